namespace Glimo.Engine.States;

/// <summary>
/// A component whose child objects are its states, in child order. At most one state is current: its object is
/// active and every other state object is inactive. Changing state deactivates the current state object (its
/// components run OnDisable) and then activates the target (OnEnable). <see cref="Next"/> and <see cref="Previous"/>
/// go by child order, not by history.
/// </summary>
public sealed class StateMachine : Component
{
    private SceneObject? current;
    private int changeCount;

    /// <summary>Raised after a change with the old and the new state.</summary>
    public event Action<SceneObject?, SceneObject?>? StateChanged;

    /// <summary>The state entered when the machine wakes; when null, see <see cref="EnterFirstOnStart"/>.</summary>
    public SceneObject? InitialState { get; set; }

    /// <summary>Whether the first state is entered when the machine wakes without an initial state (default true).</summary>
    public bool EnterFirstOnStart { get; set; } = true;

    /// <summary>The current state object, or null when there is none (or it is no longer a child).</summary>
    public SceneObject? CurrentState => current is not null && IsState(current) ? current : null;

    /// <summary>The child index of the current state, or -1.</summary>
    public int CurrentIndex => CurrentState?.Transform.SiblingIndex ?? -1;

    public int StateCount => Transform.ChildCount;

    public SceneObject GetState(int index) => Transform.GetChild(index).SceneObject;

    /// <summary>Makes <paramref name="state"/> current; a change to the current state does nothing.</summary>
    public void ChangeState(SceneObject state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!IsState(state))
        {
            World.Log.Error($"State machine '{Name}' has no state '{state.Name}'.");
            return;
        }

        Enter(state);
    }

    /// <summary>Makes the state with this object name current.</summary>
    public void ChangeState(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject state = Transform.GetChild(i).SceneObject;
            if (state.Name == stateName)
            {
                Enter(state);
                return;
            }
        }

        World.Log.Error($"State machine '{Name}' has no state '{stateName}'.");
    }

    /// <summary>Makes the state at this child index current.</summary>
    public void ChangeState(int index)
    {
        if (index < 0 || index >= Transform.ChildCount)
        {
            World.Log.Error($"State machine '{Name}' has no state {index}.");
            return;
        }

        Enter(GetState(index));
    }

    /// <summary>Enters the state after the current one; nothing at the last; the first when there is no current state.</summary>
    public void Next()
    {
        int index = CurrentIndex;
        if (index < 0)
        {
            EnterFirst();
        }
        else if (index + 1 < Transform.ChildCount)
        {
            Enter(GetState(index + 1));
        }
    }

    /// <summary>Enters the state before the current one; nothing at the first; the first when there is no current state.</summary>
    public void Previous()
    {
        int index = CurrentIndex;
        if (index < 0)
        {
            EnterFirst();
        }
        else if (index > 0)
        {
            Enter(GetState(index - 1));
        }
    }

    /// <summary>Leaves the current state, so that no state is current.</summary>
    public void ExitState() => Enter(null);

    protected override void Awake() => Settle();

    protected override void Start() => Settle();

    /// <summary>Puts the states in order: the chosen one current and active, every other inactive.</summary>
    private void Settle()
    {
        SceneObject? chosen = CurrentState
            ?? (InitialState is not null && IsState(InitialState) ? InitialState : null)
            ?? (EnterFirstOnStart && Transform.ChildCount > 0 ? GetState(0) : null);
        current = chosen;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject state = GetState(i);
            if (state != chosen)
            {
                state.SetActive(false);
            }
        }

        chosen?.SetActive(true);
    }

    private void EnterFirst()
    {
        if (Transform.ChildCount > 0)
        {
            Enter(GetState(0));
        }
    }

    private bool IsState(SceneObject state) => !state.IsDestroyed && state.Transform.Parent == Transform;

    private void Enter(SceneObject? target)
    {
        SceneObject? old = CurrentState;
        if (old == target)
        {
            return;
        }

        current = target;
        int change = ++changeCount;
        old?.SetActive(false);

        // A state left or entered may change state itself; the latest change wins.
        if (change != changeCount)
        {
            return;
        }

        target?.SetActive(true);
        if (change == changeCount)
        {
            StateChanged?.Invoke(old, target);
        }
    }
}
