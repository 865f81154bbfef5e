namespace Glimo.Desktop;

/// <summary>What matching two frames needs of a kind of draw command: whether two put the same pixels, clips, bounds.</summary>
internal interface ICommandPictures<T>
{
    bool Same(in T a, in T b);

    bool IsClip(in T command);

    PixelRect Measure(in T command);
}

/// <summary>
/// One list of draw commands as the frame before drew it, with their bounds, and the bounds of this frame's commands
/// as they are matched. Arrays grow and are reused, so a frame allocates nothing.
/// </summary>
internal sealed class CommandTrack<T>(int capacity)
{
    /// <summary>How far ahead in the other frame a command looks for its match.</summary>
    public const int LookAhead = 16;

    private PixelRect[] bounds = new PixelRect[capacity];

    public T[] Before { get; private set; } = new T[capacity];

    public PixelRect[] BoundsBefore { get; private set; } = new PixelRect[capacity];

    public int CountBefore { get; private set; }

    /// <summary>This frame's bounds, filled while matching; the frame before's once remembered.</summary>
    public PixelRect[] Bounds => bounds;

    public void Grow(int count)
    {
        if (Before.Length < count)
        {
            int size = Math.Max(count, Before.Length * 2);
            T[] before = Before;
            PixelRect[] boundsBefore = BoundsBefore;
            Array.Resize(ref before, size);
            Array.Resize(ref boundsBefore, size);
            Array.Resize(ref bounds, size);
            (Before, BoundsBefore) = (before, boundsBefore);
        }
    }

    /// <summary>Where a match of <paramref name="command"/> stands in the frame before, from <paramref name="from"/> on, or -1.</summary>
    public int Ahead<TPictures>(in T command, int from, TPictures pictures)
        where TPictures : struct, ICommandPictures<T>
    {
        int end = Math.Min(CountBefore, from + LookAhead);
        for (int q = from; q < end; q++)
        {
            if (pictures.Same(in command, in Before[q]))
            {
                return q;
            }
        }

        return -1;
    }

    /// <summary>Whether <paramref name="command"/> of the frame before comes again in this frame, from <paramref name="from"/> on.</summary>
    public static bool ComesLater<TPictures>(in T command, ReadOnlySpan<T> now, int from, TPictures pictures)
        where TPictures : struct, ICommandPictures<T>
    {
        int end = Math.Min(now.Length, from + LookAhead);
        for (int i = from; i < end; i++)
        {
            if (pictures.Same(in command, in now[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Remembers this frame's commands and the bounds matching filled for them.</summary>
    public void Remember(ReadOnlySpan<T> now)
    {
        now.CopyTo(Before);
        PixelRect[] filled = bounds;
        bounds = BoundsBefore;
        BoundsBefore = filled;
        CountBefore = now.Length;
    }
}
