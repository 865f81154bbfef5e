/*
 * Supplies images by texture name and keeps each result until disposal. A name is resolved through
 * the catalog, then decoded from its own file or cut from an atlas page, which is itself fetched
 * through the same cache.
 */
using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using SkiaSharp;

namespace Glimo.AnimStrip;

/// <summary>Decoded textures by name, loaded once from content/Textures (a packed picture is cut from its atlas page).</summary>
internal sealed class ImageCache : IDisposable
{
    private readonly Dictionary<string, SKImage?> images = [];
    private readonly TextureCatalog catalog = new(Path.Combine(ContentStore.FindDefaultRoot(), "Textures"), new Log(toConsole: true));

    public SKImage? Get(string name)
    {
        if (!images.TryGetValue(name, out SKImage? image))
        {
            image = Load(catalog.Get(name));
            // A missing texture is stored as null, so it is not looked up again.
            images[name] = image;
        }

        return image;
    }

    /// <summary>
    /// The cache owns its images, so callers must not dispose them or use them after this.
    /// </summary>
    public void Dispose()
    {
        foreach (SKImage? image in images.Values)
        {
            image?.Dispose();
        }
    }

    private SKImage? Load(TextureInfo info)
    {
        if (info.IsMissing)
        {
            return null;
        }

        if (info.Atlas is not { } place)
        {
            return SKImage.FromEncodedData(catalog.PathOf(info.Name));
        }

        if (Get(place.Page) is not { } page)
        {
            return null;
        }

        return page.Subset(SKRectI.Create(place.X, place.Y, info.Width, info.Height));
    }
}
