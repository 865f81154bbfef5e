using Glimo.Engine;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Bubbles;

/// <summary>Returns its object to the pool a fixed time after each spawn.</summary>
public sealed class AutoRecycle : Component, IPoolable
{
    public float delay = 1f;

    public void OnSpawned() => World.Pool.Despawn(SceneObject, delay);

    public void OnDespawned()
    {
    }
}
