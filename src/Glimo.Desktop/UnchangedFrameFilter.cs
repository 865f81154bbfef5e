using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Desktop;

/// <summary>
/// Tells when a frame would put exactly the pixels of the frame last shown on screen: the same world commands and UI
/// commands, in the same order, on a back buffer of the same size and view. Such a frame need not be drawn or
/// presented: the window still shows it. Software rendering spends most of the game's time filling pixels, and a
/// player reading a panel or thinking over a shot looks at many such frames. Every animation, tween, particle and
/// text change shows up as a changed command, so it is drawn. The picture is drawn again at least every
/// <see cref="MostFramesKept"/> frames anyway, so a window uncovered by another shows its content again soon.
/// </summary>
internal sealed class UnchangedFrameFilter
{
    /// <summary>Frames in a row that may be left undrawn (half a second at 60 frames per second).</summary>
    public const int MostFramesKept = 30;

    private RenderCommand[] world = new RenderCommand[256];
    private UIDrawCommand[] ui = new UIDrawCommand[64];
    private int worldCount;
    private int uiCount;
    private int width;
    private int height;
    private ScreenRect viewport;
    private Engine.Color background;
    private bool remembered;
    private int keptInRow;

    /// <summary>Frames left undrawn so far.</summary>
    public int Skipped { get; private set; }

    /// <summary>
    /// True when this frame matches the frame last drawn (it is then counted as left undrawn); otherwise it is
    /// remembered as the frame about to be drawn.
    /// </summary>
    public bool SameAsShown(ReadOnlySpan<RenderCommand> worldCommands, ReadOnlySpan<UIDrawCommand> uiCommands, int backBufferWidth, int backBufferHeight, ScreenRect view, Engine.Color back)
    {
        if (remembered && keptInRow < MostFramesKept && backBufferWidth == width && backBufferHeight == height && view == viewport
            && back == background && Same(worldCommands, uiCommands))
        {
            keptInRow++;
            Skipped++;
            return true;
        }

        Remember(worldCommands, uiCommands);
        (width, height, viewport, background) = (backBufferWidth, backBufferHeight, view, back);
        remembered = true;
        keptInRow = 0;
        return false;
    }

    /// <summary>Forgets the shown frame, so the next one is drawn (after anything drawn outside the lists).</summary>
    public void Forget() => remembered = false;

    private bool Same(ReadOnlySpan<RenderCommand> worldCommands, ReadOnlySpan<UIDrawCommand> uiCommands)
    {
        if (worldCommands.Length != worldCount || uiCommands.Length != uiCount)
        {
            return false;
        }

        for (int i = 0; i < worldCommands.Length; i++)
        {
            if (!StillLayerCache.Same(in worldCommands[i], in world[i]))
            {
                return false;
            }
        }

        for (int i = 0; i < uiCommands.Length; i++)
        {
            if (!Same(in uiCommands[i], in ui[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(ReadOnlySpan<RenderCommand> worldCommands, ReadOnlySpan<UIDrawCommand> uiCommands)
    {
        if (world.Length < worldCommands.Length)
        {
            world = new RenderCommand[Math.Max(worldCommands.Length, world.Length * 2)];
        }

        if (ui.Length < uiCommands.Length)
        {
            ui = new UIDrawCommand[Math.Max(uiCommands.Length, ui.Length * 2)];
        }

        // Entries beyond the new counts keep old references; they are overwritten before they are read again.
        worldCommands.CopyTo(world);
        for (int i = 0; i < worldCommands.Length; i++)
        {
            // The producing renderer is not part of the picture; dropping it lets a destroyed one go.
            world[i].Source = null;
        }

        uiCommands.CopyTo(ui);
        worldCount = worldCommands.Length;
        uiCount = uiCommands.Length;
    }

    internal static bool Same(in UIDrawCommand a, in UIDrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Rotation == b.Rotation && a.Color == b.Color
        && string.Equals(a.Texture, b.Texture, StringComparison.Ordinal) && a.Slice == b.Slice && a.SliceTarget == b.SliceTarget
        && a.FillMethod == b.FillMethod && a.FillAmount == b.FillAmount && a.FillFromEnd == b.FillFromEnd
        && a.PreserveAspect == b.PreserveAspect && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.Font, b.Font, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Alignment == b.Alignment
        && a.Wrap == b.Wrap && a.OutlineColor == b.OutlineColor && a.OutlineWidth == b.OutlineWidth
        && a.ShadowColor == b.ShadowColor && a.ShadowOffset == b.ShadowOffset && a.ClipActive == b.ClipActive;
}
