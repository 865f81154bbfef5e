using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.UI;

namespace Glimo.Progress.Map;

/// <summary>
/// Scrolls the map with the mouse wheel and the keyboard (Page Up/Down a screen, arrows a step) by giving the
/// scroll view a push that glides out like a released drag. Drags are the scroll view's own.
/// </summary>
public sealed class MapScroller : Component
{
    /// <summary>Push per wheel notch, reference pixels a second.</summary>
    public float wheelSpeed = 1500f;

    public float pageSpeed = 3600f;
    public float arrowSpeed = 1100f;

    public UIScrollView? view;

    /// <summary>Set while a panel covers the map: the map does not move under it.</summary>
    public Func<bool>? isCovered;

    protected override void Update()
    {
        if (view is null || (isCovered is not null && isCovered()))
        {
            return;
        }

        InputState input = World.Input;
        float push = 0f;
        float wheel = input.WheelDelta;
        if (wheel != 0f)
        {
            // Wheel up shows what is above: the content moves down.
            push -= wheel * wheelSpeed;
        }

        if (input.GetKeyDown(Key.PageUp))
        {
            push -= pageSpeed;
        }

        if (input.GetKeyDown(Key.PageDown))
        {
            push += pageSpeed;
        }

        if (input.GetKeyDown(Key.Up))
        {
            push -= arrowSpeed;
        }

        if (input.GetKeyDown(Key.Down))
        {
            push += arrowSpeed;
        }

        if (push != 0f)
        {
            Vector2 velocity = view.Velocity;
            // A push against the current glide stops it first, so a reversal answers at once.
            velocity.Y = MathF.Sign(velocity.Y) == MathF.Sign(push) ? velocity.Y + push : push;
            view.Velocity = velocity;
        }
    }
}
