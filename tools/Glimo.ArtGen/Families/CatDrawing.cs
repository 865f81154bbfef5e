/*
 * Draws the parts of a cartoon cat onto a canvas supplied by the caller: a head, a sitting body, a
 * curling tail and a raised paw. Coordinates are an anchor point plus multiples of s, so one set
 * of numbers serves any size, but s measures something different from part to part. The parts hold
 * no state and do not call one another, apart from Head, which hands the eyes to Eyes. A caller
 * builds a pose by drawing parts from back to front, since later paint covers earlier paint. The
 * kitty goal icon uses Head and the coin icon uses Paw.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Grandma's ginger cat, drawn from parts so poses, the kitty goal and the logo share one look.</summary>
internal static class CatDrawing
{
    public static readonly SKColor Fur = new(0xF2, 0x9E, 0x4C);
    public static readonly SKColor FurDark = new(0xC9, 0x6E, 0x2A);
    public static readonly SKColor FurLight = new(0xFF, 0xE6, 0xC4);
    public static readonly SKColor Line = new(0x6A, 0x3A, 0x22);

    /// <summary>
    /// The choice changes just two things: the eyes, and the open mouth that Happy adds. Calm has
    /// no branch of its own and takes the default path in Eyes.
    /// </summary>
    public enum Face
    {
        Calm,
        Happy,
        Focused,
    }

    /// <summary>Head centred at (x, y); s is the head radius.</summary>
    public static void Head(SKCanvas c, float x, float y, float s, Face face)
    {
        using var head = new SKPath();
        // The oval is wider than tall, and other features leave it: ear corners rise to 1.35 s
        // above y and whiskers reach 1.25 s sideways. Leave room for those when choosing s, not
        // just for the radius.
        head.AddOval(new SKRect(x - s * 1.1f, y - s * 0.9f, x + s * 1.1f, y + s * 0.85f));
        using var earL = Shapes.Polygon(new SKPoint(x - s * 1.0f, y - s * 0.25f), new SKPoint(x - s * 0.85f, y - s * 1.35f), new SKPoint(x - s * 0.2f, y - s * 0.8f));
        using var earR = Shapes.Polygon(new SKPoint(x + s * 1.0f, y - s * 0.25f), new SKPoint(x + s * 0.85f, y - s * 1.35f), new SKPoint(x + s * 0.2f, y - s * 0.8f));
        using var innerL = Shapes.Polygon(new SKPoint(x - s * 0.85f, y - s * 0.5f), new SKPoint(x - s * 0.78f, y - s * 1.1f), new SKPoint(x - s * 0.4f, y - s * 0.78f));
        using var innerR = Shapes.Polygon(new SKPoint(x + s * 0.85f, y - s * 0.5f), new SKPoint(x + s * 0.78f, y - s * 1.1f), new SKPoint(x + s * 0.4f, y - s * 0.78f));
        var lw = s * 0.09f;
        // Ears go down before the head so that the head's fill hides their lower corners. Fill and
        // stroke take the same corner value, which keeps the outline on the edge of the fill.
        c.Fill(earL, Fur, s * 0.15f);
        c.Fill(earR, Fur, s * 0.15f);
        c.Stroke(earL, Line, lw, s * 0.15f);
        c.Stroke(earR, Line, lw, s * 0.15f);
        c.Fill(innerL, Palette.Pink, s * 0.1f);
        c.Fill(innerR, Palette.Pink, s * 0.1f);
        // The gradient centre sits up and to the left of the head's centre, so the lighter fur
        // suggests light from that side.
        c.Fill(head, CanvasExtensions.Radial(x - s * 0.3f, y - s * 0.4f, s * 1.6f, Palette.Lighten(Fur, 0.25f), Fur));

        // Tabby stripes on the forehead.
        c.Line(x, y - s * 0.82f, x, y - s * 0.55f, FurDark, s * 0.1f);
        c.Line(x - s * 0.28f, y - s * 0.78f, x - s * 0.22f, y - s * 0.55f, FurDark, s * 0.08f);
        c.Line(x + s * 0.28f, y - s * 0.78f, x + s * 0.22f, y - s * 0.55f, FurDark, s * 0.08f);

        // Pale muzzle.
        c.Oval(x, y + s * 0.35f, s * 0.55f, s * 0.38f, FurLight);
        // Stroked after the fill, which would otherwise cover the inner half of the line.
        c.Stroke(head, Line, lw);

        Eyes(c, x, y, s, face);
        c.Oval(x - s * 0.62f, y + s * 0.2f, s * 0.17f, s * 0.1f, Palette.Alpha(new SKColor(0xFF, 0x70, 0x80), 0.55f));
        c.Oval(x + s * 0.62f, y + s * 0.2f, s * 0.17f, s * 0.1f, Palette.Alpha(new SKColor(0xFF, 0x70, 0x80), 0.55f));

        using var nose = Shapes.Polygon(new SKPoint(x - s * 0.12f, y + s * 0.15f), new SKPoint(x + s * 0.12f, y + s * 0.15f), new SKPoint(x, y + s * 0.28f));
        c.Fill(nose, new SKColor(0xE8, 0x6A, 0x80), s * 0.05f);
        using var mouth = new SKPath();
        mouth.MoveTo(x - s * 0.22f, y + s * 0.36f);
        mouth.QuadTo(x - s * 0.1f, y + s * 0.46f, x, y + s * 0.3f);
        mouth.QuadTo(x + s * 0.1f, y + s * 0.46f, x + s * 0.22f, y + s * 0.36f);
        if (face == Face.Happy)
        {
            // The curve's lowest point is halfway between its ends and its control point: 0.4 s
            // and 0.7 s give 0.55 s below y, or about 23 units for s = 42. It is filled before the
            // mouth line so that the line stays on top.
            using var open = new SKPath();
            open.MoveTo(x - s * 0.16f, y + s * 0.4f);
            open.QuadTo(x, y + s * 0.7f, x + s * 0.16f, y + s * 0.4f);
            open.Close();
            c.Fill(open, new SKColor(0xC8, 0x40, 0x50));
        }

        c.Stroke(mouth, Line, s * 0.07f);

        // Whiskers.
        var wc = Palette.Alpha(Line, 0.7f);
        // Whiskers start at the muzzle and run past the head's edge at 1.1 s, so they must come
        // after the head's fill and outline.
        c.Line(x - s * 0.55f, y + s * 0.32f, x - s * 1.25f, y + s * 0.2f, wc, s * 0.04f);
        c.Line(x - s * 0.55f, y + s * 0.42f, x - s * 1.2f, y + s * 0.48f, wc, s * 0.04f);
        c.Line(x + s * 0.55f, y + s * 0.32f, x + s * 1.25f, y + s * 0.2f, wc, s * 0.04f);
        c.Line(x + s * 0.55f, y + s * 0.42f, x + s * 1.2f, y + s * 0.48f, wc, s * 0.04f);
    }

    private static void Eyes(SKCanvas c, float x, float y, float s, Face face)
    {
        var ex = s * 0.42f;
        var ey = y - s * 0.08f;
        if (face == Face.Happy)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The control point lies above both ends, so the eye bows upwards like a closed,
                // smiling lid. Its top is 0.08 s above ey, the average of +0.04 s at the ends and
                // -0.2 s at the control point.
                using var arc = new SKPath();
                arc.MoveTo(x + side * ex - s * 0.16f, ey + s * 0.04f);
                arc.QuadTo(x + side * ex, ey - s * 0.2f, x + side * ex + s * 0.16f, ey + s * 0.04f);
                c.Stroke(arc, Line, s * 0.1f);
            }

            return;
        }

        // This is half the eye's height, against a fixed half-width of 0.15 s. Focused eyes are
        // therefore wider than tall, and Calm ones taller than wide.
        var h = face == Face.Focused ? s * 0.13f : s * 0.19f;
        foreach (var side in new[] { -1f, 1f })
        {
            c.Oval(x + side * ex, ey, s * 0.15f, h, new SKColor(0x3A, 0x22, 0x18));
            // The glint shifts left in both eyes instead of being mirrored by side, so the light
            // appears to come from one direction. Its rise follows h, which keeps it inside the
            // narrower Focused eye.
            c.Circle(x + side * ex - s * 0.05f, ey - h * 0.4f, s * 0.055f, SKColors.White);
        }
    }

    /// <summary>Sitting body; (x, y) is the bottom centre, s the body half-width.</summary>
    public static void Body(SKCanvas c, float x, float y, float s)
    {
        using var body = new SKPath();
        // The outline climbs from the left foot to a peak 1.75 s above y, comes down as a mirror
        // image, and Close adds the flat base.
        body.MoveTo(x - s, y);
        body.CubicTo(x - s * 1.05f, y - s * 0.9f, x - s * 0.7f, y - s * 1.7f, x, y - s * 1.75f);
        body.CubicTo(x + s * 0.7f, y - s * 1.7f, x + s * 1.05f, y - s * 0.9f, x + s, y);
        body.Close();
        c.Fill(body, CanvasExtensions.Radial(x - s * 0.3f, y - s * 1.2f, s * 2f, Palette.Lighten(Fur, 0.2f), Fur));
        c.Oval(x, y - s * 0.75f, s * 0.5f, s * 0.7f, FurLight);
        c.Line(x - s * 0.78f, y - s * 0.8f, x - s * 0.55f, y - s * 0.85f, FurDark, s * 0.1f);
        c.Line(x + s * 0.78f, y - s * 0.8f, x + s * 0.55f, y - s * 0.85f, FurDark, s * 0.1f);
        c.Stroke(body, Line, s * 0.07f);
        // Hind feet.
        c.Oval(x - s * 0.62f, y - s * 0.05f, s * 0.32f, s * 0.16f, FurLight);
        c.Oval(x + s * 0.62f, y - s * 0.05f, s * 0.32f, s * 0.16f, FurLight);
        using var feet = new SKPath();
        // These rectangles restate the two foot ovals: centre 0.62 s and radius 0.32 s give edges
        // at 0.3 s and 0.94 s. Change both places together or the outline slips off the fill.
        feet.AddOval(new SKRect(x - s * 0.94f, y - s * 0.21f, x - s * 0.3f, y + s * 0.11f));
        feet.AddOval(new SKRect(x + s * 0.3f, y - s * 0.21f, x + s * 0.94f, y + s * 0.11f));
        c.Stroke(feet, Line, s * 0.06f);
    }

    /// <summary>Tail curling up from its root at (x, y); lift bends it more.</summary>
    public static void Tail(SKCanvas c, float x, float y, float s, float lift)
    {
        using var tail = new SKPath();
        tail.MoveTo(x, y);
        // lift is counted in units of s and raises the tip and the second control point equally.
        // With s = 40, the tip is 40 units above the root for lift 0 and 60 for lift 0.5.
        tail.CubicTo(x + s * 0.9f, y, x + s * 1.1f, y - s * (0.5f + lift), x + s * 0.7f, y - s * (1.0f + lift));
        // The same path is stroked twice, wide and dark, then narrower in fur colour, leaving a
        // border of 0.055 s on either side. The order cannot be swapped.
        c.Stroke(tail, Line, s * 0.38f);
        c.Stroke(tail, Fur, s * 0.27f);
        // The radius of 0.14 s is a little over half the fur stroke's width, so the dark tip
        // covers the full end of the tail.
        c.Circle(x + s * 0.7f, y - s * (1.0f + lift), s * 0.14f, FurDark);
    }

    /// <summary>A raised front paw centred at (x, y).</summary>
    public static void Paw(SKCanvas c, float x, float y, float s)
    {
        c.Oval(x, y, s * 0.9f, s * 0.75f, FurLight);
        using var outline = new SKPath();
        // Same ellipse as the fill above, so the two must change together. Half of the stroke
        // falls outside it, which makes the paw reach 0.97 s sideways.
        outline.AddOval(new SKRect(x - s * 0.9f, y - s * 0.75f, x + s * 0.9f, y + s * 0.75f));
        c.Stroke(outline, Line, s * 0.14f);
        var pad = new SKColor(0xF4, 0x8C, 0xA0);
        c.Oval(x, y + s * 0.18f, s * 0.36f, s * 0.28f, pad);
        c.Circle(x - s * 0.45f, y - s * 0.28f, s * 0.15f, pad);
        c.Circle(x - s * 0.15f, y - s * 0.45f, s * 0.15f, pad);
        c.Circle(x + s * 0.18f, y - s * 0.45f, s * 0.15f, pad);
        c.Circle(x + s * 0.47f, y - s * 0.27f, s * 0.15f, pad);
    }
}
