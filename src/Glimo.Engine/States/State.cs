namespace Glimo.Engine.States;

/// <summary>
/// Base of components placed on a state object: entering the state enables them and leaving disables them.
/// Override <see cref="OnEnterState"/> and <see cref="OnExitState"/> (or OnEnable and OnDisable, calling the base).
/// </summary>
public abstract class State : Component
{
    /// <summary>The machine this state belongs to: the one on the parent object.</summary>
    public StateMachine? Machine => Transform.Parent?.SceneObject.GetComponent<StateMachine>();

    /// <summary>True when this component's object is the machine's current state.</summary>
    public bool IsCurrentState => Machine?.CurrentState == SceneObject;

    public void ChangeState(SceneObject state) => RequireMachine().ChangeState(state);

    public void ChangeState(string stateName) => RequireMachine().ChangeState(stateName);

    public void ChangeState(int index) => RequireMachine().ChangeState(index);

    public void Next() => RequireMachine().Next();

    public void Previous() => RequireMachine().Previous();

    protected override void OnEnable() => OnEnterState();

    protected override void OnDisable() => OnExitState();

    protected virtual void OnEnterState()
    {
    }

    protected virtual void OnExitState()
    {
    }

    private StateMachine RequireMachine() =>
        Machine ?? throw new InvalidOperationException($"State '{Name}' is not the child of a state machine.");
}
