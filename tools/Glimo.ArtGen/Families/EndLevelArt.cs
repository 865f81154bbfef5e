/*
 * Paints three pictures for the end of a level and hands them to the ArtWriter through Generate.
 * The painters share no state and use absolute pixels from the top left corner, so a new canvas
 * size in Generate needs new coordinates in the painter too. Each one builds its picture from back
 * to front.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The end of a level: the glow behind the win stars, the "new best" rosette and the ad-video badge on buttons.</summary>
internal static class EndLevelArt
{
    public static void Generate(ArtWriter w)
    {
        w.Draw("fx_win_glow", 512, 512, Glow);
        w.Draw("badge_new_best", 256, 256, Rosette);
        w.Draw("icon_video", Size.Icon, Size.Icon, Video);
    }

    private static void Glow(SKCanvas c)
    {
        // The last stop has alpha 0 at radius 250, inside the half width of 256, so the light dies
        // out before the canvas edge.
        c.Circle(256, 256, 250, CanvasExtensions.Radial(256, 256, 250,
            [new SKColor(0xFF, 0xF4, 0xB0, 0xE0), new SKColor(0xFF, 0xD8, 0x60, 0x80), new SKColor(0xFF, 0xC4, 0x3A, 0)], [0f, 0.45f, 1f]));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees close the circle. Each ray is a sliver, about 8 pixels
            // wide at radius 70 (2 * 70 * sin 0.06) and a point at radius 250.
            float a = i * MathF.PI / 8f;
            using var ray = Shapes.Polygon(
                new SKPoint(256 + (MathF.Cos(a - 0.06f) * 70), 256 + (MathF.Sin(a - 0.06f) * 70)),
                new SKPoint(256 + (MathF.Cos(a) * 250), 256 + (MathF.Sin(a) * 250)),
                new SKPoint(256 + (MathF.Cos(a + 0.06f) * 70), 256 + (MathF.Sin(a + 0.06f) * 70)));
            c.Fill(ray, new SKColor(255, 255, 255, 70));
        }
    }

    private static void Rosette(SKCanvas c)
    {
        using var burst = Shapes.Star(128, 128, 120, 98, points: 16);
        c.Soft(burst, new SKColor(0x40, 0x20, 0x10, 0x60), 5f);
        c.Fill(burst, CanvasExtensions.Vertical(8, 248, Palette.Lighten(Palette.Red, 0.25f), Palette.Red), 6f);
        c.Stroke(burst, UiArt.Outline, 6f, 6f);
        c.Circle(128, 128, 84, CanvasExtensions.Vertical(44, 212, Palette.Lighten(Palette.Gold, 0.4f), Palette.Gold));
        c.Ring(128, 128, 84, UiArt.Outline, 5f);
        c.Ring(128, 128, 72, new SKColor(255, 255, 255, 120), 3f);
    }

    private static void Video(SKCanvas c)
    {
        var body = new SKRect(14, 30, 94, 98);
        c.RoundRect(new SKRect(body.Left + 3, body.Top + 5, body.Right + 3, body.Bottom + 5), 16, new SKColor(0, 0, 0, 60));
        c.RoundRect(body, 16, CanvasExtensions.Vertical(body.Top, body.Bottom, SKColors.White, new SKColor(0xF0, 0xE4, 0xDC)));
        c.RoundRectStroke(body, 16, UiArt.Outline, 6f);
        // The lens starts 2 pixels right of the body's edge at 94, so the two 6 pixel outlines
        // meet.
        using var lens = Shapes.Polygon(new SKPoint(96, 64), new SKPoint(118, 44), new SKPoint(118, 84));
        c.Fill(lens, SKColors.White, 4f);
        c.Stroke(lens, UiArt.Outline, 6f, 4f);
        using var play = Shapes.Polygon(new SKPoint(44, 46), new SKPoint(70, 64), new SKPoint(44, 82));
        c.Fill(play, Palette.Red, 3f);
    }
}
