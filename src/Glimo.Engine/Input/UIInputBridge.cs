using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Engine.Input;

/// <summary>
/// Hands what was fed into a world's <see cref="InputState"/> since the last frame to its UI event system, and keeps
/// the UI's viewport on the letterboxed screen. Hosts call <see cref="Feed"/> right before each step, so the desktop,
/// tests and bots drive the UI through the same input.
/// </summary>
public static class UIInputBridge
{
    private static readonly (Key Key, UIEditKeys Edit)[] EditKeys =
    [
        (Key.Backspace, UIEditKeys.Backspace), (Key.Delete, UIEditKeys.Delete), (Key.Enter, UIEditKeys.Enter),
        (Key.Left, UIEditKeys.Left), (Key.Right, UIEditKeys.Right), (Key.Home, UIEditKeys.Home),
        (Key.End, UIEditKeys.End), (Key.Escape, UIEditKeys.Escape),
    ];

    public static void Feed(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InputState input = InputState.Of(world);
        UISystem ui = UISystem.Of(world);

        UIEventSystem events = ui.EventSystem;
        if (input.PressPending && input.ReleasePending && !input.PointerHeld)
        {
            // Down and up between two frames: a quick click.
            events.ProcessTap(input.PointerPosition);
        }
        else
        {
            events.ProcessPointer(input.PointerPosition, input.PointerHeld);
        }

        UIEditKeys keys = UIEditKeys.None;
        foreach ((Key key, UIEditKeys edit) in EditKeys)
        {
            if (input.KeyPressPending(key))
            {
                keys |= edit;
            }
        }

        ReadOnlySpan<char> typed = input.TypedPending;
        if (keys != UIEditKeys.None || typed.Length > 0)
        {
            events.ProcessKeys(typed, keys);
        }
    }
}
