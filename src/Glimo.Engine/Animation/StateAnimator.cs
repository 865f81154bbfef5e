namespace Glimo.Engine.Animation;

/// <summary>
/// A small animator over a <see cref="Rig"/>: named states, each playing one clip (looping or once, optionally
/// followed by another state when it ends). While the animator is disabled the figure holds still.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private Rig? rig;
    private TrackEntry? entry;

    /// <summary>The figure it drives; by default the rig on the same object.</summary>
    public Rig? Rig
    {
        get => rig;
        set
        {
            rig = value;
            if (rig is not null && IsActiveAndEnabled)
            {
                rig.AutoUpdate = false;
            }
        }
    }

    public string? CurrentState { get; private set; }

    public StateAnimator AddState(string state, string animation, bool loop, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentException.ThrowIfNullOrEmpty(animation);
        states[state] = new AnimatorState(animation, loop, next);
        return this;
    }

    public bool HasState(string state) => states.ContainsKey(state);

    /// <summary>Enters a state from its start; false (and logged) when it is unknown or there is no rig.</summary>
    public bool Play(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (rig is null || !states.TryGetValue(state, out AnimatorState s))
        {
            World.Log.Error("Animator state " + state + " not found on " + Name);
            return false;
        }

        entry = rig.State.SetAnimation(0, s.Animation, s.Loop);
        CurrentState = state;
        rig.Apply();
        return entry is not null;
    }

    protected override void Awake() => rig ??= GetComponent<Rig>();

    protected override void OnEnable()
    {
        if (rig is not null)
        {
            rig.AutoUpdate = false;
        }
    }

    protected override void Update()
    {
        if (rig is null)
        {
            return;
        }

        rig.Step(Time.DeltaTime);
        if (entry is { IsComplete: true } && CurrentState is not null
            && states.TryGetValue(CurrentState, out AnimatorState s) && s.Next is not null)
        {
            Play(s.Next);
        }
    }

    private readonly record struct AnimatorState(string Animation, bool Loop, string? Next);
}
