using Glimo.Engine.Routines;

namespace Glimo.Engine.Tweens;

/// <summary>
/// One running animation of a value from where it is when the tween starts (after its delay) to a target value.
/// Settings are fluent and are meant to be made right after creation. The default ease is <see cref="Ease.OutQuad"/>.
/// A routine can yield a tween to wait until it has finished (completed or killed).
/// </summary>
public abstract class Tween : IRoutineWait
{
    private const double EndTolerance = 1e-5;

    private TweenManager? manager;
    private Action? onUpdate;
    private Action? onComplete;
    private Component? targetComponent;
    private SceneObject? targetObject;
    private double elapsed;
    private double delayLeft;
    private float durationSetting;
    private float duration;
    private int loops = 1;
    private int loopsDone;

    protected Tween(float durationOrSpeed)
    {
        durationSetting = durationOrSpeed;
        duration = durationOrSpeed;
    }

    /// <summary>What the tween animates; kills and completes by target match it by reference.</summary>
    public object? Target { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public LoopType LoopType { get; private set; }

    public bool IsSpeedBased { get; private set; }

    public bool IsRealTime { get; private set; }

    public bool IsRelative { get; private set; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played of the current round, not counting the delay.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Seconds of one round; for a speed-based tween it is known once the tween has started.</summary>
    public float Duration => duration;

    /// <summary>Rounds played to their end so far.</summary>
    public int CompletedLoops => loopsDone;

    bool IRoutineWait.KeepWaiting => IsActive;

    public Tween SetEase(Ease value)
    {
        Ease = value;
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's clock) before taking the start value and moving.</summary>
    public Tween SetDelay(float seconds)
    {
        delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Reads the duration given at creation as units per second; the duration follows from the distance.</summary>
    public Tween SetSpeedBased()
    {
        IsSpeedBased = true;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public Tween SetRealTime()
    {
        IsRealTime = true;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all (-1: for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        targetComponent = target as Component;
        targetObject = target switch
        {
            Transform t => t.SceneObject,
            SceneObject o => o,
            _ => null,
        };
        return this;
    }

    /// <summary>Reads the target value as an offset from the start value.</summary>
    public Tween SetRelative()
    {
        IsRelative = true;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is, or first jumps to its end (with the completion call) when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsActive = false;
    }

    /// <summary>Jumps to the end value of the last round and calls the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (!HasStarted)
        {
            Begin();
        }

        bool forward = LoopType == LoopType.Restart || loops < 0 || (loops - 1) % 2 == 0;
        ApplyEased(forward ? 1f : 0f);
        onUpdate?.Invoke();
        Finish();
    }

    /// <summary>Handed to nobody: the manager takes the object back for another tween once this one has ended.</summary>
    internal bool IsReusable { get; set; }

    internal bool IsTargetGone =>
        (targetComponent is not null && targetComponent.IsDestroyed) || (targetObject is not null && targetObject.IsDestroyed);

    internal TweenManager? Manager => manager;

    internal void Bind(TweenManager owner) => manager = owner;

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }

        double dt = IsRealTime ? realDelta : scaledDelta;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0)
            {
                return;
            }

            dt = -delayLeft;
            delayLeft = 0;
        }

        if (!HasStarted)
        {
            Begin();
        }

        elapsed += dt;
        if (duration <= 0f)
        {
            ApplyEased(Forward ? 1f : 0f);
            onUpdate?.Invoke();
            if (loops >= 0)
            {
                Finish();
            }

            return;
        }

        while (elapsed >= duration - EndTolerance)
        {
            if (loops >= 0 && loopsDone + 1 >= loops)
            {
                loopsDone = loops;
                elapsed = duration;
                ApplyEased(((loops - 1) % 2 == 0 || LoopType == LoopType.Restart) ? 1f : 0f);
                onUpdate?.Invoke();
                Finish();
                return;
            }

            loopsDone++;
            elapsed = Math.Max(0, elapsed - duration);
        }

        float progress = (float)(elapsed / duration);
        ApplyEased(Forward ? progress : 1f - progress);
        onUpdate?.Invoke();
    }

    /// <summary>Puts every setting and the progress back to those of a new tween of <paramref name="durationOrSpeed"/>.</summary>
    protected void ResetSettings(float durationOrSpeed)
    {
        onUpdate = null;
        onComplete = null;
        targetComponent = null;
        targetObject = null;
        Target = null;
        elapsed = 0;
        delayLeft = 0;
        durationSetting = durationOrSpeed;
        duration = durationOrSpeed;
        loops = 1;
        loopsDone = 0;
        Ease = Ease.OutQuad;
        LoopType = default;
        IsSpeedBased = false;
        IsRealTime = false;
        IsRelative = false;
        IsActive = true;
        IsPaused = false;
        HasStarted = false;
    }

    /// <summary>Lets go of the target and callbacks of an ended tween kept for reuse.</summary>
    internal void Release()
    {
        onUpdate = null;
        onComplete = null;
        targetComponent = null;
        targetObject = null;
        Target = null;
    }

    /// <summary>Takes the start value; returns the distance to cover, used by speed-based tweens.</summary>
    protected abstract float Capture(bool relative);

    /// <summary>Sets the animated value for an eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    private bool Forward => LoopType == LoopType.Restart || loopsDone % 2 == 0;

    private void ApplyEased(float t) => Apply(Easing.Evaluate(Ease, t));

    private void Begin()
    {
        HasStarted = true;
        float distance = Capture(IsRelative);
        if (IsSpeedBased)
        {
            duration = durationSetting > 0f ? distance / durationSetting : 0f;
        }
    }

    private void Finish()
    {
        IsActive = false;
        onComplete?.Invoke();
    }
}
