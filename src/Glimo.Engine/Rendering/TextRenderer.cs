/*
 * Draws a string as one text command: Emit turns the world line height into window pixels, Measure
 * finds the block's size at that height, and the origin derived from it aligns the text on the
 * object's position. Measuring and drawing must share the same font and pixel height, or the
 * alignment drifts.
 */
using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>Text in world space, anchored at its object's position: aligned horizontally, centred vertically.</summary>
public sealed class TextRenderer : Renderer
{
    public const string DefaultFont = "Comfortaa-Bold";

    public string Text { get; set; } = string.Empty;

    /// <summary>Font file name in content/Fonts without extension.</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>Line height in world units before the transform's scale.</summary>
    public float FontSize { get; set; } = 0.06f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextRenderer() => SortingLayer = SortingLayer.Foreground;

    protected internal override void Emit(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        // Only the vertical scale counts and its sign is dropped, so a mirrored parent does not
        // flip the text. At 500 pixels per unit and scale 1, the default 0.06 gives 30 pixels.
        float pixels = FontSize * MathF.Abs(Transform.LossyScale.Y) * context.PixelsPerUnit;
        if (pixels < 1f)
        {
            return;
        }

        Vector2 measured = Measure(context, pixels);
        // The origin is the point of the block that lands on the object: for text 100 pixels wide,
        // Right gives 100, so the text ends there.
        float x = Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };

        Vector3 position = Transform.Position;
        context.AddText(
            this,
            Text,
            Font,
            pixels,
            context.ToScreen(new Vector2(position.X, position.Y)),
            new Vector2(x, measured.Y / 2f),
            RenderContext.ScreenRotation(Transform.Rotation),
            Color);
    }

    /// <summary>Widest line and total height in pixels at a line height of <paramref name="pixels"/>.</summary>
    private Vector2 Measure(RenderContext context, float pixels)
    {
        ReadOnlySpan<char> rest = Text;
        float widest = 0f;
        int lines = 0;
        while (true)
        {
            // A trailing newline counts as an empty last line, so "a\n" measures two lines high.
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            widest = MathF.Max(widest, context.TextMeasurer.MeasureWidth(line, Font, pixels));
            lines++;
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        return new Vector2(widest, lines * context.TextMeasurer.LineHeight(Font, pixels));
    }
}
