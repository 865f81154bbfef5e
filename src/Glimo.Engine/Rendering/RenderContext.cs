using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Rendering;

/// <summary>What a renderer needs to turn itself into draw commands for one frame.</summary>
public sealed class RenderContext
{
    internal RenderContext(RenderList list) => List = list;

    public RenderList List { get; }

    public Camera Camera { get; internal set; } = null!;

    public ScreenRect Viewport { get; internal set; }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; internal set; }

    public TextureCatalog Textures { get; internal set; } = null!;

    /// <summary>The world's text measurer (the UI's), so world text and UI text measure alike.</summary>
    public IUITextMeasurer TextMeasurer { get; internal set; } = null!;

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(world, Viewport);

    /// <summary>Screen rotation in radians (clockwise, y down) of a world rotation in degrees (counter-clockwise, y up).</summary>
    public static float ScreenRotation(float worldDegrees) => -worldDegrees * (MathF.PI / 180f);

    /// <summary>Adds a quad showing the whole of <paramref name="texture"/>.</summary>
    public void AddQuad(Renderer source, TextureInfo? texture, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color, bool flipX = false, bool flipY = false)
    {
        float w = texture?.Width ?? 1;
        float h = texture?.Height ?? 1;
        AddQuad(source, texture, 0f, 0f, w, h, position, origin, scale, rotation, color, flipX, flipY);
    }

    /// <summary>Adds a quad showing a part of <paramref name="texture"/>; a quad wholly outside the view is left out.</summary>
    public void AddQuad(Renderer source, TextureInfo? texture, float sx, float sy, float sw, float sh, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color, bool flipX = false, bool flipY = false)
    {
        if (IsOutsideView(sw, sh, position, origin, scale, rotation))
        {
            List.CountCulled();
            return;
        }

        ref RenderCommand c = ref List.Append();
        c.Kind = RenderCommandKind.Quad;
        c.Texture = texture;
        c.SourceX = sx;
        c.SourceY = sy;
        c.SourceWidth = sw;
        c.SourceHeight = sh;
        c.Position = position;
        c.Origin = origin;
        c.Scale = scale;
        c.Rotation = rotation;
        c.Color = color;
        c.FlipX = flipX;
        c.FlipY = flipY;
        c.Text = null;
        c.Font = null;
        c.FontPixels = 0f;
        c.Source = source;
    }

    /// <summary>
    /// True when the quad's drawn rectangle cannot touch the view: its exact box when it is not turned, else the box
    /// of the circle its corners turn on. A pixel of margin keeps quads whose filtered edge reaches the view.
    /// </summary>
    private bool IsOutsideView(float sw, float sh, Vector2 position, Vector2 origin, Vector2 scale, float rotation)
    {
        float left = -origin.X * scale.X;
        float right = (sw - origin.X) * scale.X;
        float top = -origin.Y * scale.Y;
        float bottom = (sh - origin.Y) * scale.Y;
        if (left > right)
        {
            (left, right) = (right, left);
        }

        if (top > bottom)
        {
            (top, bottom) = (bottom, top);
        }

        if (rotation != 0f)
        {
            float reach = MathF.Sqrt(MathF.Max(left * left, right * right) + MathF.Max(top * top, bottom * bottom));
            (left, right, top, bottom) = (-reach, reach, -reach, reach);
        }

        const float margin = 1f;
        ScreenRect view = Viewport;
        return position.X + right < view.X - margin || position.X + left > view.Right + margin
            || position.Y + bottom < view.Y - margin || position.Y + top > view.Bottom + margin;
    }

    public void AddText(Renderer source, string text, string font, float pixels, Vector2 position, Vector2 origin, float rotation, Color color)
    {
        ref RenderCommand c = ref List.Append();
        c.Kind = RenderCommandKind.Text;
        c.Texture = null;
        c.SourceX = 0f;
        c.SourceY = 0f;
        c.SourceWidth = 0f;
        c.SourceHeight = 0f;
        c.Position = position;
        c.Origin = origin;
        c.Scale = Vector2.One;
        c.Rotation = rotation;
        c.Color = color;
        c.FlipX = false;
        c.FlipY = false;
        c.Text = text;
        c.Font = font;
        c.FontPixels = pixels;
        c.Source = source;
    }
}
