/*
 * Paints the puppy and his meter as separate pictures, each handed by Generate to the ArtWriter
 * under a name, a pixel size and, for the puppy, a pivot. The puppy's painters take an anchor
 * point and a scale s, and derive nearly all their offsets from s, so Pose can reuse them at other
 * positions to build the finished figure. The meter painters work in fixed pixels or from the
 * canvas size instead. Painting order matters throughout, because later shapes cover earlier ones.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>
/// Biscuit, the cat's puppy friend beside the cannon (parts for rigged animation, one finished pose for panels),
/// and his meter: a tube that fills from the bottom, a paw badge on top and the glows of a full meter and of the
/// gather boost.
/// </summary>
internal static class PartnerArt
{
    /// <summary>
    /// These colours are shared by the loose parts and the finished pose, so a change reaches both.
    /// Line also outlines the meter frame and the paw badge, and Patch also colours the ear and the
    /// tail tip.
    /// </summary>
    private static readonly SKColor Coat = new(0xFF, 0xF1, 0xDC);
    private static readonly SKColor CoatShade = new(0xEE, 0xD3, 0xB0);
    private static readonly SKColor Patch = new(0xB9, 0x74, 0x3E);
    private static readonly SKColor PatchDark = new(0x8A, 0x50, 0x28);
    private static readonly SKColor Line = new(0x5E, 0x36, 0x22);
    private static readonly SKColor Collar = new(0x3E, 0x9C, 0xE0);

    public static void Generate(ArtWriter w)
    {
        // The pivot repeats the anchor given to Body, the bottom centre, so the body turns about
        // the point it sits on. With s = 70 the silhouette rises 140 pixels, from y = 172 to y =
        // 32; moving the anchor means moving the pivot too.
        w.Draw("pup_body", 200, 180, c => Body(c, 100, 172, 70), ArtWriter.Pivot(100, 172));
        // The pivot lies at y = 175, below the chin at about 95 + 66 * 0.9 = 154, so the head
        // swings as if from the neck. Both head pictures keep the same size, centre and pivot, so
        // one can replace the other without a jump.
        w.Draw("pup_head", 200, 190, c => Head(c, 100, 95, 66, happy: false), ArtWriter.Pivot(100, 175));
        w.Draw("pup_head_happy", 200, 190, c => Head(c, 100, 95, 66, happy: true), ArtWriter.Pivot(100, 175));
        w.Draw("pup_ear", 70, 120, c => Ear(c, 35, 10, 30), ArtWriter.Pivot(35, 12));
        w.Draw("pup_tail", 90, 110, c => Tail(c, 14, 100, 60), ArtWriter.Pivot(14, 100));
        w.Draw("pup_paw", 60, 52, c => Paw(c, 30, 26, 22), ArtWriter.Pivot(30, 26));
        w.Draw("pup_pose", 260, 320, Pose, ArtWriter.Pivot(130, 312));

        w.Draw("partner_meter_back", 72, 264, c => Tube(c, 72, 264, fill: true));
        w.Draw("partner_meter_frame", 72, 264, c => Tube(c, 72, 264, fill: false));
        // The 44 pixel width is the frame's opening: 72 minus 14 on either side. Changing the
        // inner inset in Tube means changing this width, and the gradient and rectangle in Fill.
        w.Draw("partner_meter_fill", 44, 16, Fill);
        w.Draw("partner_meter_paw", 80, 80, PawBadge);
        // The last colour has zero alpha at radius 75, half the canvas, so the glow fades out
        // before it meets the picture's edge.
        w.Draw("partner_meter_glow", 150, 150, c => c.Circle(75, 75, 75, CanvasExtensions.Radial(75, 75, 75,
            new[] { new SKColor(0xFF, 0xF0, 0x9A, 0xF0), new SKColor(0xFF, 0xC8, 0x3A, 0x80), new SKColor(0xFF, 0xA0, 0x20, 0) }, new[] { 0f, 0.45f, 1f })));
        // Transparent at both the first and the last stop, which makes a soft ring: clear out to
        // about 38 pixels (0.35 * 110), strongest at 77, gone at 110.
        w.Draw("partner_aura", 220, 220, c => c.Circle(110, 110, 110, CanvasExtensions.Radial(110, 110, 110,
            new[] { new SKColor(0xC8, 0xFF, 0x8A, 0x00), new SKColor(0xA8, 0xF0, 0x6A, 0x70), new SKColor(0x7C, 0xD8, 0x4A, 0) }, new[] { 0.35f, 0.7f, 1f })));
    }

    /// <summary>Sitting body; (x, y) is the bottom centre, s the half-width.</summary>
    private static void Body(SKCanvas c, float x, float y, float s)
    {
        using var body = new SKPath();
        body.MoveTo(x - s, y);
        body.CubicTo(x - s * 1.05f, y - s * 0.8f, x - s * 0.75f, y - s * 1.9f, x, y - s * 2.0f);
        body.CubicTo(x + s * 0.75f, y - s * 1.9f, x + s * 1.05f, y - s * 0.8f, x + s, y);
        body.Close();
        c.Fill(body, CanvasExtensions.Radial(x - s * 0.3f, y - s * 1.3f, s * 2.1f, SKColors.White, Coat));
        // Patch and shade are plain ovals larger than the body on some sides; the patch reaches x
        // + 1.3s while the body ends near x + s. The clip trims them to the silhouette, and its
        // restore lets the outline, collar and feet paint past that edge.
        using (new SKAutoCanvasRestore(c))
        {
            c.ClipPath(body, antialias: true);
            c.Oval(x + s * 0.75f, y - s * 1.05f, s * 0.55f, s * 0.5f, Patch);
            c.Oval(x, y - s * 0.2f, s * 1.1f, s * 0.3f, Palette.Alpha(CoatShade, 0.8f));
        }

        c.Stroke(body, Line, s * 0.07f);

        // Collar with its tag, just under the head.
        var collarY = y - s * 1.72f;
        // The band is stroked twice along one curve, dark at 0.24s and then blue at 0.16s, which
        // leaves a dark border 0.04s wide on both sides.
        using var collar = new SKPath();
        collar.MoveTo(x - s * 0.62f, collarY - s * 0.05f);
        collar.QuadTo(x, collarY + s * 0.22f, x + s * 0.62f, collarY - s * 0.05f);
        c.Stroke(collar, Palette.Darken(Collar, 0.3f), s * 0.24f);
        c.Stroke(collar, Collar, s * 0.16f);
        // The tag is centred on the curve's control point, not on the curve. The band's middle
        // only sinks to collarY + 0.085s, so a tag at 0.22s hangs from its lower edge.
        c.Circle(x, collarY + s * 0.22f, s * 0.13f, Palette.Gold);
        c.Ring(x, collarY + s * 0.22f, s * 0.13f, Palette.Darken(Palette.Gold, 0.4f), s * 0.04f);

        // Hind feet.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Oval(x + side * s * 0.62f, y - s * 0.06f, s * 0.34f, s * 0.17f, Coat);
            using var foot = new SKPath();
            // The rectangle describes the same ellipse as the filled oval above, centre y - 0.06s
            // and radii 0.34s by 0.17s; the two must change together or the outline slips off the
            // foot.
            foot.AddOval(new SKRect(x + side * s * 0.62f - s * 0.34f, y - s * 0.23f, x + side * s * 0.62f + s * 0.34f, y + s * 0.11f));
            c.Stroke(foot, Line, s * 0.06f);
        }
    }

    /// <summary>Head centred at (x, y); s the head radius.</summary>
    private static void Head(SKCanvas c, float x, float y, float s, bool happy)
    {
        using var head = new SKPath();
        head.AddOval(new SKRect(x - s * 1.05f, y - s * 0.92f, x + s * 1.05f, y + s * 0.9f));
        c.Fill(head, CanvasExtensions.Radial(x - s * 0.3f, y - s * 0.4f, s * 1.7f, SKColors.White, Coat));
        using (new SKAutoCanvasRestore(c))
        {
            c.ClipPath(head, antialias: true);
            // A brown patch over the left eye: the look a player remembers.
            c.Oval(x - s * 0.5f, y - s * 0.22f, s * 0.5f, s * 0.55f, Patch);
        }

        c.Oval(x, y + s * 0.42f, s * 0.58f, s * 0.42f, Palette.Lighten(Coat, 0.4f));
        // Stroked after the clip is lifted, so the line keeps its full width and covers the cut
        // edge of the eye patch.
        c.Stroke(head, Line, s * 0.08f);

        var ex = s * 0.42f;
        var ey = y - s * 0.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            if (happy)
            {
                using var arc = new SKPath();
                arc.MoveTo(x + side * ex - s * 0.16f, ey + s * 0.05f);
                // The control point lies above both ends, so the closed eye bows upwards; the
                // curve peaks at ey - 0.075s, not at the control point.
                arc.QuadTo(x + side * ex, ey - s * 0.2f, x + side * ex + s * 0.16f, ey + s * 0.05f);
                c.Stroke(arc, Line, s * 0.1f);
            }
            else
            {
                c.Oval(x + side * ex, ey, s * 0.15f, s * 0.19f, new SKColor(0x2E, 0x1C, 0x14));
                // The glint is shifted left on both eyes rather than mirrored by side, so both
                // seem lit from the same direction.
                c.Circle(x + side * ex - s * 0.05f, ey - s * 0.08f, s * 0.06f, SKColors.White);
            }

            c.Oval(x + side * s * 0.68f, y + s * 0.26f, s * 0.16f, s * 0.09f, Palette.Alpha(new SKColor(0xFF, 0x80, 0x90), 0.5f));
        }

        c.Oval(x, y + s * 0.22f, s * 0.2f, s * 0.14f, new SKColor(0x2E, 0x1C, 0x14));
        c.Oval(x - s * 0.06f, y + s * 0.18f, s * 0.06f, s * 0.035f, Palette.Alpha(SKColors.White, 0.7f));
        using var mouth = new SKPath();
        mouth.MoveTo(x - s * 0.24f, y + s * 0.46f);
        mouth.QuadTo(x - s * 0.1f, y + s * 0.58f, x, y + s * 0.38f);
        mouth.QuadTo(x + s * 0.1f, y + s * 0.58f, x + s * 0.24f, y + s * 0.46f);
        // The tongue goes in before the mouth is stroked, so the mouth line runs over its top edge
        // and the tongue seems to come out from behind the lip.
        if (happy)
        {
            using var tongue = new SKPath();
            tongue.AddRoundRect(new SKRect(x - s * 0.13f, y + s * 0.45f, x + s * 0.13f, y + s * 0.78f), s * 0.12f, s * 0.12f);
            c.Fill(tongue, new SKColor(0xF2, 0x6A, 0x80));
            c.Stroke(tongue, Line, s * 0.05f);
        }

        c.Stroke(mouth, Line, s * 0.07f);
    }

    /// <summary>A long floppy ear hanging from (x, y).</summary>
    private static void Ear(SKCanvas c, float x, float y, float s)
    {
        using var ear = new SKPath();
        ear.MoveTo(x - s * 0.5f, y);
        ear.CubicTo(x - s * 1.1f, y + s * 1.2f, x - s * 0.9f, y + s * 3.2f, x, y + s * 3.3f);
        ear.CubicTo(x + s * 0.9f, y + s * 3.2f, x + s * 0.9f, y + s * 1.0f, x + s * 0.5f, y);
        ear.Close();
        c.Fill(ear, CanvasExtensions.Vertical(y, y + s * 3.3f, Patch, PatchDark));
        c.Stroke(ear, Line, s * 0.16f);
    }

    /// <summary>A short tail rising from its root at (x, y).</summary>
    private static void Tail(SKCanvas c, float x, float y, float s)
    {
        using var tail = new SKPath();
        tail.MoveTo(x, y);
        tail.CubicTo(x + s * 0.2f, y - s * 0.6f, x + s * 0.7f, y - s * 1.1f, x + s * 1.05f, y - s * 1.35f);
        // The dark stroke is wider than the coat stroke on the same curve, and the difference is
        // the outline: at s = 60, 21.6 against 15 pixels leaves 3.3 on either side.
        c.Stroke(tail, Line, s * 0.36f);
        c.Stroke(tail, Coat, s * 0.25f);
        c.Circle(x + s * 1.05f, y - s * 1.35f, s * 0.13f, Patch);
    }

    private static void Paw(SKCanvas c, float x, float y, float s)
    {
        c.Oval(x, y, s * 0.95f, s * 0.78f, Coat);
        using var outline = new SKPath();
        outline.AddOval(new SKRect(x - s * 0.95f, y - s * 0.78f, x + s * 0.95f, y + s * 0.78f));
        c.Stroke(outline, Line, s * 0.14f);
        c.Line(x - s * 0.3f, y + s * 0.15f, x - s * 0.3f, y + s * 0.55f, Line, s * 0.1f);
        c.Line(x + s * 0.3f, y + s * 0.15f, x + s * 0.3f, y + s * 0.55f, Line, s * 0.1f);
    }

    private static void Pose(SKCanvas c)
    {
        const float footY = 312f;
        using var ground = new SKPath();
        ground.AddOval(new SKRect(40, footY - 12, 220, footY + 6));
        c.Soft(ground, new SKColor(0x40, 0x20, 0x10, 0x50), 6f);
        // Painted from back to front: the tail goes behind the body, the paws over it, and the
        // ears before the head so that their inner edges are hidden. The head's lower edge, near y
        // = 186, overlaps the body's top at 172 and closes the neck.
        Tail(c, 180, footY - 40, 60);
        Body(c, 130, footY, 70);
        Paw(c, 95, footY - 40, 22);
        Paw(c, 165, footY - 40, 22);
        var headY = footY - 185;
        Ear(c, 62, headY - 30, 30);
        Ear(c, 198, headY - 30, 30);
        Head(c, 130, headY, 66, happy: true);
    }

    // A rounded tube: its dark inside, or its cream rim with a gloss line.
    private static void Tube(SKCanvas c, float w, float h, bool fill)
    {
        var outer = new SKRect(4, 4, w - 4, h - 4);
        // A corner radius of half the width gives fully round ends. Back and frame both use this
        // outer path, so they line up when laid on each other.
        using var path = Shapes.RoundRect(outer, (w - 8) / 2f);
        if (fill)
        {
            c.Fill(path, new SKColor(0x5A, 0x3A, 0x2E, 0xB0));
            return;
        }

        using var inner = Shapes.RoundRect(new SKRect(14, 14, w - 14, h - 14), (w - 28) / 2f);
        using var rim = new SKPath();
        // Even-odd filling leaves out the area covered by both paths, so the inner shape becomes a
        // see-through hole whichever way the two contours run.
        rim.FillType = SKPathFillType.EvenOdd;
        rim.AddPath(path);
        rim.AddPath(inner);
        c.Fill(rim, CanvasExtensions.Vertical(4, h - 4, Palette.Cream, Palette.WoodLight));
        c.Stroke(path, Line, 4f);
        c.Stroke(inner, Palette.Alpha(Line, 0.6f), 2f);
        // At x = 20 this gloss lies inside the opening, so it shines over whatever is shown behind
        // the frame.
        c.Line(20, 30, 20, h * 0.45f, Palette.Alpha(SKColors.White, 0.55f), 4f);
    }

    private static void Fill(SKCanvas c)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(44, 0),
            new[] { new SKColor(0xE8, 0x7A, 0x1E), new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xFF, 0xB0, 0x2E), new SKColor(0xD8, 0x68, 0x14) },
            new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        // Colour changes only from left to right and all rows are alike, so stretching the strip
        // upright does not alter it. Without antialiasing the rectangle, which covers the whole
        // canvas, keeps hard, solid edges.
        using var paint = new SKPaint { Shader = shader, IsAntialias = false };
        c.DrawRect(0, 0, 44, 16, paint);
    }

    private static void PawBadge(SKCanvas c)
    {
        c.SoftCircle(40, 42, 36, new SKColor(0x40, 0x20, 0x10, 0x50), 3f);
        c.Circle(40, 40, 34, CanvasExtensions.Radial(32, 30, 40, Palette.Lighten(Palette.Gold, 0.4f), Palette.Gold));
        c.Ring(40, 40, 34, Line, 4f);
        c.Oval(40, 48, 13, 11, Line);
        c.Oval(26, 34, 6, 7, Line);
        c.Oval(35, 25, 6, 7, Line);
        c.Oval(45, 25, 6, 7, Line);
        c.Oval(54, 34, 6, 7, Line);
    }
}
