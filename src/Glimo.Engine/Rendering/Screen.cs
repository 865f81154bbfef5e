using System.Runtime.CompilerServices;

namespace Glimo.Engine.Rendering;

/// <summary>
/// The window a world is shown in: its size in pixels and the letterboxed viewport that keeps the game's 9:16
/// shape. The host reports size changes; a headless world keeps the default 540 × 960.
/// </summary>
public sealed class Screen
{
    /// <summary>Width over height of the game's view.</summary>
    public const float Aspect = 9f / 16f;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static readonly ConditionalWeakTable<World, Screen> Screens = new();

    private Screen() => SetWindowSize(DefaultWidth, DefaultHeight);

    public static Screen Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Screens.GetValue(world, _ => new Screen());
    }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>The part of the window the game draws into; the rest is letterbox bars.</summary>
    public ScreenRect Viewport { get; private set; }

    /// <summary>Bumped on every size change, so layout can tell when to recompute.</summary>
    public int Version { get; private set; }

    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == WindowWidth && height == WindowHeight)
        {
            return;
        }

        WindowWidth = width;
        WindowHeight = height;
        Viewport = Letterbox(width, height);
        Version++;
    }

    /// <summary>The largest 9:16 rectangle centred in a window of the given size, on whole pixels.</summary>
    public static ScreenRect Letterbox(int width, int height)
    {
        float w = width;
        float h = height;
        if (w / h > Aspect)
        {
            float fitted = MathF.Round(h * Aspect);
            return new ScreenRect(MathF.Floor((w - fitted) / 2f), 0f, fitted, h);
        }

        float fittedHeight = MathF.Round(w / Aspect);
        return new ScreenRect(0f, MathF.Floor((h - fittedHeight) / 2f), w, fittedHeight);
    }
}
