/*
 * Draws the shooter's parts as separate pictures, so they can be stacked and turned on their own.
 * Unlike the bubbles, they use fixed pixel coordinates on canvases whose size is given in
 * Generate, so changing a size means reworking the numbers in the matching method. The wood, trim
 * and line colours are shared to make the parts look like one object. Base and barrel also carry a
 * pivot, and the two points are meant to coincide.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The shooter: base, barrel (pivot at its foot), the ring holding the loaded bubble and the swap arrows.</summary>
internal static class CannonArt
{
    private static readonly SKColor Wood = new(0xB8, 0x78, 0x48);
    private static readonly SKColor Trim = new(0xF2, 0xC2, 0x5A);
    private static readonly SKColor Line = new(0x6A, 0x3E, 0x24);

    public static void Generate(ArtWriter w)
    {
        // The base's pivot is where the barrel's foot sits; draw the barrel behind the base.
        w.Draw("cannon_base", 400, 240, Base, ArtWriter.Pivot(200, 140));
        // The pivot is the middle of the tube's foot: the sides end at x = 34 and 86, so the
        // centre is 60, at y = 252. Keep it in step with Barrel. On the base, the dome's top is at
        // about y = 102, above the pivot at 140, so it hides the foot.
        w.Draw("cannon_barrel", 120, 260, Barrel, ArtWriter.Pivot(60, 252));
        w.Draw("cannon_ring", 200, 200, Ring);
        w.Draw("swap_arrows", 120, 120, Swap);
    }

    private static void Base(SKCanvas c)
    {
        // A rounded wooden drum with a golden band, like a sewing box lid.
        using var shadow = new SKPath();
        shadow.AddOval(new SKRect(30, 190, 370, 236));
        c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x60), 8f);
        using var body = new SKPath();
        body.MoveTo(40, 200);
        body.CubicTo(40, 70, 360, 70, 360, 200);
        body.QuadTo(360, 222, 330, 222);
        body.LineTo(70, 222);
        body.QuadTo(40, 222, 40, 200);
        body.Close();
        c.Fill(body, CanvasExtensions.Vertical(80, 222, new[] { Palette.Lighten(Wood, 0.3f), Wood, Palette.Darken(Wood, 0.25f) }, new[] { 0f, 0.55f, 1f }));
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Planks and band are drawn longer than the drum, and the clip trims them to its
            // curve. The outline waits until the clip is gone, or its outer half would be cut off.
            c.ClipPath(body, antialias: true);
            for (var x = 70; x < 360; x += 48)
            {
                c.Line(x, 60, x + 6, 230, Palette.Alpha(Palette.Darken(Wood, 0.3f), 0.35f), 3f);
            }

            c.RoundRect(new SKRect(20, 168, 380, 190), 6, Trim);
            c.Line(20, 172, 380, 172, Palette.Lighten(Trim, 0.5f), 3f);
            // Gives five studs at 60, 130, 200, 270 and 340, even around the centre, with y = 179
            // in the middle of the band.
            for (var x = 60; x <= 340; x += 70)
            {
                c.Circle(x, 179, 5, Palette.Darken(Trim, 0.3f));
            }
        }

        c.Stroke(body, Line, 6f);
        // Highlight on the dome.
        using var shine = new SKPath();
        shine.MoveTo(90, 135);
        shine.QuadTo(140, 100, 200, 96);
        c.Stroke(shine, new SKColor(255, 255, 255, 110), 10f);
    }

    private static void Barrel(SKCanvas c)
    {
        using var tube = new SKPath();
        tube.MoveTo(34, 252);
        tube.LineTo(26, 40);
        tube.QuadTo(26, 24, 42, 24);
        tube.LineTo(78, 24);
        tube.QuadTo(94, 24, 94, 40);
        tube.LineTo(86, 252);
        tube.Close();
        // Runs across the tube, not down it: dark edges and a white stop at x = 60 make the flat
        // shape look round.
        c.Fill(tube, SKShader.CreateLinearGradient(new SKPoint(26, 0), new SKPoint(94, 0),
            new[] { Palette.Darken(Palette.Cream, 0.15f), Palette.Cream, SKColors.White, Palette.Darken(Palette.Cream, 0.25f) }, new[] { 0f, 0.35f, 0.5f, 1f }, SKShaderTileMode.Clamp));
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.ClipPath(tube, antialias: true);
            for (var y = 70; y < 252; y += 52)
            {
                c.Line(0, y, 120, y - 8, Palette.Alpha(Palette.Pink, 0.9f), 16f);
            }
        }

        c.Stroke(tube, Line, 5f);
        // The muzzle rim.
        var rim = new SKRect(16, 8, 104, 38);
        c.RoundRect(rim, 14, CanvasExtensions.Vertical(8, 38, Palette.Lighten(Trim, 0.4f), Palette.Darken(Trim, 0.15f)));
        c.RoundRectStroke(rim, 14, Line, 5f);
    }

    private static void Ring(SKCanvas c)
    {
        using (var shadow = new SKPath())
        {
            shadow.AddCircle(100, 105, 96);
            shadow.AddCircle(100, 105, 74);
            // Even-odd filling leaves the inner circle empty, so the shadow does not darken the
            // hole where the loaded bubble shows.
            shadow.FillType = SKPathFillType.EvenOdd;
            c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x50), 5f);
        }

        // Three rings on one radius: the dark one is 20 wide and the gold one 14, leaving 3 pixels
        // of outline on each side. The highlight sits 2 pixels higher to suggest light from above.
        c.Ring(100, 100, 86, Line, 20f);
        c.Ring(100, 100, 86, Palette.Darken(Trim, 0.1f), 14f);
        c.Ring(100, 98, 86, Palette.Lighten(Trim, 0.45f), 5f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f + MathF.PI / 8f;
            c.Circle(100 + 86 * MathF.Cos(a), 100 + 86 * MathF.Sin(a), 4, Palette.Darken(Trim, 0.35f));
        }
    }

    private static void Swap(SKCanvas c)
    {
        var color = new SKColor(0xFF, 0xFF, 0xFF);
        var outline = new SKColor(0x7A, 0x50, 0x30);
        foreach (var flip in new[] { 0f, 180f })
        {
            // Restored at the end of each pass, so each angle counts from the upright canvas. The
            // second arrow is the first turned half way round the centre.
            using var save = new SKAutoCanvasRestore(c);
            c.RotateDegrees(flip, 60, 60);
            using var arc = new SKPath();
            // Starts at 200 degrees and ends at 320, near (89, 36), which lies inside the arrow
            // head.
            arc.AddArc(new SKRect(22, 22, 98, 98), 200, 120);
            c.Stroke(arc, outline, 18f);
            using var head = Shapes.Polygon(new SKPoint(96, 26), new SKPoint(100, 58), new SKPoint(70, 44));
            c.Fill(head, outline, 3f);
            c.Stroke(head, outline, 8f, 3f);
            // The white shaft waits until both dark shapes are down; otherwise the head's outline
            // would cut across it.
            c.Stroke(arc, color, 9f);
            using var headInner = Shapes.Polygon(new SKPoint(94, 32), new SKPoint(96, 53), new SKPoint(76, 44));
            c.Fill(headInner, color, 2f);
        }
    }
}
