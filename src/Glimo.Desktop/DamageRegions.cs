using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Desktop;

/// <summary>
/// Finds the parts of the back buffer a frame changes against the frame drawn before it, when the back buffer keeps
/// that frame's pixels. Commands of the two frames are matched in order (a command matches an identical one, looking
/// a few commands ahead); identical commands in the same order put the same pixels wherever no unmatched command of
/// either frame reaches, so only the bounds of the unmatched ones are drawn again. A clip that changes, a new size,
/// view or background, or damage over most of the screen makes the whole frame drawn again.
/// </summary>
internal sealed class DamageRegions
{
    /// <summary>Regions drawn at most; more are merged, each costing a pass over the commands.</summary>
    public const int MostRegions = 12;

    /// <summary>Past this share of the screen, drawing it all costs less than drawing regions of it.</summary>
    public const float MostCoveredShare = 0.6f;

    /// <summary>Pixels a merge may add to the two regions and still be taken (a region's set-up costs about as much).</summary>
    public const long MergeSlack = 64 * 64;

    /// <summary>
    /// Frames in a row drawn in parts at most (two seconds): a whole one then mends whatever went wrong outside the
    /// lists (a driver that lost the buffer's pixels after all).
    /// </summary>
    public const int MostFramesInParts = 120;

    /// <summary>How far ahead in the frame before a command looks for its match.</summary>
    private const int LookAhead = 16;

    private readonly IDrawBounds measure;
    private readonly PixelRect[] regions = new PixelRect[MostRegions + 1];
    private RenderCommand[] worldBefore = new RenderCommand[256];
    private PixelRect[] worldBoundsBefore = new PixelRect[256];
    private PixelRect[] worldBounds = new PixelRect[256];
    private UIDrawCommand[] uiBefore = new UIDrawCommand[64];
    private PixelRect[] uiBoundsBefore = new PixelRect[64];
    private PixelRect[] uiBounds = new PixelRect[64];
    private int worldCountBefore;
    private int uiCountBefore;
    private int regionCount;
    private PixelRect screen;
    private ScreenRect viewport;
    private Engine.Color background;
    private bool known;
    private bool collecting;
    private int framesInParts;

    public DamageRegions(IDrawBounds measure) => this.measure = measure;

    /// <summary>After <see cref="Find"/>: the frame is to be drawn whole.</summary>
    public bool Whole { get; private set; }

    /// <summary>After <see cref="Find"/>, unless <see cref="Whole"/>: the regions to draw again (none when nothing changed).</summary>
    public ReadOnlySpan<PixelRect> Regions => regions.AsSpan(0, regionCount);

    /// <summary>After <see cref="Find"/>: the bounds of each world command of the frame.</summary>
    public ReadOnlySpan<PixelRect> WorldBounds => worldBoundsBefore.AsSpan(0, worldCountBefore);

    /// <summary>After <see cref="Find"/>: the bounds of each UI command of the frame.</summary>
    public ReadOnlySpan<PixelRect> UiBounds => uiBoundsBefore.AsSpan(0, uiCountBefore);

    /// <summary>Makes the next frame drawn whole (the back buffer no longer holds the frame remembered).</summary>
    public void Forget() => known = false;

    /// <summary>
    /// Compares this frame with the one remembered and remembers this one as drawn. <paramref name="wholeAnyway"/>
    /// when something outside the lists changed the picture (the still layer drawn again).
    /// </summary>
    public void Find(ReadOnlySpan<RenderCommand> world, ReadOnlySpan<UIDrawCommand> ui, int width, int height, ScreenRect view, Engine.Color back, bool wholeAnyway)
    {
        var size = new PixelRect(0, 0, width, height);
        // The UI's bounds follow the view; the frame before's are of no use under another one.
        bool remeasure = !known || view != viewport;
        bool whole = wholeAnyway || remeasure || size != screen || back != background || framesInParts >= MostFramesInParts;
        (screen, viewport, background) = (size, view, back);
        regionCount = 0;
        collecting = !whole;
        Grow(world.Length, ui.Length);
        MatchWorld(world, remeasure);
        whole = !MatchUi(ui, remeasure) | whole;
        whole = whole || Covered() > MostCoveredShare * size.Area;
        Whole = whole;
        framesInParts = whole ? 0 : framesInParts + 1;
        if (whole)
        {
            regionCount = 0;
        }

        Remember(world, ui);
        known = true;
    }

    /// <summary>Matches this frame's world commands to the frame before's, adding the bounds of what differs.</summary>
    private void MatchWorld(ReadOnlySpan<RenderCommand> world, bool remeasure)
    {
        int p = remeasure ? worldCountBefore : 0;
        for (int i = 0; i < world.Length; i++)
        {
            int q = p < worldCountBefore && StillLayerCache.Same(in world[i], in worldBefore[p]) ? p : WorldAhead(in world[i], p + 1);
            if (q >= 0)
            {
                // The commands skipped in the frame before are gone.
                for (; p < q; p++)
                {
                    Add(worldBoundsBefore[p]);
                }

                worldBounds[i] = worldBoundsBefore[p++];
                continue;
            }

            worldBounds[i] = measure.Of(in world[i]);
            Add(worldBounds[i]);

            // Unless the frame before's next command comes a little later (this one is new), this one replaces it.
            if (p < worldCountBefore && !WorldComesLater(in worldBefore[p], world, i + 1))
            {
                Add(worldBoundsBefore[p++]);
            }
        }

        for (; p < worldCountBefore; p++)
        {
            Add(worldBoundsBefore[p]);
        }
    }

    private int WorldAhead(in RenderCommand c, int from)
    {
        int end = Math.Min(worldCountBefore, from + LookAhead);
        for (int q = from; q < end; q++)
        {
            if (StillLayerCache.Same(in c, in worldBefore[q]))
            {
                return q;
            }
        }

        return -1;
    }

    private static bool WorldComesLater(in RenderCommand c, ReadOnlySpan<RenderCommand> world, int from)
    {
        int end = Math.Min(world.Length, from + LookAhead);
        for (int i = from; i < end; i++)
        {
            if (StillLayerCache.Same(in c, in world[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Matches this frame's UI commands to the frame before's, adding the bounds of what differs; false when a clip changed.</summary>
    private bool MatchUi(ReadOnlySpan<UIDrawCommand> ui, bool remeasure)
    {
        // A clip that changes changes what every command under it shows.
        bool clipsHold = true;
        int p = remeasure ? uiCountBefore : 0;
        for (int i = 0; i < ui.Length; i++)
        {
            int q = p < uiCountBefore && UnchangedFrameFilter.Same(in ui[i], in uiBefore[p]) ? p : UiAhead(in ui[i], p + 1);
            if (q >= 0)
            {
                for (; p < q; p++)
                {
                    clipsHold &= !IsClip(in uiBefore[p]);
                    Add(uiBoundsBefore[p]);
                }

                uiBounds[i] = uiBoundsBefore[p++];
                continue;
            }

            clipsHold &= !IsClip(in ui[i]);
            uiBounds[i] = measure.Of(in ui[i], viewport);
            Add(uiBounds[i]);
            if (p < uiCountBefore && !UiComesLater(in uiBefore[p], ui, i + 1))
            {
                clipsHold &= !IsClip(in uiBefore[p]);
                Add(uiBoundsBefore[p++]);
            }
        }

        for (; p < uiCountBefore; p++)
        {
            clipsHold &= !IsClip(in uiBefore[p]);
            Add(uiBoundsBefore[p]);
        }

        return clipsHold || remeasure;
    }

    private int UiAhead(in UIDrawCommand c, int from)
    {
        int end = Math.Min(uiCountBefore, from + LookAhead);
        for (int q = from; q < end; q++)
        {
            if (UnchangedFrameFilter.Same(in c, in uiBefore[q]))
            {
                return q;
            }
        }

        return -1;
    }

    private static bool UiComesLater(in UIDrawCommand c, ReadOnlySpan<UIDrawCommand> ui, int from)
    {
        int end = Math.Min(ui.Length, from + LookAhead);
        for (int i = from; i < end; i++)
        {
            if (UnchangedFrameFilter.Same(in c, in ui[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsClip(in UIDrawCommand c) => c.Kind is UIDrawCommandKind.PushClip or UIDrawCommandKind.PopClip;

    /// <summary>Adds a changed rectangle, merging it with a region where that adds little, and keeps the count of regions.</summary>
    private void Add(PixelRect changed)
    {
        PixelRect r = changed.Intersect(screen);
        if (r.IsEmpty || !collecting)
        {
            return;
        }

        for (int j = 0; j < regionCount; j++)
        {
            if (MergeCost(r, regions[j]) <= MergeSlack)
            {
                // The grown region may now reach others: take it out and add it again.
                r = r.Union(regions[j]);
                regions[j] = regions[--regionCount];
                j = -1;
            }
        }

        regions[regionCount++] = r;
        if (regionCount > MostRegions)
        {
            MergeCheapestPair();
        }
    }

    private void MergeCheapestPair()
    {
        (int a, int b) = (0, 1);
        long best = long.MaxValue;
        for (int i = 0; i < regionCount; i++)
        {
            for (int j = i + 1; j < regionCount; j++)
            {
                long cost = MergeCost(regions[i], regions[j]);
                if (cost < best)
                {
                    (best, a, b) = (cost, i, j);
                }
            }
        }

        regions[a] = regions[a].Union(regions[b]);
        regions[b] = regions[--regionCount];
    }

    /// <summary>Pixels drawn more by one region over both than by the two apart (less than none when they overlap).</summary>
    private static long MergeCost(PixelRect a, PixelRect b) => a.Union(b).Area - a.Area - b.Area;

    private long Covered()
    {
        long area = 0;
        for (int i = 0; i < regionCount; i++)
        {
            area += regions[i].Area;
        }

        return area;
    }

    private void Remember(ReadOnlySpan<RenderCommand> world, ReadOnlySpan<UIDrawCommand> ui)
    {
        world.CopyTo(worldBefore);
        for (int i = 0; i < world.Length; i++)
        {
            // The producing renderer is not part of the picture; dropping it lets a destroyed one go.
            worldBefore[i].Source = null;
        }

        ui.CopyTo(uiBefore);
        (worldBounds, worldBoundsBefore) = (worldBoundsBefore, worldBounds);
        (uiBounds, uiBoundsBefore) = (uiBoundsBefore, uiBounds);
        worldCountBefore = world.Length;
        uiCountBefore = ui.Length;
    }

    private void Grow(int world, int ui)
    {
        if (worldBefore.Length < world)
        {
            int size = Math.Max(world, worldBefore.Length * 2);
            Array.Resize(ref worldBefore, size);
            Array.Resize(ref worldBoundsBefore, size);
            Array.Resize(ref worldBounds, size);
        }

        if (uiBefore.Length < ui)
        {
            int size = Math.Max(ui, uiBefore.Length * 2);
            Array.Resize(ref uiBefore, size);
            Array.Resize(ref uiBoundsBefore, size);
            Array.Resize(ref uiBounds, size);
        }
    }
}
