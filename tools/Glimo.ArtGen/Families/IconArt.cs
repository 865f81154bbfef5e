/*
 * Draws the item icons and button glyphs, and provides the helpers that GlyphIcons also uses.
 * Generate registers each drawing through Icon, which moves the origin to the centre before
 * calling it, and finally runs GlyphIcons.Generate. A typical drawing builds a path, passes it to
 * Shape with a shader from Shade or White, and adds highlights on top. Line-like parts, such as
 * the lock's shackle and the sound waves, bypass Shape and stroke one path twice, dark and wide
 * and then light and narrow.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Item and currency icons (coloured) and button glyphs (white with a brown outline), all 128 pixels.</summary>
internal static class IconArt
{
    private static readonly SKColor Outline = UiArt.Outline;

    public static void Generate(ArtWriter w)
    {
        Icon(w, "icon_gem", Gem);
        // Both life icons share Heart; the flag merely adds the infinity loop over the same heart.
        Icon(w, "icon_life", c => Heart(c, infinite: false));
        Icon(w, "icon_life_unlimited", c => Heart(c, infinite: true));
        Icon(w, "icon_coin", Coin);
        Icon(w, "icon_settings", Gear);
        Icon(w, "icon_pause", Pause);
        Icon(w, "icon_close", Close);
        Icon(w, "icon_back", Back);
        Icon(w, "icon_sound", Sound);
        Icon(w, "icon_music", MusicNote);
        Icon(w, "icon_lock", Lock);
        GlyphIcons.Generate(w);
    }

    /// <summary>Draws a 128 pixel icon with the origin at its centre.</summary>
    public static void Icon(ArtWriter w, string name, Action<SKCanvas> draw)
    {
        w.Draw(name, Size.Icon, Size.Icon, c =>
        {
            // Half of the 128 pixel side. It is not computed from Size.Icon, so the two must
            // change together.
            c.Translate(64, 64);
            draw(c);
        });
    }

    /// <summary>Fill with a drop shadow and an outline, the common look of every icon.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKShader fill, float outline = 6f, float corner = 0f)
    {
        // Offset alters a path in place, so the shadow works on a copy and the caller's path stays
        // where it was for the stroke and fill.
        using (var shadow = new SKPath(path))
        {
            shadow.Offset(0, 5);
            c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x70), 3f);
        }

        // A stroke is centred on the path and the fill then hides its inner half, so the width is
        // doubled to leave the requested amount outside. The default 6 strokes 12 and shows 6,
        // which makes a coin of radius 50 reach 56. Both calls need the same corner value to stay
        // aligned.
        c.Stroke(path, Outline, outline * 2f, corner);
        c.Fill(path, fill, corner);
    }

    /// <summary>
    /// The limits are y positions in icon coordinates, and the defaults suit a nearly full-height
    /// shape. A small part should pass its own limits, as the calendar header does with -44 and
    /// -12, or it shows just a slice of the gradient.
    /// </summary>
    public static SKShader Shade(SKColor color, float top = -56, float bottom = 56)
    {
        return CanvasExtensions.Vertical(top, bottom, Palette.Lighten(color, 0.4f), color);
    }

    public static SKShader White() => CanvasExtensions.Vertical(-56, 56, SKColors.White, new SKColor(0xF4, 0xEC, 0xE4));

    private static void Gem(SKCanvas c)
    {
        var pink = new SKColor(0xE8, 0x4A, 0xA8);
        using var gem = Shapes.Polygon(new SKPoint(-50, -16), new SKPoint(-28, -44), new SKPoint(28, -44), new SKPoint(50, -16), new SKPoint(0, 50));
        Shape(c, gem, Shade(pink), 5f, 4f);
        // Translucent layers over the base colour: a darker one from the widest line down to the
        // point, then a lighter central facet on top of it. Both share the gem's bottom corner at
        // (0, 50).
        using var table = Shapes.Polygon(new SKPoint(-50, -16), new SKPoint(50, -16), new SKPoint(0, 50));
        c.Fill(table, Palette.Alpha(Palette.Darken(pink, 0.15f), 0.6f), 4f);
        using var facet = Shapes.Polygon(new SKPoint(-22, -16), new SKPoint(22, -16), new SKPoint(0, 50));
        c.Fill(facet, Palette.Alpha(Palette.Lighten(pink, 0.3f), 0.8f));
        using var top = Shapes.Polygon(new SKPoint(-28, -44), new SKPoint(-10, -16), new SKPoint(-30, -16));
        c.Fill(top, new SKColor(255, 255, 255, 170));
        // Covers the seam at y = -16 where the upper and lower facets meet.
        c.Line(-50, -16, 50, -16, Palette.Alpha(Outline, 0.5f), 3f);
    }

    private static void Heart(SKCanvas c, bool infinite)
    {
        using var heart = Shapes.Heart(0, 2, 52);
        Shape(c, heart, Shade(new SKColor(0xF0, 0x40, 0x5A)));
        c.Oval(-22, -20, 12, 8, new SKColor(255, 255, 255, 170));
        if (infinite)
        {
            using var loop = new SKPath();
            // The figure eight starts at (0, 6), rounds the left lobe, crosses its start, rounds
            // the right lobe and returns. The lobes' far points, (-26, 14) and (26, -2), mirror
            // each other through that crossing.
            loop.MoveTo(0, 6);
            loop.CubicTo(-14, -14, -36, -4, -26, 14);
            loop.CubicTo(-16, 30, -6, 16, 0, 6);
            loop.CubicTo(6, -4, 16, -18, 26, -2);
            loop.CubicTo(36, 16, 14, 26, 0, 6);
            // The whole dark loop goes down before the white one, so no outline cuts across the
            // strands at the crossing.
            c.Stroke(loop, Outline, 14f);
            c.Stroke(loop, SKColors.White, 7f);
        }
    }

    private static void Coin(SKCanvas c)
    {
        using var coin = Shapes.Circle(0, 0, 50);
        Shape(c, coin, Shade(Palette.Gold));
        c.Ring(0, 0, 38, Palette.Darken(Palette.Gold, 0.25f), 5f);
        using (var save = new SKAutoCanvasRestore(c))
        {
            // With s = 20 the paw reaches about 19 units sideways, well inside the ring at radius
            // 38.
            CatDrawing.Paw(c, 0, 2, 20);
        }

        c.Oval(-22, -28, 10, 6, new SKColor(255, 255, 255, 170));
    }

    private static void Gear(SKCanvas c)
    {
        // An eight-pointed star with a shallow difference between radii, 54 and 40, turns into
        // blunt gear teeth once Shape rounds its corners.
        using var gear = Shapes.Star(0, 0, 54, 40, 8);
        Shape(c, gear, White(), 5f, 8f);
        // Punch the axle hole through to transparency, then outline it.
        using (var punch = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
        {
            c.DrawCircle(0, 0, 14, punch);
        }

        // Radius 17 with width 6 spans 14 to 20, so the ring begins exactly at the edge of the
        // hole.
        c.Ring(0, 0, 17, Outline, 6f);
    }

    private static void Pause(SKCanvas c)
    {
        using var bars = new SKPath();
        // The bars are 16 units apart; the 6 unit outlines from Shape leave a gap of 4 between
        // them.
        bars.AddRoundRect(new SKRect(-36, -44, -8, 44), 10, 10);
        bars.AddRoundRect(new SKRect(8, -44, 36, 44), 10, 10);
        Shape(c, bars, White());
    }

    private static void Close(SKCanvas c)
    {
        using var cross = new SKPath();
        using (var save = new SKAutoCanvasRestore(c))
        {
            using var bar = Shapes.RoundRect(new SKRect(-48, -14, 48, 14), 14);
            using var m1 = new SKPath(bar);
            // The rotation is about the origin, where the bar is centred, so both copies cross in
            // the middle. Each copy is transformed in place, hence the separate paths.
            m1.Transform(SKMatrix.CreateRotationDegrees(45));
            using var m2 = new SKPath(bar);
            m2.Transform(SKMatrix.CreateRotationDegrees(-45));
            using var both = m1.Op(m2, SKPathOp.Union);
            Shape(c, both, White());
        }
    }

    private static void Back(SKCanvas c)
    {
        using var arrow = Shapes.Polygon(new SKPoint(-48, 0), new SKPoint(-6, -42), new SKPoint(-6, -18), new SKPoint(44, -18), new SKPoint(44, 18), new SKPoint(-6, 18), new SKPoint(-6, 42));
        Shape(c, arrow, White(), 6f, 8f);
    }

    private static void Sound(SKCanvas c)
    {
        using var speaker = Shapes.Polygon(new SKPoint(-48, -16), new SKPoint(-28, -16), new SKPoint(0, -42), new SKPoint(0, 42), new SKPoint(-28, 16), new SKPoint(-48, 16));
        Shape(c, speaker, White(), 6f, 6f);
        foreach (var r in new[] { 20f, 38f })
        {
            using var wave = new SKPath();
            // Angle 0 points right, so starting at -50 and sweeping 100 opens the wave evenly
            // towards the right.
            wave.AddArc(new SKRect(-r + 6, -r, r + 6, r), -50, 100);
            // The larger wave's outline covers 28 to 48 from the arc centre, clear of the smaller
            // wave's white band, which ends at 24.5.
            c.Stroke(wave, Outline, 20f);
            c.Stroke(wave, SKColors.White, 9f);
        }
    }

    private static void MusicNote(SKCanvas c)
    {
        using var note = new SKPath();
        note.AddOval(new SKRect(-44, 14, -8, 42));
        note.AddOval(new SKRect(8, 4, 44, 32));
        note.AddRect(new SKRect(-16, -40, -6, 28));
        note.AddRect(new SKRect(34, -50, 44, 18));
        note.AddPoly(new[] { new SKPoint(-16, -40), new SKPoint(44, -50), new SKPoint(44, -30), new SKPoint(-16, -20) });
        // Merges the two heads, two stems and the beam into one contour; if Simplify returns null,
        // a copy of the unmerged path is drawn instead.
        using var simple = note.Simplify() ?? new SKPath(note);
        Shape(c, simple, White(), 5f, 3f);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(-28, -52, 28, 4), 180, 180);
        // The arc ends at its right side, so this line continues it downwards. The left leg needs
        // its own MoveTo because the arc began there.
        shackle.LineTo(28, -8);
        shackle.MoveTo(-28, -24);
        shackle.LineTo(-28, -8);
        c.Stroke(shackle, Outline, 26f);
        c.Stroke(shackle, new SKColor(0xC8, 0xC4, 0xD0), 13f);
        // The body's top at -12 lies above the ends of the shackle's legs at -8, so drawing it
        // second hides them.
        using var body = Shapes.RoundRect(new SKRect(-44, -12, 44, 50), 14);
        Shape(c, body, Shade(Palette.Gold));
        c.Circle(0, 12, 9, Outline);
        // The slot starts at 14, inside the circle that ends at 21, so the two join into one
        // keyhole.
        c.RoundRect(new SKRect(-4, 14, 4, 34), 3, Outline);
    }
}
