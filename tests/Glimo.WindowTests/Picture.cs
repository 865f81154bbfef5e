/*
 * Gets images as raw RGB bytes by running ImageMagick's command-line tools, then answers colour
 * questions about small regions of them. A screen capture is first saved as a file and then goes
 * through Load like any other image: convert writes a binary PPM to its standard output and
 * ParsePpm cuts that into a size and a pixel array. ColourAt names the hue of the average that
 * Mean returns. The pixels are not changed after construction, so captures from different moments
 * can be compared.
 */
using System.Diagnostics;
using System.Globalization;

namespace Glimo.WindowTests;

/// <summary>An RGB image read through ImageMagick (as a binary PPM), with the colour checks the tests need.</summary>
public sealed class Picture
{
    private readonly byte[] rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var start = new ProcessStartInfo("convert", [path, "-depth", "8", "ppm:-"]) { RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("convert did not start");
        using var memory = new MemoryStream();
        // The pipe is emptied before the wait: an image is larger than a pipe's buffer, so waiting
        // first would leave convert blocked on its output and this process blocked on convert.
        process.StandardOutput.BaseStream.CopyTo(memory);
        process.WaitForExit();
        return ParsePpm(memory.ToArray());
    }

    /// <summary>Captures the whole X screen with ImageMagick's import.</summary>
    public static Picture CaptureScreen(string display, string path)
    {
        var start = new ProcessStartInfo("import", ["-display", display, "-window", "root", path]);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("import did not start");
        process.WaitForExit();
        return Load(path);
    }

    /// <summary>Mean colour of the square of side 2·radius+1 around a pixel.</summary>
    public (float R, float G, float B) Mean(int x, int y, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int yy = y - radius; yy <= y + radius; yy++)
        {
            for (int xx = x - radius; xx <= x + radius; xx++)
            {
                // Coordinates outside the image repeat the nearest edge pixel, so a square at the
                // border still averages (2·radius+1)² samples, 49 for radius 3.
                int i = ((Math.Clamp(yy, 0, Height - 1) * Width) + Math.Clamp(xx, 0, Width - 1)) * 3;
                r += rgb[i];
                g += rgb[i + 1];
                b += rgb[i + 2];
                n++;
            }
        }

        return (r / n / 255f, g / n / 255f, b / n / 255f);
    }

    /// <summary>The bubble colour a pixel region shows, or "none" for an unsaturated one (background, bars).</summary>
    public string ColourAt(int x, int y)
    {
        (float r, float g, float b) = Mean(x, y);
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        // This also keeps greys, where max equals min, away from the divisions by max - min below.
        if (max - min < 0.25f)
        {
            return "none";
        }

        float hue = max == r ? 60f * (((g - b) / (max - min)) % 6f)
            : max == g ? 60f * (((b - r) / (max - min)) + 2f)
            : 60f * (((r - g) / (max - min)) + 4f);
        // A red with more blue than green has a negative angle: (1, 0.2, 0.4) gives 60 · -0.25 =
        // -15, which becomes 345 and so counts as red.
        hue = (hue + 360f) % 360f;
        return hue switch
        {
            < 20f or >= 335f => "red",
            < 70f => "yellow",
            < 170f => "green",
            < 250f => "blue",
            _ => "purple",
        };
    }

    private static Picture ParsePpm(byte[] data)
    {
        int pos = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)data[pos]))
            {
                pos++;
            }

            int start = pos;
            while (!char.IsWhiteSpace((char)data[pos]))
            {
                pos++;
            }

            return System.Text.Encoding.ASCII.GetString(data, start, pos - start);
        }

        if (Token() != "P6")
        {
            throw new InvalidDataException("Not a binary PPM");
        }

        int width = int.Parse(Token(), CultureInfo.InvariantCulture);
        int height = int.Parse(Token(), CultureInfo.InvariantCulture);
        _ = Token();
        // Token stops on the whitespace after the maximum value. Exactly that one byte is skipped,
        // since the first pixel bytes may themselves look like whitespace.
        pos++;
        return new Picture(width, height, data[pos..(pos + (width * height * 3))]);
    }
}
