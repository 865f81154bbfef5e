namespace Glimo.Play.Events;

/// <summary>
/// The process-wide event bus. Delivery is synchronous, newest subscriber first and depth-first:
/// a message sent from inside a receiver is fully delivered before that receiver returns.
/// Receivers see the subscribers present when delivery began, minus any removed meanwhile.
/// </summary>
public sealed class MessageManager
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
}
