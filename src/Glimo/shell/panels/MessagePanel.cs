using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Ui;

namespace Glimo.Shell.Panels;

/// <summary>A minimal closable message: a text on a small panel and a close button. Shown through the panel queue.</summary>
public sealed class MessagePanel : Component
{
    public UIText? messageText;

    /// <summary>Builds a message panel showing <paramref name="message"/> and queues it (priority 0).</summary>
    public static MessagePanel Spawn(World world, string message)
    {
        ArgumentNullException.ThrowIfNull(world);
        PanelQueuedManager? queue = PanelQueuedManager.Of(world);
        Transform parent = queue?.Transform ?? Canvas.Create(world.ActiveScene ?? world.Persistent, "MessageCanvas", PanelQueuedManager.CanvasOrder).Transform;
        MessagePanel panel = Build(parent);
        panel.Init(message);
        if (queue is not null)
        {
            queue.Push(panel.SceneObject, 0);
            queue.ShowAllQueuedPanel();
        }

        return panel;
    }

    public void Init(string message)
    {
        if (messageText is not null)
        {
            messageText.Text = message;
        }
    }

    /// <summary>Closes the panel: it goes half a second later, after its fade.</summary>
    public void OnClickClose()
    {
        if (GetComponent<UICanvasGroup>() is { } group)
        {
            group.Interactable = false;
            World.Tweens.Fade(group, 0f, 0.4f);
        }

        SceneObject.Destroy(0.5f);
    }

    private static MessagePanel Build(Transform parent)
    {
        UIRect root = UIRect.Create("MessagePanel", parent).Stretch();
        root.Add<UICanvasGroup>();
        UIImage blocker = UIRect.Create("cover", root.Transform).Stretch().Add<UIImage>();
        blocker.Color = new Color(0.1f, 0.05f, 0.02f, 0.5f);
        UIImage panel = UiKit.Image(root.Transform, "panel", "panel", new Vector2(0f, 0f), new Vector2(560f, 340f));
        panel.Slice = UiKit.PanelSlice;
        MessagePanel message = root.Add<MessagePanel>();
        message.messageText = UiKit.Text(panel.Transform, "message", null, new Vector2(0f, 20f), new Vector2(460f, 200f), 40f, UiKit.TextBrown);
        UiKit.IconButton(panel.Transform, "close", "icon_close", new Vector2(-20f, -20f), 96f, message.OnClickClose, new Vector2(1f, 1f));
        return message;
    }
}
