/*
 * Paints four outdoor scenes in 720 x 1280 reference units, with the sky first, then distant
 * shapes, ground and props. Garden, Market and Seaside stop their sky near the horizon and leave
 * the area below to the ground shapes, while Greenhouse fills the full height. SceneKit supplies
 * the shared parts, and each method closes with CalmMiddle, which softens the props painted before
 * it.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>Places outside the house: garden, greenhouse, market and seaside.</summary>
internal static class OutdoorScenes
{
    /// <summary>
    /// Alpha 0xC0 is about 75 percent, so the sky tints the clouds.
    /// </summary>
    private static readonly SKColor CloudWhite = new(0xFF, 0xFF, 0xFF, 0xC0);

    public static void Garden(SKCanvas c)
    {
        Sky(c, new SKColor(0xDC, 0xEE, 0xF4), new SKColor(0xF6, 0xF2, 0xE2), 0, 980);
        Cloud(c, 140, 160, 220, CloudWhite);
        Cloud(c, 560, 260, 180, CloudWhite);
        // Rolling hills and a picket fence.
        c.Oval(160, 1040, 420, 140, new SKColor(0xDC, 0xEC, 0xCC));
        c.Oval(600, 1060, 380, 150, new SKColor(0xD2, 0xE6, 0xC4));
        for (var x = 10f; x < W; x += 48f)
        {
            // Each picket is 28 wide on a pitch of 48, leaving gaps of 20. Its foot at 1100 goes
            // 20 below the grass line at 1080, and the grass painted afterwards hides it.
            using var picket = Shapes.Polygon(new SKPoint(x, 1100), new SKPoint(x, 990), new SKPoint(x + 14, 972), new SKPoint(x + 28, 990), new SKPoint(x + 28, 1100));
            c.Fill(picket, new SKColor(0xFF, 0xFA, 0xF2), 4f);
        }

        c.RoundRect(new SKRect(0, 1010, W, 1024), 4, new SKColor(0xF4, 0xEC, 0xE0));
        c.RoundRect(new SKRect(0, 1080, W, H), 0, new SKColor(0xCC, 0xE2, 0xBC));
        foreach (var (x, color) in new[] { (70f, new SKColor(0xF6, 0xC8, 0xD0)), (220f, new SKColor(0xFA, 0xE6, 0xB8)), (500f, new SKColor(0xE8, 0xD8, 0xF4)), (650f, new SKColor(0xF6, 0xC8, 0xD0)) })
        {
            c.Line(x, 1180, x, 1120, new SKColor(0xA8, 0xC8, 0x98), 5f);
            for (var i = 0; i < 5; i++)
            {
                // Petal centres lie 72 degrees apart on a circle of radius 12. At radius 10 the
                // petals overlap, and the centre dot goes on after them.
                var a = i * MathF.Tau / 5f;
                c.Circle(x + 12 * MathF.Cos(a), 1110 + 12 * MathF.Sin(a), 10, color);
            }

            c.Circle(x, 1110, 7, new SKColor(0xFF, 0xF2, 0xD0));
        }

        // Leafy tree crowns at the top corners.
        c.Circle(-30, 60, 150, new SKColor(0xD4, 0xE8, 0xC4));
        // The centre lies above the canvas, so only the lower part of this crown shows.
        c.Circle(90, -20, 110, new SKColor(0xCC, 0xE2, 0xBC));
        c.Circle(W + 20, 100, 140, new SKColor(0xD4, 0xE8, 0xC4));
        CalmMiddle(c, new SKColor(0xF8, 0xFA, 0xF0), 0.45f);
    }

    public static void Greenhouse(SKCanvas c)
    {
        Sky(c, new SKColor(0xE4, 0xF2, 0xEC), new SKColor(0xF4, 0xF4, 0xE4));
        // Glass panes in white frames with an arched roof.
        var frame = new SKColor(0xFF, 0xFF, 0xFA, 0xE0);
        // The inclusive test puts a seventh bar on the right edge at 720, to match the one at 0.
        for (var x = 0f; x <= W; x += 120f)
        {
            c.Line(x, 0, x, 1000, frame, 8f);
        }

        // Bars fall at 160, 370, 580 and 790; 1000 is left out, where the bench edge is painted.
        for (var y = 160f; y < 1000; y += 210f)
        {
            c.Line(0, y, W, y, frame, 6f);
        }

        using (var arch = new SKPath())
        {
            // Skia angles run clockwise from the right, so 0 to 180 follows the ellipse's lower
            // half. The curve hangs to y 300 at the centre and meets y 0 at -60 and 780, outside
            // the canvas.
            arch.AddArc(new SKRect(-60, -300, W + 60, 300), 0, 180);
            c.Stroke(arch, frame, 10f);
        }

        // Hanging pots and shelves of seedlings at the sides.
        foreach (var x in new[] { 80f, 640f })
        {
            // The cord ends at 240, behind the leaves that Plant paints next: at size 80 they
            // reach from 276 up to 196.
            c.Line(x, 0, x, 240, new SKColor(0xD8, 0xCC, 0xB8), 3f);
            Plant(c, x, 300, 80, new SKColor(0xF0, 0xC8, 0xB0), new SKColor(0xB8, 0xDC, 0xB0));
            using var trail = new SKPath();
            trail.MoveTo(x - 30, 280);
            trail.QuadTo(x - 50, 360, x - 30, 420);
            c.Stroke(trail, new SKColor(0xB8, 0xDC, 0xB0), 8f);
        }

        c.RoundRect(new SKRect(0, 1000, W, H), 0, new SKColor(0xE8, 0xDC, 0xC8));
        // Starts 10 above the bench front so that it covers the lower ends of the upright bars,
        // which stop at 1000.
        c.RoundRect(new SKRect(-10, 990, W + 10, 1016), 8, new SKColor(0xDC, 0xC8, 0xAC));
        for (var x = 60f; x < W; x += 150f)
        {
            Plant(c, x, 1130, 90, new SKColor(0xEC, 0xB8, 0x9C), new SKColor(0xB0, 0xD8, 0xA8));
        }

        CalmMiddle(c, new SKColor(0xF6, 0xFA, 0xF2), 0.5f);
    }

    public static void Market(SKCanvas c)
    {
        Sky(c, new SKColor(0xE2, 0xEE, 0xF6), new SKColor(0xFA, 0xF0, 0xE0), 0, 1000);
        Cloud(c, 520, 170, 200, CloudWhite);
        Bunting(c, 40, new[] { new SKColor(0xF6, 0xC4, 0xC0), new SKColor(0xFA, 0xE4, 0xB4), new SKColor(0xC8, 0xE4, 0xD0), new SKColor(0xD8, 0xD4, 0xF0) });
        // Stall roofs at the sides.
        foreach (var x in new[] { -60f, 540f })
        {
            // Four stripes make a roof 240 wide. The stalls start at -60 and 540, so one stripe of
            // each lies off the canvas and three stay visible on either side.
            for (var i = 0; i < 4; i++)
            {
                var sx = x + i * 60f;
                c.RoundRect(new SKRect(sx, 640, sx + 60, 720), 0, i % 2 == 0 ? new SKColor(0xF4, 0xD0, 0xC0) : new SKColor(0xFF, 0xF6, 0xEC));
                c.Circle(sx + 30, 720, 30, i % 2 == 0 ? new SKColor(0xF4, 0xD0, 0xC0) : new SKColor(0xFF, 0xF6, 0xEC));
            }

            // Painted after the roof, so the wall's top edge covers the lowest 10 pixels of the
            // scallops, which reach 750.
            c.RoundRect(new SKRect(x + 10, 740, x + 230, 1000), 0, new SKColor(0xF0, 0xE4, 0xD4));
        }

        // Crates of fruit on the cobbles.
        c.RoundRect(new SKRect(0, 1000, W, H), 0, new SKColor(0xEA, 0xDE, 0xD0));
        for (var y = 1020f; y < H; y += 50f)
        {
            // Alternate rows shift by half a stone: y 1020 gives 20.4, remainder 0.4, start 0; y
            // 1070 gives 21.4, remainder 1.4, start 40. The divisor has to equal the outer loop's
            // step of 50.
            for (var x = (y / 50f) % 2 < 1 ? 0f : 40f; x < W; x += 80f)
            {
                c.RoundRect(new SKRect(x + 4, y + 4, x + 76, y + 46), 16, new SKColor(0xE2, 0xD4, 0xC4));
            }
        }

        foreach (var (x, fruit) in new[] { (40f, new SKColor(0xF4, 0xB4, 0xA8)), (250f, new SKColor(0xF8, 0xD8, 0xA0)), (480f, new SKColor(0xC8, 0xE0, 0xB0)) })
        {
            c.RoundRect(new SKRect(x, 1080, x + 200, 1180), 10, new SKColor(0xE0, 0xC0, 0x98));
            for (var i = 0; i < 5; i++)
            {
                // Five fruits, from x + 24 to x + 176, straddle the rim of the 200 wide crate at
                // 1080. They follow the crate so that they stay whole.
                c.Circle(x + 24 + i * 38, 1076, 20, fruit);
            }

            c.Line(x + 10, 1130, x + 190, 1130, new SKColor(0xD0, 0xAC, 0x84), 4f);
        }

        CalmMiddle(c, new SKColor(0xFA, 0xF6, 0xEE), 0.5f);
    }

    public static void Seaside(SKCanvas c)
    {
        Sky(c, new SKColor(0xD8, 0xEC, 0xF6), new SKColor(0xFA, 0xEE, 0xE0), 0, 920);
        c.SoftCircle(560, 200, 70, new SKColor(0xFF, 0xF0, 0xC8, 0xE0), 10f);
        Cloud(c, 170, 250, 220, CloudWhite);
        // Calm sea, a lighthouse on the left and sand below.
        c.RoundRect(new SKRect(0, 900, W, 1020), 0, CanvasExtensions.Vertical(900, 1020, new SKColor(0xC4, 0xE2, 0xEA), new SKColor(0xD8, 0xEE, 0xEC)));
        for (var y = 930f; y < 1010; y += 28f)
        {
            // Staggers the wave rows by the remainder of y / 28: 930 gives 1.2 and starts at 80,
            // 958 gives 0.2 and starts at 20. The divisor has to equal the row step.
            for (var x = (y / 28f) % 2 < 1 ? 20f : 80f; x < W; x += 140f)
            {
                c.Line(x, y, x + 40, y, new SKColor(255, 255, 255, 150), 3f);
            }
        }

        using (var tower = Shapes.Polygon(new SKPoint(40, 940), new SKPoint(110, 940), new SKPoint(96, 700), new SKPoint(54, 700)))
        {
            c.Fill(tower, new SKColor(0xFF, 0xF8, 0xF2), 4f);
            using var save = new SKAutoCanvasRestore(c);
            // The tower tapers, so plain rectangles are drawn as stripes and trimmed by this clip.
            // The restore at the end of the block lifts it before the lantern is painted.
            c.ClipPath(tower);
            for (var y = 720f; y < 940; y += 80f)
            {
                c.RoundRect(new SKRect(0, y, 160, y + 36), 0, new SKColor(0xF4, 0xC4, 0xC0));
            }
        }

        c.RoundRect(new SKRect(48, 670, 102, 704), 8, new SKColor(0xFF, 0xF0, 0xC8));
        using (var roof = Shapes.Polygon(new SKPoint(40, 672), new SKPoint(110, 672), new SKPoint(75, 640)))
        {
            c.Fill(roof, new SKColor(0xF0, 0xB8, 0xB0), 4f);
        }

        using (var sand = new SKPath())
        {
            sand.MoveTo(0, 1030);
            // With its control point at 990 the curve rises to about y 1012 near the middle and
            // falls to 1030 and 1040 at the edges.
            sand.QuadTo(W / 2f, 990, W, 1040);
            sand.LineTo(W, H);
            sand.LineTo(0, H);
            sand.Close();
            c.Fill(sand, new SKColor(0xF6, 0xE6, 0xCC));
        }

        c.Circle(560, 1150, 22, new SKColor(0xF6, 0xD0, 0xC4));
        c.Circle(200, 1200, 16, new SKColor(0xF0, 0xD8, 0xC8));
        using (var star = Shapes.Star(420, 1110, 26, 12))
        {
            c.Fill(star, new SKColor(0xF6, 0xC8, 0xA8), 6f);
        }

        // Beach umbrella on the right.
        c.Line(640, 1200, 610, 1020, new SKColor(0xE0, 0xC8, 0xB0), 8f);
        using (var umbrella = new SKPath())
        {
            // Starts 10 degrees past the left side and sweeps 160 over the top; Close then joins
            // the ends with a straight lower edge.
            umbrella.AddArc(new SKRect(520, 960, 700, 1080), 190, 160);
            umbrella.Close();
            c.Fill(umbrella, new SKColor(0xF4, 0xCC, 0xC8));
        }

        CalmMiddle(c, new SKColor(0xF8, 0xF6, 0xF0), 0.45f);
    }
}
