using Glimo.Engine;
using Glimo.Play.Events;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;

namespace Glimo.Ads;

/// <summary>
/// Asks the consent question once, through the panel queue, when the first scene of a run has opened and the
/// question is due (no answer stored, the clock's offset from UTC between 0 and +3 hours). The ad network waits
/// for the answer before it starts.
/// </summary>
public sealed class ConsentQuestion : Component, IMessageHandle
{
    public static void AskWhenDue(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!GDPRPopup.CanDisplayGDPRPopup(world.Settings))
        {
            return;
        }

        // Counted as open from now, so the network does not start before the answer.
        GDPRPopup.MarkPending(world);
        world.Persistent.CreateObject("ConsentQuestion").AddComponent<ConsentQuestion>();
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type != OzuMessageType.OnLoadingCompleted || PanelQueuedManager.Of(World) is not { } queue)
        {
            return;
        }

        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
        queue.Spawn(parent => GDPRPopup.Build(parent, key => LanguageManager.Of(World)?.Get(key) ?? key).SceneObject, 0);
        queue.ShowAllQueuedPanel();
        SceneObject.Destroy();
    }

    protected override void OnEnable() => MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
}
