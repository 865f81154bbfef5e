/*
 * Draws the trees, lamps, houses, snow, stars, leaves and poles that background scenes are built
 * from. The methods keep no state and do not depend on call order among themselves: they take a
 * canvas, a position and colours, and paint their parts from back to front so that later parts
 * hide the joins of earlier ones. Methods that clip or turn the canvas restore it before they
 * return, so the caller's next drawing is unaffected.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>
/// Motifs of the later chapter scenes (trees, lamps, houses, snow, stars), in reference pixels. Scattered motifs
/// take a seed, so every run draws the same picture.
/// </summary>
internal static class SceneMotifs
{
    /// <summary>A round leafy crown on a trunk, with fruit dotted over the crown when a fruit colour is given.</summary>
    public static void Tree(SKCanvas c, float x, float groundY, float crownY, float r, SKColor trunk, SKColor leaf, SKColor? fruit, int seed)
    {
        // The tapering trunk runs up to the centre of the crown, which is painted afterwards and
        // hides its upper end.
        using (var stem = Shapes.Polygon(new SKPoint(x - r * 0.12f, groundY), new SKPoint(x + r * 0.12f, groundY), new SKPoint(x + r * 0.07f, crownY), new SKPoint(x - r * 0.07f, crownY)))
        {
            c.Fill(stem, trunk, 6f);
        }

        c.Line(x, crownY + r * 0.5f, x - r * 0.45f, crownY + r * 0.1f, trunk, r * 0.06f);
        c.Line(x, crownY + r * 0.65f, x + r * 0.5f, crownY + r * 0.2f, trunk, r * 0.06f);
        using var crown = Shapes.Blob(x, crownY, r, 0.12f, seed, 9);
        c.Fill(crown, CanvasExtensions.Vertical(crownY - r, crownY + r, Palette.Lighten(leaf, 0.25f), leaf));
        using (var shade = Shapes.Blob(x + r * 0.15f, crownY + r * 0.35f, r * 0.6f, 0.15f, seed + 1, 7))
        {
            // The shade is clipped to the crown so that it cannot spill past the leaves. The block
            // ends the clip before the fruit is drawn, and the crown path has to outlive it. Using
            // seed + 1 gives the shade its own outline.
            using var save = new SKAutoCanvasRestore(c);
            c.ClipPath(crown, antialias: true);
            c.Fill(shade, Palette.Darken(leaf, 0.05f));
        }

        if (fruit is not { } f)
        {
            return;
        }

        var random = new Random(seed);
        for (var i = 0; i < 9; i++)
        {
            var a = (float)random.NextDouble() * MathF.Tau;
            // Fruit keeps between 0.2r and 0.8r from the centre, so it neither piles up in the
            // middle nor hangs off the rim: for r = 130 that is 26 to 104 pixels.
            var d = r * (0.2f + 0.6f * (float)random.NextDouble());
            var fx = x + d * MathF.Cos(a);
            var fy = crownY + d * MathF.Sin(a) * 0.85f;
            c.Circle(fx, fy, r * 0.085f, f);
            c.Circle(fx - r * 0.025f, fy - r * 0.03f, r * 0.03f, Palette.Lighten(f, 0.5f));
        }
    }

    /// <summary>A pine of three tiers, optionally with snow on each tier.</summary>
    public static void Pine(SKCanvas c, float x, float groundY, float h, SKColor leaf, SKColor trunk, bool snow)
    {
        c.RoundRect(new SKRect(x - h * 0.05f, groundY - h * 0.2f, x + h * 0.05f, groundY), 3, trunk);
        for (var i = 0; i < 3; i++)
        {
            // A tier is 0.42h tall but the next begins 0.24h lower, so they overlap and the lower
            // one covers the base of the upper. The last ends 0.1h above the ground, which leaves
            // that much trunk in sight.
            var top = groundY - h + i * h * 0.24f;
            var bottom = top + h * 0.42f;
            var half = h * (0.2f + i * 0.07f);
            using var tier = Shapes.Polygon(new SKPoint(x, top), new SKPoint(x + half, bottom), new SKPoint(x - half, bottom));
            c.Fill(tier, i % 2 == 0 ? leaf : Palette.Darken(leaf, 0.05f), 5f);
            if (snow)
            {
                // The cap's sides follow the slope of the tier: 0.19h down a tier of 0.42h the
                // half width is about 0.45 of the full one. The middle point, only 0.15h down,
                // notches the lower edge.
                using var cap = Shapes.Polygon(new SKPoint(x, top), new SKPoint(x + half * 0.45f, top + h * 0.19f), new SKPoint(x, top + h * 0.15f), new SKPoint(x - half * 0.45f, top + h * 0.19f));
                c.Fill(cap, new SKColor(0xFF, 0xFF, 0xFF, 0xE8), 4f);
                c.Oval(x, bottom, half * 0.95f, h * 0.03f, new SKColor(0xFF, 0xFF, 0xFF, 0xD8));
            }
        }
    }

    /// <summary>An old street lamp: a slim post, a cross bar and a warm glowing lantern.</summary>
    public static void LampPost(SKCanvas c, float x, float groundY, float h, SKColor post, SKColor glow)
    {
        // The lantern and hood sit at fixed pixel offsets from here, so h only changes the length
        // of the post. The finial rises 19 pixels above this line.
        var top = groundY - h;
        c.SoftCircle(x, top + 24, 44, Palette.Alpha(glow, 0.5f), 16f);
        c.RoundRect(new SKRect(x - 5, top + 40, x + 5, groundY), 4, post);
        c.RoundRect(new SKRect(x - 14, groundY - 20, x + 14, groundY), 5, post);
        c.Line(x - 20, top + 56, x + 20, top + 56, post, 5f);
        // The lantern is drawn after the post, which starts at top + 40, and covers the join; the
        // hood then covers the lantern's upper edge.
        using (var lantern = Shapes.Polygon(new SKPoint(x - 18, top + 6), new SKPoint(x + 18, top + 6), new SKPoint(x + 12, top + 44), new SKPoint(x - 12, top + 44)))
        {
            c.Fill(lantern, glow, 4f);
            c.Stroke(lantern, post, 4f, 4f);
        }

        using var hood = Shapes.Polygon(new SKPoint(x - 24, top + 8), new SKPoint(x + 24, top + 8), new SKPoint(x, top - 12));
        c.Fill(hood, post, 4f);
        c.Circle(x, top - 14, 5, post);
    }

    /// <summary>A small house front: wall, pitched roof with a chimney, lit windows and a door.</summary>
    public static void House(SKCanvas c, float x, float groundY, float w, float h, SKColor wall, SKColor roof, SKColor window)
    {
        var wallTop = groundY - h;
        // The chimney comes before the roof, whose slope hides its lower end, so only the part
        // above the slope shows. Here x is the left edge of the wall, not its centre.
        c.RoundRect(new SKRect(x + w * 0.62f, wallTop - h * 0.55f, x + w * 0.76f, wallTop - h * 0.1f), 3, Palette.Darken(roof, 0.06f));
        using (var roofPath = Shapes.Polygon(new SKPoint(x - w * 0.08f, wallTop + 4), new SKPoint(x + w / 2f, wallTop - h * 0.6f), new SKPoint(x + w * 1.08f, wallTop + 4)))
        {
            c.Fill(roofPath, roof, 6f);
        }

        c.RoundRect(new SKRect(x, wallTop, x + w, groundY), 3, wall);
        var pane = w * 0.2f;
        // Both windows leave a margin of 0.12w to their side of the wall, as 0.68 + 0.2 + 0.12
        // makes the full width.
        foreach (var wx in new[] { x + w * 0.12f, x + w * 0.68f })
        {
            var r = new SKRect(wx, wallTop + h * 0.22f, wx + pane, wallTop + h * 0.22f + pane * 1.2f);
            c.RoundRect(r, 3, window);
            c.Line(r.MidX, r.Top, r.MidX, r.Bottom, Palette.Darken(wall, 0.1f), 2.5f);
            c.Line(r.Left, r.MidY, r.Right, r.MidY, Palette.Darken(wall, 0.1f), 2.5f);
        }

        c.RoundRect(new SKRect(x + w * 0.4f, groundY - h * 0.5f, x + w * 0.6f, groundY), w * 0.09f, Palette.Darken(wall, 0.12f));
    }

    /// <summary>Round flakes of several sizes over a band of the picture.</summary>
    public static void Snowfall(SKCanvas c, int seed, int count, float y0, float y1, byte alpha)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = y0 + (float)random.NextDouble() * (y1 - y0);
            // Multiplying two draws favours small values, so most flakes are near the lower end of
            // the 2 to 6.5 range; the average radius is about 3.1.
            var r = 2f + 4.5f * (float)(random.NextDouble() * random.NextDouble());
            c.Circle(x, y, r, new SKColor(0xFF, 0xFF, 0xFF, (byte)(alpha * (0.6f + 0.4f * (float)random.NextDouble()))));
        }
    }

    /// <summary>Twinkling four- and five-pointed stars over a band; fewer and fainter towards the middle.</summary>
    public static void StarField(SKCanvas c, int seed, int count, float y0, float y1, SKColor color)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = y0 + (float)random.NextDouble() * (y1 - y0);
            var edge = MathF.Min(1f, MathF.Abs(x - W / 2f) / (W * 0.35f));
            // Positions are spread evenly and only the opacity falls. It is full at the top of the
            // band and from 0.35W either side of the centre, and drops to 0.35 at the bottom of
            // the middle: a star in the centre halfway down gets 0.35 + 0.65 * 0.5 = 0.675. The
            // band's height is a divisor, so y0 and y1 must differ.
            var fade = 0.35f + 0.65f * MathF.Max(edge, 1f - (y - y0) / (y1 - y0));
            var s = 2f + 5f * (float)random.NextDouble();
            using var star = Shapes.Star(x, y, s, s * 0.42f, i % 3 == 0 ? 4 : 5);
            c.Fill(star, Palette.Alpha(color, fade * (0.5f + 0.5f * (float)random.NextDouble())));
        }
    }

    /// <summary>Stars joined by thin lines, the way a star chart draws a constellation.</summary>
    public static void Constellation(SKCanvas c, SKPoint[] stars, (int From, int To)[] lines, SKColor color)
    {
        // Lines hold indexes into the star array, which must be in range. They are drawn first so
        // that the stars cover their ends, and a star without a line is still drawn.
        foreach (var (from, to) in lines)
        {
            c.Line(stars[from].X, stars[from].Y, stars[to].X, stars[to].Y, Palette.Alpha(color, 0.4f), 2f);
        }

        foreach (var p in stars)
        {
            c.SoftCircle(p.X, p.Y, 9, Palette.Alpha(color, 0.35f), 5f);
            using var star = Shapes.Star(p.X, p.Y, 8, 3.2f, 4);
            c.Fill(star, color);
        }
    }

    /// <summary>A leaf turned by an angle, for leaves that lie on the ground or drift down.</summary>
    public static void Leaf(SKCanvas c, float x, float y, float s, float degrees, SKColor color)
    {
        using var save = new SKAutoCanvasRestore(c);
        // Turning the canvas about the leaf's own centre keeps the blade and its vein aligned at
        // any angle.
        c.RotateDegrees(degrees, x, y);
        using var leaf = Shapes.Leaf(x, y, s);
        c.Fill(leaf, color);
        // The vein never gets thinner than 1.5 pixels; its width grows with the leaf only above s
        // = 15.
        c.Line(x - s * 0.7f, y + s * 0.7f, x + s * 0.6f, y - s * 0.6f, Palette.Darken(color, 0.1f), MathF.Max(1.5f, s * 0.1f));
    }

    /// <summary>A vertical pole with diagonal stripes, like a candy cane or a barber's pole.</summary>
    public static void StripedPole(SKCanvas c, float x, float y0, float y1, float width, SKColor stripe, SKColor between)
    {
        var r = new SKRect(x - width / 2f, y0, x + width / 2f, y1);
        using var pole = Shapes.RoundRect(r, width / 2f);
        c.Fill(pole, between);
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.ClipPath(pole, antialias: true);
            // The stripes start one width above the pole and run one width past it, so both ends
            // are fully striped, and the clip trims the overhang. The step comes from the width,
            // which must be above zero for the loop to end.
            for (var y = y0 - width; y < y1 + width; y += width * 1.4f)
            {
                c.Line(r.Left - 4, y + width, r.Right + 4, y, stripe, width * 0.45f);
            }
        }
    }
}
