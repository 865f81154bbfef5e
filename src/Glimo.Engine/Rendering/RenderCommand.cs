using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// One draw call in window pixels, ready for a sprite batch: <see cref="Position"/> is where <see cref="Origin"/>
/// (in source pixels) lands, the source is scaled by <see cref="Scale"/> and turned by <see cref="Rotation"/>
/// radians clockwise on screen. A text command draws <see cref="Text"/> at <see cref="FontPixels"/> with its
/// top-left offset by -<see cref="Origin"/>.
/// </summary>
public struct RenderCommand
{
    public RenderCommandKind Kind;
    public TextureInfo? Texture;
    public float SourceX;
    public float SourceY;
    public float SourceWidth;
    public float SourceHeight;
    public Vector2 Position;
    public Vector2 Origin;
    public Vector2 Scale;
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public string? Text;
    public string? Font;
    public float FontPixels;

    /// <summary>The renderer that produced the command, for tests and picking.</summary>
    public Renderer? Source;

    /// <summary>Size of the drawn rectangle in window pixels.</summary>
    public readonly Vector2 DrawnSize => new(SourceWidth * MathF.Abs(Scale.X), SourceHeight * MathF.Abs(Scale.Y));

    /// <summary>Centre of a quad in window pixels, turning included.</summary>
    public readonly Vector2 Center
    {
        get
        {
            Vector2 local = (new Vector2(SourceWidth / 2f, SourceHeight / 2f) - Origin) * Scale;
            (float sin, float cos) = MathF.SinCos(Rotation);
            return Position + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
        }
    }
}
