using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Small badges of the map's counters and panels: plus and the doubling mark (the video mark is the end-of-level one).</summary>
internal static class MapBadgeArt
{
    public static void Generate(ArtWriter w)
    {
        IconArt.Icon(w, "icon_plus", c =>
        {
            c.Circle(0, 2, 54, UiArt.Outline);
            c.Circle(0, 0, 48, CanvasExtensions.Vertical(-48, 48, new SKColor(0x8C, 0xE0, 0x5C), new SKColor(0x3C, 0xA8, 0x34)));
            c.RoundRect(new SKRect(-30, -9, 30, 9), 6, SKColors.White);
            c.RoundRect(new SKRect(-9, -30, 9, 30), 6, SKColors.White);
        });
        IconArt.Icon(w, "icon_x2", c =>
        {
            using var star = Shapes.Star(0, 0, 60, 38, 10);
            c.Fill(star, CanvasExtensions.Vertical(-60, 60, new SKColor(0xFF, 0xE0, 0x60), new SKColor(0xFF, 0x9C, 0x1E)));
            c.Stroke(star, UiArt.Outline, 6f, 4f);
            c.Text("x2", 0, 16, w.Fonts.Bold, 44, SKColors.White, UiArt.Outline, 8f);
        });
    }
}
