using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Rect = Glimo.Engine.UI.Rect;

namespace Glimo.Desktop;

/// <summary>
/// The bounds of draw commands as <see cref="CommandDrawer"/> and <see cref="UiDrawer"/> draw them: quads and images
/// (nine-slices and fills stay inside their rectangle), texts laid out and measured with the fonts they are drawn with,
/// with room for shadows, outlines and glyphs that reach past the line; a turned shape by the circle around it.
/// </summary>
internal sealed class DrawBounds : IDrawBounds
{
    private readonly FontLibrary fonts;

    public DrawBounds(FontLibrary fonts) => this.fonts = fonts;

    public PixelRect Of(in RenderCommand c)
    {
        if (c.Kind == RenderCommandKind.Quad)
        {
            return Quad(in c);
        }

        if (c.Text is null || c.Font is null)
        {
            return default;
        }

        FontStashSharp.SpriteFontBase? font = fonts.Get(c.Font, c.FontPixels, out float scale);
        if (font is null)
        {
            return default;
        }

        // Drawn from the position less the origin (in drawn pixels), turned about the position.
        Microsoft.Xna.Framework.Vector2 size = font.MeasureString(c.Text) * scale;
        float margin = (font.LineHeight * scale * 0.5f) + 2f;
        return Turned(c.Position.X, c.Position.Y, -c.Origin.X - margin, -c.Origin.Y - margin, size.X - c.Origin.X + margin, size.Y - c.Origin.Y + margin, c.Rotation);
    }

    public PixelRect Of(in UIDrawCommand c, ScreenRect viewport)
    {
        var view = new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rect screen = Canvas.CanvasToScreen(c.Rect, view);
        float left = MathF.Min(screen.X, screen.XMax);
        float right = MathF.Max(screen.X, screen.XMax);
        float top = MathF.Min(screen.Y, screen.YMax);
        float bottom = MathF.Max(screen.Y, screen.YMax);
        if (c.Kind == UIDrawCommandKind.Text && !string.IsNullOrEmpty(c.Text))
        {
            // Lines are aligned in the rectangle but may run past it: take whichever reaches further on each side.
            float scale = Canvas.ScaleFactor(view);
            string font = c.Font ?? UIText.DefaultFont;
            int lines = UITextLayout.Measure(c.Text, c.Rect.Width, c.Wrap, fonts, font, c.FontSize, out float widest);
            float lineHeight = fonts.LineHeight(font, c.FontSize) * scale;
            float width = widest * scale;
            float height = lines * lineHeight;
            (left, right) = (MathF.Min(left, right - width), MathF.Max(right, left + width));
            (top, bottom) = (MathF.Min(top, bottom - height), MathF.Max(bottom, top + height));
            float margin = (lineHeight * 0.5f) + (MathF.Max(0f, c.OutlineWidth) * scale) + (c.ShadowOffset.Length() * scale) + 2f;
            (left, top, right, bottom) = (left - margin, top - margin, right + margin, bottom + margin);
        }
        else if (c.Kind is UIDrawCommandKind.PushClip or UIDrawCommandKind.PopClip)
        {
            // Clips draw nothing; a clip that changes redraws the whole frame.
            return default;
        }

        float pivotX = screen.Center.X;
        float pivotY = screen.Center.Y;
        return Turned(pivotX, pivotY, left - pivotX, top - pivotY, right - pivotX, bottom - pivotY, c.Rotation);
    }

    /// <summary>The drawn rectangle, turned about the position when the command turns it.</summary>
    private static PixelRect Quad(in RenderCommand c)
    {
        float left = -c.Origin.X * c.Scale.X;
        float right = (c.SourceWidth - c.Origin.X) * c.Scale.X;
        float top = -c.Origin.Y * c.Scale.Y;
        float bottom = (c.SourceHeight - c.Origin.Y) * c.Scale.Y;
        if (c.Rotation != 0f)
        {
            (float sin, float cos) = MathF.SinCos(c.Rotation);
            float x0 = (left * cos) - (top * sin), x1 = (right * cos) - (top * sin), x2 = (left * cos) - (bottom * sin), x3 = (right * cos) - (bottom * sin);
            float y0 = (left * sin) + (top * cos), y1 = (right * sin) + (top * cos), y2 = (left * sin) + (bottom * cos), y3 = (right * sin) + (bottom * cos);
            (left, right) = (MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)), MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3)));
            (top, bottom) = (MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)), MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3)));
        }

        return PixelRect.Around(c.Position.X + MathF.Min(left, right), c.Position.Y + MathF.Min(top, bottom), c.Position.X + MathF.Max(left, right), c.Position.Y + MathF.Max(top, bottom));
    }

    /// <summary>A box given about a pivot; turned, the square around the circle that holds it whichever way it turns.</summary>
    private static PixelRect Turned(float pivotX, float pivotY, float left, float top, float right, float bottom, float rotation)
    {
        if (rotation != 0f)
        {
            float reach = MathF.Sqrt(MathF.Max(left * left, right * right) + MathF.Max(top * top, bottom * bottom));
            (left, top, right, bottom) = (-reach, -reach, reach, reach);
        }

        return PixelRect.Around(pivotX + left, pivotY + top, pivotX + right, pivotY + bottom);
    }
}
