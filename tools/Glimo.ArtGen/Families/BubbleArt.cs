/*
 * Draws three sets of pictures from the palette's bubble colours: full bubbles, symbols and half
 * bubbles for two-coloured ones. Generate walks the palette once per set and builds the file names
 * from the colour names, so a new palette entry gets all three pictures. SymbolPath also picks the
 * shape by that name.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The five coloured bubbles, their colour-blind symbols and the two-coloured half pictures.</summary>
internal static class BubbleArt
{
    public static void Generate(ArtWriter w)
    {
        foreach (var (name, color) in Palette.BubbleColors)
        {
            w.Bubble("bubble_" + name, (c, r) => Sphere.Draw(c, r, color));
        }

        foreach (var (name, color) in Palette.BubbleColors)
        {
            w.Bubble("symbol_" + name, (c, r) => Symbol(c, r, name, color));
        }

        foreach (var (name, color) in Palette.BubbleColors)
        {
            w.Bubble("bubble_duo_half_" + name, (c, r) => DuoHalf(c, r, color));
        }
    }

    /// <summary>Symbol shape per colour: heart, drop, star, leaf, moon.</summary>
    public static SKPath SymbolPath(string colorName, float s)
    {
        // The caller owns the returned path and must dispose it. A name not listed here falls
        // through to the moon, without an error.
        return colorName switch
        {
            "red" => Shapes.Heart(0, s * 0.05f, s),
            "blue" => Shapes.Drop(0, 0, s),
            "yellow" => Shapes.Star(0, s * 0.08f, s * 1.1f, s * 0.5f),
            "green" => Shapes.Leaf(0, 0, s),
            _ => Shapes.Moon(-s * 0.1f, 0, s * 0.95f),
        };
    }

    private static void Symbol(SKCanvas c, float r, string name, SKColor color)
    {
        var s = r * 0.42f;
        using var path = SymbolPath(name, s);
        using (var shadow = new SKPath(path))
        {
            shadow.Offset(0, r * 0.04f);
            c.Soft(shadow, Palette.Alpha(Palette.Darken(color, 0.6f), 0.55f), r * 0.03f);
        }

        c.Fill(path, CanvasExtensions.Vertical(-s, s, new SKColor(255, 255, 255, 245), new SKColor(0xF4, 0xEC, 0xF0, 230)), corner: s * 0.12f);
        c.Stroke(path, Palette.Alpha(Palette.Darken(color, 0.3f), 0.45f), r * 0.025f, corner: s * 0.12f);
        // Adds the leaf's vein, so this name must stay in step with the leaf case in SymbolPath.
        if (name == "green")
        {
            c.Line(-s * 0.6f, s * 0.6f, s * 0.55f, -s * 0.55f, Palette.Alpha(Palette.Darken(color, 0.2f), 0.5f), r * 0.03f);
        }
    }

    private static void DuoHalf(SKCanvas c, float r, SKColor color)
    {
        // Left half only: laid over a full bubble of the main colour it shows the sub colour.
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Only the edge at x = 0 is meant to cut; the others keep a margin of 0.2r outside the
            // ball.
            c.ClipRect(new SKRect(-r * 1.2f, -r * 1.2f, 0, r * 1.2f));
            Sphere.Body(c, r, color);
        }

        // Drawn after the clip is lifted, or the right half of the line's width would be lost.
        c.Line(0, -r * 0.93f, 0, r * 0.93f, new SKColor(255, 255, 255, 220), r * 0.06f);
    }
}
