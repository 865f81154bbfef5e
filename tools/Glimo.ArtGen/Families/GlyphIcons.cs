/*
 * Draws the feature, boost and goal icons and registers them through IconArt.Icon, which puts the
 * origin at the centre of the canvas, with y growing downwards. IconArt.Generate calls Generate
 * here as its last step. Most drawings give their main path to IconArt.Shape for shadow, outline
 * and fill, then paint details on top; others build an outline from a wide dark stroke or a larger
 * dark shape beneath the colour. The cake, cookie and cat goals reuse the drawing code of
 * TargetArt and CatDrawing.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Feature icons (shop, gift, wheel, quests, calendar), boosts and goal icons.</summary>
internal static class GlyphIcons
{
    /// <summary>
    /// Taken from UiArt, as in IconArt, so outlines drawn by hand here match those made by
    /// IconArt.Shape.
    /// </summary>
    private static readonly SKColor Outline = UiArt.Outline;

    public static void Generate(ArtWriter w)
    {
        IconArt.Icon(w, "icon_shop", Shop);
        IconArt.Icon(w, "icon_gift", Gift);
        IconArt.Icon(w, "icon_wheel", Wheel);
        IconArt.Icon(w, "icon_quest", Quest);
        IconArt.Icon(w, "icon_calendar", Calendar);
        IconArt.Icon(w, "icon_boost_extra_shots", ExtraShots);
        IconArt.Icon(w, "icon_boost_aim", Aim);
        IconArt.Icon(w, "icon_boost_rainbow_start", RainbowStart);
        IconArt.Icon(w, "goal_clear", GoalClear);
        IconArt.Icon(w, "goal_cake", c => TargetArt.Cake(c, 50));
        // The centre is lowered by 8 to balance the ears: their corners lie at 8 - 1.35 * 42,
        // about -49, and the chin at 8 + 0.85 * 42, about 44.
        IconArt.Icon(w, "goal_kitty", c => CatDrawing.Head(c, 0, 8, 42, CatDrawing.Face.Happy));
        IconArt.Icon(w, "goal_cookie", c => TargetArt.Cookie(c, 50));
    }

    private static void Shop(SKCanvas c)
    {
        // A shopping basket with a striped awning look.
        using var basket = Shapes.Polygon(new SKPoint(-52, -8), new SKPoint(52, -8), new SKPoint(40, 48), new SKPoint(-40, 48));
        using var handle = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 gives the upper half of
        // the circle.
        handle.AddArc(new SKRect(-34, -52, 34, 16), 180, 180);
        // A 16 wide stroke under a 7 wide one leaves a 4.5 border on both sides of the handle.
        c.Stroke(handle, Outline, 16f);
        c.Stroke(handle, new SKColor(0xD9, 0xA4, 0x6C), 7f);
        IconArt.Shape(c, basket, IconArt.Shade(new SKColor(0xE8, 0x6A, 0x72)), 5f, 8f);
        // The clip must end with this block: the rim drawn next is wider than the basket and would
        // lose its ends.
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.ClipPath(basket, antialias: true);
            for (var x = -40; x <= 40; x += 20)
            {
                // Scaling x by 0.8 at the bottom makes the stripes lean inwards with the basket's
                // sides; the outermost ones go from 40 to 32.
                c.Line(x, -8, x * 0.8f, 48, new SKColor(255, 255, 255, 150), 7f);
            }
        }

        // The dark band is 4 units larger on every side than the pale one over it, and that margin
        // forms the outline.
        c.RoundRect(new SKRect(-58, -16, 58, 2), 8, Outline);
        c.RoundRect(new SKRect(-54, -12, 54, -2), 5, new SKColor(0xFF, 0xE8, 0xC8));
    }

    private static void Gift(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(-44, -14, 44, 50), 8);
        IconArt.Shape(c, box, IconArt.Shade(new SKColor(0x4A, 0xA8, 0xF0)));
        using var lid = Shapes.RoundRect(new SKRect(-52, -30, 52, -6), 8);
        IconArt.Shape(c, lid, IconArt.Shade(new SKColor(0x6A, 0xC0, 0xFF)));
        // The ribbon crosses both lid and box, so it has to follow them.
        c.Fill(Shapes.RoundRect(new SKRect(-9, -30, 9, 50), 2), IconArt.Shade(new SKColor(0xFF, 0xC8, 0x3A)));
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            // side mirrors the loop. The fill hides the inner half of the 10 wide stroke, leaving
            // 5 units of outline.
            loop.MoveTo(0, -30);
            loop.CubicTo(side * 10, -60, side * 44, -56, side * 30, -34);
            loop.Close();
            c.Stroke(loop, Outline, 10f);
            c.Fill(loop, new SKColor(0xFF, 0xC8, 0x3A));
        }

        // The knot covers the point where both loops meet the ribbon.
        c.Circle(0, -30, 8, Outline);
        c.Circle(0, -30, 5, new SKColor(0xFF, 0xE0, 0x80));
    }

    private static void Wheel(SKCanvas c)
    {
        using var rim = Shapes.Circle(0, 0, 52);
        IconArt.Shape(c, rim, IconArt.Shade(Palette.Gold));
        // One colour for each 60 degree slice, indexed by the loop below; the array length, the
        // loop count and the angle must change together.
        var colors = new[] { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Purple, new SKColor(0xFF, 0x8C, 0x2A) };
        for (var i = 0; i < 6; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(0, 0);
            // Subtracting 90 starts the first slice at the top, covering -90 to -30 degrees. With
            // forceMoveTo false, the arc is joined to the centre by a line, and Close adds the
            // other straight side.
            slice.ArcTo(new SKRect(-42, -42, 42, 42), i * 60 - 90, 60, false);
            slice.Close();
            c.Fill(slice, Palette.Lighten(colors[i], 0.2f));
            c.Stroke(slice, new SKColor(255, 255, 255, 220), 2.5f);
        }

        c.Circle(0, 0, 10, Outline);
        c.Circle(0, 0, 6, Palette.Gold);
        // Drawn after the slices, since its tip at y = -40 reaches 2 units into their radius of
        // 42.
        using var pointer = Shapes.Polygon(new SKPoint(-12, -62), new SKPoint(12, -62), new SKPoint(0, -40));
        c.Stroke(pointer, Outline, 8f, 3f);
        c.Fill(pointer, SKColors.White, 3f);
    }

    private static void Quest(SKCanvas c)
    {
        // A clipboard with ticked tasks.
        using var board = Shapes.RoundRect(new SKRect(-40, -46, 40, 52), 10);
        IconArt.Shape(c, board, IconArt.Shade(new SKColor(0xD9, 0xA4, 0x6C)));
        c.RoundRect(new SKRect(-30, -34, 30, 44), 5, new SKColor(0xFF, 0xFB, 0xF2));
        c.RoundRect(new SKRect(-16, -54, 16, -36), 6, Outline);
        c.RoundRect(new SKRect(-12, -50, 12, -40), 4, new SKColor(0xC8, 0xC4, 0xD0));
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y = -18, 4 and 26, inside the paper's span of -34 to 44.
            var y = -18 + i * 22;
            using var tick = new SKPath();
            tick.MoveTo(-22, y);
            tick.LineTo(-16, y + 6);
            tick.LineTo(-6, y - 6);
            // The first two ticks are green and the third is grey, so the list looks partly done.
            c.Stroke(tick, i < 2 ? Palette.Green : new SKColor(0xC8, 0xC0, 0xB8), 5f);
            c.Line(2, y, 22, y, new SKColor(0xB0, 0x98, 0x88), 5f);
        }
    }

    private static void Calendar(SKCanvas c)
    {
        using var page = Shapes.RoundRect(new SKRect(-46, -40, 46, 50), 12);
        IconArt.Shape(c, page, IconArt.White());
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.ClipPath(page, antialias: true);
            // The strip is larger than the page at the top and sides, and the clip trims it to the
            // rounded corners. Its shade gets the strip's own limits so that the full gradient
            // shows within it.
            c.RoundRect(new SKRect(-50, -44, 50, -12), 0, IconArt.Shade(new SKColor(0xE8, 0x4A, 0x5A), -44, -12));
        }

        // The binding tabs rise above the page's top edge, so they are drawn once the clip has
        // been restored.
        c.RoundRect(new SKRect(-28, -52, -18, -28), 5, Outline);
        c.RoundRect(new SKRect(18, -52, 28, -28), 5, Outline);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var filled = row == 1 && col == 1;
                // Cells are 16 units wide at a step of 23, leaving gaps of 7: columns start at
                // -32, -9 and 14, rows at -2 and 21. The gold cell is the middle one of the lower
                // row.
                var rect = new SKRect(-32 + col * 23, -2 + row * 23, -16 + col * 23, 14 + row * 23);
                c.RoundRect(rect, 4, filled ? Palette.Gold : new SKColor(0xE8, 0xDC, 0xD4));
            }
        }
    }

    private static void ExtraShots(SKCanvas c)
    {
        Sphere.Draw(c, 40, Palette.Blue, -8, 6);
        using var plus = new SKPath();
        plus.AddRoundRect(new SKRect(20, -52, 36, -4), 6, 6);
        plus.AddRoundRect(new SKRect(4, -36, 52, -20), 6, 6);
        // Merges the crossing bars into one plus-shaped contour. Simplify can return null, and the
        // fallback is a copy so that p and plus are separate paths, each disposed once.
        using var p = plus.Simplify() ?? new SKPath(plus);
        IconArt.Shape(c, p, IconArt.Shade(Palette.Green), 4f);
    }

    private static void Aim(SKCanvas c)
    {
        // A dotted aiming line ending in a target ring.
        for (var i = 0; i < 4; i++)
        {
            // Dots step 14 right and 16 up, from (-40, 46) to (2, -2), heading for the ring's
            // centre. The last one lies under the ring's outline, so the ring must be drawn
            // afterwards.
            c.Circle(-40 + i * 14, 46 - i * 16, 7, Outline);
            c.Circle(-40 + i * 14, 46 - i * 16, 4.5f, SKColors.White);
        }

        using var ring = Shapes.Circle(20, -22, 28);
        c.Stroke(ring, Outline, 18f);
        c.Stroke(ring, new SKColor(0xF0, 0x50, 0x5A), 9f);
        c.Circle(20, -22, 10, Outline);
        c.Circle(20, -22, 7, new SKColor(0xF0, 0x50, 0x5A));
    }

    private static void RainbowStart(SKCanvas c)
    {
        var colors = new[] { Palette.Red, new SKColor(0xFF, 0x8C, 0x2A), Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple };
        using (var arcOutline = new SKPath())
        {
            // Radius 27 with a 48 wide stroke covers 3 to 51 from the centre. The bands cover
            // 11.75 to 48.25, so dark edges remain inside and outside the rainbow.
            arcOutline.AddArc(new SKRect(-27, -7, 27, 47), 180, 180);
            c.Stroke(arcOutline, Outline, 48f);
        }

        for (var i = 0; i < colors.Length; i++)
        {
            // Radii go from 45 down to 15 in steps of 6. The 6.5 wide strokes overlap by half a
            // unit, so the outline does not show between bands.
            var r = 45 - i * 6f;
            using var band = new SKPath();
            band.AddArc(new SKRect(-r, 20 - r, r, 20 + r), 180, 180);
            c.Stroke(band, colors[i], 6.5f);
        }

        // The clouds come last so that they sit in front of the rainbow's feet, which end at y =
        // 20.
        using var cloudL = Shapes.Cloud(-40, 30, 40, 30);
        using var cloudR = Shapes.Cloud(40, 30, 40, 30);
        c.Stroke(cloudL, Outline, 8f);
        c.Stroke(cloudR, Outline, 8f);
        c.Fill(cloudL, SKColors.White);
        c.Fill(cloudR, SKColors.White);
    }

    private static void GoalClear(SKCanvas c)
    {
        // Three bubbles popping into sparkles.
        Sphere.Draw(c, 26, Palette.Red, -24, 18);
        Sphere.Draw(c, 26, Palette.Yellow, 24, 18);
        Sphere.Draw(c, 26, Palette.Blue, 0, -22);
        foreach (var (x, y, s) in new[] { (-46f, -30f, 12f), (46f, -36f, 10f), (0f, 52f, 9f) })
        {
            // An inner radius of 35% of the outer one gives thin, four-pointed sparkles.
            using var star = Shapes.Star(x, y, s, s * 0.35f, 4);
            c.Stroke(star, Outline, 4f);
            c.Fill(star, SKColors.White);
        }
    }
}
