using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>Where a picture was packed: the page's name (its file without ".png") and its top-left corner there.</summary>
internal sealed record AtlasSpot(string Page, int X, int Y);

/// <summary>
/// Packs pictures onto atlas pages of at most <see cref="PageSize"/> pixels a side, so the game draws many sprites
/// from one texture. Shelves of pictures sorted by height (then width, then name), so the same pictures always give
/// the same pages. Each picture sits on even coordinates (a page halved for small windows halves every picture alike)
/// inside a border of <see cref="Border"/> pixels that repeats its edge pixels, so filtering at its edge samples what
/// it would sample on a picture of its own. Pages are cut to the area used.
/// </summary>
internal static class AtlasPacker
{
    public const int PageSize = 2048;
    public const int Border = 4;
    public const string PagePrefix = "atlas_";

    // A picture larger than this (menu art, ad cards, the loading backdrop) is drawn alone anyway; on a page it would
    // only make the whole page decode and stay on the device wherever any other picture of that page is shown.
    public const int MaxPackedArea = 512 * 512;

    public static bool Fits(int width, int height) =>
        Cell(width) <= PageSize && Cell(height) <= PageSize && width * height <= MaxPackedArea;

    /// <summary>Packs and writes the pages; returns the page names written.</summary>
    public static HashSet<string> Pack(IReadOnlyList<ArtEntry> pictures, string outDir, Func<string, SKImage> imageOf)
    {
        // The start-up pictures come first and alone on their page(s); the rest start a page of their own.
        var order = pictures
            .OrderByDescending(p => StartupPictures.Names.Contains(p.Name))
            .ThenByDescending(p => p.Height)
            .ThenByDescending(p => p.Width)
            .ThenBy(p => p.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<List<ArtEntry>>();
        int x = 0, y = 0, shelf = 0;
        bool? startup = null;
        foreach (var p in order)
        {
            int w = Cell(p.Width), h = Cell(p.Height);
            if (x + w > PageSize)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            bool isStartup = StartupPictures.Names.Contains(p.Name);
            if (pages.Count == 0 || y + h > PageSize || isStartup != startup)
            {
                pages.Add([]);
                (x, y, shelf) = (0, 0, 0);
                startup = isStartup;
            }

            p.Spot = new AtlasSpot(PageName(pages.Count - 1), x + Border, y + Border);
            pages[^1].Add(p);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        var written = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < pages.Count; i++)
        {
            WritePage(pages[i], Path.Combine(outDir, PageName(i) + ".png"), imageOf);
            written.Add(PageName(i));
        }

        return written;
    }

    private static string PageName(int index) => PagePrefix + index.ToString(CultureInfo.InvariantCulture);

    // A picture's footprint: the picture and its border, rounded up to even.
    private static int Cell(int size) => (size + (2 * Border) + 1) & ~1;

    private static void WritePage(List<ArtEntry> pictures, string path, Func<string, SKImage> imageOf)
    {
        int width = 0, height = 0;
        foreach (var p in pictures)
        {
            width = Math.Max(width, p.Spot!.X - Border + Cell(p.Width));
            height = Math.Max(height, p.Spot.Y - Border + Cell(p.Height));
        }

        // Multiples of four: a halved page still has even sides.
        width = (width + 3) & ~3;
        height = (height + 3) & ~3;
        var page = new uint[width * height];
        foreach (var p in pictures)
        {
            using var pixels = imageOf(p.Name).PeekPixels();
            var source = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
            for (var row = -Border; row < p.Height + Border; row++)
            {
                var from = Math.Clamp(row, 0, p.Height - 1) * p.Width;
                var to = ((p.Spot!.Y + row) * width) + p.Spot.X;
                for (var column = -Border; column < p.Width + Border; column++)
                {
                    page[to + column] = source[from + Math.Clamp(column, 0, p.Width - 1)];
                }
            }
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(page, GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), width * 4);
            ArtWriter.WritePng(path, image);
        }
        finally
        {
            handle.Free();
        }
    }
}
