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

    private readonly IDrawBounds measure;
    private readonly PixelRect[] regions = new PixelRect[MostRegions + 1];
    private readonly CommandTrack<RenderCommand> world = new(256);
    private readonly CommandTrack<UIDrawCommand> ui = new(64);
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
    public ReadOnlySpan<PixelRect> WorldBounds => world.BoundsBefore.AsSpan(0, world.CountBefore);

    /// <summary>After <see cref="Find"/>: the bounds of each UI command of the frame.</summary>
    public ReadOnlySpan<PixelRect> UiBounds => ui.BoundsBefore.AsSpan(0, ui.CountBefore);

    /// <summary>Makes the next frame drawn whole (the back buffer no longer holds the frame remembered).</summary>
    public void Forget() => known = false;

    /// <summary>
    /// Compares this frame with the one remembered and remembers this one as drawn. <paramref name="wholeAnyway"/>
    /// when something outside the lists changed the picture (the still layer drawn again).
    /// </summary>
    public void Find(ReadOnlySpan<RenderCommand> worldCommands, ReadOnlySpan<UIDrawCommand> uiCommands, int width, int height, ScreenRect view, Engine.Color back, bool wholeAnyway)
    {
        var size = new PixelRect(0, 0, width, height);
        // The UI's bounds follow the view; the frame before's are of no use under another one.
        bool remeasure = !known || view != viewport;
        bool whole = wholeAnyway || remeasure || size != screen || back != background || framesInParts >= MostFramesInParts;
        (screen, viewport, background) = (size, view, back);
        regionCount = 0;
        collecting = !whole;
        world.Grow(worldCommands.Length);
        ui.Grow(uiCommands.Length);
        Match(worldCommands, world, new WorldPictures(measure), remeasure);
        // A clip that changes changes what every command under it shows.
        bool clipsHold = Match(uiCommands, ui, new UiPictures(measure, viewport), remeasure) || remeasure;
        whole = !clipsHold | whole;
        whole = whole || Covered() > MostCoveredShare * size.Area;
        Whole = whole;
        framesInParts = whole ? 0 : framesInParts + 1;
        if (whole)
        {
            regionCount = 0;
        }

        world.Remember(worldCommands);
        for (int i = 0; i < worldCommands.Length; i++)
        {
            // The producing renderer is not part of the picture; dropping it lets a destroyed one go.
            world.Before[i].Source = null;
        }

        ui.Remember(uiCommands);
        known = true;
    }

    /// <summary>
    /// Matches this frame's commands to the frame before's, adding the bounds of what differs (commands gone, new or
    /// replaced); false when a clip is among them.
    /// </summary>
    private bool Match<T, TPictures>(ReadOnlySpan<T> now, CommandTrack<T> track, TPictures pictures, bool remeasure)
        where TPictures : struct, ICommandPictures<T>
    {
        T[] before = track.Before;
        PixelRect[] boundsBefore = track.BoundsBefore;
        PixelRect[] bounds = track.Bounds;
        int countBefore = track.CountBefore;
        bool clipsHold = true;
        int p = remeasure ? countBefore : 0;
        for (int i = 0; i < now.Length; i++)
        {
            int q = p < countBefore && pictures.Same(in now[i], in before[p]) ? p : track.Ahead(in now[i], p + 1, pictures);
            if (q >= 0)
            {
                // The commands skipped in the frame before are gone.
                for (; p < q; p++)
                {
                    clipsHold &= !pictures.IsClip(in before[p]);
                    Add(boundsBefore[p]);
                }

                bounds[i] = boundsBefore[p++];
                continue;
            }

            clipsHold &= !pictures.IsClip(in now[i]);
            bounds[i] = pictures.Measure(in now[i]);
            Add(bounds[i]);

            // Unless the frame before's next command comes a little later (this one is new), this one replaces it.
            if (p < countBefore && !CommandTrack<T>.ComesLater(in before[p], now, i + 1, pictures))
            {
                clipsHold &= !pictures.IsClip(in before[p]);
                Add(boundsBefore[p++]);
            }
        }

        for (; p < countBefore; p++)
        {
            clipsHold &= !pictures.IsClip(in before[p]);
            Add(boundsBefore[p]);
        }

        return clipsHold;
    }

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

    private readonly struct WorldPictures(IDrawBounds measure) : ICommandPictures<RenderCommand>
    {
        public bool Same(in RenderCommand a, in RenderCommand b) => StillLayerCache.Same(in a, in b);

        public bool IsClip(in RenderCommand command) => false;

        public PixelRect Measure(in RenderCommand command) => measure.Of(in command);
    }

    private readonly struct UiPictures(IDrawBounds measure, ScreenRect viewport) : ICommandPictures<UIDrawCommand>
    {
        public bool Same(in UIDrawCommand a, in UIDrawCommand b) => UnchangedFrameFilter.Same(in a, in b);

        public bool IsClip(in UIDrawCommand command) => command.Kind is UIDrawCommandKind.PushClip or UIDrawCommandKind.PopClip;

        public PixelRect Measure(in UIDrawCommand command) => measure.Of(in command, viewport);
    }
}
