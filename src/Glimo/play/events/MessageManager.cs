using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Play.Events;

/// <summary>
/// The process-wide event bus. Delivery is synchronous, newest subscriber first and depth-first:
/// a message sent from inside a receiver is fully delivered before that receiver returns.
/// Receivers see the subscribers present when delivery began, minus any removed meanwhile.
/// It lives on an object of the start scene and survives scene switches; a second bus in the
/// same world destroys itself.
/// </summary>
public sealed class MessageManager : Component
{
    private static MessageManager? instance;

    private readonly Dictionary<OzuMessageType, List<IMessageHandle>> subcribers = [];

    // One snapshot buffer per nesting depth of SendMessage, reused so sending allocates nothing.
    private readonly List<List<IMessageHandle>> snapshots = [];
    private int depth;

    /// <summary>The live bus.</summary>
    public static MessageManager? Instance => instance;

    /// <summary>Subscribes <paramref name="handle"/> to <paramref name="type"/>; a second add is a no-op.</summary>
    public void AddSubcriber(OzuMessageType type, IMessageHandle handle)
    {
        if (!subcribers.TryGetValue(type, out List<IMessageHandle>? list))
        {
            list = [];
            subcribers.Add(type, list);
        }

        if (!list.Contains(handle))
        {
            list.Add(handle);
        }
    }

    public void RemoveSubcriber(OzuMessageType type, IMessageHandle handle)
    {
        if (subcribers.TryGetValue(type, out List<IMessageHandle>? list))
        {
            list.Remove(handle);
        }
    }

    /// <summary>Sends the message after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void SendMessageWithDelay(Message message, float delay) => StartRoutine(SendLater(message, delay));

    public bool IsSubscribed(OzuMessageType type, IMessageHandle handle) =>
        subcribers.TryGetValue(type, out List<IMessageHandle>? list) && list.Contains(handle);

    /// <summary>
    /// Calls every subscriber of the message's kind, newest first. A failing receiver ends the
    /// delivery and its failure reaches the sender.
    /// </summary>
    public void SendMessage(Message message)
    {
        if (!subcribers.TryGetValue(message.type, out List<IMessageHandle>? list) || list.Count == 0)
        {
            return;
        }

        if (snapshots.Count == depth)
        {
            snapshots.Add([]);
        }

        List<IMessageHandle> snapshot = snapshots[depth];
        snapshot.AddRange(list);
        depth++;
        try
        {
            for (int i = snapshot.Count - 1; i >= 0; i--)
            {
                IMessageHandle handle = snapshot[i];
                if (list.Contains(handle))
                {
                    handle.Handle(message);
                }
            }
        }
        finally
        {
            depth--;
            snapshot.Clear();
        }
    }

    protected override void Awake()
    {
        // A bus left over from another world (an earlier run in the same process) is not live.
        if (instance is { IsDestroyed: false } live && live.World == World && live != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        if (SceneObject.Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator SendLater(Message message, float delay)
    {
        yield return new WaitForSeconds(delay);
        SendMessage(message);
    }
}
