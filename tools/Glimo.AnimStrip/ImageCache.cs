/*
 * Loads PNG textures on first request and owns the decoded images until Dispose, so callers must
 * not dispose what Get returns.
 */
using Glimo.Engine.Content;
using SkiaSharp;

namespace Glimo.AnimStrip;

/// <summary>Decoded textures by name, loaded once from content/Textures.</summary>
internal sealed class ImageCache : IDisposable
{
    private readonly Dictionary<string, SKImage?> images = [];
    private readonly string folder = Path.Combine(ContentStore.FindDefaultRoot(), "Textures");

    public SKImage? Get(string name)
    {
        if (!images.TryGetValue(name, out SKImage? image))
        {
            string path = Path.Combine(folder, name + ".png");
            image = File.Exists(path) ? SKImage.FromEncodedData(path) : null;
            // A missing file is stored as null too, so the disk is checked once per name.
            images[name] = image;
        }

        return image;
    }

    public void Dispose()
    {
        foreach (SKImage? image in images.Values)
        {
            image?.Dispose();
        }
    }
}
