using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// Draws one texture at its object's transform. By default the texture keeps its own size at 1280 texture pixels
/// per world unit (the art is drawn at twice the reference size); <see cref="Size"/> sets it in world units instead.
/// </summary>
public sealed class SpriteRenderer : TexturedRenderer
{
    /// <summary>Size in world units before the transform's scale; null uses the texture's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left to (1, 1) top-right; null uses the texture's pivot.</summary>
    public Vector2? Pivot { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The size this sprite is drawn at in world units, before the transform's scale.</summary>
    public Vector2 DrawSize(TextureCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (Size is { } size)
        {
            return size;
        }

        TextureInfo? info = ResolveTexture(catalog);
        return info is null ? Vector2.Zero : new Vector2(info.Width, info.Height) / TextureCatalog.TexturePixelsPerUnit;
    }

    protected internal override void Emit(RenderContext context)
    {
        TextureInfo? info = ResolveTexture(context.Textures);
        if (info is null || info.IsMissing || Color.A <= 0f)
        {
            return;
        }

        Vector2 size = Size ?? (new Vector2(info.Width, info.Height) / TextureCatalog.TexturePixelsPerUnit);
        Vector3 lossy = Transform.LossyScale;
        var pixels = new Vector2(size.X * MathF.Abs(lossy.X), size.Y * MathF.Abs(lossy.Y)) * context.PixelsPerUnit;
        Vector2 origin = Pivot is { } p ? new Vector2(p.X * info.Width, (1f - p.Y) * info.Height) : info.PivotPixels;
        bool flipX = FlipX ^ (lossy.X < 0f);
        bool flipY = FlipY ^ (lossy.Y < 0f);
        if (flipX)
        {
            origin.X = info.Width - origin.X;
        }

        if (flipY)
        {
            origin.Y = info.Height - origin.Y;
        }

        Vector3 position = Transform.Position;
        context.AddQuad(
            this,
            info,
            context.ToScreen(new Vector2(position.X, position.Y)),
            origin,
            new Vector2(pixels.X / info.Width, pixels.Y / info.Height),
            RenderContext.ScreenRotation(Transform.Rotation),
            Color,
            flipX,
            flipY);
    }
}
