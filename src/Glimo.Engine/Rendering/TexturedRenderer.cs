namespace Glimo.Engine.Rendering;

/// <summary>A renderer that draws a texture named by <see cref="Sprite"/>, looked up once and cached.</summary>
public abstract class TexturedRenderer : Renderer
{
    private string? sprite;
    private TextureInfo? texture;

    /// <summary>Texture name, e.g. "bubble_red"; null draws no texture.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            if (!string.Equals(sprite, value, StringComparison.Ordinal))
            {
                sprite = value;
                texture = null;
            }
        }
    }

    /// <summary>The texture of <see cref="Sprite"/>, or null when there is none.</summary>
    protected TextureInfo? ResolveTexture(TextureCatalog catalog) =>
        sprite is null ? null : texture ??= catalog.Get(sprite);
}
