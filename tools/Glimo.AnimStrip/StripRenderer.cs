/*
 * Renders every figure row into one PNG grid, with time running from left to right. Write gives
 * each row a fresh headless world, starts its clip, then steps that world forward column by column
 * and rebuilds the render list. DrawCell replays the list into the cell through Skia, taking
 * bitmaps from an ImageCache shared by all rows. The file is written only after the last row is
 * drawn.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Engine.Rendering;
using SkiaSharp;

namespace Glimo.AnimStrip;

/// <summary>Steps each figure in a headless world and draws its render commands into the strip's cells.</summary>
internal static class StripRenderer
{
    private const int Columns = 8;
    private const int CellWidth = 190;
    private const int CellHeight = 230;
    private const int LabelWidth = 170;

    public static void Write(string path, IReadOnlyList<FigureRow> rows)
    {
        string content = ContentStore.FindDefaultRoot();
        int width = LabelWidth + (Columns * CellWidth);
        int height = rows.Count * CellHeight;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(new SKColor(250, 238, 220));
        using var images = new ImageCache();
        using SKTypeface typeface = SKTypeface.FromFile(Path.Combine(content, "Fonts", "Comfortaa-Bold.ttf")) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 20f);
        using var ink = new SKPaint { Color = new SKColor(90, 60, 40), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(220, 200, 180), Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        for (int r = 0; r < rows.Count; r++)
        {
            FigureRow row = rows[r];
            canvas.DrawText(row.Label, 12f, (r * CellHeight) + (CellHeight / 2f), SKTextAlign.Left, font, ink);
            // A new host per row, with the same seed, keeps one figure's state out of the next
            // row; it is disposed at the end of the iteration.
            using var host = new HeadlessHost(seed: 1, contentRoot: content);
            World world = host.World;
            Scene scene = world.CreateScene("Strip");
            SceneObject eye = scene.CreateObject("Camera");
            eye.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            eye.AddComponent<Camera>();
            SceneObject figure = row.Build(scene);
            Rig rig = figure.GetComponent<Rig>()!;
            if (row.Skin is not null)
            {
                rig.SetSkin(row.Skin);
            }

            TrackEntry entry = rig.State.SetAnimation(0, row.Clip, row.Loop)!;
            // Column 0 advances by zero frames, so the opening pose is applied here before the
            // first list is built.
            rig.Apply();
            var list = new RenderList();
            int lastFrame = 0;
            for (int c = 0; c < Columns; c++)
            {
                // Spreads the columns from 0 to the full duration at 60 frames per second. A 1
                // second clip gives frames 0, 9, 17, 26 and so on up to 60. The world keeps its
                // time between columns, so only the difference from lastFrame is stepped.
                int frame = (int)MathF.Round(c * entry.Duration / (Columns - 1) * 60f);
                host.StepFrames(frame - lastFrame);
                lastFrame = frame;
                list.Build(world);
                var cell = new SKRect(LabelWidth + (c * CellWidth), r * CellHeight, LabelWidth + ((c + 1) * CellWidth), (r + 1) * CellHeight);
                canvas.DrawRect(cell, grid);
                DrawCell(canvas, cell, list, images);
                canvas.DrawText($"{frame / 60f:0.00}s", cell.Left + 6f, cell.Bottom - 8f, SKTextAlign.Left, font, ink);
            }
        }

        // GetFullPath lets a bare file name resolve to a folder, since GetDirectoryName would
        // return an empty string for it.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Draws the commands with the view's centre at the cell's centre, a little below the middle.</summary>
    private static void DrawCell(SKCanvas canvas, SKRect cell, RenderList list, ImageCache images)
    {
        Vector2 center = list.Viewport.Center;
        canvas.Save();
        canvas.ClipRect(cell);
        // Maps the viewport centre to 20 pixels under the cell's middle, which is y 135 in the
        // first row.
        canvas.Translate(cell.MidX - center.X, cell.MidY + 20f - center.Y);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (RenderCommand command in list.Commands)
        {
            // Commands that are not textured quads, or whose PNG is not found, leave no mark in
            // the cell.
            if (command.Kind != RenderCommandKind.Quad || command.Texture is null || images.Get(command.Texture.Name) is not { } bitmap)
            {
                continue;
            }

            // White paint leaves the image colours alone and carries over the command's alpha: 0.5
            // becomes 127. The clamp keeps the value within what a byte can hold.
            paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp(command.Color.A * 255f, 0f, 255f));
            canvas.Save();
            // Skia applies the latest transform to the points first, so a pixel is moved by the
            // origin, scaled or flipped, rotated, then placed at Position. Another order would
            // make flips and rotation pivot about a different point.
            canvas.Translate(command.Position.X, command.Position.Y);
            canvas.RotateRadians(command.Rotation);
            canvas.Scale(command.Scale.X * (command.FlipX ? -1f : 1f), command.Scale.Y * (command.FlipY ? -1f : 1f));
            canvas.Translate(-command.Origin.X, -command.Origin.Y);
            var source = new SKRect(command.SourceX, command.SourceY, command.SourceX + command.SourceWidth, command.SourceY + command.SourceHeight);
            // Source and destination are the same rectangle, so Origin counts from the corner of
            // the whole image, not of the source area.
            canvas.DrawImage(bitmap, source, new SKRect(command.SourceX, command.SourceY, command.SourceX + command.SourceWidth, command.SourceY + command.SourceHeight), sampling, paint);
            canvas.Restore();
        }

        canvas.Restore();
    }
}
