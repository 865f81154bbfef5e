/*
 * Draws the goal bubbles by placing an object inside a shared shell. Generate gives InShell a tint
 * and a callback for the object, and InShell calls it between painting the bubble's back and its
 * rim and gloss. Cake and Cookie draw around the origin and scale with the size passed in, so they
 * can be used at other sizes. The cat's head comes from CatDrawing.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Goal objects hanging in the board: a cake slice, a kitty to free and a cookie, each in a clear bubble.</summary>
internal static class TargetArt
{
    public static void Generate(ArtWriter w)
    {
        // The inner callback captures the same canvas that InShell paints on, so both share one
        // origin. At a size of 0.62r the cake's sides reach 0.95 * 0.62r, about 0.59r.
        w.Bubble("bubble_target", (c, r) => InShell(c, r, Palette.Pink, () => Cake(c, r * 0.62f)));
        w.Bubble("bubble_target_kitty", (c, r) => InShell(c, r, new SKColor(0xC8, 0xE8, 0xFF), () => CatDrawing.Head(c, 0, r * 0.12f, r * 0.48f, CatDrawing.Face.Calm)));
        w.Bubble("bubble_target_cookie", (c, r) => InShell(c, r, new SKColor(0xFF, 0xE4, 0xB0), () => Cookie(c, r * 0.6f)));
    }

    /// <summary>
    /// The order makes the object look enclosed: shadow and fill first, then the object, then rim
    /// and gloss over it. The callback must leave the canvas transform as it found it, because the
    /// rim and gloss still rely on the origin.
    /// </summary>
    private static void InShell(SKCanvas c, float r, SKColor tint, Action inside)
    {
        c.SoftCircle(0, r * 0.06f, r * 0.98f, new SKColor(0x40, 0x20, 0x20, 0x50), r * 0.05f);
        c.Circle(0, 0, r, CanvasExtensions.Radial(-r * 0.3f, -r * 0.3f, r * 1.4f, Palette.Lighten(tint, 0.8f), Palette.Lighten(tint, 0.25f)));
        inside();
        // Half the stroke width is taken off the radius so the rim ends at r. With r = 100 the
        // ring has radius 96.5 and width 7, covering 93 to 100.
        c.Ring(0, 0, r - r * 0.035f, Palette.Darken(tint, 0.35f), r * 0.07f);
        Sphere.Gloss(c, r);
    }

    /// <summary>A slice of strawberry cream cake; s is its half-size.</summary>
    public static void Cake(SKCanvas c, float s)
    {
        var line = new SKColor(0x8A, 0x4A, 0x3A);
        using var side = Shapes.Polygon(new SKPoint(-s * 0.95f, -s * 0.05f), new SKPoint(s * 0.95f, -s * 0.35f), new SKPoint(s * 0.95f, s * 0.6f), new SKPoint(-s * 0.95f, s * 0.75f));
        c.Fill(side, new SKColor(0xFF, 0xE0, 0xA8), s * 0.08f);
        // Cream and jam layers.
        c.Fill(Shapes.Polygon(new SKPoint(-s * 0.95f, s * 0.22f), new SKPoint(s * 0.95f, s * 0.05f), new SKPoint(s * 0.95f, s * 0.2f), new SKPoint(-s * 0.95f, s * 0.38f)), new SKColor(0xE8, 0x4A, 0x6A));
        // Two corners, (-0.95s, -0.05s) and (0.95s, -0.35s), are the same as the side's upper
        // corners, so the faces meet without a gap. Move them together.
        using var top = Shapes.Polygon(new SKPoint(-s * 0.95f, -s * 0.05f), new SKPoint(s * 0.2f, -s * 0.75f), new SKPoint(s * 0.95f, -s * 0.35f));
        c.Fill(top, new SKColor(0xFF, 0xF8, 0xF0), s * 0.08f);
        // Both outlines wait until the fills are done, so no fill covers half of a line. They take
        // the same corner value as the fills to follow the same rounding.
        c.Stroke(side, line, s * 0.07f, s * 0.08f);
        c.Stroke(top, line, s * 0.07f, s * 0.08f);
        // Cream swirl and a strawberry on top.
        c.Circle(s * 0.15f, -s * 0.5f, s * 0.26f, SKColors.White);
        using var berry = Shapes.Heart(s * 0.15f, -s * 0.75f, s * 0.24f);
        c.Fill(berry, new SKColor(0xE8, 0x30, 0x48));
        c.Stroke(berry, line, s * 0.05f);
        c.Oval(s * 0.15f, -s * 0.96f, s * 0.12f, s * 0.05f, new SKColor(0x50, 0xA0, 0x40));
    }

    /// <summary>A round chocolate-chip cookie; s is its radius.</summary>
    public static void Cookie(SKCanvas c, float s)
    {
        using var body = Shapes.Blob(0, 0, s, 0.05f, seed: 11, lobes: 12);
        c.Fill(body, CanvasExtensions.Radial(-s * 0.3f, -s * 0.3f, s * 1.4f, new SKColor(0xF4, 0xC0, 0x70), new SKColor(0xC8, 0x84, 0x3C)));
        c.Stroke(body, new SKColor(0x8A, 0x52, 0x24), s * 0.08f);
        // Positions are fractions of s. The farthest chip centre is about 0.57s out and a chip is
        // about 0.13s in radius, so the chips stay well inside the edge.
        var chips = new (float X, float Y)[] { (-0.4f, -0.35f), (0.3f, -0.45f), (0.05f, 0.05f), (-0.45f, 0.35f), (0.45f, 0.25f), (0.05f, 0.55f) };
        foreach (var (x, y) in chips)
        {
            // The seed comes from the unscaled position, so each chip gets its own and it does not
            // change with s. For (-0.4, -0.35) it is -40 - 3.5 = -43.5, cut to -43.
            using var chip = Shapes.Blob(x * s, y * s, s * 0.13f, 0.2f, seed: (int)(x * 100 + y * 10), lobes: 5);
            c.Fill(chip, new SKColor(0x5A, 0x32, 0x20));
        }
    }
}
