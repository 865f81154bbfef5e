/*
 * Draws four tiered combo badges and one burst with a word on it, and hands them to ArtWriter
 * under fixed names. Generate passes a callback per picture; Badge varies its colour, star count
 * and side dots by tier, while Burst layers glow, rays, text and sparkles. In both, later shapes
 * cover earlier ones, so the order of the drawing calls matters.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The combo figure's four skins (rosettes that grow richer per tier) and the "Wonderful!" burst.</summary>
internal static class BadgeArt
{
    /// <summary>
    /// One colour per tier, indexed by tier - 1; adding a tier to the loop in Generate needs
    /// another entry here.
    /// </summary>
    private static readonly SKColor[] TierColors =
    {
        new(0x6C, 0xC8, 0x4A), new(0x4A, 0xA8, 0xF0), new(0xB0, 0x6A, 0xE8), new(0xFF, 0xB8, 0x2A),
    };

    public static void Generate(ArtWriter w)
    {
        for (var tier = 1; tier <= 4; tier++)
        {
            // A for variable is shared by all closures made in the loop, so the copy gives each
            // callback its own tier.
            var t = tier;
            w.Draw("combo_badge_" + t, 256, 256, c => Badge(c, t));
        }

        w.Draw("text_wonderful_burst", 720, 320, c => Burst(c, w.Fonts));
    }

    private static void Badge(SKCanvas c, int tier)
    {
        var color = TierColors[tier - 1];
        // The origin sits 8 pixels above the centre, leaving room for the tails, which reach y =
        // 128, or 248 on the 256-pixel canvas.
        c.Translate(128, 120);
        // Ribbon tails.
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor of -1 or 1 mirrors the tail; the fourth point, higher than its
            // neighbours, cuts the notch.
            using var tail = Shapes.Polygon(new SKPoint(side * 20, 40), new SKPoint(side * 70, 40), new SKPoint(side * 62, 128), new SKPoint(side * 44, 110), new SKPoint(side * 26, 124));
            c.Fill(tail, Palette.Darken(color, 0.2f), 4f);
            c.Stroke(tail, UiArt.Outline, 5f, 4f);
        }

        // Scalloped rosette edge.
        using var rosette = Shapes.Star(0, 0, 98, 84, 16);
        // The corner radius turns the 16 shallow spikes into scallops and matches the stroke
        // below. The rosette also hides the upper ends of the tails.
        c.Fill(rosette, Palette.Lighten(color, 0.35f), 10f);
        c.Stroke(rosette, UiArt.Outline, 6f, 10f);
        c.Circle(0, 0, 74, CanvasExtensions.Radial(-20, -24, 110, Palette.Lighten(color, 0.4f), color));
        c.Ring(0, 0, 74, UiArt.Outline, 5f);
        c.Ring(0, 0, 64, new SKColor(255, 255, 255, 140), 3f);

        // A paw print, crowned with one to four stars.
        CatDrawing.Paw(c, 0, 14, 34);
        for (var i = 0; i < tier; i++)
        {
            // Spreads the stars 28 degrees apart, centred on straight up. One star sits at -90;
            // four sit at -132, -104, -76 and -48.
            var a = (-90f + (i - (tier - 1) / 2f) * 28f) * MathF.PI / 180f;
            using var star = Shapes.Star(86 * MathF.Cos(a) * 0.62f, 86 * MathF.Sin(a) * 0.62f, 14, 6.5f);
            c.Fill(star, new SKColor(0xFF, 0xF4, 0xB8), 2f);
            c.Stroke(star, UiArt.Outline, 3f, 2f);
        }

        if (tier >= 3)
        {
            c.Circle(-96, -60, 7, SKColors.White);
            c.Circle(98, -40, 5, SKColors.White);
        }
    }

    private static void Burst(SKCanvas c, Fonts fonts)
    {
        // Soft rays behind the word.
        c.Oval(360, 160, 340, 150, CanvasExtensions.Radial(360, 160, 340, new SKColor(0xFF, 0xF0, 0xB0, 200), new SKColor(0xFF, 0xF0, 0xB0, 0)));
        for (var i = 0; i < 16; i++)
        {
            // Restores the canvas after each ray, so the transforms do not pile up. Rotation
            // applies to the ray first and the horizontal stretch after it, so the tips lie on an
            // ellipse 285 wide and 150 high from the centre.
            using var save = new SKAutoCanvasRestore(c);
            c.Translate(360, 160);
            c.Scale(1.9f, 1f);
            c.RotateDegrees(i * 22.5f);
            using var ray = Shapes.Polygon(new SKPoint(-9, -40), new SKPoint(9, -40), new SKPoint(0, -150));
            c.Fill(ray, new SKColor(0xFF, 0xFF, 0xFF, 120));
        }

        var pink = new SKColor(0xF0, 0x5C, 0x8C);
        // Lays down the outline and a white base. The gradient text below repeats the same string,
        // position, face and size, so change them together or the layers will separate.
        c.Text("Wonderful!", 360, 196, fonts.Bold, 108, SKColors.White, new SKColor(0x8A, 0x2A, 0x4A), 22f);
        // Disposed here by its using declaration, since it goes into a local paint and not to a
        // drawing method that consumes it.
        using var textShader = CanvasExtensions.Vertical(100, 200, new SKColor(0xFF, 0xF4, 0x80), new SKColor(0xFF, 0x9A, 0x3A));
        using var font = new SKFont(fonts.Bold, 108) { Edging = SKFontEdging.Antialias };
        using var p = new SKPaint { IsAntialias = true, Shader = textShader };
        c.DrawText("Wonderful!", 360, 196, SKTextAlign.Center, font, p);
        foreach (var (x, y, s) in new[] { (90f, 70f, 22f), (640f, 80f, 18f), (600f, 260f, 14f), (120f, 250f, 16f) })
        {
            using var star = Shapes.Star(x, y, s, s * 0.4f, 4);
            c.Fill(star, pink);
        }
    }
}
