namespace Glimo.Engine.Animation;

/// <summary>
/// One animation playing, or queued, on a track of an <see cref="AnimationState"/>. Events:
/// <see cref="Start"/> when it begins to play (after its delay), <see cref="Complete"/> each time it reaches its
/// end (every cycle of a loop), <see cref="End"/> once, when a one-shot has played to its end or when the entry is
/// replaced or cleared, whichever comes first.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(RigAnimation animation, BoundAnimation bound, int track, bool loop)
    {
        Animation = animation;
        Bound = bound;
        TrackIndex = track;
        Loop = loop;
    }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public RigAnimation Animation { get; }

    public string Name => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time for this entry only.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds still to wait before it plays; a queued entry counts its delay from the previous one's end.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds it has played, past its delay.</summary>
    public float TrackTime { get; internal set; }

    public float Duration => Animation.Duration;

    /// <summary>Where in the clip it is: the track time wrapped for a loop, held at the end for a one-shot.</summary>
    public float AnimationTime => Duration <= 0f ? 0f : Loop ? TrackTime % Duration : Math.Min(TrackTime, Duration);

    /// <summary>Seconds over which it blends in from the entry it replaced; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    public bool HasStarted { get; private set; }

    public bool HasEnded { get; private set; }

    /// <summary>True once a one-shot has reached its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Duration;

    internal BoundAnimation Bound { get; }

    internal TrackEntry? MixingFrom { get; set; }

    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    internal float StartAfter { get; set; } = float.NaN;

    internal float CompletedCycles { get; set; }

    internal void RaiseStart()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Start?.Invoke(this);
        }
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd()
    {
        if (!HasEnded)
        {
            HasEnded = true;
            End?.Invoke(this);
        }
    }

    public override string ToString() => Name;
}
