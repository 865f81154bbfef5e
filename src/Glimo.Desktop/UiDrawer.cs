/*
 * Turns a list of UI commands, given in canvas units, into sprite batch calls in screen pixels.
 * Draw stores the viewport and the scale first, because the image and text methods read both
 * fields, then opens the batch and walks the commands in list order, so later ones land on top.
 * Images go through one of three paths (radial fan, nine-slice, single patch) and texts go line by
 * line. Clip commands and radial fans close the batch and open it again with the same states, so
 * the helpers expect an open batch on entry and leave it open on return.
 */
using System.Text;
using FontStashSharp;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Glimo.Engine.Color;
using Rect = Glimo.Engine.UI.Rect;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Glimo.Desktop;

/// <summary>
/// Draws the UI draw list over the world: images (plain, nine-slice, filled bars, aspect-kept), texts with
/// line breaking, shadow and outline, and clip rectangles. Owns its batch begin/end so clips can change the scissor.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>
    /// Unit vectors for the copies of a text that form its outline. The diagonals use 0.707, about
    /// 1/√2, so they reach as far as the straight ones: with a reach of 2 pixels a diagonal copy
    /// moves about 1.41 on each axis.
    /// </summary>
    private static readonly XnaVector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly TextureCatalog catalog;
    private readonly RasterizerState rasterizer;
    /// <summary>
    /// Shared buffer for the text line being drawn: DrawText fills it and DrawLine reads it, so the
    /// shadow, outline and face of one line must be drawn before it is refilled.
    /// </summary>
    private readonly StringBuilder line = new(256);
    /// <summary>
    /// A fan of n points makes n - 2 triangles of three vertices, so this size holds the largest
    /// fan and the array can be reused.
    /// </summary>
    private readonly VertexPositionColorTexture[] fanVertices = new VertexPositionColorTexture[(UIRadialFill.MaxPoints - 2) * 3];
    /// <summary>
    /// Made at the first radial fill, since the device arrives with Draw and not with the
    /// constructor, and then kept.
    /// </summary>
    private BasicEffect? fanEffect;
    private Rect viewport;
    /// <summary>
    /// Screen pixels per canvas unit for the current viewport; sizes that do not pass through
    /// CanvasToScreen are multiplied by it.
    /// </summary>
    private float scale;

    public UiDrawer(TextureCache textures, FontLibrary fonts, TextureCatalog catalog, RasterizerState scissored)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.catalog = catalog;
        rasterizer = scissored;
    }

    /// <summary>
    /// With no region the bounds are not looked at, so an empty span is enough here.
    /// </summary>
    public void Draw(GraphicsDevice device, SpriteBatch batch, UIDrawList list, ScreenRect screenViewport) =>
        Draw(device, batch, list, screenViewport, null, default);

    /// <summary>
    /// Draws the list, or with <paramref name="region"/> only its part of the screen: the commands whose
    /// <paramref name="bounds"/> (one for each command) meet it, clipped to it.
    /// </summary>
    public void Draw(GraphicsDevice device, SpriteBatch batch, UIDrawList list, ScreenRect screenViewport, PixelRect? region, ReadOnlySpan<PixelRect> bounds)
    {
        if (list.Count == 0)
        {
            return;
        }

        viewport = new Rect(screenViewport.X, screenViewport.Y, screenViewport.Width, screenViewport.Height);
        scale = Canvas.ScaleFactor(viewport);
        Rectangle full = ToScissor(viewport);
        if (region is { } only)
        {
            // The narrowed rectangle also caps the clips inside the list, so nothing is drawn
            // outside the region.
            full = Rectangle.Intersect(full, only.ToRectangle());
            if (full.Width <= 0 || full.Height <= 0)
            {
                return;
            }
        }

        device.ScissorRectangle = full;
        Begin(batch);
        ReadOnlySpan<UIDrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand c = ref commands[i];
            // An image or text outside the region matches no case and is skipped. Clip commands
            // carry no such test, because skipping one would leave the wrong scissor for the
            // commands after it. With a region, bounds needs an entry at the index of each image
            // and text.
            switch (c.Kind)
            {
                case UIDrawCommandKind.Image when region is not { } r || r.Overlaps(bounds[i]):
                    DrawImage(device, batch, in c);
                    break;
                case UIDrawCommandKind.Text when region is not { } r || r.Overlaps(bounds[i]):
                    DrawText(batch, in c);
                    break;
                case UIDrawCommandKind.PushClip:
                case UIDrawCommandKind.PopClip:
                    // A deferred batch sends its sprites at End, so it must end before the scissor
                    // changes; otherwise sprites queued earlier would be cut by the new rectangle.
                    batch.End();
                    // No stack of clips is kept here: the command carries the rectangle to apply.
                    // A pop with ClipActive set goes to the rectangle it carries, and one without
                    // it goes back to the full area.
                    bool clipping = c.Kind == UIDrawCommandKind.PushClip || c.ClipActive;
                    device.ScissorRectangle = clipping ? Rectangle.Intersect(ToScissor(Canvas.CanvasToScreen(c.Rect, viewport)), full) : full;
                    Begin(batch);
                    break;
            }
        }

        batch.End();
    }

    private static Rectangle ToScissor(Rect r) =>
        new((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Deferred mode keeps the order of the calls. AlphaBlend expects premultiplied colours, which
    /// is why colours pass through CommandDrawer.Premultiplied. DrawRadial sets these same states
    /// by hand, so a change here must be made there too.
    /// </summary>
    private void Begin(SpriteBatch batch) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);

    private void DrawImage(GraphicsDevice device, SpriteBatch batch, in UIDrawCommand c)
    {
        if (c.Color.A <= 0f || (c.FillMethod != UIFillMethod.None && c.FillAmount <= 0f))
        {
            return;
        }

        // A command without a texture, or whose name gives no catalogue entry, is drawn with the
        // white pixel and so becomes a plain box in its colour.
        TextureInfo? info = c.Texture is null ? null : catalog.Get(c.Texture);
        TextureRegion? region = info is null ? textures.WhitePixel : textures.Get(info);
        if (region is null)
        {
            return;
        }

        Texture2D texture = region.Texture;
        Rectangle bounds = region.Bounds;

        Rect screen = Canvas.CanvasToScreen(c.Rect, viewport);
        // The pivot is the centre of the whole rectangle, even when a fill draws just a part of
        // it, so a partly filled bar turns together with its frame.
        Vector2 pivot = screen.Center;
        // Degrees become radians with the sign turned, because screen y runs down: 90 becomes
        // about -1.57, a quarter turn counter-clockwise on screen.
        float rotation = -c.Rotation * (MathF.PI / 180f);
        Color color = CommandDrawer.Premultiplied(c.Color);
        // The first case that applies wins: radial, then slices, then the single patch. A radial
        // fill of 1 or more is a whole picture and goes on to the later cases.
        if (c.FillMethod == UIFillMethod.Radial360 && c.FillAmount < 1f)
        {
            DrawRadial(device, batch, region, screen, rotation, color, c.FillAmount, c.FillFromEnd);
            return;
        }

        if (c.Texture is not null && !c.Slice.IsNone)
        {
            // Slices are in the catalogue's pixels; the loaded texture may be kept at a smaller size.
            float k = region.Scale;
            // Just the source insets are scaled; the target insets stay in canvas units. At a
            // region scale of 0.5, a 20 pixel inset reads 10 texture pixels.
            DrawSliced(batch, texture, bounds, screen, pivot, rotation, color, c.Slice.Scaled(k, k), c.SliceTarget);
            return;
        }

        c.GetFilledArea(out Rect filled, out Rect area);
        Rect dest = c.FillMethod is UIFillMethod.Horizontal or UIFillMethod.Vertical ? Canvas.CanvasToScreen(filled, viewport) : screen;
        if (c.PreserveAspect && c.Texture is not null)
        {
            // The smaller ratio makes the picture fit both ways: 100 by 50 in a box of 300 by 100
            // gives min(3, 2) = 2, so it is drawn 200 by 100 in the centre.
            float fit = MathF.Min(dest.Width / bounds.Width, dest.Height / bounds.Height);
            dest = Rect.FromCenter(dest.Center, new Vector2(bounds.Width * fit, bounds.Height * fit));
        }

        // The area is in fractions of the picture: a width of 0.25 on bounds 200 wide reads 50
        // pixels. At least one pixel is kept, because DrawPatch divides by the source size.
        var source = new Rectangle(
            bounds.X + (int)MathF.Round(area.X * bounds.Width),
            bounds.Y + (int)MathF.Round(area.Y * bounds.Height),
            Math.Max(1, (int)MathF.Round(area.Width * bounds.Width)),
            Math.Max(1, (int)MathF.Round(area.Height * bounds.Height)));
        DrawPatch(batch, texture, source, new Vector2(dest.X, dest.Y) - pivot, new Vector2(dest.Width, dest.Height), pivot, rotation, color);
    }

    private void DrawSliced(SpriteBatch batch, Texture2D texture, Rectangle bounds, Rect screen, Vector2 pivot, float rotation, Color color, UIInsets slice, UIInsets target)
    {
        // Insets are given with y up (bottom, top); texture rows run top to bottom.
        Span<float> srcX = [0f, slice.Left, bounds.Width - slice.Right, bounds.Width];
        Span<float> srcY = [0f, slice.Top, bounds.Height - slice.Bottom, bounds.Height];
        // Shrinks the borders when opposite ones do not fit: targets of 20 and 20 at scale 1 in a
        // width of 30 give 0.75, so each becomes 15 and the middle column vanishes. One factor
        // serves both axes, which keeps the corners in proportion; the small minimum avoids
        // dividing by zero without insets.
        float fit = MathF.Min(1f, MathF.Min(
            screen.Width / MathF.Max(1e-3f, (target.Left + target.Right) * scale),
            screen.Height / MathF.Max(1e-3f, (target.Top + target.Bottom) * scale)));
        float k = scale * fit;
        Span<float> dstX = [0f, target.Left * k, screen.Width - (target.Right * k), screen.Width];
        Span<float> dstY = [0f, target.Top * k, screen.Height - (target.Bottom * k), screen.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var source = new Rectangle(bounds.X + (int)srcX[column], bounds.Y + (int)srcY[row], (int)(srcX[column + 1] - srcX[column]), (int)(srcY[row + 1] - srcY[row]));
                var size = new Vector2(dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                // Cells without area come from zero insets or a squeezed middle; skipping them
                // also keeps DrawPatch from dividing by zero.
                if (source.Width <= 0 || source.Height <= 0 || size.X <= 0f || size.Y <= 0f)
                {
                    continue;
                }

                var corner = new Vector2(screen.X + dstX[column], screen.Y + dstY[row]);
                // The nine cells share one pivot, so a turned panel stays in one piece.
                DrawPatch(batch, texture, source, corner - pivot, size, pivot, rotation, color);
            }
        }
    }

    /// <summary>
    /// Draws the pie slice of a radial fill as a triangle fan; a sprite batch draws only rectangles, so the batch is
    /// paused around it and the fan is drawn with the same blend, sampler and scissor.
    /// </summary>
    private void DrawRadial(GraphicsDevice device, SpriteBatch batch, TextureRegion region, Rect screen, float rotation, Color color, float amount, bool clockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[UIRadialFill.MaxPoints];
        int points = UIRadialFill.Fan(amount, clockwise, fan);
        // Returning before End leaves the caller's batch open and untouched.
        if (points < 3)
        {
            return;
        }

        Vector2 pivot = screen.Center;
        (float sin, float cos) = MathF.SinCos(rotation);
        int vertices = 0;
        // Triangles share the first point: five points give (0,1,2), (0,2,3) and (0,3,4), nine
        // vertices.
        for (int i = 1; i + 1 < points; i++)
        {
            fanVertices[vertices++] = FanVertex(fan[0], screen, pivot, sin, cos, color, region);
            fanVertices[vertices++] = FanVertex(fan[i], screen, pivot, sin, cos, color, region);
            fanVertices[vertices++] = FanVertex(fan[i + 1], screen, pivot, sin, cos, color, region);
        }

        // Ending the batch first puts the sprites queued so far under the fan.
        batch.End();
        fanEffect ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        Viewport port = device.Viewport;
        // Maps pixels as the sprite batch does, with the origin at the top left and y down, so fan
        // vertices can use the same screen coordinates.
        fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0f, port.Width, port.Height, 0f, 0f, 1f);
        fanEffect.View = Matrix.Identity;
        fanEffect.World = Matrix.Identity;
        fanEffect.Texture = region.Texture;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        // Apply hands the effect's values to the device, so it comes after they are set and before
        // the draw.
        fanEffect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, fanVertices, 0, vertices / 3);
        Begin(batch);
    }

    private static VertexPositionColorTexture FanVertex(Vector2 uv, Rect screen, Vector2 pivot, float sin, float cos, Color color, TextureRegion region)
    {
        var offset = new Vector2(screen.X + (uv.X * screen.Width), screen.Y + (uv.Y * screen.Height)) - pivot;
        var at = pivot + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));

        // The picture's own coordinates (0 to 1) on the part of the texture that holds it.
        Rectangle b = region.Bounds;
        // With bounds starting at 100 and 50 wide in a texture 200 wide, a uv.X of 0.5 gives 125 /
        // 200 = 0.625.
        var texel = new XnaVector2((b.X + (uv.X * b.Width)) / region.Texture.Width, (b.Y + (uv.Y * b.Height)) / region.Texture.Height);
        return new VertexPositionColorTexture(new Vector3(at.X, at.Y, 0f), color, texel);
    }

    /// <summary>Draws a source rectangle into a box given by its top-left offset from the pivot, turned about the pivot.</summary>
    private static void DrawPatch(SpriteBatch batch, Texture2D texture, Rectangle source, Vector2 offset, Vector2 size, Vector2 pivot, float rotation, Color color)
    {
        (float sin, float cos) = MathF.SinCos(rotation);
        // The sprite batch turns a sprite about its origin, here the top-left corner, so that
        // corner is first carried round the pivot by the same angle.
        var turned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        Vector2 at = pivot + turned;
        batch.Draw(texture, new XnaVector2(at.X, at.Y), source, color, rotation, XnaVector2.Zero, new XnaVector2(size.X / source.Width, size.Y / source.Height), SpriteEffects.None, 0f);
    }

    private void DrawText(SpriteBatch batch, in UIDrawCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text) || c.Color.A <= 0f)
        {
            return;
        }

        string font = c.Font ?? UIText.DefaultFont;
        SpriteFontBase? sprite = fonts.Get(font, c.FontSize * scale, out float fontScale);
        if (sprite is null)
        {
            return;
        }

        Rect screen = Canvas.CanvasToScreen(c.Rect, viewport);
        float lineHeight = fonts.LineHeight(font, c.FontSize) * scale;
        // Lines are broken and measured in canvas units and scaled afterwards, so breaks do not
        // depend on the window size. The arguments must match those of NextLine below, or the
        // total height would not fit the lines drawn.
        int lines = UITextLayout.Measure(text, c.Rect.Width, c.Wrap, fonts, font, c.FontSize, out _);
        float total = lines * lineHeight;
        // The alignment value counts row by row in threes: 5 gives vertical 1 (middle) and
        // horizontal 2 (right). This relies on the numbering of the enum.
        int vertical = (int)c.Alignment / 3;
        int horizontal = (int)c.Alignment % 3;
        float top = vertical switch
        {
            0 => screen.Y,
            1 => screen.Y + ((screen.Height - total) / 2f),
            _ => screen.YMax - total,
        };

        Vector2 pivot = screen.Center;
        float rotation = -c.Rotation * (MathF.PI / 180f);
        int start = 0;
        int index = 0;
        while (UITextLayout.NextLine(text, start, c.Rect.Width, c.Wrap, fonts, font, c.FontSize, out int end, out int next))
        {
            line.Clear().Append(text, start, end - start);
            float width = fonts.MeasureWidth(text.AsSpan(start, end - start), font, c.FontSize) * scale;
            float left = horizontal switch
            {
                0 => screen.X,
                1 => screen.X + ((screen.Width - width) / 2f),
                _ => screen.X + screen.Width - width,
            };

            var topLeft = new Vector2(left, top + (index * lineHeight));
            if (c.ShadowColor.A > 0f)
            {
                // The offset is given with y up, so y is negated for the screen. DrawLine turns
                // the result about the pivot, so the shadow turns with the text.
                var shadow = new Vector2(c.ShadowOffset.X, -c.ShadowOffset.Y) * scale;
                DrawLine(batch, sprite, fontScale, topLeft + shadow, pivot, rotation, c.ShadowColor);
            }

            if (c.OutlineColor.A > 0f && c.OutlineWidth > 0f)
            {
                float reach = c.OutlineWidth * scale;
                foreach (XnaVector2 d in OutlineDirections)
                {
                    DrawLine(batch, sprite, fontScale, topLeft + (new Vector2(d.X, d.Y) * reach), pivot, rotation, c.OutlineColor);
                }
            }

            // The face comes last so that it covers the shadow and the outline copies.
            DrawLine(batch, sprite, fontScale, topLeft, pivot, rotation, c.Color);
            start = next;
            index++;
        }
    }

    private void DrawLine(SpriteBatch batch, SpriteFontBase font, float fontScale, Vector2 topLeft, Vector2 pivot, float rotation, EngineColor color)
    {
        // FontStashSharp turns about the position; put the position on the pivot and the text's corner at an offset.
        Vector2 origin = (pivot - topLeft) / fontScale;
        // The origin is in the font's own pixels, before scaling: a corner 60 screen pixels from
        // the pivot at a fontScale of 0.5 needs an origin of 120.
        font.DrawText(batch, line, new XnaVector2(pivot.X, pivot.Y), CommandDrawer.Premultiplied(color), rotation, new XnaVector2(origin.X, origin.Y), new XnaVector2(fontScale, fontScale));
    }
}
