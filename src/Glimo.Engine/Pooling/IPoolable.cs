namespace Glimo.Engine.Pooling;

/// <summary>A component of a pooled object that is told when its object is taken from the pool and given back.</summary>
public interface IPoolable
{
    /// <summary>Called after the object has been placed and activated; set the object up for this use here.</summary>
    void OnSpawned();

    /// <summary>Called just before the object is deactivated and put back in the pool.</summary>
    void OnDespawned();
}
