using System.Collections;

namespace Glimo.Engine.Loading;

/// <summary>
/// Loads scenes and text assets by address, asynchronously, reporting progress. Scene loads and unloads run one
/// after another in the order asked; text loads run in parallel on worker threads. Everything an operation does to
/// the world, and every completion call, happens on the main thread during the frame loop. A missing scene or
/// resource is logged and its operation completes with a null result.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Queue<LoadOperation> sceneOperations = new();
    private readonly List<LoadOperation> assetOperations = [];

    internal SceneLoader(World world) => this.world = world;

    public SceneDirectory Directory { get; } = new();

    /// <summary>True while a scene load or unload is queued or running.</summary>
    public bool IsLoadingScene => sceneOperations.Count > 0;

    public void Register(string name, Action<Scene> build) => Directory.Register(name, build);

    public void Register(string name, Func<Scene, IEnumerator> build) => Directory.Register(name, build);

    /// <summary>Loads a registered scene; its result is the new scene once activated.</summary>
    public LoadOperation<Scene> LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneLoadOperation(world, name, mode);
        sceneOperations.Enqueue(operation);
        return operation;
    }

    public LoadOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var operation = new SceneUnloadOperation(scene);
        sceneOperations.Enqueue(operation);
        return operation;
    }

    /// <summary>Reads a text resource ("Levels/Level3") on a worker thread; the result arrives in a later frame.</summary>
    public LoadOperation<string> LoadTextAsync(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var operation = new TextLoadOperation(world.Content, address, world.Log);
        assetOperations.Add(operation);
        return operation;
    }

    internal void Tick()
    {
        if (sceneOperations.Count > 0 && StepGuarded(sceneOperations.Peek()))
        {
            sceneOperations.Dequeue();
        }

        if (assetOperations.Count == 0)
        {
            return;
        }

        int count = assetOperations.Count;
        for (int i = 0; i < count; i++)
        {
            if (StepGuarded(assetOperations[i]))
            {
                assetOperations[i] = null!;
            }
        }

        assetOperations.RemoveAll(static o => o is null);
    }

    /// <summary>Steps an operation; one whose completion handler throws is logged and counted as done.</summary>
    private bool StepGuarded(LoadOperation operation)
    {
        try
        {
            return operation.Step();
        }
#pragma warning disable CA1031 // A faulty completion handler must not stop the frame loop.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            world.Log.Error($"Load operation failed: {ex}");
            return true;
        }
    }
}
