using Glimo.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>
/// Keeps the picture of the world's still draw commands (the backdrop, hanging bubbles at rest, whatever did not change
/// from the frame before) in a render target and copies it pixel for pixel each frame; only the other commands are
/// drawn again. A still command joins the picture only when no command drawn again comes before it and overlaps it, so
/// drawing those over the copy gives the same pixels as drawing everything in order. The picture stands while every
/// command in it is still there, unchanged and in order, and nothing drawn again under it overlaps it; otherwise, or
/// when more commands have stood still for a while, it is drawn again.
/// </summary>
internal sealed class StillLayerCache : IDisposable
{
    /// <summary>Frames a larger still set must last before the target is drawn again to hold it.</summary>
    private const int FramesBeforeGrowing = 30;

    private RenderCommand[] previous = new RenderCommand[256];
    private RenderCommand[] kept = new RenderCommand[256];
    private bool[] inLayer = new bool[256];
    private bool[] still = new bool[256];
    private Bounds[] bounds = new Bounds[256];
    private int[] drawnAgain = new int[256];
    private int previousCount;
    private int keptCount;
    private int longerFor;
    private RenderTarget2D? target;

    /// <summary>After <see cref="Prepare"/>: for each command of the frame, whether the copied picture holds it.</summary>
    public ReadOnlySpan<bool> InLayer => inLayer;

    /// <summary>After <see cref="Prepare"/>: whether the target was drawn again this frame.</summary>
    public bool Redrawn { get; private set; }

    /// <summary>
    /// Makes the target hold this frame's still commands, drawing it again when needed with <paramref name="drawInto"/>
    /// (which draws the frame's background and the commands marked in <see cref="InLayer"/>). False when the frame
    /// is better drawn whole.
    /// </summary>
    public bool Prepare(GraphicsDevice device, ReadOnlySpan<RenderCommand> commands, Action drawInto)
    {
        Redrawn = false;
        Grow(commands.Length);
        for (int i = 0; i < commands.Length; i++)
        {
            bounds[i] = Bounds.Of(in commands[i]);
        }

        MarkStill(commands);
        Remember(commands);
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        bool fits = target is not null && target.Width == width && target.Height == height;
        bool valid = fits && keptCount > 0 && MarkKept(commands);
        int candidates = valid ? CountCandidates(commands.Length) : 0;
        longerFor = valid && candidates > keptCount ? longerFor + 1 : 0;
        if (valid && longerFor < FramesBeforeGrowing)
        {
            return true;
        }

        if (ChooseLayer(commands.Length) == 0)
        {
            keptCount = 0;
            return false;
        }

        if (!fits)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(target);
        drawInto();
        device.SetRenderTarget(null);
        Redrawn = true;
        keptCount = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            if (inLayer[i])
            {
                kept[keptCount] = commands[i];
                kept[keptCount++].Source = null;
            }
        }

        longerFor = 0;
        return true;
    }

    /// <summary>Copies the target onto the whole back buffer, pixel for pixel.</summary>
    public void Draw(SpriteBatch batch)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target!, Vector2.Zero, Color.White);
        batch.End();
    }

    /// <summary>Copies one part of the target onto the same part of the back buffer, pixel for pixel.</summary>
    public void Draw(SpriteBatch batch, PixelRect part)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target!, part.ToRectangle(), part.ToRectangle(), Color.White);
        batch.End();
    }

    public void Dispose() => target?.Dispose();

    /// <summary>Whether two commands put the same pixels (the renderer that made them aside).</summary>
    internal static bool Same(in RenderCommand a, in RenderCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture)
        && a.SourceX == b.SourceX && a.SourceY == b.SourceY && a.SourceWidth == b.SourceWidth && a.SourceHeight == b.SourceHeight
        && a.Position == b.Position && a.Origin == b.Origin && a.Scale == b.Scale && a.Rotation == b.Rotation
        && a.Color == b.Color && a.FlipX == b.FlipX && a.FlipY == b.FlipY
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && string.Equals(a.Font, b.Font, StringComparison.Ordinal)
        && a.FontPixels == b.FontPixels;

    /// <summary>A command is still when the frame before drew the same one, in the same order among the still ones.</summary>
    private void MarkStill(ReadOnlySpan<RenderCommand> commands)
    {
        int p = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            int q = p;
            while (q < previousCount && !Same(in commands[i], in previous[q]))
            {
                q++;
            }

            // Look ahead a little only: a command that moved far in the order is not worth keeping.
            still[i] = q < previousCount && q - p < 8 && commands[i].Kind == RenderCommandKind.Quad;
            if (still[i])
            {
                p = q + 1;
            }
        }
    }

    /// <summary>Matches the target's commands to this frame's, in order; false when the target no longer shows this frame.</summary>
    private bool MarkKept(ReadOnlySpan<RenderCommand> commands)
    {
        int p = 0;
        int again = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            inLayer[i] = p < keptCount && Same(in commands[i], in kept[p]);
            if (inLayer[i])
            {
                if (Overlaps(i, again))
                {
                    return false;
                }

                p++;
            }
            else
            {
                drawnAgain[again++] = i;
            }
        }

        return p == keptCount;
    }

    /// <summary>Marks the layer for a new target: each still command that nothing drawn again before it overlaps.</summary>
    private int ChooseLayer(int count)
    {
        int again = 0;
        int chosen = 0;
        for (int i = 0; i < count; i++)
        {
            inLayer[i] = still[i] && !Overlaps(i, again);
            if (inLayer[i])
            {
                chosen++;
            }
            else
            {
                drawnAgain[again++] = i;
            }
        }

        return chosen;
    }

    private int CountCandidates(int count)
    {
        int again = 0;
        int chosen = 0;
        for (int i = 0; i < count; i++)
        {
            if (still[i] && !Overlaps(i, again))
            {
                chosen++;
            }
            else
            {
                drawnAgain[again++] = i;
            }
        }

        return chosen;
    }

    private bool Overlaps(int command, int againCount)
    {
        Bounds b = bounds[command];
        for (int k = 0; k < againCount; k++)
        {
            if (b.Overlaps(bounds[drawnAgain[k]]))
            {
                return true;
            }
        }

        return false;
    }

    private void Remember(ReadOnlySpan<RenderCommand> commands)
    {
        if (previous.Length < commands.Length)
        {
            previous = new RenderCommand[Math.Max(commands.Length, previous.Length * 2)];
        }

        commands.CopyTo(previous);
        for (int i = 0; i < commands.Length; i++)
        {
            // The producing renderer is not part of the picture; dropping it lets a destroyed one go.
            previous[i].Source = null;
        }

        previousCount = commands.Length;
    }

    private void Grow(int count)
    {
        if (inLayer.Length >= count)
        {
            return;
        }

        int size = Math.Max(count, inLayer.Length * 2);
        Array.Resize(ref kept, size);
        inLayer = new bool[size];
        still = new bool[size];
        bounds = new Bounds[size];
        drawnAgain = new int[size];
    }

    /// <summary>Where a command may change pixels, in window pixels, with a pixel of margin for filtering; text anywhere.</summary>
    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        private static readonly Bounds Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

        public static Bounds Of(in RenderCommand c)
        {
            if (c.Kind != RenderCommandKind.Quad)
            {
                return Everywhere;
            }

            float left = -c.Origin.X * c.Scale.X;
            float right = (c.SourceWidth - c.Origin.X) * c.Scale.X;
            float top = -c.Origin.Y * c.Scale.Y;
            float bottom = (c.SourceHeight - c.Origin.Y) * c.Scale.Y;
            (left, right) = left > right ? (right, left) : (left, right);
            (top, bottom) = top > bottom ? (bottom, top) : (top, bottom);
            if (c.Rotation != 0f)
            {
                float reach = MathF.Sqrt(MathF.Max(left * left, right * right) + MathF.Max(top * top, bottom * bottom));
                (left, right, top, bottom) = (-reach, reach, -reach, reach);
            }

            return new Bounds(c.Position.X + left - 1f, c.Position.Y + top - 1f, c.Position.X + right + 1f, c.Position.Y + bottom + 1f);
        }

        public bool Overlaps(in Bounds o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }
}
