/*
 * Paints the booster slot pictures with canvas calls that reach the ArtWriter as callbacks.
 * Generate is the way in: it names each picture and pairs it with a private painter. The painters
 * keep no state and work round a centre at (0, 0), so the pictures sent through Draw first move
 * the origin to the middle of their canvas. Within a painter later calls cover earlier ones, so
 * the order of the calls is part of the design.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>
/// The booster slots of the play screen: the slot cushion, its badges, the hint arrow and the double-points badge.
/// The plus on an empty slot is the map's "icon_plus".
/// </summary>
internal static class BoosterUiArt
{
    public static void Generate(ArtWriter w)
    {
        w.Draw("slot_frame", 160, 160, c => { c.Translate(80, 80); SlotFrame(c, armed: false); });
        w.Draw("slot_frame_armed", 160, 160, c => { c.Translate(80, 80); SlotFrame(c, armed: true); });
        IconArt.Icon(w, "icon_infinity", Infinity);
        IconArt.Icon(w, "icon_tick", Tick);
        IconArt.Icon(w, "slot_badge", Badge);
        IconArt.Icon(w, "hint_arrow", Arrow);
        w.Draw("badge_x2", 192, 128, c => { c.Translate(96, 64); DoubleBadge(c, w.Fonts); });
    }

    // A round wooden cushion with a soft inner well the bullet sits in.
    private static void SlotFrame(SKCanvas c, bool armed)
    {
        c.SoftCircle(0, 6, 70, new SKColor(0x40, 0x20, 0x10, 0x70), 6f);
        if (armed)
        {
            // The glow's radius of 78 passes the rim's 70 by 8, so a halo shows round the cushion.
            // It has to come before the rim, which then covers its middle.
            c.SoftCircle(0, 0, 78, new SKColor(0xFF, 0xE0, 0x60, 0xC0), 10f);
        }

        var rim = armed ? Palette.Gold : Palette.WoodLight;
        c.Circle(0, 0, 70, CanvasExtensions.Vertical(-70, 70, Palette.Lighten(rim, 0.35f), Palette.Darken(rim, 0.2f)));
        c.Ring(0, 0, 70, Palette.Darken(Palette.Brown, 0.2f), 5f);
        c.Circle(0, 0, 56, CanvasExtensions.Radial(0, -12, 70, new SKColor(0xFF, 0xFA, 0xF0), new SKColor(0xF0, 0xDC, 0xC0)));
        c.Ring(0, 0, 56, Palette.Alpha(Palette.Brown, 0.6f), 3f);
        c.Oval(-24, -44, 22, 8, new SKColor(255, 255, 255, 120));
    }

    private static void Infinity(SKCanvas c)
    {
        using var disc = Shapes.Circle(0, 0, 52);
        IconArt.Shape(c, disc, IconArt.Shade(Palette.Purple));
        using var loop = new SKPath();
        loop.MoveTo(0, 0);
        // The control points mirror through the crossing: the right lobe comes back from (12, 26),
        // heading (-12, -26), and the left lobe leaves towards (-12, -26), so the line crosses
        // itself without a kink.
        loop.CubicTo(12, -26, 40, -22, 40, 0);
        loop.CubicTo(40, 22, 12, 26, 0, 0);
        loop.CubicTo(-12, -26, -40, -22, -40, 0);
        loop.CubicTo(-40, 22, -12, 26, 0, 0);
        c.Stroke(loop, SKColors.White, 11f);
    }

    private static void Tick(SKCanvas c)
    {
        using var disc = Shapes.Circle(0, 0, 52);
        IconArt.Shape(c, disc, IconArt.Shade(Palette.Green));
        using var tick = new SKPath();
        tick.MoveTo(-26, 2);
        tick.LineTo(-8, 20);
        tick.LineTo(28, -20);
        c.Stroke(tick, SKColors.White, 14f);
    }

    private static void Badge(SKCanvas c)
    {
        using var disc = Shapes.Circle(0, 0, 50);
        IconArt.Shape(c, disc, IconArt.Shade(new SKColor(0xE8, 0x4A, 0x3A)), 5f);
        c.Oval(-16, -26, 18, 8, new SKColor(255, 255, 255, 120));
    }

    private static void Arrow(SKCanvas c)
    {
        using var arrow = Shapes.Polygon(new SKPoint(0, 52), new SKPoint(-44, 4), new SKPoint(-18, 4), new SKPoint(-18, -50),
            new SKPoint(18, -50), new SKPoint(18, 4), new SKPoint(44, 4));
        IconArt.Shape(c, arrow, IconArt.Shade(Palette.Gold), 6f, 8f);
    }

    private static void DoubleBadge(SKCanvas c, Fonts fonts)
    {
        // The body of 176 by 104 on a 192 by 128 canvas leaves 8 pixels at the sides and 12 above
        // and below for the outline.
        var body = new SKRect(-88, -52, 88, 52);
        using var shape = Shapes.RoundRect(body, 40);
        IconArt.Shape(c, shape, IconArt.Shade(new SKColor(0xFF, 0x8A, 0x2A), -52, 52));
        using var star = Shapes.Star(-52, 0, 34, 15);
        c.Fill(star, Palette.Lighten(Palette.Gold, 0.2f), 3f);
        c.Text("x2", 22, 22, fonts.Bold, 64, SKColors.White, new SKColor(0x9A, 0x40, 0x10), 8f);
    }
}
