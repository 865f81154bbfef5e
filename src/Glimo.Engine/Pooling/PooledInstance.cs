using System.Numerics;

namespace Glimo.Engine.Pooling;

/// <summary>What the pool knows of one object it built.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(Prefab prefab, SceneObject sceneObject, Scene home)
    {
        Prefab = prefab;
        SceneObject = sceneObject;
        Home = home;
        Transform t = sceneObject.Transform;
        LocalPosition = t.LocalPosition;
        LocalRotation = t.LocalRotation;
        LocalScale = t.LocalScale;
    }

    public Prefab Prefab { get; }

    public SceneObject SceneObject { get; }

    /// <summary>The scene the object was last taken into (or prewarmed for); unloading it drops the object.</summary>
    public Scene Home { get; set; }

    public bool IsSpawned { get; set; }

    /// <summary>Bumped on every take and give-back, so a stale delayed give-back does nothing.</summary>
    public int Generation { get; set; }

    public List<IPoolable> Poolables { get; } = [];

    /// <summary>Components of the object and its children when it was built.</summary>
    public int ComponentCount { get; init; }

    public Vector3 LocalPosition { get; }

    public float LocalRotation { get; }

    public Vector3 LocalScale { get; }

    /// <summary>Set when its scene unloads while it is out: it goes with the scene and is never taken back.</summary>
    public bool Dropped { get; set; }

    public bool IsGone => Dropped || SceneObject.IsDestroyed || SceneObject.PendingDestroy;

    /// <summary>Puts the root transform back as the template built it.</summary>
    public void ResetRootTransform()
    {
        Transform t = SceneObject.Transform;
        t.LocalPosition = LocalPosition;
        t.LocalRotation = LocalRotation;
        t.LocalScale = LocalScale;
    }
}
