using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>
/// Loads each texture of the catalogue the first time it is drawn (PNG, alpha premultiplied on load so every draw
/// uses the same premultiplied blending) and keeps it on its <see cref="TextureInfo"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureCatalog catalog;
    private readonly Log log;
    private readonly List<Texture2D> loaded = [];

    public TextureCache(GraphicsDevice device, TextureCatalog catalog, Log log)
    {
        this.device = device;
        this.catalog = catalog;
        this.log = log;
        WhitePixel = new Texture2D(device, 1, 1);
        WhitePixel.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public Texture2D WhitePixel { get; }

    /// <summary>The texture for <paramref name="info"/>, or null when it is missing or cannot be read.</summary>
    public Texture2D? Get(TextureInfo info)
    {
        if (info.HostTexture is Texture2D texture)
        {
            return texture;
        }

        if (info.HostLoadAttempted || info.IsMissing)
        {
            return null;
        }

        info.HostLoadAttempted = true;
        try
        {
            using FileStream stream = File.OpenRead(catalog.PathOf(info.Name));
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            info.HostTexture = texture;
            loaded.Add(texture);
            return texture;
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            log.Error($"Texture {info.Name} could not be loaded: {ex.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in loaded)
        {
            texture.Dispose();
        }

        WhitePixel.Dispose();
    }
}
