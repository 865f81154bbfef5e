/*
 * Paints the home and loading backdrops and the word logo. Home and Loading work in 720 x 1280
 * reference units with help from SceneKit, while Logo uses 1024 x 512 coordinates and measures its
 * text to place the cat and stars. In all three, later calls paint over earlier ones, so statement
 * order is the layering.
 */
using Glimo.ArtGen.Core;
using Glimo.ArtGen.Families;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>The home screen, the loading screen and the logo.</summary>
internal static class HomeScenes
{
    public static void Home(SKCanvas c)
    {
        Sky(c, new SKColor(0xFF, 0xE4, 0xCC), new SKColor(0xFF, 0xF2, 0xE2));
        // Gentle sun rays behind the logo.
        for (var i = 0; i < 18; i++)
        {
            // Restores the canvas after each ray, so the angle is i * 20 from upright and does not
            // add up.
            using var save = new SKAutoCanvasRestore(c);
            c.Translate(W / 2f, 380);
            c.RotateDegrees(i * 20f);
            using var ray = Shapes.Polygon(new SKPoint(-40, 0), new SKPoint(40, 0), new SKPoint(130, -1100), new SKPoint(-130, -1100));
            // Odd rays have alpha 0, which leaves nine visible beams 40 degrees apart.
            c.Fill(ray, new SKColor(255, 255, 255, i % 2 == 0 ? (byte)60 : (byte)0));
        }

        Flowers(c, new SKColor(0xFF, 0xEA, 0xDA, 0xB0), 140, 7, 700, 1000);
        c.RoundRect(new SKRect(0, 1000, W, H), 0, new SKColor(0xF0, 0xD4, 0xB8));
        Planks(c, 1000, H, 56, new SKColor(0xF0, 0xD4, 0xB8));
        Rug(c, 1140, new SKColor(0xF4, 0xC4, 0xC4));
        // A yarn basket and a potted plant.
        c.RoundRect(new SKRect(470, 1030, 640, 1120), 30, new SKColor(0xD8, 0xAC, 0x80));
        c.Circle(510, 1030, 34, new SKColor(0xC8, 0xB8, 0xEC));
        c.Circle(570, 1024, 36, new SKColor(0xF6, 0xB8, 0xC4));
        c.Circle(610, 1036, 28, new SKColor(0xB8, 0xDC, 0xC8));
        c.Line(560, 1060, 640, 1180, new SKColor(0xF6, 0xB8, 0xC4), 4f);
        Plant(c, 120, 1090, 110, new SKColor(0xEC, 0xB8, 0x9C), new SKColor(0xB0, 0xD8, 0xA8));
    }

    public static void Loading(SKCanvas c)
    {
        Sky(c, new SKColor(0xFF, 0xE6, 0xE0), new SKColor(0xFF, 0xF4, 0xE6));
        var paw = new SKColor(0xFF, 0xFF, 0xFF, 0x70);
        for (var i = 0; i < 14; i++)
        {
            // Moves right by 40 per print and swings 80 sideways on odd ones: (90, 1200), (210,
            // 1110), (170, 1020), ending at (690, 30).
            var x = 90f + (i % 2) * 80f + i * 40f;
            var y = 1200f - i * 90f;
            using var save = new SKAutoCanvasRestore(c);
            c.Translate(x, y);
            c.RotateDegrees(25);
            c.Oval(0, 10, 22, 18, paw);
            c.Circle(-18, -14, 7, paw);
            c.Circle(-6, -22, 7, paw);
            c.Circle(7, -22, 7, paw);
            c.Circle(19, -14, 7, paw);
        }
    }

    public static void Logo(SKCanvas c, Fonts fonts)
    {
        const string word = "Glimo";
        const float size = 250f;
        using var font = new SKFont(fonts.Bold, size) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(word);
        // 1024 must match the logo width that BackgroundArt passes to the writer, or the word sits
        // off centre.
        var x0 = (1024f - width) / 2f;
        const float baseline = 350f;

        // The cat peeks over the last letter, behind the word.
        var oWidth = font.MeasureText("o");
        // Half a letter back from the word's right edge is about the middle of the final o,
        // whatever the font's widths.
        var catX = x0 + width - oWidth / 2f;
        CatDrawing.Head(c, catX, 150, 64, CatDrawing.Face.Happy);
        CatDrawing.Paw(c, catX - 58, 196, 20);
        CatDrawing.Paw(c, catX + 58, 196, 20);

        using var path = font.GetTextPath(word, new SKPoint(x0, baseline));
        // Offset changes a path in place, so the shadow moves a copy and the letters keep their
        // position.
        using (var shadow = new SKPath(path))
        {
            shadow.Offset(0, 14);
            c.Soft(shadow, new SKColor(0x6A, 0x30, 0x20, 0x70), 8f);
        }

        // Strokes are centred on the outline: 34 reaches 17 outwards and 16 reaches 8, so 9 pixels
        // of brown show around the white. The fill comes after them to cover their inner halves.
        c.Stroke(path, new SKColor(0x7A, 0x3E, 0x2A), 34f);
        c.Stroke(path, SKColors.White, 16f);
        c.Fill(path, CanvasExtensions.Vertical(baseline - 200, baseline + 20, new[] { new SKColor(0xFF, 0xC8, 0x60), new SKColor(0xFF, 0x90, 0x60), new SKColor(0xF0, 0x60, 0x78) }, new[] { 0f, 0.55f, 1f }));
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Keeps the highlight band inside the letters; the restore at the end of the block
            // lifts the clip before the stars are drawn.
            c.ClipPath(path, antialias: true);
            c.RoundRect(new SKRect(0, baseline - 190, 1024, baseline - 120), 30, new SKColor(255, 255, 255, 80));
        }

        foreach (var (x, y, s) in new[] { (x0 - 30f, 140f, 26f), (x0 + width + 40f, 300f, 20f), (x0 + 40f, 420f, 16f) })
        {
            using var star = Shapes.Star(x, y, s, s * 0.4f, 4);
            c.Fill(star, new SKColor(0xFF, 0xE6, 0x80));
            c.Stroke(star, new SKColor(0x7A, 0x3E, 0x2A), 4f);
        }
    }
}
