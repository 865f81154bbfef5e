/*
 * Draws the interface pictures and registers them with the writer, together with slice insets for
 * those that stretch. Generate supplies the name, size and drawing method, and the coordinates
 * inside each method are fixed to that size, so the two must change together. Button registers one
 * picture per colour from a single design. Star takes a centre and size instead, which lets the
 * large and small stars share it. Shapes are layered from back to front: shadow, dark edge, face,
 * highlight.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Panels, buttons, bars and stars. Stretchable pictures carry their nine-slice insets in the manifest.</summary>
internal static class UiArt
{
    /// <summary>
    /// MapArt uses this colour too, so a change here also alters the map nodes, the path dot and
    /// the chest.
    /// </summary>
    public static readonly SKColor Outline = new(0x7A, 0x4A, 0x32);

    public static void Generate(ArtWriter w)
    {
        // The insets must enclose the rounded corners, or these would be stretched. The largest
        // corner extent is at the bottom: a 10 px margin plus the radius of 56 makes 66, within
        // 72.
        w.Draw("panel", 320, 320, Panel, ArtWriter.Slice(72, 72, 72, 72));
        // The 130 px at each side hold the ribbon tail, which reaches 100 px in, and the band's
        // rounded corner, which ends at 70.
        w.Draw("panel_header", 560, 150, Header, ArtWriter.Slice(130, 40, 130, 50));
        Button(w, "button_green", new SKColor(0x6C, 0xC8, 0x4A));
        Button(w, "button_orange", new SKColor(0xFF, 0x9A, 0x3A));
        Button(w, "button_blue", new SKColor(0x4A, 0xA8, 0xF0));
        Button(w, "button_grey", new SKColor(0xB4, 0xAE, 0xAC));
        w.Draw("button_round", 140, 140, RoundButton);
        // The inset of 24 is half the height, so each end cap is kept whole and the middle 352 px
        // stretch sideways. The fill below follows the same rule with 16 of 32.
        w.Draw("bar_back", 400, 48, BarBack, ArtWriter.Slice(24, 24, 24, 24));
        w.Draw("bar_fill", 384, 32, BarFill, ArtWriter.Slice(16, 16, 16, 16));
        w.Draw("star_on", 128, 128, c => Star(c, 64, 64, 58, lit: true));
        w.Draw("star_off", 128, 128, c => Star(c, 64, 64, 58, lit: false));
        w.Draw("star_mark", 64, 64, c => Star(c, 32, 32, 28, lit: true));
        // Clear sets every pixel to opaque white, so this picture and the next have the same
        // content under two names.
        w.Draw("dim", 8, 8, c => c.Clear(SKColors.White));
        w.Draw("white", 8, 8, c => c.Clear(SKColors.White));
    }

    private static void Panel(SKCanvas c)
    {
        var outer = new SKRect(6, 6, 314, 310);
        using var shadow = Shapes.RoundRect(new SKRect(10, 14, 310, 316), 56);
        c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x60), 5f);
        // The border is the part of this shape that the next one leaves visible, 8 px at the
        // sides. The inner radius is smaller by the same 8, which keeps the curves parallel.
        c.RoundRect(outer, 56, Outline);
        c.RoundRect(new SKRect(14, 14, 306, 300), 48, CanvasExtensions.Vertical(14, 300, new SKColor(0xFF, 0xF8, 0xEC), new SKColor(0xFF, 0xEC, 0xD4)));
        c.RoundRectStroke(new SKRect(28, 28, 292, 286), 36, new SKColor(0xF0, 0xCC, 0xA8), 4f);
    }

    private static void Header(SKCanvas c)
    {
        var red = new SKColor(0xE8, 0x6A, 0x72);
        // Ribbon tails behind, then the band.
        foreach (var side in new[] { -1f, 1f })
        {
            // Gives 30 for the left tail and 530 for the right. Offsets multiplied by side mirror
            // the shape: on the right the tips are at 556, the notch at 530 and the inner edge at
            // 460, hidden under the band that ends at 520.
            var x = 280 + side * 250;
            using var tail = Shapes.Polygon(new SKPoint(x - side * 70, 50), new SKPoint(x + side * 26, 50), new SKPoint(x, 92), new SKPoint(x + side * 26, 134), new SKPoint(x - side * 70, 134));
            c.Fill(tail, Palette.Darken(red, 0.25f), 6f);
            c.Stroke(tail, Outline, 5f, 6f);
        }

        var band = new SKRect(40, 14, 520, 120);
        using var shadow = Shapes.RoundRect(new SKRect(44, 22, 516, 128), 30);
        c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x60), 4f);
        c.RoundRect(band, 30, CanvasExtensions.Vertical(14, 120, Palette.Lighten(red, 0.3f), red));
        c.RoundRectStroke(band, 30, Outline, 6f);
        c.RoundRectStroke(new SKRect(54, 26, 506, 108), 22, new SKColor(255, 255, 255, 110), 3f);
        c.RoundRect(new SKRect(70, 30, 490, 50), 10, new SKColor(255, 255, 255, 70));
    }

    private static void Button(ArtWriter w, string name, SKColor color)
    {
        // The side insets of 48 equal the 6 px margin plus the 42 px radius of the darkest shape,
        // so a larger radius needs larger insets.
        w.Draw(name, 300, 120, c =>
        {
            using var shadow = Shapes.RoundRect(new SKRect(8, 16, 292, 118), 40);
            c.Soft(shadow, new SKColor(0x30, 0x18, 0x10, 0x60), 4f);
            c.RoundRect(new SKRect(6, 10, 294, 114), 42, Palette.Darken(color, 0.5f));
            c.RoundRect(new SKRect(10, 14, 290, 108), 38, Palette.Darken(color, 0.22f));
            // The face stops at 96 while the shapes beneath reach 108 and 114, leaving a 12 px lip
            // and a 6 px dark edge under it.
            c.RoundRect(new SKRect(10, 10, 290, 96), 38, CanvasExtensions.Vertical(10, 96, Palette.Lighten(color, 0.3f), color));
            c.RoundRect(new SKRect(30, 18, 270, 40), 11, new SKColor(255, 255, 255, 90));
        }, ArtWriter.Slice(48, 48, 48, 56));
    }

    private static void RoundButton(SKCanvas c)
    {
        var color = new SKColor(0xFF, 0xB0, 0x4A);
        c.SoftCircle(70, 76, 62, new SKColor(0x30, 0x18, 0x10, 0x60), 4f);
        c.Circle(70, 72, 62, Palette.Darken(color, 0.5f));
        c.Circle(70, 74, 57, Palette.Darken(color, 0.22f));
        // Centre 67 and radius 57 span y 10 to 124, the two ends of the gradient. The disc beneath
        // sits 7 px lower and shows as the lip.
        c.Circle(70, 67, 57, CanvasExtensions.Vertical(10, 124, Palette.Lighten(color, 0.35f), color));
        c.Oval(70, 34, 32, 11, new SKColor(255, 255, 255, 100));
    }

    private static void BarBack(SKCanvas c)
    {
        c.RoundRect(new SKRect(0, 0, 400, 48), 24, Outline);
        // Inset by 5 on each side, with the radius cut from 24 to 19 to match, so the border has
        // an even width round the caps.
        c.RoundRect(new SKRect(5, 5, 395, 43), 19, CanvasExtensions.Vertical(5, 43, new SKColor(0x8A, 0x5E, 0x46), new SKColor(0xB0, 0x84, 0x66)));
    }

    private static void BarFill(SKCanvas c)
    {
        var color = new SKColor(0xFF, 0xC8, 0x3A);
        // Three stops put the plain colour at half height, between a light top and a darker
        // bottom, which makes the bar look round.
        c.RoundRect(new SKRect(0, 0, 384, 32), 16, CanvasExtensions.Vertical(0, 32, new[] { Palette.Lighten(color, 0.5f), color, Palette.Darken(color, 0.2f) }, new[] { 0f, 0.5f, 1f }));
        c.RoundRect(new SKRect(12, 4, 372, 11), 4, new SKColor(255, 255, 255, 130));
    }

    public static void Star(SKCanvas c, float x, float y, float s, bool lit)
    {
        using var star = Shapes.Star(x, y + s * 0.06f, s, s * 0.5f);
        // Copies the path because Offset changes it in place. Shifting the star itself would move
        // the fill and outline drawn later.
        using (var shadow = new SKPath(star))
        {
            shadow.Offset(0, s * 0.08f);
            c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x60), s * 0.06f);
        }

        // Shared by fill and stroke so that the outline follows the rounded points. At s = 58 it
        // is about 9.3.
        var corner = s * 0.16f;
        if (lit)
        {
            c.Fill(star, CanvasExtensions.Vertical(y - s, y + s, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xFF, 0xAE, 0x20)), corner);
            // A smaller star, moved slightly up and left of the main one, serves as the highlight.
            // It goes under the outline, which is stroked last.
            using var inner = Shapes.Star(x - s * 0.05f, y - s * 0.02f, s * 0.55f, s * 0.26f);
            c.Fill(inner, new SKColor(255, 255, 255, 70), corner * 0.5f);
            c.Stroke(star, new SKColor(0xB8, 0x6A, 0x10), s * 0.08f, corner);
        }
        else
        {
            // The unlit star has the same geometry as the lit one, so swapping the pictures causes
            // no shift.
            c.Fill(star, CanvasExtensions.Vertical(y - s, y + s, new SKColor(0xC8, 0xB8, 0xB0), new SKColor(0x9A, 0x8A, 0x84)), corner);
            c.Stroke(star, new SKColor(0x6A, 0x5A, 0x54), s * 0.08f, corner);
        }
    }
}
