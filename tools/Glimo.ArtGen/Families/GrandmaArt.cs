/*
 * Paints a half-length figure of a woman holding a cake as one 480 by 640 sprite. Draw works from
 * back to front in absolute pixels: clothes, arms, plate, cake, hands, neck, and then the head
 * through Head. Positions are not scaled, so a new canvas size means reworking the coordinates.
 * The cake comes from TargetArt, placed by a temporary shift of the canvas.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Grandma for panels and tutorials: half figure holding a freshly baked cake.</summary>
internal static class GrandmaArt
{
    private static readonly SKColor Skin = new(0xFF, 0xD8, 0xBC);
    private static readonly SKColor Hair = new(0xE6, 0xE4, 0xEC);
    private static readonly SKColor Cardigan = new(0xE8, 0x86, 0x9A);
    private static readonly SKColor Dress = new(0x9A, 0x8C, 0xD0);
    private static readonly SKColor Line = new(0x6A, 0x40, 0x3A);

    public static void Generate(ArtWriter w)
    {
        // The pivot is the bottom centre, on the edge where the figure is cut off.
        w.Draw("grandma", 480, 640, Draw, ArtWriter.Pivot(240, 640));
    }

    private static void Draw(SKCanvas c)
    {
        // Body: dress, cardigan, apron.
        using var body = new SKPath();
        // The outline starts and ends on the canvas's bottom edge and peaks at (240, 385), which
        // is also where the cardigan's gradient begins.
        body.MoveTo(70, 640);
        body.CubicTo(60, 470, 120, 390, 240, 385);
        body.CubicTo(360, 390, 420, 470, 410, 640);
        body.Close();
        c.Fill(body, CanvasExtensions.Vertical(385, 640, Palette.Lighten(Cardigan, 0.15f), Palette.Darken(Cardigan, 0.1f)));
        // The dress shows between its top at 395 and the apron's top at 470, so the layers must
        // stay in the order body, dress, apron.
        using var dress = Shapes.Polygon(new SKPoint(200, 395), new SKPoint(280, 395), new SKPoint(300, 640), new SKPoint(180, 640));
        c.Fill(dress, Dress, 20f);
        using var apron = new SKPath();
        apron.MoveTo(175, 470);
        apron.LineTo(305, 470);
        apron.LineTo(320, 640);
        apron.LineTo(160, 640);
        apron.Close();
        c.Fill(apron, SKColors.White, 24f);
        c.Stroke(apron, Palette.Alpha(Line, 0.5f), 4f, 24f);
        for (var x = 175; x <= 315; x += 20)
        {
            // Circles 14 wide at a step of 20 make a scalloped trim: lower halves merge into the
            // white apron, upper halves stand out against the dress.
            c.Circle(x, 470, 7, SKColors.White);
        }

        // Stroked after the clothes so that none of them covers the cardigan's outline.
        c.Stroke(body, Line, 6f);
        // Cardigan buttons.
        c.Circle(196, 420, 6, Palette.Gold);
        c.Circle(284, 420, 6, Palette.Gold);

        // Arms holding the cake plate.
        using var armL = new SKPath();
        armL.MoveTo(110, 470);
        armL.QuadTo(120, 560, 200, 548);
        using var armR = new SKPath();
        armR.MoveTo(370, 470);
        armR.QuadTo(360, 560, 280, 548);
        // Each sleeve is a thick line, with 58 units of dark under 48 of colour leaving a border
        // of 5 per side. The sleeves end beside the points where the hands are drawn later.
        c.Stroke(armL, Line, 58f);
        c.Stroke(armL, Cardigan, 48f);
        c.Stroke(armR, Line, 58f);
        c.Stroke(armR, Cardigan, 48f);
        c.Oval(240, 545, 110, 22, new SKColor(0xF4, 0xF0, 0xF8));
        using (var plate = new SKPath())
        {
            // The same ellipse as the plate above, written as a rectangle: centre (240, 545) with
            // radii 110 and 22.
            plate.AddOval(new SKRect(130, 523, 350, 567));
            c.Stroke(plate, Palette.Alpha(Line, 0.4f), 3f);
        }

        // The shift lasts for the cake alone; the hands, neck and head after it use absolute
        // positions again.
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.Translate(240, 495);
            TargetArt.Cake(c, 62f);
        }

        // Hands follow the plate and cake so that they appear to grip the front.
        c.Circle(200, 550, 22, Skin);
        c.Circle(280, 550, 22, Skin);

        // Neck and head.
        c.RoundRect(new SKRect(215, 330, 265, 395), 18, Palette.Darken(Skin, 0.08f));
        Head(c);
    }

    private static void Head(SKCanvas c)
    {
        // Centre for the facial features and most of the hair. The bun's height of 92 is a fixed
        // number, so changing cy alone would leave the bun behind.
        const float cx = 240f;
        const float cy = 240f;
        // Hair behind the face and the bun on top.
        c.Circle(cx, 92, 48, Hair);
        c.Ring(cx, 92, 48, Palette.Alpha(Line, 0.6f), 5f);
        using var hairBack = new SKPath();
        // Reaches 14 pixels beyond the face on either side and 33 above it, which leaves a rim of
        // hair once the face is painted. It also covers the base of the bun.
        hairBack.AddOval(new SKRect(cx - 112, cy - 125, cx + 112, cy + 40));
        c.Fill(hairBack, CanvasExtensions.Radial(cx - 30, cy - 90, 180, SKColors.White, Hair));
        c.Stroke(hairBack, Palette.Alpha(Line, 0.6f), 5f);

        using var face = new SKPath();
        face.AddOval(new SKRect(cx - 98, cy - 92, cx + 98, cy + 112));
        c.Fill(face, CanvasExtensions.Radial(cx - 20, cy - 20, 140, Palette.Lighten(Skin, 0.3f), Skin));
        c.Stroke(face, Line, 5f);

        // Fringe waves.
        using var fringe = new SKPath();
        // One wide curve passes over the top from left to right, then three shorter ones return to
        // the start and form the wavy lower edge.
        fringe.MoveTo(cx - 100, cy - 20);
        fringe.CubicTo(cx - 95, cy - 110, cx + 95, cy - 110, cx + 100, cy - 20);
        fringe.QuadTo(cx + 70, cy - 70, cx + 20, cy - 62);
        fringe.QuadTo(cx - 10, cy - 58, cx - 30, cy - 70);
        fringe.QuadTo(cx - 70, cy - 60, cx - 100, cy - 20);
        fringe.Close();
        c.Fill(fringe, CanvasExtensions.Vertical(cy - 110, cy - 20, SKColors.White, Hair));
        c.Stroke(fringe, Palette.Alpha(Line, 0.6f), 4f);

        // Round glasses over smiling eyes.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 42f;
            using var eye = new SKPath();
            eye.MoveTo(ex - 16, cy + 8);
            eye.QuadTo(ex, cy - 8, ex + 16, cy + 8);
            c.Stroke(eye, Line, 6f);
            // The lens is painted over the eye at low opacity, so the eye shows through, and the
            // frame then covers the lens's rim.
            c.Circle(ex, cy + 4, 32, new SKColor(255, 255, 255, 60));
            c.Ring(ex, cy + 4, 32, new SKColor(0xB0, 0x7A, 0x3A), 6f);
            c.Oval(cx + side * 62f, cy + 50, 20, 12, Palette.Alpha(new SKColor(0xFF, 0x80, 0x90), 0.55f));
        }

        // The bridge fits the gap exactly: lens centres are 42 from cx with radius 32, so their
        // inner edges are at 10 on either side. Changing either value means changing this line.
        c.Line(cx - 10, cy + 2, cx + 10, cy + 2, new SKColor(0xB0, 0x7A, 0x3A), 5f);
        c.Oval(cx, cy + 38, 12, 10, Palette.Darken(Skin, 0.12f));
        using var smile = new SKPath();
        smile.MoveTo(cx - 30, cy + 64);
        smile.QuadTo(cx, cy + 92, cx + 30, cy + 64);
        c.Stroke(smile, Line, 6f);
        // A small flower pin in the hair.
        using var flower = Shapes.Star(cx + 86, cy - 62, 22, 12, 5);
        c.Fill(flower, new SKColor(0xFF, 0xA8, 0xC0), 8f);
        c.Circle(cx + 86, cy - 62, 7, Palette.Gold);
    }
}
