using Glimo.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Glimo.Desktop;

/// <summary>
/// Development check of drawing only what changed: each frame drawn in parts is read back, drawn whole again and
/// compared; a frame whose pixels differ is logged with the box of its differences, and the first few are written
/// as picture pairs. The whole redraw stays on screen, so every frame is checked against a correct frame before.
/// </summary>
internal sealed class DamageCheck(string folder, Log log)
{
    private const int PairsWritten = 6;
    private XnaColor[] parts = [];
    private XnaColor[] whole = [];

    public int Checked { get; private set; }

    public int Differing { get; private set; }

    public void Check(GraphicsDevice device, int frame, ReadOnlySpan<PixelRect> regions, Action drawWhole)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        if (parts.Length != width * height)
        {
            parts = new XnaColor[width * height];
            whole = new XnaColor[width * height];
        }

        device.GetBackBufferData(parts);
        drawWhole();
        device.GetBackBufferData(whole);
        Checked++;
        var box = new PixelRect(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        int count = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            // Alpha is not shown on screen.
            if ((parts[i].PackedValue & 0xFFFFFF) != (whole[i].PackedValue & 0xFFFFFF))
            {
                count++;
                int x = i % width, y = i / width;
                box = new PixelRect(Math.Min(box.Left, x), Math.Min(box.Top, y), Math.Max(box.Right, x + 1), Math.Max(box.Bottom, y + 1));
            }
        }

        if (count == 0)
        {
            return;
        }

        Differing++;
        log.Warning($"Frame {frame} drawn in parts differs from its whole redraw in {count} pixels within {box}; regions {string.Join(' ', regions.ToArray())}");
        if (Differing <= PairsWritten)
        {
            Directory.CreateDirectory(folder);
            ScreenshotWriter.Write(device, parts, width, height, Path.Combine(folder, $"frame{frame}-parts.png"));
            ScreenshotWriter.Write(device, whole, width, height, Path.Combine(folder, $"frame{frame}-whole.png"));
        }
    }
}
