using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Routines;
using Glimo.Engine.States;

namespace Glimo.Play.States;

/// <summary>A state that runs scene events on entering and leaving, and when a trigger collider enters or leaves its object.</summary>
public sealed class CommonState : State
{
    public readonly SceneEvent onEnterState = new();
    public readonly SceneEvent onExitState = new();
    public readonly SceneEvent<Collider2D> onTriggerEnter = new();
    public readonly SceneEvent<Collider2D> onTriggerExit = new();

    /// <summary>
    /// Moves the machine on after the whole seconds of <paramref name="delay"/> in real time (2.7 waits 2 s, 0.5 none).
    /// The wait runs on the machine, so leaving this state does not cancel it.
    /// </summary>
    public void NextStateWithDelay(float delay)
    {
        StateMachine? machine = Machine;
        if (machine is null)
        {
            World.Log.Error("State " + Name + " has no state machine to move on.");
            return;
        }

        int seconds = (int)delay;
        if (seconds <= 0)
        {
            machine.Next();
            return;
        }

        machine.StartRoutine(NextAfter(machine, seconds));
    }

    protected override void OnEnterState() => onEnterState.Invoke();

    protected override void OnExitState() => onExitState.Invoke();

    protected override void OnTriggerEnter2D(Collider2D other) => onTriggerEnter.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => onTriggerExit.Invoke(other);

    private static IEnumerator NextAfter(StateMachine machine, int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        machine.Next();
    }
}
