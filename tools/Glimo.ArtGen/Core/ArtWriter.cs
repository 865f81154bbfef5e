/*
 * Renders named pictures to PNG files in one output folder and keeps a record of each for a text
 * manifest. Draw is the core: it runs a callback on a fresh surface, writes the file and then
 * appends an entry; Bubble wraps it with a centred origin. The entry list is the shared state,
 * read by WriteManifest and by ContactSheet, so both belong after the last Draw call.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>One written picture and the extra facts the game needs to place it.</summary>
internal sealed record ArtEntry(string Name, int Width, int Height, string Extra);

/// <summary>Renders pictures into PNG files and remembers them for the manifest and the contact sheet.</summary>
internal sealed class ArtWriter
{
    private readonly List<ArtEntry> entries = new();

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
        // The name is checked before anything is rendered, because it becomes both the file name
        // and the manifest key, and a second picture would overwrite the first.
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
        using var image = surface.Snapshot();
        WritePng(Path.Combine(OutDir, name + ".png"), image);
        // Recorded last, so a picture whose callback or file write throws leaves no entry behind.
        entries.Add(new ArtEntry(name, width, height, extra));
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

    public void WriteManifest()
    {
        var text = new StringBuilder();
        text.Append("# Glimo textures: name width height [pivot=x,y in pixels] [slice=left,top,right,bottom insets in pixels]\n");
        text.Append("# Drawn at twice the 720x1280 reference size; a bubble is 160 pixels across.\n");
        text.Append("# cannon_base: its pivot is where the pivot of cannon_barrel (the barrel's foot) sits.\n");
        foreach (var e in entries)
        {
            // Invariant formatting keeps the manifest the same on any machine. A picture without
            // extras gives a line such as "guide_dot 24 24", with no trailing space.
            text.Append(string.Create(CultureInfo.InvariantCulture, $"{e.Name} {e.Width} {e.Height}"));
            if (e.Extra.Length > 0)
            {
                text.Append(' ').Append(e.Extra);
            }

            text.Append('\n');
        }

        var path = Path.Combine(OutDir, "manifest.txt");
        File.WriteAllText(path + ".tmp", text.ToString());
        File.Move(path + ".tmp", path, overwrite: true);
    }

    public static string Pivot(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"pivot={x},{y}");

    public static string Slice(int l, int t, int r, int b) => string.Create(CultureInfo.InvariantCulture, $"slice={l},{t},{r},{b}");
}
