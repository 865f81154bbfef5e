using System.Runtime;

namespace Glimo.Engine.Pooling;

/// <summary>
/// Holds off garbage collection while many objects that all stay alive are built at once (a big board's bubbles):
/// a collection in the middle of it would only copy them into older generations, over and over. The runtime is asked
/// up front for room for the expected bytes; when it cannot promise that, when another pause is on, or when a
/// collection happens anyway (more was allocated than expected), nothing is held and the build runs as usual.
/// Small builds are left alone: they fit in what the runtime allows between collections anyway.
/// </summary>
public sealed class CollectionPause : IDisposable
{
    /// <summary>Below this, a build is not worth a pause.</summary>
    public const long MinimumBytes = 8L * 1024 * 1024;

    private static readonly CollectionPause None = new(false);
    private readonly bool started;

    private CollectionPause(bool started) => this.started = started;

    /// <summary>Whether collection is held off now by this pause.</summary>
    public bool IsHolding => started && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    public static CollectionPause Begin(long expectedBytes)
    {
        if (expectedBytes < MinimumBytes)
        {
            return None;
        }

        try
        {
            return new CollectionPause(GC.TryStartNoGCRegion(expectedBytes));
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than the runtime can hold off for.
            return None;
        }
        catch (InvalidOperationException)
        {
            // Another pause is on (another world building on another thread).
            return None;
        }
    }

    public void Dispose()
    {
        if (!IsHolding)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended the pause already.
        }
    }
}
