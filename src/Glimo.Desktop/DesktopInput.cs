/*
 * Carries mouse, wheel, keyboard and typed text into one shared InputState. Typed characters
 * arrive through the window's event, while the rest is gathered by Poll, which is meant to run
 * once per frame. Poll handles button changes first, then the current pointer position, the wheel
 * and last the mapped keys. Button changes come from a queue of edges when SdlMouseButtons could
 * start, otherwise from the button's state at the moment of the poll.
 */
using Glimo.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Key = Glimo.Engine.Input.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Glimo.Desktop;

/// <summary>Feeds the window's mouse and keyboard into the engine's input each frame: left button is the touch.</summary>
internal sealed class DesktopInput
{
    private static readonly (XnaKeys From, Key To)[] KeyMap = BuildKeyMap();
    private readonly InputState input;
    /// <summary>
    /// ScrollWheelValue is a running total, so the last one is kept to get each poll's movement.
    /// </summary>
    private int lastWheel;
    private bool wheelKnown;
    private readonly bool watchesButtons;

    public DesktopInput(InputState input, GameWindow window)
    {
        this.input = input;
        window.TextInput += (_, e) => input.TypeChar(e.Character);
        watchesButtons = SdlMouseButtons.TryStart();
    }

    /// <summary>
    /// The snapshot taken by the latest Poll; IsOtherSideDown reads it too, so it must be replaced
    /// before the key loop runs.
    /// </summary>
    public KeyboardState Keyboard { get; private set; }

    public void Poll(Rectangle clientBounds, bool focused)
    {
        MouseState mouse = Mouse.GetState();
        if (watchesButtons)
        {
            // Every edge in order, each at the position it happened, so a click between two frames still counts.
            while (SdlMouseButtons.TryTake(out bool down, out int x, out int y))
            {
                input.SetPointer(x, y);
                SetButton(down, IsInside(x, y, clientBounds));
            }
        }
        else
        {
            SetButton(mouse.LeftButton == ButtonState.Pressed, IsInside(mouse.X, mouse.Y, clientBounds));
        }

        // Comes after the queued edges, whose older positions would otherwise overwrite the
        // current one.
        input.SetPointer(mouse.X, mouse.Y);
        input.SetPointerInside(IsInside(mouse.X, mouse.Y, clientBounds));
        // Ends a touch whose release edge never came through the queue while the window was out of
        // focus.
        if (!focused && input.PointerHeld && mouse.LeftButton == ButtonState.Released)
        {
            input.ReleasePointer();
        }

        // The first poll only records the total. Later a change from 240 to 360 scrolls by 1, and
        // from 360 to 300 by -0.5.
        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
        {
            input.Scroll((mouse.ScrollWheelValue - lastWheel) / 120f);
        }

        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        Keyboard = Microsoft.Xna.Framework.Input.Keyboard.GetState();
        foreach ((XnaKeys from, Key to) in KeyMap)
        {
            if (Keyboard.IsKeyDown(from))
            {
                input.PressKey(to);
            }
            else if (!IsOtherSideDown(from))
            {
                input.ReleaseKey(to);
            }
        }
    }

    /// <summary>
    /// Coordinates count from the client area's corner, so only the size of the bounds matters: at
    /// width 800, x = 799 is inside and 800 is not.
    /// </summary>
    private static bool IsInside(int x, int y, Rectangle bounds) => x >= 0 && y >= 0 && x < bounds.Width && y < bounds.Height;

    /// <summary>
    /// A release passes wherever it happens, so a drag that ends outside the window still ends the
    /// touch.
    /// </summary>
    private void SetButton(bool down, bool inside)
    {
        if (!down)
        {
            input.ReleasePointer();
        }
        else if (inside)
        {
            // A press that starts outside the window is not a touch of the game.
            input.PressPointer();
        }
    }

    // Left and right Shift/Control/Alt feed one engine key; it stays down while either is held.
    private bool IsOtherSideDown(XnaKeys key) => key switch
    {
        XnaKeys.LeftShift => Keyboard.IsKeyDown(XnaKeys.RightShift),
        XnaKeys.RightShift => Keyboard.IsKeyDown(XnaKeys.LeftShift),
        XnaKeys.LeftControl => Keyboard.IsKeyDown(XnaKeys.RightControl),
        XnaKeys.RightControl => Keyboard.IsKeyDown(XnaKeys.LeftControl),
        XnaKeys.LeftAlt => Keyboard.IsKeyDown(XnaKeys.RightAlt),
        XnaKeys.RightAlt => Keyboard.IsKeyDown(XnaKeys.LeftAlt),
        _ => false,
    };

    private static (XnaKeys, Key)[] BuildKeyMap()
    {
        var map = new List<(XnaKeys, Key)>
        {
            (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
            (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Tab, Key.Tab), (XnaKeys.Escape, Key.Escape),
            (XnaKeys.Back, Key.Backspace), (XnaKeys.Delete, Key.Delete), (XnaKeys.Home, Key.Home), (XnaKeys.End, Key.End),
            (XnaKeys.PageUp, Key.PageUp), (XnaKeys.PageDown, Key.PageDown),
            (XnaKeys.LeftShift, Key.Shift), (XnaKeys.RightShift, Key.Shift),
            (XnaKeys.LeftControl, Key.Control), (XnaKeys.RightControl, Key.Control),
            (XnaKeys.LeftAlt, Key.Alt), (XnaKeys.RightAlt, Key.Alt),
            (XnaKeys.F1, Key.F1), (XnaKeys.F2, Key.F2), (XnaKeys.F3, Key.F3), (XnaKeys.F4, Key.F4), (XnaKeys.F5, Key.F5),
            (XnaKeys.F11, Key.F11),
        };
        // Relies on both enums numbering A to Z without gaps: i = 2 pairs C with C. The digits
        // below need the same of D0 to D9.
        for (int i = 0; i < 26; i++)
        {
            map.Add((XnaKeys.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((XnaKeys.D0 + i, Key.D0 + i));
        }

        return [.. map];
    }
}
