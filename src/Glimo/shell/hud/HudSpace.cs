using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

/// <summary>The one conversion from the world the main camera sees to the HUD canvas.</summary>
public static class HudSpace
{
    /// <summary>Canvas pixels (y up) of a world position; the canvas centre when the world has no camera.</summary>
    public static Vector2 WorldToCanvas(World world, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? camera = Camera.MainOf(world);
        if (camera is null)
        {
            return new Vector2(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);
        }

        ScreenRect viewport = Screen.Of(world).Viewport;
        Vector2 screen = camera.WorldToScreen(worldPosition, viewport);
        return Canvas.ScreenToCanvas(screen, new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height));
    }
}
