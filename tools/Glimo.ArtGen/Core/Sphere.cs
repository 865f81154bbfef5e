using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>The glossy sphere every bubble is built on: body shading, bounce light, rim and highlight.</summary>
internal static class Sphere
{
    public static void Draw(SKCanvas c, float r, SKColor color, float x = 0f, float y = 0f)
    {
        Body(c, r, color, x, y);
        Gloss(c, r, x, y);
    }

    public static void Body(SKCanvas c, float r, SKColor color, float x = 0f, float y = 0f)
    {
        // Soft contact shadow so bubbles read as round on any scenery.
        c.SoftCircle(x, y + r * 0.06f, r * 0.98f, new SKColor(0x40, 0x20, 0x20, 0x50), r * 0.05f);

        var colors = new[]
        {
            Palette.Lighten(color, 0.45f), Palette.Lighten(color, 0.08f), color, Palette.Darken(color, 0.35f),
        };
        var stops = new[] { 0f, 0.35f, 0.7f, 1f };
        c.Circle(x, y, r, CanvasExtensions.Radial(x - r * 0.32f, y - r * 0.38f, r * 1.45f, colors, stops));

        // Light bouncing back from below.
        using (var save = new SKAutoCanvasRestore(c))
        {
            using var clip = Shapes.Circle(x, y, r);
            c.ClipPath(clip, antialias: true);
            c.Oval(x + r * 0.1f, y + r * 0.78f, r * 0.62f, r * 0.3f,
                CanvasExtensions.Radial(x + r * 0.1f, y + r * 0.78f, r * 0.62f, Palette.Alpha(Palette.Lighten(color, 0.6f), 0.55f), Palette.Alpha(color, 0f)));
        }

        c.Ring(x, y, r - r * 0.035f, Palette.Darken(color, 0.45f), r * 0.07f);
    }

    public static void Gloss(SKCanvas c, float r, float x = 0f, float y = 0f)
    {
        // Broad soft window reflection and a crisp pin light.
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.RotateDegrees(-35f, x - r * 0.38f, y - r * 0.45f);
            c.Oval(x - r * 0.38f, y - r * 0.45f, r * 0.36f, r * 0.2f,
                CanvasExtensions.Radial(x - r * 0.38f, y - r * 0.45f, r * 0.38f, new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 0)));
        }

        c.Circle(x - r * 0.5f, y - r * 0.5f, r * 0.09f, new SKColor(255, 255, 255, 245));
        c.Circle(x + r * 0.45f, y + r * 0.45f, r * 0.05f, new SKColor(255, 255, 255, 120));
    }

    /// <summary>A see-through shell (glass, ghost, goal bubbles): tinted rim and gloss, mostly clear inside.</summary>
    public static void Clear(SKCanvas c, float r, SKColor tint, float fillAlpha, float x = 0f, float y = 0f)
    {
        var colors = new[]
        {
            Palette.Alpha(Palette.Lighten(tint, 0.7f), fillAlpha * 0.6f),
            Palette.Alpha(tint, fillAlpha),
            Palette.Alpha(Palette.Darken(tint, 0.1f), Math.Min(1f, fillAlpha * 2.2f)),
        };
        c.Circle(x, y, r, CanvasExtensions.Radial(x - r * 0.25f, y - r * 0.3f, r * 1.3f, colors, new[] { 0f, 0.6f, 1f }));
        c.Ring(x, y, r - r * 0.035f, Palette.Alpha(Palette.Darken(tint, 0.2f), 0.8f), r * 0.07f);
        Gloss(c, r, x, y);
    }
}
