using System.Numerics;

namespace Glimo.Engine.Pooling;

/// <summary>
/// Reuses scene objects built from prefabs. A taken object is parented and placed first, then activated, then its
/// <see cref="IPoolable"/> components are told; a given-back object is told, deactivated and kept under a hidden
/// inactive root in the persistent scene. Giving an object back twice, or one that the pool did not build, is
/// logged and ignored. Objects kept for a scene that unloads are destroyed, so a destroyed object is never handed out.
/// </summary>
public sealed class ObjectPool
{
    private readonly World world;
    private readonly Dictionary<SceneObject, PooledInstance> instances = [];
    private readonly Dictionary<Prefab, List<PooledInstance>> free = [];
    private readonly List<(PooledInstance Instance, int Generation, double At)> delayed = [];
    private SceneObject? root;

    // Components of every object the pool holds, taken or not: how many may wake and run at once.
    private int heldComponents;

    internal ObjectPool(World world) => this.world = world;

    /// <summary>Objects built by the pool and not destroyed, taken or not.</summary>
    public int InstanceCount => instances.Count;

    /// <summary>Prefabs the pool keeps a free list for; a scene's prefabs are forgotten when it unloads.</summary>
    public int PrefabCount => free.Count;

    internal World World => world;

    private Transform Root
    {
        get
        {
            if (root is null || root.IsDestroyed)
            {
                root = world.Persistent.CreateObject("[Pool]");
                root.SetActive(false);
            }

            return root.Transform;
        }
    }

    /// <summary>Takes an instance under <paramref name="parent"/> (or as a root of the active scene) with the prefab's local placement.</summary>
    public SceneObject Spawn(Prefab prefab, Transform? parent) => Take(prefab, parent, null);

    /// <summary>Takes an instance at a world position, under <paramref name="parent"/> or as a root of the active scene.</summary>
    public SceneObject Spawn(Prefab prefab, Vector3 worldPosition, Transform? parent = null) => Take(prefab, parent, worldPosition);

    /// <summary>Takes an instance and returns the component of type <typeparamref name="T"/> on its root.</summary>
    public T Spawn<T>(Prefab prefab, Transform? parent)
        where T : Component => RootComponent<T>(prefab, Take(prefab, parent, null));

    public T Spawn<T>(Prefab prefab, Vector3 worldPosition, Transform? parent = null)
        where T : Component => RootComponent<T>(prefab, Take(prefab, parent, worldPosition));

    /// <summary>True when the object came from the pool and is out in use.</summary>
    public bool IsSpawned(SceneObject sceneObject) =>
        sceneObject is not null && instances.TryGetValue(sceneObject, out PooledInstance? instance) && instance.IsSpawned && !instance.IsGone;

    /// <summary>Instances of the prefab waiting in the pool.</summary>
    public int FreeCount(Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return free.TryGetValue(prefab, out List<PooledInstance>? list) ? list.Count : 0;
    }

    /// <summary>Gives an object back now, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Despawn(SceneObject sceneObject, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (!instances.TryGetValue(sceneObject, out PooledInstance? instance))
        {
            world.Log.Error($"'{sceneObject.Name}' was given back to the pool but did not come from it.");
            return;
        }

        if (instance.IsGone)
        {
            Forget(instance);
            return;
        }

        if (!instance.IsSpawned)
        {
            world.Log.Error($"'{sceneObject.Name}' was given back to the pool twice.");
            return;
        }

        if (delay > 0f)
        {
            delayed.Add((instance, instance.Generation, world.Time.TimeSinceStartPrecise + delay));
            return;
        }

        GiveBack(instance);
    }

    /// <summary>Builds instances ahead of use until <paramref name="count"/> of the prefab wait in the pool.</summary>
    public void Prewarm(Prefab prefab, int count, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(scene);
        List<PooledInstance> list = FreeList(prefab);
        while (list.Count < count)
        {
            list.Add(Build(prefab, scene));
        }

        // Room for every instance's give-back after a delay, and in the frame's call lists for every pooled
        // component: a busy moment that takes and hands back many objects then grows no list.
        delayed.EnsureCapacity(instances.Count);
        world.Components.Reserve(heldComponents);
    }

    internal void Tick()
    {
        double now = world.Time.TimeSinceStartPrecise;
        for (int i = 0; i < delayed.Count;)
        {
            (PooledInstance instance, int generation, double at) = delayed[i];
            if (at > now)
            {
                i++;
                continue;
            }

            delayed[i] = delayed[^1];
            delayed.RemoveAt(delayed.Count - 1);
            if (instance.Generation == generation && instance.IsSpawned && !instance.IsGone)
            {
                GiveBack(instance);
            }
        }
    }

    /// <summary>
    /// Destroys the objects kept for an unloading scene. Objects still out in it go with the scene; they stay known
    /// until then, so that a give-back while the scene is torn down is quietly ignored.
    /// </summary>
    internal void OnSceneUnloaded(Scene scene)
    {
        var forgotten = new List<PooledInstance>();
        foreach (PooledInstance instance in instances.Values)
        {
            if (instance.SceneObject.IsDestroyed)
            {
                forgotten.Add(instance);
            }
            else if (instance.IsSpawned)
            {
                instance.Dropped |= instance.SceneObject.Scene == scene;
            }
            else if (instance.Home == scene)
            {
                forgotten.Add(instance);
                FreeList(instance.Prefab).Remove(instance);
                world.Destroy(instance.SceneObject);
            }
        }

        foreach (PooledInstance instance in forgotten)
        {
            Forget(instance);
        }

        ForgetUnusedPrefabs();
    }

    // Scene builders make new prefab objects on every build: a free list that is empty and whose prefab has no
    // instance left would otherwise stay in the dictionary for the rest of the run.
    private void ForgetUnusedPrefabs()
    {
        var used = new HashSet<Prefab>();
        foreach (PooledInstance instance in instances.Values)
        {
            used.Add(instance.Prefab);
        }

        var unused = new List<Prefab>();
        foreach ((Prefab prefab, List<PooledInstance> list) in free)
        {
            if (list.Count == 0 && !used.Contains(prefab))
            {
                unused.Add(prefab);
            }
        }

        foreach (Prefab prefab in unused)
        {
            free.Remove(prefab);
        }
    }

    private void Forget(PooledInstance instance)
    {
        if (instances.Remove(instance.SceneObject))
        {
            heldComponents -= instance.ComponentCount;
        }
    }

    private static int CountComponents(SceneObject sceneObject)
    {
        int count = sceneObject.Components.Count;
        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += CountComponents(transform.GetChild(i).SceneObject);
        }

        return count;
    }

    private static T RootComponent<T>(Prefab prefab, SceneObject sceneObject)
        where T : Component =>
        sceneObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"Prefab '{prefab.Name}' has no {typeof(T).Name} on its root.");

    private SceneObject Take(Prefab prefab, Transform? parent, Vector3? worldPosition)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Scene scene = parent?.SceneObject.Scene ?? world.ActiveScene ?? world.Persistent;
        PooledInstance instance = TakeFree(prefab) ?? Build(prefab, scene);
        instance.Home = scene;
        instance.IsSpawned = true;
        instance.Generation++;

        SceneObject sceneObject = instance.SceneObject;
        Transform transform = sceneObject.Transform;
        if (parent is null)
        {
            transform.SetParent(null, worldPositionStays: false);
            if (sceneObject.Scene != scene)
            {
                sceneObject.Scene.RemoveRoot(sceneObject);
                scene.AddRoot(sceneObject);
            }
        }
        else
        {
            transform.SetParent(parent, worldPositionStays: false);
        }

        instance.ResetRootTransform();
        if (worldPosition is Vector3 position)
        {
            transform.Position = position;
        }

        sceneObject.SetActive(true);
        List<IPoolable> poolables = instance.Poolables;
        poolables.Clear();
        sceneObject.GetComponentsInChildren(poolables, includeInactive: true);
        for (int i = 0; i < poolables.Count && instance.IsSpawned; i++)
        {
            poolables[i].OnSpawned();
        }

        return sceneObject;
    }

    private PooledInstance? TakeFree(Prefab prefab)
    {
        List<PooledInstance> list = FreeList(prefab);
        while (list.Count > 0)
        {
            PooledInstance candidate = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!candidate.IsGone)
            {
                return candidate;
            }

            Forget(candidate);
        }

        return null;
    }

    /// <summary>Builds an instance under the inactive pool root, so that nothing of it wakes before it is taken.</summary>
    private PooledInstance Build(Prefab prefab, Scene scene)
    {
        SceneObject sceneObject = prefab.Instantiate(scene, Root);
        sceneObject.SetActive(false);
        if (sceneObject.Transform.Parent != Root)
        {
            sceneObject.Transform.SetParent(Root, worldPositionStays: false);
        }

        var instance = new PooledInstance(prefab, sceneObject, scene) { ComponentCount = CountComponents(sceneObject) };
        heldComponents += instance.ComponentCount;

        // Sized once here: every take lists the poolable components again.
        sceneObject.GetComponentsInChildren(instance.Poolables, includeInactive: true);
        instance.Poolables.Clear();
        instances.Add(sceneObject, instance);
        return instance;
    }

    private void GiveBack(PooledInstance instance)
    {
        instance.IsSpawned = false;
        instance.Generation++;
        List<IPoolable> poolables = instance.Poolables;
        poolables.Clear();
        instance.SceneObject.GetComponentsInChildren(poolables, includeInactive: true);
        for (int i = 0; i < poolables.Count; i++)
        {
            poolables[i].OnDespawned();
        }

        if (instance.IsGone)
        {
            Forget(instance);
            return;
        }

        instance.SceneObject.SetActive(false);
        instance.SceneObject.Transform.SetParent(Root, worldPositionStays: false);
        FreeList(instance.Prefab).Add(instance);
    }

    private List<PooledInstance> FreeList(Prefab prefab)
    {
        if (!free.TryGetValue(prefab, out List<PooledInstance>? list))
        {
            list = [];
            free.Add(prefab, list);
        }

        return list;
    }
}
