using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Glimo.Desktop;

/// <summary>
/// The textures of the catalogue on the graphics device. A picture packed on an atlas page is a rectangle of the
/// page's texture, so sprites of one page draw in one batch; any other picture is its own texture. PNG files are
/// decoded on worker threads (so the first scene's textures can decode while the window opens), alpha is premultiplied
/// so every draw blends the same way, and when the window shows the art at half its drawn size or less, textures are
/// kept at half size: a quarter of the memory and a cleaner picture than minifying the full-size art.
/// </summary>
internal sealed class TextureCache : ITexturePreloader, IDisposable
{
    // Decoded pixels (native memory, freed once uploaded) reach the device in bands of rows through this buffer,
    // small enough to stay out of the large-object heap.
    private readonly byte[] band = new byte[64 * 1000];
    private readonly TextureCatalog catalog;
    private readonly Log log;
    private readonly Dictionary<TextureInfo, PendingDecode> pending = [];
    private readonly List<TextureInfo> resolved = [];
    // The textures of files (own pictures and atlas pages), by file.
    private readonly Dictionary<TextureInfo, Texture2D> owned = [];
    private GraphicsDevice? device;
    private int deviceThread;
    private bool half;

    public TextureCache(TextureCatalog catalog, Log log)
    {
        this.catalog = catalog;
        this.log = log;
    }

    public TextureRegion WhitePixel { get; private set; } = null!;

    public void Attach(GraphicsDevice graphicsDevice)
    {
        device = graphicsDevice;
        deviceThread = Environment.CurrentManagedThreadId;
        var white = new Texture2D(graphicsDevice, 1, 1);
        white.SetData([Microsoft.Xna.Framework.Color.White]);
        WhitePixel = new TextureRegion(white, new Rectangle(0, 0, 1, 1), 1f);
    }

    /// <summary>Chooses full or half size for the window's pixels per world unit; a change reloads the textures.</summary>
    public void FitTo(float pixelsPerUnit)
    {
        bool wantHalf = pixelsPerUnit <= TextureCatalog.TexturePixelsPerUnit / 2f;
        if (wantHalf == half)
        {
            return;
        }

        half = wantHalf;
        Release();
        DropPending();
    }

    /// <summary>Starts decoding a texture (or the page it is packed on) on a worker thread, ahead of its first draw.</summary>
    public void Prefetch(TextureInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        TextureInfo file = FileOf(info);
        if (!file.IsMissing && file.HostTexture is null && !file.HostLoadAttempted && !pending.ContainsKey(file))
        {
            bool halfSize = half;
            string path = catalog.PathOf(file.Name);
            Rectangle[] places = PlacesOn(file);
            var decode = new PendingDecode();
            // A picture of its own can go to the device band by band as it decodes; a page's edges are fixed up last.
            Action<DecodedPixels>? started = places.Length == 0 ? decode.Started : null;
            decode.Task = Task.Run(() => Decode(path, halfSize, places, started));
            pending[file] = decode;
        }
    }

    /// <summary>True once <paramref name="texture"/> (or the page it is packed on) can be drawn without decoding.</summary>
    public bool IsReady(TextureInfo texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsMissing || texture.HostTexture is not null || texture.HostLoadAttempted)
        {
            return true;
        }

        TextureInfo file = FileOf(texture);
        if (file.IsMissing || file.HostTexture is not null || file.HostLoadAttempted)
        {
            return true;
        }

        if (!pending.TryGetValue(file, out PendingDecode? decode))
        {
            return false;
        }

        UploadFinishedBands(decode);
        return decode.Task.IsCompleted;
    }

    /// <summary>Where <paramref name="info"/> is on the device, or null when it is missing or cannot be read.</summary>
    public TextureRegion? Get(TextureInfo info)
    {
        if (info.HostTexture is TextureRegion loaded)
        {
            return loaded;
        }

        if (info.HostLoadAttempted || info.IsMissing || device is null)
        {
            return null;
        }

        info.HostLoadAttempted = true;
        TextureInfo file = FileOf(info);
        TextureRegion? region = null;
        if (ReferenceEquals(file, info))
        {
            region = Load(info);
        }
        else if (Get(file) is { } page)
        {
            // Page pixels per catalogue pixel; packed pictures sit on even corners, so a halved page keeps them whole.
            float k = page.Scale;
            AtlasPlace place = info.Atlas!;
            region = new TextureRegion(
                page.Texture,
                new Rectangle((int)MathF.Round(place.X * k), (int)MathF.Round(place.Y * k), Math.Max(1, (int)MathF.Round(info.Width * k)), Math.Max(1, (int)MathF.Round(info.Height * k))),
                k);
        }

        if (region is null)
        {
            return null;
        }

        info.HostTexture = region;
        resolved.Add(info);
        return region;
    }

    public void ReleaseAllBut(IReadOnlyCollection<TextureInfo> kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        var keptFiles = new HashSet<TextureInfo>();
        foreach (TextureInfo info in kept)
        {
            keptFiles.Add(FileOf(info));
        }

        resolved.RemoveAll(info =>
        {
            if (keptFiles.Contains(FileOf(info)))
            {
                return false;
            }

            info.HostTexture = null;
            info.HostLoadAttempted = false;
            return true;
        });

        // Loops, not LINQ: this runs at start-up, where System.Linq is not loaded otherwise.
        var dropped = new List<TextureInfo>();
        long bytes = 0;
        foreach ((TextureInfo file, Texture2D texture) in owned)
        {
            if (!keptFiles.Contains(file))
            {
                dropped.Add(file);
                bytes += 4L * texture.Width * texture.Height;
                texture.Dispose();
            }
        }

        int count = dropped.Count;
        foreach (TextureInfo file in dropped)
        {
            owned.Remove(file);
        }

        dropped.Clear();
        foreach (TextureInfo file in pending.Keys)
        {
            if (!keptFiles.Contains(file))
            {
                dropped.Add(file);
            }
        }

        foreach (TextureInfo file in dropped)
        {
            pending.Remove(file, out PendingDecode? decode);
            Forget(decode!);
        }

        if (count > 0)
        {
            log.Info($"Released {count} textures no scene draws ({bytes / (1024f * 1024f):F1} MiB)");
        }
    }

    public void Dispose()
    {
        Release();
        DropPending();
        WhitePixel?.Texture.Dispose();
    }

    private TextureInfo FileOf(TextureInfo info) => info.Atlas is { } place ? catalog.Get(place.Page) : info;

    private TextureRegion? Load(TextureInfo info)
    {
        DecodedPixels? decoded;
        pending.Remove(info, out PendingDecode? decode);
        Texture2D? texture = decode?.Texture;
        try
        {
            decoded = decode is not null ? decode.Task.GetAwaiter().GetResult() : Decode(catalog.PathOf(info.Name), half, PlacesOn(info), null);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Texture {info.Name} could not be loaded: {ex.Message}");
            texture?.Dispose();
            decode?.Pixels?.Dispose();
            return null;
        }

        if (decoded is null)
        {
            texture?.Dispose();
            return null;
        }

        using (decoded)
        {
            texture ??= new Texture2D(device!, decoded.Width, decoded.Height);
            Upload(texture, decoded, decode?.BandsUploaded ?? 0, decoded.BandCount);
            owned[info] = texture;
            return new TextureRegion(texture, new Rectangle(0, 0, decoded.Width, decoded.Height), decoded.Width / (float)info.Width);
        }
    }

    /// <summary>
    /// While a picture of its own decodes, puts the bands it has finished on its texture (created on the first
    /// call), so its decoded copy never builds up whole beside the texture. Only on the device's thread.
    /// </summary>
    private void UploadFinishedBands(PendingDecode decode)
    {
        if (device is null || Environment.CurrentManagedThreadId != deviceThread || decode.Pixels is not { } pixels || decode.Task.IsCompleted)
        {
            return;
        }

        int done = pixels.BandsDone;
        if (done <= decode.BandsUploaded)
        {
            return;
        }

        decode.Texture ??= new Texture2D(device, pixels.Width, pixels.Height);
        Upload(decode.Texture, pixels, decode.BandsUploaded, done);
        decode.BandsUploaded = done;
    }

    /// <summary>Uploads bands [<paramref name="from"/>, <paramref name="to"/>), giving each back as soon as it is on the device.</summary>
    private void Upload(Texture2D texture, DecodedPixels pixels, int from, int to)
    {
        int rowBytes = pixels.RowBytes;
        byte[] buffer = rowBytes <= band.Length ? band : new byte[rowBytes];
        int rows = buffer.Length / rowBytes;
        for (int b = from; b < to; b++)
        {
            Span<byte> source = pixels.Band(b);
            int top = b * pixels.BandRows;
            int bandRows = pixels.RowsOf(b);
            for (int y = 0; y < bandRows; y += rows)
            {
                int count = Math.Min(rows, bandRows - y);
                int bytes = count * rowBytes;
                source.Slice(y * rowBytes, bytes).CopyTo(buffer);
                texture.SetData(0, new Rectangle(0, top + y, pixels.Width, count), buffer, 0, bytes);
            }

            pixels.FreeBand(b);
        }
    }

    /// <summary>Forgets the decodes still running; their pixels are freed as they finish.</summary>
    private void DropPending()
    {
        foreach (PendingDecode decode in pending.Values)
        {
            Forget(decode);
        }

        pending.Clear();
    }

    private static void Forget(PendingDecode decode)
    {
        decode.Texture?.Dispose();
        decode.Texture = null;
        _ = decode.Task.ContinueWith(
            static (t, state) =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result?.Dispose();
                }

                ((PendingDecode)state!).Pixels?.Dispose();
            },
            decode,
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private void Release()
    {
        foreach (TextureInfo info in resolved)
        {
            info.HostTexture = null;
            info.HostLoadAttempted = false;
        }

        foreach (Texture2D texture in owned.Values)
        {
            texture.Dispose();
        }

        resolved.Clear();
        owned.Clear();
    }

    /// <summary>The rectangles of the pictures packed on a page (none for a picture of its own), in page pixels.</summary>
    private Rectangle[] PlacesOn(TextureInfo file)
    {
        var pictures = new List<TextureInfo>();
        catalog.PicturesOn(file.Name, pictures);
        var places = new Rectangle[pictures.Count];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = new Rectangle(pictures[i].Atlas!.X, pictures[i].Atlas!.Y, pictures[i].Width, pictures[i].Height);
        }

        return places;
    }

    private static DecodedPixels? Decode(string path, bool halfSize, Rectangle[] places, Action<DecodedPixels>? started)
    {
        DecodedPixels? decoded = DecodeFile(path, halfSize, started);
        if (decoded is not null && halfSize)
        {
            for (int i = 0; i < places.Length; i++)
            {
                RepeatEdges(decoded, places[i]);
            }
        }

        return decoded;
    }

    /// <summary>
    /// A halved page averages each picture's edge with the border around it; the texels just outside a halved
    /// picture are set to its own edge again, so filtering at its edge sees what it sees on a picture of its own.
    /// </summary>
    private static void RepeatEdges(DecodedPixels page, Rectangle place)
    {
        int x0 = place.X / 2;
        int y0 = place.Y / 2;
        int w = place.Width / 2;
        int h = place.Height / 2;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        for (int row = -1; row <= h; row++)
        {
            int y = y0 + row;
            if (y < 0 || y >= page.Height)
            {
                continue;
            }

            bool edgeRow = row < 0 || row >= h;
            for (int column = -1; column <= w; column++)
            {
                int x = x0 + column;
                if (x < 0 || x >= page.Width || (!edgeRow && column >= 0 && column < w))
                {
                    continue;
                }

                int from = (x0 + Math.Clamp(column, 0, w - 1)) * 4;
                page.Row(y0 + Math.Clamp(row, 0, h - 1)).Slice(from, 4).CopyTo(page.Row(y).Slice(x * 4, 4));
            }
        }
    }

    private static DecodedPixels? DecodeFile(string path, bool halfSize, Action<DecodedPixels>? started)
    {
        using (FileStream stream = File.OpenRead(path))
        {
            if (PngDecoder.TryDecode(stream, halfSize, started) is { } png)
            {
                return png;
            }
        }

        ImageResult image;
        using (FileStream stream = File.OpenRead(path))
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }

        byte[] rgba = image.Data;
        int width = image.Width;
        int height = image.Height;
        Premultiply(rgba);
        if (halfSize && width >= 2 && height >= 2)
        {
            rgba = Halve(rgba, width, height);
            width /= 2;
            height /= 2;
        }

        var decoded = new DecodedPixels(width, height);
        for (int y = 0; y < height; y++)
        {
            rgba.AsSpan(y * decoded.RowBytes, decoded.RowBytes).CopyTo(decoded.Row(y));
        }

        decoded.MarkRowsDone(height);

        return decoded;
    }

    private static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a != 255)
            {
                rgba[i] = (byte)((rgba[i] * a + 127) / 255);
                rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
                rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            }
        }
    }

    /// <summary>Averages each 2 × 2 block (premultiplied, so edges do not darken).</summary>
    private static byte[] Halve(byte[] rgba, int width, int height)
    {
        int w = width / 2;
        int h = height / 2;
        byte[] result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int row0 = 2 * y * width * 4;
            int row1 = row0 + (width * 4);
            for (int x = 0; x < w; x++)
            {
                int a = row0 + (8 * x);
                int b = row1 + (8 * x);
                int o = ((y * w) + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    result[o + c] = (byte)((rgba[a + c] + rgba[a + 4 + c] + rgba[b + c] + rgba[b + 4 + c] + 2) / 4);
                }
            }
        }

        return result;
    }
}
