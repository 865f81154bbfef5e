using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Play.States;

/// <summary>Moves its machine to <see cref="nextState"/> after <see cref="delay"/> seconds of game time in the state; leaving first cancels it.</summary>
public sealed class DelayState : Component
{
    public float delay = 10f;

    public SceneObject? nextState;

    // The wait belongs to this component, so deactivating the state object stops it.
    protected override void OnEnable() => StartRoutine(MoveOnLater());

    private IEnumerator MoveOnLater()
    {
        yield return new WaitForSeconds(delay);
        if (nextState is not null)
        {
            StateMachineOf.Find(this)?.ChangeState(nextState);
        }
    }
}
