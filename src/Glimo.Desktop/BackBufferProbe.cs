using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>
/// Finds out once whether the back buffer keeps its pixels across a present (a software renderer copies it to the
/// window; a GPU driver may flip between buffers or discard it): a small mark of a colour nothing else draws is put in
/// two corners after a frame is drawn, and read back before the next frame is drawn. The first frames are left alone:
/// until the window has settled, the drawable may be smaller than the back buffer's size. A new back buffer (another
/// window size, full screen) is tried again: a driver may copy in a window and flip in full screen.
/// </summary>
internal sealed class BackBufferProbe
{
    private const int Side = 4;
    private static readonly Color Mark = new(17, 201, 89, 255);
    /// <summary>Frames drawn before the mark.</summary>
    private const int FramesFirst = 10;

    private readonly Color[] read = new Color[Side * Side];
    private State state;
    private int frames;
    private (int Width, int Height) size;

    private enum State
    {
        NotMarked,
        Marked,
        Kept,
        NotKept,
    }

    /// <summary>The back buffer was seen to keep its pixels across a present.</summary>
    public bool Kept => state == State.Kept;

    /// <summary>Whether a frame is still needed to tell.</summary>
    public bool Pending => state is State.NotMarked or State.Marked;

    /// <summary>Before a frame is drawn: tries again when the back buffer is not the one seen.</summary>
    public void Follow(GraphicsDevice device)
    {
        (int, int) now = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (state is State.Kept or State.NotKept && now != size)
        {
            state = State.NotMarked;
            frames = 0;
        }
    }

    /// <summary>After a frame is drawn, before it is presented: marks the corners (top and bottom, whichever way rows are read).</summary>
    public void MarkAfterDrawing(GraphicsDevice device, SpriteBatch batch, TextureRegion white)
    {
        if (state != State.NotMarked || ++frames < FramesFirst)
        {
            return;
        }

        int height = device.PresentationParameters.BackBufferHeight;
        size = (device.PresentationParameters.BackBufferWidth, height);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(white.Texture, new Rectangle(0, 0, Side, Side), white.Bounds, Mark);
        batch.Draw(white.Texture, new Rectangle(0, height - Side, Side, Side), white.Bounds, Mark);
        batch.End();
        state = ReadsMark(device) ? State.Marked : State.NotKept;
    }

    /// <summary>Before the next frame is drawn: whether the mark is still there.</summary>
    public void CheckBeforeDrawing(GraphicsDevice device)
    {
        if (state == State.Marked)
        {
            state = ReadsMark(device) ? State.Kept : State.NotKept;
        }
    }

    private bool ReadsMark(GraphicsDevice device)
    {
        device.GetBackBufferData(new Rectangle(0, 0, Side, Side), read, 0, read.Length);
        foreach (Color c in read)
        {
            if (c.R != Mark.R || c.G != Mark.G || c.B != Mark.B)
            {
                return false;
            }
        }

        return true;
    }
}
