using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. A tween created during the tick starts on the next
/// one; finished and killed tweens are dropped after the tick. A tween whose target object or component has been
/// destroyed is killed without its completion call. A failing callback is logged and kills its tween.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween> running = new(64);
    private readonly List<Tween> added = new(16);
    private readonly Stack<TransformTween> spareMoves = new();
    private bool ticking;

    internal TweenManager(World world) => this.world = world;

    /// <summary>Tweens that are still active.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++)
            {
                count += running[i].IsActive ? 1 : 0;
            }

            for (int i = 0; i < added.Count; i++)
            {
                count += added[i].IsActive ? 1 : 0;
            }

            return count;
        }
    }

    internal World World => world;

    /// <summary>Runs <paramref name="setter"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ValueTween(from, to, duration, setter));
    }

    /// <summary>Calls <paramref name="callback"/> after some seconds of scaled time (or real time with SetRealTime).</summary>
    public Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new DelayTween(seconds)).OnComplete(callback);
    }

    public Tween Fade(IHasAlpha target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new AlphaTween(target, alpha, duration));
    }

    public Tween Tint(IHasColor target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new ColorTween(target, color, duration));
    }

    public Tween MoveAnchored(IAnchored target, Vector2 position, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new AnchoredTween(target, position, duration));
    }

    /// <summary>
    /// Moves the local position towards <paramref name="localTarget"/> at <paramref name="speed"/> units per second
    /// (as <c>MoveLocalTo(...).SetSpeedBased()</c>), then calls <paramref name="onComplete"/>. The tween is not handed
    /// out: its object is reused for a later move once this one has ended, so a move made often costs nothing new.
    /// Killing the transform's tweens stops it as any other.
    /// </summary>
    public void MoveLocalAtSpeed(Transform transform, Vector3 localTarget, float speed, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TransformTween tween;
        if (spareMoves.Count > 0)
        {
            tween = spareMoves.Pop();
            tween.Reuse(transform, TransformChannel.LocalPosition, localTarget, speed);
        }
        else
        {
            tween = new TransformTween(transform, TransformChannel.LocalPosition, localTarget, speed) { IsReusable = true };
        }

        tween.SetSpeedBased();
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        Add(tween);
    }

    /// <summary>Makes tween objects ahead for <see cref="MoveLocalAtSpeed"/> until <paramref name="count"/> wait as spares.</summary>
    public void ReserveMoves(int count)
    {
        while (spareMoves.Count < count)
        {
            spareMoves.Push(TransformTween.Spare());
        }
    }

    /// <summary>True when an active tween has this target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return IndexOfTarget(running, target) >= 0 || IndexOfTarget(added, target) >= 0;
    }

    /// <summary>Kills every active tween of the target, jumping each to its end first when asked; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);

        // Bounds are taken first so tweens created by completion callbacks are left alone.
        int killed = KillIn(running, running.Count, target, complete);
        return killed + KillIn(added, added.Count, target, complete);
    }

    /// <summary>Completes every active tween of the target; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        int runningCount = running.Count, addedCount = added.Count;
        for (int i = 0; i < runningCount; i++)
        {
            running[i].Kill(complete);
        }

        for (int i = 0; i < addedCount; i++)
        {
            added[i].Kill(complete);
        }
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.Bind(this);
        (ticking ? added : running).Add(tween);
        return tween;
    }

    internal void Tick(float scaledDelta, float realDelta)
    {
        ticking = true;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = running[i];
            if (!tween.IsActive)
            {
                continue;
            }

            if (tween.IsTargetGone)
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(scaledDelta, realDelta);
            }
#pragma warning disable CA1031 // A faulty callback must not stop the frame loop.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                world.Log.Error($"Tween of {tween.Target ?? "no target"} failed: {ex}");
                tween.Kill();
            }
        }

        ticking = false;
        DropFinished();
        running.AddRange(added);
        added.Clear();
    }

    private static int IndexOfTarget(List<Tween> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive && ReferenceEquals(list[i].Target, target))
            {
                return i;
            }
        }

        return -1;
    }

    private static int KillIn(List<Tween> list, int count, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Tween tween = list[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private void DropFinished()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Tween tween = running[read];
            if (tween.IsActive)
            {
                running[write++] = tween;
            }
            else if (tween.IsReusable)
            {
                tween.Release();
                spareMoves.Push((TransformTween)tween);
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}
