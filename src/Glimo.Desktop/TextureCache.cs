using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Glimo.Desktop;

/// <summary>
/// The textures of the catalogue on the graphics device. PNG files are decoded on worker threads (so the first
/// scene's textures can decode while the window opens), alpha is premultiplied so every draw blends the same way,
/// and when the window shows the art at half its drawn size or less, textures are kept at half size: a quarter of
/// the memory and a cleaner picture than minifying the full-size art.
/// </summary>
internal sealed class TextureCache : ITexturePreloader, IDisposable
{
    // Decoded pixels are only held until they are uploaded; a shared set of buffers lets the next picture reuse
    // them instead of leaving a few megabytes of garbage per background (a thread-safe pool: decodes run on workers).
    private static readonly System.Buffers.ArrayPool<byte> Buffers = System.Buffers.ArrayPool<byte>.Create(32 * 1024 * 1024, 4);

    private readonly TextureCatalog catalog;
    private readonly Log log;
    private readonly Dictionary<TextureInfo, Task<Decoded?>> pending = [];
    private readonly List<TextureInfo> loaded = [];
    private GraphicsDevice? device;
    private bool half;

    public TextureCache(TextureCatalog catalog, Log log)
    {
        this.catalog = catalog;
        this.log = log;
    }

    public Texture2D WhitePixel { get; private set; } = null!;

    public void Attach(GraphicsDevice graphicsDevice)
    {
        device = graphicsDevice;
        WhitePixel = new Texture2D(graphicsDevice, 1, 1);
        WhitePixel.SetData([Microsoft.Xna.Framework.Color.White]);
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
        foreach (TextureInfo info in loaded)
        {
            (info.HostTexture as Texture2D)?.Dispose();
            info.HostTexture = null;
            info.HostLoadAttempted = false;
        }

        loaded.Clear();
        pending.Clear();
    }

    /// <summary>Starts decoding a texture on a worker thread, ahead of its first draw.</summary>
    public void Prefetch(TextureInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!info.IsMissing && info.HostTexture is null && !info.HostLoadAttempted && !pending.ContainsKey(info))
        {
            bool halfSize = half;
            string path = catalog.PathOf(info.Name);
            pending[info] = Task.Run(() => Decode(path, halfSize));
        }
    }

    public bool IsReady(TextureInfo texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture.IsMissing || texture.HostTexture is not null || texture.HostLoadAttempted
            || (pending.TryGetValue(texture, out Task<Decoded?>? task) && task.IsCompleted);
    }

    /// <summary>The texture for <paramref name="info"/>, or null when it is missing or cannot be read.</summary>
    public Texture2D? Get(TextureInfo info)
    {
        if (info.HostTexture is Texture2D texture)
        {
            return texture;
        }

        if (info.HostLoadAttempted || info.IsMissing || device is null)
        {
            return null;
        }

        info.HostLoadAttempted = true;
        Decoded? decoded;
        try
        {
            decoded = pending.Remove(info, out Task<Decoded?>? task) ? task.GetAwaiter().GetResult() : Decode(catalog.PathOf(info.Name), half);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Texture {info.Name} could not be loaded: {ex.Message}");
            return null;
        }

        if (decoded is null)
        {
            return null;
        }

        texture = new Texture2D(device, decoded.Width, decoded.Height);
        texture.SetData(decoded.Rgba, 0, decoded.Width * decoded.Height * 4);
        if (decoded.Pooled)
        {
            Buffers.Return(decoded.Rgba);
        }

        info.HostTexture = texture;
        loaded.Add(info);
        return texture;
    }

    public void Dispose()
    {
        foreach (TextureInfo info in loaded)
        {
            (info.HostTexture as Texture2D)?.Dispose();
            info.HostTexture = null;
        }

        loaded.Clear();
        WhitePixel?.Dispose();
    }

    private static Decoded? Decode(string path, bool halfSize)
    {
        using (FileStream stream = File.OpenRead(path))
        {
            if (PngDecoder.TryDecode(stream, halfSize, Buffers) is { } png)
            {
                return new Decoded(png.Width, png.Height, png.Rgba, Pooled: true);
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

        return new Decoded(width, height, rgba, Pooled: false);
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

    private sealed record Decoded(int Width, int Height, byte[] Rgba, bool Pooled);
}
