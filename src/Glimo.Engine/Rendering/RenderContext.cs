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

    public void AddQuad(Renderer source, TextureInfo? texture, float sx, float sy, float sw, float sh, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color, bool flipX = false, bool flipY = false)
    {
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
