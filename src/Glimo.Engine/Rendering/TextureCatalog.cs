using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Rendering;

/// <summary>
/// The textures of a world's content, by name ("bubble_red" is content/Textures/bubble_red.png). Sizes, pivots and
/// slice insets come from content/Textures/manifest.txt (name width height [pivot=x,y] [slice=l,t,r,b]), and for a
/// texture the manifest does not list, from its PNG header.
/// </summary>
public sealed class TextureCatalog
{
    /// <summary>
    /// Texture pixels per reference pixel: art is drawn at twice the reference size (a 720 × 1280 canvas, 640 pixels
    /// per world unit), so a texture's pixel measures (sizes, pivots, slice insets) are halved when placed.
    /// </summary>
    public const float ArtScale = 2f;

    /// <summary>Texture pixels per world unit: 640 reference pixels at <see cref="ArtScale"/>.</summary>
    public const float TexturePixelsPerUnit = 640f * ArtScale;

    /// <summary>
    /// Keys are held weakly, so the table does not keep a world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, TextureCatalog> Catalogs = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, whatever the file system does.
    /// </summary>
    private readonly Dictionary<string, TextureInfo> byName = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly Log log;

    public TextureCatalog(string textureFolder, Log log)
    {
        folder = textureFolder;
        this.log = log;
        // Must come last, since it reads both folder and log.
        ReadManifest();
    }

    public static TextureCatalog Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Catalogs.GetValue(world, w => new TextureCatalog(w.Content.PathOf("Textures"), w.Log));
    }

    public string Folder => folder;

    /// <summary>The host's background decoder, when it has one (a window); null headless.</summary>
    public ITexturePreloader? Preloader { get; set; }

    public string PathOf(string name) => Path.Combine(folder, name + ".png");

    /// <summary>The texture called <paramref name="name"/>; a missing one is logged once and marked missing.</summary>
    public TextureInfo Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName.TryGetValue(name, out TextureInfo? info))
        {
            return info;
        }

        info = ReadHeader(name);
        // Failures are stored too, so a missing texture costs one file access and one log entry; a
        // file added later is not noticed by this catalog.
        byName[name] = info;
        return info;
    }

    private TextureInfo ReadHeader(string name)
    {
        string path = PathOf(name);
        try
        {
            // In a PNG, 8 signature bytes, a 4-byte chunk length and a 4-byte chunk type precede
            // the width at byte 16 and the height at byte 20, so 24 bytes are enough.
            Span<byte> header = stackalloc byte[24];
            using FileStream stream = File.OpenRead(path);
            if (stream.Read(header) == 24 && header[1] == (byte)'P' && header[2] == (byte)'N' && header[3] == (byte)'G')
            {
                int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
                int height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
                return new TextureInfo(name, width, height, null, default, missing: false);
            }

            log.Error($"Texture {name} is not a PNG file");
        }
        catch (IOException)
        {
            log.Error($"Texture {name} not found in {folder}");
        }
        catch (UnauthorizedAccessException)
        {
            log.Error($"Texture {name} could not be read");
        }

        // The 1 × 1 size keeps divisions by width or height finite; renderers test IsMissing to
        // draw nothing.
        return new TextureInfo(name, 1, 1, null, default, missing: true);
    }

    private void ReadManifest()
    {
        string path = Path.Combine(folder, "manifest.txt");
        // The manifest is optional; without it, sizes come from the PNG headers.
        if (!File.Exists(path))
        {
            return;
        }

        int lineNumber = 0;
        foreach (string raw in File.ReadLines(path))
        {
            // Counted before blank and comment lines are skipped, so the logged number matches the
            // line in the file.
            lineNumber++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            TextureInfo? info = ParseLine(line);
            if (info is null)
            {
                log.Error($"Texture manifest line {lineNumber} is not understood: {line}");
                continue;
            }

            // If a name is listed twice, the later line wins.
            byName[info.Name] = info;
        }
    }

    /// <summary>
    /// Returns null for the whole line if a size is not a positive integer or an option is unknown
    /// or malformed. For example, "gem 128 64 pivot=0.5,0.5" gives 128 × 64 with that pivot and
    /// empty insets, while "pivot=0.5, 0.5" fails because the space splits the option in two.
    /// </summary>
    internal static TextureInfo? ParseLine(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !TryInt(parts[1], out int width) || !TryInt(parts[2], out int height) || width <= 0 || height <= 0)
        {
            return null;
        }

        Vector2? pivot = null;
        SliceInsets slice = default;
        for (int i = 3; i < parts.Length; i++)
        {
            // Both prefixes are six characters long, hence the slice from 6; bad numbers fall
            // through to the rejecting branch.
            if (parts[i].StartsWith("pivot=", StringComparison.Ordinal) && TryFloats(parts[i][6..], 2, out float[] p))
            {
                pivot = new Vector2(p[0], p[1]);
            }
            else if (parts[i].StartsWith("slice=", StringComparison.Ordinal) && TryFloats(parts[i][6..], 4, out float[] s))
            {
                slice = new SliceInsets(s[0], s[1], s[2], s[3]);
            }
            else
            {
                return null;
            }
        }

        return new TextureInfo(parts[0], width, height, pivot, slice, missing: false);
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Succeeds only with exactly count numbers; after a failure the array may be partly filled and
    /// must not be used. The invariant culture keeps the point as decimal separator on every
    /// machine, leaving the comma to separate values.
    /// </summary>
    private static bool TryFloats(string text, int count, out float[] values)
    {
        string[] items = text.Split(',');
        values = new float[count];
        if (items.Length != count)
        {
            return false;
        }

        for (int i = 0; i < count; i++)
        {
            if (!float.TryParse(items[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
