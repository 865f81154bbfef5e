using Glimo.Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>Writes what is in the back buffer to a PNG file, whole (temp file and rename).</summary>
internal static class ScreenshotWriter
{
    public static void Write(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        Write(device, pixels, width, height, path);
    }

    /// <summary>Writes pixels read from the back buffer before (a copy: the alpha is set opaque).</summary>
    public static void Write(GraphicsDevice device, Color[] read, int width, int height, string path)
    {
        var pixels = (Color[])read.Clone();
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        using var memory = new MemoryStream();
        texture.SaveAsPng(memory, width, height);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.WriteAllBytes(path, memory.ToArray());
    }
}
