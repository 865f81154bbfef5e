namespace Glimo.Engine.Animation;

/// <summary>
/// Plays a rig's clips on numbered tracks (0 is the base; higher tracks override the properties they key). Each
/// track has a current entry and a queue behind it. <see cref="Update"/> advances time and raises entry events;
/// the rig then applies the pose. Nothing here allocates per frame.
/// </summary>
public sealed class AnimationState
{
    public const int TrackCount = 4;

    private readonly Rig rig;
    private readonly TrackEntry?[] tracks = new TrackEntry?[TrackCount];

    internal AnimationState(Rig rig) => this.rig = rig;

    /// <summary>Multiplies every track's time; 0 freezes the figure.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The blend time given to new entries.</summary>
    public float DefaultMix { get; set; }

    public TrackEntry? GetCurrent(int track) => IsTrack(track) ? tracks[track] : null;

    /// <summary>Plays <paramref name="name"/> on a track at once, dropping what was queued there; null when the rig has no such clip.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        TrackEntry? entry = Create(track, name, loop);
        if (entry is null)
        {
            return null;
        }

        TrackEntry? previous = tracks[track];
        tracks[track] = entry;
        if (previous is not null)
        {
            DropQueue(previous);
            previous.MixingFrom = null;
            entry.MixingFrom = previous.HasStarted ? previous : null;
            previous.RaiseEnd();
        }

        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of the track: it starts <paramref name="delay"/> seconds
    /// after that entry's end (for a loop, the end of the cycle under way when it is reached). On an empty track it
    /// starts after <paramref name="delay"/>.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        TrackEntry? entry = Create(track, name, loop);
        if (entry is null)
        {
            return null;
        }

        TrackEntry? last = tracks[track];
        if (last is null)
        {
            entry.Delay = Math.Max(0f, delay);
            tracks[track] = entry;
            return entry;
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        entry.Delay = Math.Max(0f, delay);
        last.Next = entry;
        if (ReferenceEquals(last, tracks[track]))
        {
            Schedule(last, entry);
        }

        return entry;
    }

    public void ClearTrack(int track)
    {
        if (IsTrack(track) && tracks[track] is { } entry)
        {
            tracks[track] = null;
            DropQueue(entry);
            entry.RaiseEnd();
        }
    }

    public void ClearTracks()
    {
        for (int i = 0; i < TrackCount; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> times the time scales.</summary>
    public void Update(float deltaSeconds)
    {
        float delta = deltaSeconds * TimeScale;
        for (int t = 0; t < TrackCount; t++)
        {
            TrackEntry? entry = tracks[t];
            if (entry is null)
            {
                continue;
            }

            float d = delta * entry.TimeScale;
            if (entry.Delay > 0f)
            {
                entry.Delay -= d;
                if (entry.Delay > 0f)
                {
                    continue;
                }

                d = -entry.Delay;
                entry.Delay = 0f;
            }

            if (!entry.HasStarted)
            {
                entry.RaiseStart();
                if (!ReferenceEquals(tracks[t], entry))
                {
                    continue;
                }
            }

            Advance(t, entry, d, delta);
        }
    }

    internal void Apply(BonePose[] pose, BonePose[] setup, BonePose[] scratch)
    {
        for (int t = 0; t < TrackCount; t++)
        {
            TrackEntry? entry = tracks[t];
            if (entry is null || entry.Delay > 0f)
            {
                continue;
            }

            TrackEntry? from = entry.MixingFrom;
            if (from is null || entry.MixDuration <= 0f)
            {
                entry.Bound.Apply(entry.AnimationTime, pose, setup);
                continue;
            }

            Array.Copy(pose, scratch, pose.Length);
            from.Bound.Apply(from.AnimationTime, scratch, setup);
            entry.Bound.Apply(entry.AnimationTime, pose, setup);
            float weight = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
            for (int i = 0; i < pose.Length; i++)
            {
                pose[i] = BonePose.Lerp(scratch[i], pose[i], weight);
            }
        }
    }

    private void Advance(int t, TrackEntry entry, float d, float stateDelta)
    {
        entry.TrackTime += d;
        if (entry.MixingFrom is { } from)
        {
            from.TrackTime += stateDelta * from.TimeScale;
            entry.MixTime += d;
            if (entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
            }
        }

        if (!RaiseCompletions(t, entry))
        {
            return;
        }

        TrackEntry? next = entry.Next;
        if (next is null || entry.TrackTime < next.StartAfter)
        {
            return;
        }

        float overflow = (entry.TrackTime - next.StartAfter) * (next.TimeScale / Math.Max(1e-6f, entry.TimeScale));
        entry.Next = null;
        tracks[t] = next;
        next.Delay = 0f;
        next.MixingFrom = next.MixDuration > 0f ? entry : null;
        entry.MixingFrom = null;
        entry.RaiseEnd();
        if (!ReferenceEquals(tracks[t], next))
        {
            return;
        }

        if (next.Next is { } after)
        {
            Schedule(next, after);
        }

        next.RaiseStart();
        if (ReferenceEquals(tracks[t], next))
        {
            Advance(t, next, overflow, 0f);
        }
    }

    /// <summary>Raises Complete for each end reached, and End for a finished one-shot; false when a handler changed the track.</summary>
    private bool RaiseCompletions(int t, TrackEntry entry)
    {
        if (entry.Duration <= 0f)
        {
            return true;
        }

        float cycles = entry.Loop ? MathF.Floor(entry.TrackTime / entry.Duration) : entry.TrackTime >= entry.Duration ? 1f : 0f;
        if (cycles > entry.CompletedCycles)
        {
            entry.CompletedCycles = cycles;
            entry.RaiseComplete();
            if (!ReferenceEquals(tracks[t], entry))
            {
                return false;
            }

            if (!entry.Loop && entry.Next is null)
            {
                entry.RaiseEnd();
            }
        }

        return ReferenceEquals(tracks[t], entry);
    }

    private static void Schedule(TrackEntry current, TrackEntry next)
    {
        float end = current.Duration;
        if (current.Loop && end > 0f)
        {
            end *= Math.Max(1f, MathF.Ceiling(current.TrackTime / end));
        }

        next.StartAfter = end + next.Delay;
    }

    private static void DropQueue(TrackEntry entry)
    {
        TrackEntry? queued = entry.Next;
        entry.Next = null;
        while (queued is not null)
        {
            TrackEntry? after = queued.Next;
            queued.Next = null;
            queued.RaiseEnd();
            queued = after;
        }
    }

    private TrackEntry? Create(int track, string name, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsTrack(track))
        {
            rig.World.Log.Error("Animation track " + track + " does not exist on " + rig.Name);
            return null;
        }

        BoundAnimation? bound = rig.FindBound(name);
        if (bound is null)
        {
            rig.World.Log.Error("Animation " + name + " not found on " + rig.Name);
            return null;
        }

        return new TrackEntry(bound.Animation, bound, track, loop) { MixDuration = DefaultMix };
    }

    private static bool IsTrack(int track) => track is >= 0 and < TrackCount;
}
