using Glimo.Engine.Content;
using Glimo.Engine.Loading;
using Glimo.Engine.Logging;
using Glimo.Engine.Physics;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Engine.Storage;
using Glimo.Engine.Tweens;

namespace Glimo.Engine;

/// <summary>
/// One running game: its clock, randomness, scenes, components and systems. A host calls <see cref="Step"/> once per
/// frame; the world owns the order of a frame: starts, physics steps, updates, routines, tweens, late updates,
/// end-of-frame routines, then the destruction of what was destroyed during the frame.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Scene> scenes = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<(SceneObject Target, double Time)> delayedDestroys = [];
    private double fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        DataFolder = Storage.DataFolder.Resolve(options.DataFolder);
        Log = new Log(options.LogToConsole, options.LogToFile ? System.IO.Path.Combine(DataFolder, "log.txt") : null);
        Random = new RandomSource(options.Seed);
        Settings = new SettingsStore(System.IO.Path.Combine(DataFolder, "settings.json"), Log);
        Content = new ContentStore(options.ContentRoot ?? ContentStore.FindDefaultRoot(), Log);
        Routines = new RoutineScheduler(Time, Log);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Pool = new ObjectPool(this);
        Loader = new SceneLoader(this);
        Persistent = new Scene(this, "Persistent");
    }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    public Log Log { get; }

    public string DataFolder { get; }

    public SettingsStore Settings { get; }

    public ContentStore Content { get; }

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public ObjectPool Pool { get; }

    /// <summary>Loads registered scenes and text assets asynchronously.</summary>
    public SceneLoader Loader { get; }

    /// <summary>Holds the process-wide objects that survive scene switches.</summary>
    public Scene Persistent { get; }

    /// <summary>The most recently created scene that is still loaded.</summary>
    public Scene? ActiveScene => scenes.Count == 0 ? null : scenes[^1];

    public IReadOnlyList<Scene> Scenes => scenes;

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool HasQuit { get; private set; }

    internal ComponentRegistry Components { get; } = new();

    /// <summary>Raised when a scene starts unloading (its objects are destroyed at the end of the frame).</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        scenes.Add(scene);
        return scene;
    }

    /// <summary>Moves a root object into the persistent scene so it survives scene switches.</summary>
    public void DontDestroyOnLoad(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.Transform.Parent is not null)
        {
            sceneObject.Transform.SetParent(null);
        }

        sceneObject.Scene.RemoveRoot(sceneObject);
        Persistent.AddRoot(sceneObject);
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject sceneObject, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.IsDestroyed || sceneObject.PendingDestroy)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((sceneObject, Time.TimeSinceStartPrecise + delay));
            return;
        }

        sceneObject.PendingDestroy = true;
        destroyQueue.Add(sceneObject);
    }

    /// <summary>Destroys one component at once.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.RunDestroy();
        component.SceneObject.Components.Remove(component);
    }

    public SceneObject? Find(string name)
    {
        SceneObject? found = Persistent.Find(name);
        for (int i = scenes.Count - 1; found is null && i >= 0; i--)
        {
            found = scenes[i].Find(name);
        }

        return found;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, by default only on active objects.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (Component c in Components.Live)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component c in Components.Live)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Steps one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        Components.RunPendingStarts();
        StepPhysics();
        Components.RunPendingStarts();
        Components.RunUpdates();
        Routines.Tick();
        Loader.Tick();
        Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Components.RunLateUpdates();
        Routines.TickEndOfFrame();
        Pool.Tick();
        ProcessDestroys();
    }

    public void SetFocus(bool focused) => Broadcast(c => c.RunApplicationFocus(focused));

    public void SetPause(bool paused) => Broadcast(c => c.RunApplicationPause(paused));

    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Broadcast(c => c.RunApplicationQuit());
    }

    public void Dispose()
    {
        Log.Dispose();
    }

    internal void ForgetScene(Scene scene)
    {
        scenes.Remove(scene);
        Pool.OnSceneUnloaded(scene);
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Adds a scene built in the background and activates it.</summary>
    internal void AddLoadedScene(Scene scene)
    {
        scenes.Add(scene);
        scene.Activate();
    }

    private void StepPhysics()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;

        // A small tolerance keeps exactly one step per frame when the frame equals the fixed step.
        while (fixedAccumulator >= step - 1e-6 && steps < 8)
        {
            fixedAccumulator -= step;
            steps++;
            Components.RunFixedUpdates();
            Physics.Step(step);
        }

        if (steps == 8)
        {
            fixedAccumulator = 0;
        }
    }

    private void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (SceneObject target, double at) = delayedDestroys[i];
            if (at <= Time.TimeSinceStartPrecise)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        // Destruction can destroy more objects (OnDestroy handlers); keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        sceneObject.SetActive(false);
        DestroyTree(sceneObject);
        if (sceneObject.Transform.Parent is not null)
        {
            sceneObject.Transform.SetParent(null, worldPositionStays: false);
        }

        sceneObject.Scene.RemoveRoot(sceneObject);
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            DestroyTree(sceneObject.Transform.GetChild(i).SceneObject);
        }

        List<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RunDestroy();
        }

        sceneObject.IsDestroyed = true;
    }

    private void Broadcast(Action<Component> call)
    {
        Component[] snapshot = [.. Components.Live];
        foreach (Component c in snapshot)
        {
            if (!c.IsDestroyed)
            {
                call(c);
            }
        }
    }
}
