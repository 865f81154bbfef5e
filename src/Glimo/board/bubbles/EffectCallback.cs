using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;

namespace Glimo.Board.Bubbles;

/// <summary>An effect that returns an object (its own by default) to the pool when it has finished.</summary>
public sealed class EffectCallback : Component, IPoolable
{
    public SceneObject? recycleObject;

    public float selfRecycleDelay;

    public void OnSpawned()
    {
        if (selfRecycleDelay > 0f)
        {
            StartRoutine(FinishAfter(selfRecycleDelay));
        }
    }

    public void OnDespawned()
    {
    }

    /// <summary>The effect has played out: give the object back.</summary>
    public void OnFinished()
    {
        SceneObject target = recycleObject ?? SceneObject;
        if (target.ActiveSelf)
        {
            World.Pool.Despawn(target);
        }
    }

    private IEnumerator FinishAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnFinished();
    }
}
