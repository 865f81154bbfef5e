using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// Draws a panel texture stretched to <see cref="Size"/> while its corners keep their size: the border insets come
/// from the texture manifest unless <see cref="Insets"/> sets them. The panel is centred on its object.
/// </summary>
public sealed class NineSliceRenderer : TexturedRenderer
{
    /// <summary>Size of the whole panel in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = new(0.5f, 0.25f);

    /// <summary>Border insets in texture pixels; null uses the manifest's.</summary>
    public SliceInsets? Insets { get; set; }

    protected internal override void Emit(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0f)
        {
            return;
        }

        TextureInfo info = ResolveTexture(context.Textures)!;
        if (info.IsMissing)
        {
            return;
        }

        Vector3 lossy = Transform.LossyScale;
        var size = new Vector2(Size.X * MathF.Abs(lossy.X), Size.Y * MathF.Abs(lossy.Y)) * context.PixelsPerUnit;
        float texelScale = context.PixelsPerUnit / TextureCatalog.TexturePixelsPerUnit;
        SliceInsets inset = Insets ?? info.Slice;

        // Borders shrink together when the panel is smaller than its corners.
        float fit = MathF.Min(1f, MathF.Min(
            size.X / MathF.Max(1e-3f, (inset.Left + inset.Right) * texelScale),
            size.Y / MathF.Max(1e-3f, (inset.Top + inset.Bottom) * texelScale)));
        float border = texelScale * fit;

        Span<float> srcX = [0f, inset.Left, info.Width - inset.Right, info.Width];
        Span<float> srcY = [0f, inset.Top, info.Height - inset.Bottom, info.Height];
        Span<float> dstX = [0f, inset.Left * border, size.X - (inset.Right * border), size.X];
        Span<float> dstY = [0f, inset.Top * border, size.Y - (inset.Bottom * border), size.Y];

        Vector3 position = Transform.Position;
        Vector2 center = context.ToScreen(new Vector2(position.X, position.Y));
        float rotation = RenderContext.ScreenRotation(Transform.Rotation);
        (float sin, float cos) = MathF.SinCos(rotation);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float sw = srcX[column + 1] - srcX[column];
                float sh = srcY[row + 1] - srcY[row];
                float dw = dstX[column + 1] - dstX[column];
                float dh = dstY[row + 1] - dstY[row];
                if (sw <= 0f || sh <= 0f || dw <= 0f || dh <= 0f)
                {
                    continue;
                }

                var offset = new Vector2(dstX[column] - (size.X / 2f), dstY[row] - (size.Y / 2f));
                var turned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
                context.AddQuad(this, info, srcX[column], srcY[row], sw, sh, center + turned, Vector2.Zero, new Vector2(dw / sw, dh / sh), rotation, Color);
            }
        }
    }
}
