namespace Glimo.Engine.Rendering;

public enum RenderCommandKind
{
    /// <summary>A rectangle of a texture (or a plain colour when the texture is null).</summary>
    Quad,

    /// <summary>A string in a font.</summary>
    Text,
}
