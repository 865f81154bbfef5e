/*
 * Turns board cells and world points into window pixels, using the same letterboxed viewport as
 * the engine's screen.
 */
using System.Numerics;
using Glimo.Engine.Rendering;
using Glimo.Scenes;

namespace Glimo.WindowTests;

/// <summary>Where the demo board's cells land in a window of a given size.</summary>
internal static class BoardPixels
{
    public static (int X, int Y) Of(int row, int column, int windowWidth, int windowHeight) =>
        WorldToWindow(DemoBoard.CellCenter(row, column), windowWidth, windowHeight);

    public static (int X, int Y) WorldToWindow(Vector2 world, int windowWidth, int windowHeight)
    {
        ScreenRect viewport = Screen.Letterbox(windowWidth, windowHeight);
        // Half the viewport's height is one world unit, so a viewport 720 pixels high gives 360
        // pixels per unit.
        float pixelsPerUnit = viewport.Height / 2f;
        Vector2 centre = viewport.Center;
        // World y grows upwards and window y downwards, hence the minus sign.
        return ((int)MathF.Round(centre.X + (world.X * pixelsPerUnit)), (int)MathF.Round(centre.Y - (world.Y * pixelsPerUnit)));
    }
}
