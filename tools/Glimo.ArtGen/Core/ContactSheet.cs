/*
 * Lays out the writer's entries in drawing order on a twelve-column grid, each centred in its cell
 * with its name beneath, and saves the grid as one PNG. The checker goes down first, so
 * transparent parts of a picture show it through. Pictures are read back through the writer, so
 * this has to run after the drawing and before the writer is disposed.
 */
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>All pictures on one grey checker, for reviewing the whole set at a glance.</summary>
internal static class ContactSheet
{
    private const int Cell = 180;
    private const int Label = 22;
    private const int Columns = 12;

    public static void Write(ArtWriter w, string path)
    {
        // Rounds up so a part-filled last row gets its space: 13 entries give 2 rows.
        var rows = (w.Entries.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * (Cell + Label);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        Checker(c, width, height);
        using var font = new SKFont(w.Fonts.Regular, 13f);
        using var textPaint = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x20, 0x20) };
        using var imagePaint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < w.Entries.Count; i++)
        {
            var e = w.Entries[i];
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            using var image = w.Open(e);
            // Capped at 1 so small pictures are not enlarged; a 900x1200 picture gets 172/1200 and
            // lands as 129x172.
            var fit = Math.Min(1f, Math.Min((Cell - 8f) / e.Width, (Cell - 8f) / e.Height));
            var dw = e.Width * fit;
            var dh = e.Height * fit;
            var dest = SKRect.Create(x + (Cell - dw) / 2f, y + (Cell - dh) / 2f, dw, dh);
            c.DrawImage(image, dest, sampling, imagePaint);
            c.DrawText(e.Name, x + Cell / 2f, y + Cell + 15, SKTextAlign.Center, font, textPaint);
        }

        using var snap = surface.Snapshot();
        // GetFullPath gives a bare file name a folder, where GetDirectoryName alone would return
        // an empty string.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        ArtWriter.WritePng(path, snap);
    }

    private static void Checker(SKCanvas c, int width, int height)
    {
        c.Clear(new SKColor(0x9A, 0x9A, 0x9A));
        using var p = new SKPaint { Color = new SKColor(0x86, 0x86, 0x86) };
        const int square = 15;
        for (var y = 0; y < height; y += square)
        {
            // Odd rows start one square in, which staggers the dark squares into a checker.
            for (var x = (y / square) % 2 * square; x < width; x += square * 2)
            {
                c.DrawRect(x, y, square, square, p);
            }
        }
    }
}
