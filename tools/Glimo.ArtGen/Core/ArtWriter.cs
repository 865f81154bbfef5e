using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>One drawn picture and the extra facts the game needs to place it.</summary>
internal sealed record ArtEntry(string Name, int Width, int Height, string Extra)
{
    /// <summary>Every pixel is fully opaque.</summary>
    public bool Opaque { get; init; }

    /// <summary>The page and corner it was packed at; null for a picture written as its own file.</summary>
    public AtlasSpot? Spot { get; set; }
}

/// <summary>
/// Renders pictures and remembers them for the manifest and the contact sheet. Pictures that fit an atlas page are kept
/// in memory and packed onto pages by <see cref="Finish"/>; larger ones (the scene backgrounds) are written as their
/// own PNG files at once.
/// </summary>
internal sealed class ArtWriter : IDisposable
{
    private readonly List<ArtEntry> entries = new();
    private readonly Dictionary<string, SKImage> kept = new(StringComparer.Ordinal);

    public ArtWriter(string outDir, Fonts fonts)
    {
        OutDir = outDir;
        Fonts = fonts;
        Directory.CreateDirectory(outDir);
    }

    public string OutDir { get; }

    public Fonts Fonts { get; }

    public IReadOnlyList<ArtEntry> Entries => entries;

    /// <summary>Draws one picture of the given pixel size on a transparent canvas.</summary>
    public void Draw(string name, int width, int height, Action<SKCanvas> draw, string extra = "")
    {
        if (entries.Exists(e => e.Name == name))
        {
            throw new InvalidOperationException("Picture drawn twice: " + name);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        var image = surface.Snapshot();
        var entry = new ArtEntry(name, width, height, extra) { Opaque = IsOpaque(image) };
        if (AtlasPacker.Fits(width, height))
        {
            kept[name] = image;
        }
        else
        {
            WritePng(Path.Combine(OutDir, name + ".png"), image);
            image.Dispose();
        }

        entries.Add(entry);
    }

    /// <summary>A square picture the size of a bubble, drawn around its centre with radius r.</summary>
    public void Bubble(string name, Action<SKCanvas, float> draw, string extra = "")
    {
        Draw(name, Size.Bubble, Size.Bubble, c =>
        {
            // Moves the origin to the middle of the square, so callbacks draw around (0, 0). With
            // a size of 160 the radius passed is 76, which leaves 4 pixels at each edge for
            // antialiasing and soft shadows.
            c.Translate(Size.Bubble / 2f, Size.Bubble / 2f);
            draw(c, Size.BubbleRadius);
        }, extra);
    }

    /// <summary>The picture as its PNG file reads back (from memory, or its own file); the caller disposes it.</summary>
    public SKImage Open(ArtEntry entry)
    {
        if (!kept.TryGetValue(entry.Name, out var image))
        {
            return SKImage.FromEncodedData(Path.Combine(OutDir, entry.Name + ".png"));
        }

        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return SKImage.FromEncodedData(png);
    }

    /// <summary>Packs the kept pictures onto atlas pages, removes the files they replace, and writes the manifest.</summary>
    public void Finish()
    {
        var packed = entries.Where(e => kept.ContainsKey(e.Name)).ToList();
        var pages = AtlasPacker.Pack(packed, OutDir, name => kept[name]);
        foreach (var e in packed)
        {
            File.Delete(Path.Combine(OutDir, e.Name + ".png"));
        }

        foreach (var stale in Directory.GetFiles(OutDir, AtlasPacker.PagePrefix + "*.png"))
        {
            if (!pages.Contains(Path.GetFileNameWithoutExtension(stale)))
            {
                File.Delete(stale);
            }
        }

        WriteManifest();
    }

    public void Dispose()
    {
        foreach (var image in kept.Values)
        {
            image.Dispose();
        }

        kept.Clear();
    }

    public static void WritePng(string path, SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var temp = path + ".tmp";
        // The block closes the stream before the move below; an open handle can make the rename
        // fail on Windows. Writing to a temporary name first means an interrupted write does not
        // leave a half-written PNG under the final name.
        using (var stream = File.Create(temp))
        {
            data.SaveTo(stream);
        }

        File.Move(temp, path, overwrite: true);
    }

    private void WriteManifest()
    {
        var text = new StringBuilder();
        text.Append("# Glimo textures: name width height [pivot=x,y in pixels] [slice=left,top,right,bottom insets in pixels]\n");
        text.Append("#   [atlas=page,x,y: packed on page.png with its top-left corner at x,y] [opaque: no transparent pixel]\n");
        text.Append("# Drawn at twice the 720x1280 reference size; a bubble is 160 pixels across.\n");
        text.Append("# cannon_base: its pivot is where the pivot of cannon_barrel (the barrel's foot) sits.\n");
        foreach (var e in entries)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture, $"{e.Name} {e.Width} {e.Height}"));
            if (e.Extra.Length > 0)
            {
                text.Append(' ').Append(e.Extra);
            }

            if (e.Spot is { } spot)
            {
                text.Append(string.Create(CultureInfo.InvariantCulture, $" atlas={spot.Page},{spot.X},{spot.Y}"));
            }

            if (e.Opaque)
            {
                text.Append(" opaque");
            }

            text.Append('\n');
        }

        var path = Path.Combine(OutDir, "manifest.txt");
        File.WriteAllText(path + ".tmp", text.ToString());
        File.Move(path + ".tmp", path, overwrite: true);
    }

    private static bool IsOpaque(SKImage image)
    {
        using var pixels = image.PeekPixels();
        var bytes = pixels.GetPixelSpan();
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    public static string Pivot(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"pivot={x},{y}");

    public static string Slice(int l, int t, int r, int b) => string.Create(CultureInfo.InvariantCulture, $"slice={l},{t},{r},{b}");
}
