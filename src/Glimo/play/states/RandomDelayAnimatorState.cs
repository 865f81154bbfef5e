using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Play.States;

/// <summary>
/// Put on an animation state: when the animator enters it, waits a random real-time moment up to <see cref="maxDelay"/>
/// (whole milliseconds) and then plays <see cref="nextState"/>, so identical idle animations do not run in step.
/// </summary>
public sealed class RandomDelayAnimatorState
{
    public float maxDelay = 0.2f;

    public string nextState = "Appear";

    /// <summary>The animator entered the state; <paramref name="host"/> runs the wait.</summary>
    public RoutineHandle? OnStateEnter(Component host, IAnimatorPlayer animator)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(animator);
        int milliseconds = (int)(host.World.Random.Range(0f, maxDelay) * 1000f);
        return host.IsActiveAndEnabled ? host.StartRoutine(PlayLater(animator, milliseconds / 1000f)) : null;
    }

    private IEnumerator PlayLater(IAnimatorPlayer animator, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (animator.Exists)
        {
            animator.Play(nextState);
        }
    }
}
