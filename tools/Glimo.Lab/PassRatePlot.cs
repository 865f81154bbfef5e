/*
 * Turns the level summaries into PNG bytes: Draw first fixes the x range from the highest level,
 * then every layer places itself through the two local functions X and Y. Layers are painted back
 * to front, so the grid and chapter lines lie under the band, and the tier lines come last over
 * the plot. The curves join a level only to the one numbered just before it, so the summaries need
 * to arrive in ascending level order.
 */
using Glimo.Play.Bot;
using Glimo.Play.Level;
using SkiaSharp;

namespace Glimo.Lab;

/// <summary>
/// The curve a designer reads: pass rate per level (x) for each tier (one line each), the average tier's band as a
/// shaded area, chapter boundaries as thin lines and hard levels marked along the bottom. Drawn with the game's
/// own font, as a small PNG.
/// </summary>
internal static class PassRatePlot
{
    /// <summary>
    /// The margins leave a plot area from x 52 to 1184 and y 34 to 376. The legend is drawn in the
    /// top margin, the hard-level dots and chapter numbers in the bottom one, so shrinking either
    /// makes them collide with the curves.
    /// </summary>
    private const int Width = 1200;
    private const int Height = 420;
    private const float Left = 52f;
    private const float Right = 16f;
    private const float Top = 34f;
    private const float Bottom = 44f;

    /// <summary>
    /// Colours go by a tier's position in the list passed to Draw, not by its name. The band's
    /// shade is the second entry made translucent, so it matches the average line only when that
    /// tier comes second.
    /// </summary>
    private static readonly SKColor[] TierColours =
        [new(0xE0, 0x6C, 0x3C), new(0x2F, 0x7E, 0xD8), new(0x3A, 0xA6, 0x5A), new(0x7A, 0x3F, 0xB0)];

    public static byte[] Draw(IReadOnlyList<LevelSummary> levels, IReadOnlyList<PlayerTier> tiers)
    {
        int last = 10;
        foreach (LevelSummary level in levels)
        {
            last = Math.Max(last, level.Info.Level);
        }

        // Rounds up to a full ten so the last chapter keeps its whole width: 23 gives (32 / 10) *
        // 10 = 30, while 30 stays 30. The start value of 10 also keeps the divisor in X above zero
        // when there are no levels.
        last = Math.Max(last, ((last + 9) / 10) * 10);
        float plotWidth = Width - Left - Right;
        float plotHeight = Height - Top - Bottom;
        // Each level owns a slot one unit wide with its point in the middle, so 0.5 falls on the
        // left edge and last + 0.5 on the right one. With last = 10 a slot is 113.2 pixels and
        // level 1 lands at x 108.6.
        float X(double level) => Left + (float)((level - 0.5) / last * plotWidth);
        // Canvas y grows downward, hence 1 - share: a share of 1 maps to 34, 0.5 to 205 and 0 to
        // 376.
        float Y(double share) => Top + (float)((1 - share) * plotHeight);

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using SKTypeface? face = SKTypeface.FromFile(Path.Combine(LevelInfo.LevelFolder, "..", "Fonts", "Comfortaa-Regular.ttf"));
        // A font file that can't be loaded gives a null face, and the default typeface then stands
        // in.
        using var font = new SKFont(face ?? SKTypeface.Default, 12f) { Edging = SKFontEdging.Antialias };
        using var ink = new SKPaint { Color = new SKColor(0x44, 0x44, 0x44), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xE4, 0xE4, 0xE4), StrokeWidth = 1f };
        using var band = new SKPaint { Color = new SKColor(0x2F, 0x7E, 0xD8, 0x30), IsAntialias = true };

        for (int percent = 0; percent <= 100; percent += 20)
        {
            canvas.DrawLine(Left, Y(percent / 100.0), Width - Right, Y(percent / 100.0), grid);
            canvas.DrawText($"{percent}%", Left - 6f, Y(percent / 100.0) + 4f, SKTextAlign.Right, font, ink);
        }

        using var chapter = new SKPaint { Color = new SKColor(0xB0, 0xB0, 0xB0), StrokeWidth = 1f };
        for (int boundary = 0; boundary <= last; boundary += PassBands.LevelsPerChapter)
        {
            // The half step puts the line between two levels: a boundary at 10 is drawn at 10.5,
            // and its label 2 at 15.5, the middle of levels 11 to 20. The boundary at the right
            // edge gets a line but no label, as no chapter follows it.
            canvas.DrawLine(X(boundary + 0.5), Top, X(boundary + 0.5), Height - Bottom, chapter);
            if (boundary < last)
            {
                canvas.DrawText($"{(boundary / 10) + 1}", X(boundary + 5.5), Height - Bottom + 16f, SKTextAlign.Center, font, ink);
            }
        }

        canvas.DrawText("chapter", Left, Height - 8f, SKTextAlign.Left, font, ink);

        // The rectangles are gathered in one path and painted once, so the translucent fill has
        // the same strength throughout. High gives the upper edge because Y is inverted.
        using (var area = new SKPath())
        {
            for (int i = 0; i < levels.Count; i++)
            {
                float x0 = X(levels[i].Info.Level - 0.5), x1 = X(levels[i].Info.Level + 0.5);
                area.AddRect(new SKRect(x0, Y(levels[i].Band.High), x1, Y(levels[i].Band.Low)));
            }

            canvas.DrawPath(area, band);
        }

        using var hard = new SKPaint { Color = new SKColor(0xC8, 0x30, 0x30), IsAntialias = true };
        foreach (LevelSummary level in levels)
        {
            if (level.Info.Difficulty != Difficulty.Easy)
            {
                float size = level.Info.Difficulty == Difficulty.VeryHard ? 6f : 4f;
                canvas.DrawCircle(X(level.Info.Level), Height - Bottom + 4f, size, hard);
            }
        }

        for (int t = 0; t < tiers.Count; t++)
        {
            using var line = new SKPaint
            {
                Color = TierColours[t % TierColours.Length], StrokeWidth = 2f, IsAntialias = true, Style = SKPaintStyle.Stroke,
            };
            using var path = new SKPath();
            bool started = false;
            int previous = int.MinValue;
            foreach (LevelSummary level in levels)
            {
                double pass = level.PassRate(tiers[t].Name);
                // NaN means the tier has no runs on this level; the next level with runs must then
                // start a new stretch of line.
                if (double.IsNaN(pass))
                {
                    started = false;
                    continue;
                }

                // A level missing from the set breaks the line rather than bridging it.
                if (started && level.Info.Level == previous + 1)
                {
                    path.LineTo(X(level.Info.Level), Y(pass));
                }
                else
                {
                    path.MoveTo(X(level.Info.Level), Y(pass));
                    started = true;
                }

                previous = level.Info.Level;
            }

            canvas.DrawPath(path, line);
            // The line paint only strokes outlines, so the legend's solid block needs a fill paint
            // of the same colour.
            using var swatch = new SKPaint { Color = line.Color, IsAntialias = true };
            float legend = Left + 10f + (t * 110f);
            canvas.DrawRect(legend, 12f, 18f, 4f, swatch);
            canvas.DrawText(tiers[t].Name, legend + 24f, 18f, SKTextAlign.Left, font, ink);
        }

        // The key starts in the column after the last tier's, so it moves right by 110 pixels for
        // each tier drawn.
        float key = Left + 10f + (tiers.Count * 110f);
        canvas.DrawRect(key, 8f, 18f, 12f, band);
        canvas.DrawText("average tier's band", key + 24f, 18f, SKTextAlign.Left, font, ink);
        canvas.DrawCircle(key + 190f, 14f, 4f, hard);
        canvas.DrawText("hard / very hard level", key + 200f, 18f, SKTextAlign.Left, font, ink);

        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 90);
        return png.ToArray();
    }
}
