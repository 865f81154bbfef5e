/*
 * Draws the reusable parts that the scene classes combine: walls, patterns, furniture, plants and
 * the final wash. The methods paint straight onto the passed canvas and keep no state between
 * calls, so the caller's order decides what covers what. Jars, cups and plants take their centre
 * as x and their base as y. Pattern loops advance by their size or spacing arguments, which must
 * be positive or the loops would not end.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>
/// Building blocks for the chapter scenes, in reference pixels (720 x 1280; the canvas is scaled by two).
/// Everything stays pale and warm; details sit at the edges and the bottom so the board area stays calm.
/// </summary>
internal static class SceneKit
{
    public const float W = 720f;
    public const float H = 1280f;

    /// <summary>
    /// Gradient and rectangle share y0 and y1, so y1 must be the greater, and nothing outside that
    /// band is painted.
    /// </summary>
    public static void Sky(SKCanvas c, SKColor top, SKColor bottom, float y0 = 0f, float y1 = H)
    {
        using var p = new SKPaint { Shader = CanvasExtensions.Vertical(y0, y1, top, bottom) };
        c.DrawRect(0, y0, W, y1 - y0, p);
        // The shader is a native object of its own; it is released here once the draw call is
        // done.
        p.Shader.Dispose();
    }

    public static void Stripes(SKCanvas c, SKColor color, float width, float gap, float y0, float y1)
    {
        // Starts half a stripe to the left, so the first one is cut by the edge. Width 36 with gap
        // 36 gives -18, 54, 126 and so on up to 702.
        for (var x = -width / 2f; x < W; x += width + gap)
        {
            c.RoundRect(new SKRect(x, y0, x + width, y1), 0, color);
        }
    }

    /// <summary>Small repeated flowers on a staggered grid, like old wallpaper.</summary>
    public static void Flowers(SKCanvas c, SKColor color, float spacing, float size, float y0, float y1)
    {
        var row = 0;
        // 0.87 is close to the height of an equilateral triangle of side 1, so neighbours in the
        // next row are about as far away as those in the same row. Spacing 120 from y 0 puts rows
        // at 60, 164.4 and 268.8.
        for (var y = y0 + spacing / 2f; y < y1; y += spacing * 0.87f, row++)
        {
            // Odd rows shift by half a spacing, and the limit of W + spacing carries the pattern
            // past the right edge, so petals that reach back in are still drawn.
            for (var x = row % 2 == 0 ? spacing / 2f : 0f; x < W + spacing; x += spacing)
            {
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    c.Circle(x + size * MathF.Cos(a), y + size * MathF.Sin(a), size * 0.7f, color);
                }

                c.Circle(x, y, size * 0.55f, Palette.Lighten(color, 0.5f));
            }
        }
    }

    public static void Dots(SKCanvas c, SKColor color, float spacing, float radius, float y0, float y1)
    {
        var row = 0;
        for (var y = y0 + spacing / 2f; y < y1; y += spacing * 0.87f, row++)
        {
            for (var x = row % 2 == 0 ? spacing / 2f : 0f; x < W + spacing; x += spacing)
            {
                c.Circle(x, y, radius, color);
            }
        }
    }

    public static void Window(SKCanvas c, SKRect r, SKColor frame, SKColor skyTop, SKColor skyBottom, SKColor curtain)
    {
        // Half the width as corner radius turns top and bottom into semicircles, provided r is at
        // least as high as it is wide.
        var radius = r.Width * 0.5f;
        using var glass = new SKPath();
        glass.AddRoundRect(r, radius, radius);
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Trims sky and cloud to the glass. The clip has to end before the frame is drawn,
            // because half of that 14 wide stroke lies outside the glass.
            c.ClipPath(glass, antialias: true);
            c.RoundRect(r, 0, CanvasExtensions.Vertical(r.Top, r.Bottom, skyTop, skyBottom));
            using var cloud = Shapes.Cloud(r.MidX - r.Width * 0.1f, r.Top + r.Height * 0.35f, r.Width * 0.6f, r.Width * 0.25f);
            c.Fill(cloud, new SKColor(255, 255, 255, 170));
        }

        c.Stroke(glass, frame, 14f);
        c.Line(r.MidX, r.Top + 6, r.MidX, r.Bottom, frame, 8f);
        // Puts the crossbar at 60 percent of the height: for a window from 130 to 400 that is y
        // 292.
        c.Line(r.Left, r.MidY + r.Height * 0.1f, r.Right, r.MidY + r.Height * 0.1f, frame, 8f);
        c.RoundRect(new SKRect(r.Left - 18, r.Bottom - 4, r.Right + 18, r.Bottom + 14), 6, frame);
        // Tied-back curtains either side.
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors one outline. Plus moves away from the window and minus
            // into it, so each curtain's top runs from 34 inside the edge to 52 outside.
            var x = side < 0 ? r.Left : r.Right;
            using var drape = new SKPath();
            drape.MoveTo(x - side * 34, r.Top - 20);
            drape.LineTo(x + side * 52, r.Top - 20);
            drape.LineTo(x + side * 56, r.Bottom + 30);
            drape.QuadTo(x + side * 26, r.Bottom + 10, x + side * 20, r.MidY + 40);
            drape.QuadTo(x - side * 30, r.MidY - 20, x - side * 34, r.Top - 20);
            drape.Close();
            c.Fill(drape, curtain);
            c.Stroke(drape, Palette.Darken(curtain, 0.12f), 3f);
            c.RoundRect(new SKRect(x + side * 20 - 16, r.MidY + 30, x + side * 20 + 16, r.MidY + 46), 8, Palette.Darken(curtain, 0.15f));
        }

        // The rod comes last so that it covers the top 4 pixels of the curtains.
        c.RoundRect(new SKRect(r.Left - 40, r.Top - 30, r.Right + 40, r.Top - 16), 7, Palette.Darken(frame, 0.1f));
    }

    public static void Shelf(SKCanvas c, float x, float y, float width, SKColor wood)
    {
        c.RoundRect(new SKRect(x, y, x + width, y + 14), 5, wood);
        // Overlaps the board by 4 and ends 4 below it, which shows as a shaded front edge.
        c.RoundRect(new SKRect(x, y + 10, x + width, y + 18), 4, Palette.Darken(wood, 0.12f));
        c.RoundRect(new SKRect(x + 12, y + 14, x + 22, y + 34), 3, Palette.Darken(wood, 0.1f));
        c.RoundRect(new SKRect(x + width - 22, y + 14, x + width - 12, y + 34), 3, Palette.Darken(wood, 0.1f));
    }

    /// <summary>
    /// The lid adds 10 above h, and the content starts 35 percent down: height 64 standing at y 300
    /// is filled from 258.4.
    /// </summary>
    public static void Jar(SKCanvas c, float x, float y, float w, float h, SKColor content)
    {
        var body = new SKRect(x - w / 2f, y - h, x + w / 2f, y);
        c.RoundRect(body, w * 0.25f, new SKColor(255, 255, 255, 120));
        c.RoundRect(new SKRect(body.Left + 4, body.Top + h * 0.35f, body.Right - 4, body.Bottom - 4), w * 0.2f, content);
        c.RoundRectStroke(body, w * 0.25f, new SKColor(255, 255, 255, 170), 3f);
        c.RoundRect(new SKRect(body.Left - 2, body.Top - 10, body.Right + 2, body.Top + 2), 4, Palette.Darken(content, 0.1f));
    }

    /// <summary>
    /// s is both half the width and the full height of the bowl. Its two curves meet in a point at
    /// (x, y), which the saucer, painted last, covers.
    /// </summary>
    public static void Cup(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var cup = new SKPath();
        cup.MoveTo(x - s, y - s);
        cup.LineTo(x + s, y - s);
        cup.QuadTo(x + s, y, x, y);
        cup.QuadTo(x - s, y, x - s, y - s);
        c.Fill(cup, color);
        c.Ring(x + s * 1.05f, y - s * 0.55f, s * 0.35f, color, s * 0.2f);
        c.Oval(x, y + 1, s * 1.3f, s * 0.18f, Palette.Darken(color, 0.08f));
    }

    public static void Plant(SKCanvas c, float x, float y, float s, SKColor pot, SKColor leaf)
    {
        // Five leaves fan out from one stem point, painted before the pot that hides it. With y
        // 1000 and s 100 the middle tip is at 870 and the outer ones at 910, 70 to either side.
        for (var i = -2; i <= 2; i++)
        {
            using var l = new SKPath();
            var tipX = x + i * s * 0.35f;
            var tipY = y - s * (1.3f - MathF.Abs(i) * 0.2f);
            l.MoveTo(x, y - s * 0.3f);
            l.QuadTo(tipX - s * 0.25f, (y + tipY) / 2f, tipX, tipY);
            l.QuadTo(tipX + s * 0.25f, (y + tipY) / 2f, x, y - s * 0.3f);
            // In C# -1 % 2 is -1, so comparing with 0 gives both odd leaves the darker shade.
            c.Fill(l, i % 2 == 0 ? leaf : Palette.Darken(leaf, 0.1f));
        }

        using var potPath = Shapes.Polygon(new SKPoint(x - s * 0.45f, y - s * 0.4f), new SKPoint(x + s * 0.45f, y - s * 0.4f), new SKPoint(x + s * 0.33f, y), new SKPoint(x - s * 0.33f, y));
        c.Fill(potPath, pot, s * 0.06f);
        c.RoundRect(new SKRect(x - s * 0.5f, y - s * 0.48f, x + s * 0.5f, y - s * 0.34f), s * 0.05f, Palette.Darken(pot, 0.08f));
    }

    public static void Tiles(SKCanvas c, float y0, float y1, float size, SKColor a, SKColor b)
    {
        var row = 0;
        for (var y = y0; y < y1; y += size, row++)
        {
            for (var x = 0f; x < W; x += size)
            {
                // Column plus row picks the colour: at size 40, x 40 gives 1 and colour a in row
                // 0, then 2 and colour b in row 1.
                var odd = ((int)(x / size) + row) % 2 == 1;
                c.RoundRect(new SKRect(x, y, x + size, y + size), 0, odd ? a : b);
            }
        }
    }

    public static void Planks(SKCanvas c, float y0, float y1, float height, SKColor wood)
    {
        var row = 0;
        // A plank that starts above y1 is drawn at full height, so the last one can run past y1
        // unless the range is a multiple of height.
        for (var y = y0; y < y1; y += height, row++)
        {
            var shade = row % 2 == 0 ? wood : Palette.Darken(wood, 0.05f);
            c.RoundRect(new SKRect(0, y, W, y + height), 0, shade);
            c.Line(0, y, W, y, Palette.Darken(wood, 0.15f), 2f);
            // Shifts the joints by 170 per row, wrapped at the 240 plank length: 0, 170, 100, 30,
            // 200. Joints in neighbouring rows therefore do not line up.
            for (var x = (row * 170f) % 240f; x < W; x += 240f)
            {
                c.Line(x, y, x, y + height, Palette.Darken(wood, 0.12f), 2f);
            }
        }
    }

    public static void Bunting(SKCanvas c, float y, SKColor[] colors)
    {
        using var cord = new SKPath();
        cord.MoveTo(-10, y);
        cord.QuadTo(W / 2f, y + 60, W + 10, y);
        c.Stroke(cord, new SKColor(0xB0, 0x90, 0x80), 3f);
        for (var i = 0; i < 12; i++)
        {
            // The half step centres each flag in one of twelve equal parts, so none hangs at the
            // very ends of the cord.
            var t = (i + 0.5f) / 12f;
            var x = -10 + t * (W + 20);
            // Follows the cord's own curve: a quadratic whose control point is 60 below its ends
            // sags by 120 * t * (1 - t), which is 30 in the middle. Change both together or the
            // flags leave the cord.
            var cy = y + 120f * t * (1 - t);
            using var flag = Shapes.Polygon(new SKPoint(x - 22, cy), new SKPoint(x + 22, cy), new SKPoint(x, cy + 44));
            // Colours repeat in order; the array must hold at least one, or the remainder divides
            // by zero.
            c.Fill(flag, colors[i % colors.Length], 4f);
        }
    }

    public static void Cloud(SKCanvas c, float x, float y, float w, SKColor color)
    {
        using var cloud = Shapes.Cloud(x, y, w, w * 0.42f);
        c.Fill(cloud, color);
    }

    public static void Rug(SKCanvas c, float y, SKColor color)
    {
        c.Oval(W / 2f, y, 330, 70, Palette.Darken(color, 0.06f));
        c.Oval(W / 2f, y, 300, 56, color);
        c.Oval(W / 2f, y, 240, 40, Palette.Lighten(color, 0.25f));
    }

    /// <summary>A soft pale wash over the board area, which keeps the bubble colours readable.</summary>
    public static void CalmMiddle(SKCanvas c, SKColor tint, float strength)
    {
        using var save = new SKAutoCanvasRestore(c);
        c.Translate(W / 2f, H * 0.4f);
        // Stretches the circle into an ellipse about (360, 512) that reaches 446 to each side and
        // about 603 up and down. Scaling after the translate keeps that centre in place.
        c.Scale(1f, 1.35f);
        // Opacity falls from strength to three quarters of it at 60 percent of the radius and to
        // zero at the rim, so the wash has no visible edge.
        c.Circle(0, 0, W * 0.62f,
            CanvasExtensions.Radial(0, 0, W * 0.62f, new[] { Palette.Alpha(tint, strength), Palette.Alpha(tint, strength * 0.75f), Palette.Alpha(tint, 0f) }, new[] { 0f, 0.6f, 1f }));
    }
}
