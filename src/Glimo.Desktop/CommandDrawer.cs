using FontStashSharp;
using Glimo.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Glimo.Engine.Color;

namespace Glimo.Desktop;

/// <summary>Turns the engine's draw commands into sprite-batch calls. Allocates nothing per frame.</summary>
internal sealed class CommandDrawer
{
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;

    public CommandDrawer(TextureCache textures, FontLibrary fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Straight-alpha engine colour to the premultiplied colour the blend state expects.</summary>
    public static Color Premultiplied(EngineColor c)
    {
        // Channels are clamped to 0..1 before the multiplication: (1, 0.5, 0) at alpha 0.5 becomes
        // (0.5, 0.25, 0, 0.5).
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Draw(SpriteBatch batch, in RenderCommand c)
    {
        if (c.Kind == RenderCommandKind.Text)
        {
            DrawText(batch, in c);
        }
        else
        {
            DrawQuad(batch, in c);
        }
    }

    /// <summary>The command covers what is under it completely (an opaque picture at full alpha): it needs no blending.</summary>
    public static bool IsOpaque(in RenderCommand c) => c is { Kind: RenderCommandKind.Quad, Texture.IsOpaque: true } && c.Color.A >= 1f;

    public void FillRectangle(SpriteBatch batch, ScreenRect rect, EngineColor color) =>
        batch.Draw(textures.WhitePixel.Texture, new Rectangle((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height)), textures.WhitePixel.Bounds, Premultiplied(color));

    private void DrawQuad(SpriteBatch batch, in RenderCommand c)
    {
        TextureRegion? region = c.Texture is null ? textures.WhitePixel : textures.Get(c.Texture);
        if (region is null)
        {
            return;
        }

        // Commands are in the catalogue's pixels; the loaded texture may be kept at a smaller size.
        float k = c.Texture is null ? 1f : region.Scale;
        Rectangle source = c.Texture is null ? region.Bounds : region.Source(c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight);
        SpriteEffects effects = (c.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (c.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        batch.Draw(
            region.Texture,
            new Vector2(c.Position.X, c.Position.Y),
            source,
            Premultiplied(c.Color),
            c.Rotation,
            new Vector2(c.Origin.X * k, c.Origin.Y * k),
            new Vector2(c.Scale.X * c.SourceWidth / source.Width, c.Scale.Y * c.SourceHeight / source.Height),
            effects,
            0f);
    }

    private void DrawText(SpriteBatch batch, in RenderCommand c)
    {
        if (c.Text is null || c.Font is null)
        {
            return;
        }

        // The font comes at a stepped size and scale makes up the rest: 25 pixels give the
        // 24-pixel font and a scale of 25 / 24.
        SpriteFontBase? font = fonts.Get(c.Font, c.FontPixels, out float scale);
        if (font is null)
        {
            return;
        }

        // The command's origin is in drawn pixels; FontStashSharp applies the origin before scaling.
        font.DrawText(
            batch,
            c.Text,
            new Vector2(c.Position.X, c.Position.Y),
            Premultiplied(c.Color),
            c.Rotation,
            new Vector2(c.Origin.X / scale, c.Origin.Y / scale),
            new Vector2(scale, scale));
    }
}
