using System.Collections;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Loading;

/// <summary>
/// Loads one scene: (in single mode) unloads the other scenes on its first frame, builds the new scene inactive
/// over the next frames, and activates it once built and allowed, waking its objects.
/// </summary>
internal sealed class SceneLoadOperation : LoadOperation<Scene>
{
    private readonly World world;
    private readonly string name;
    private readonly LoadSceneMode mode;
    private Phase phase;
    private Scene? scene;
    private Func<Scene, IEnumerator>? builder;
    private IEnumerator? build;

    public SceneLoadOperation(World world, string name, LoadSceneMode mode)
    {
        this.world = world;
        this.name = name;
        this.mode = mode;
    }

    private enum Phase
    {
        Unload,
        Build,
        Activate,
    }

    private Log Log => world.Log;

    internal override bool Step()
    {
        switch (phase)
        {
            case Phase.Unload:
                builder = world.Loader.Directory.Find(name);
                if (builder is null)
                {
                    Log.Error($"Scene '{name}' is not registered.");
                    Finish();
                    return true;
                }

                if (mode == LoadSceneMode.Single)
                {
                    UnloadAll();
                }

                scene = new Scene(world, name, loaded: false);
                phase = Phase.Build;

                // Single mode builds from the next frame, once the old scenes' objects are gone.
                return mode == LoadSceneMode.Additive && Step();
            case Phase.Build:
                if (!BuildStep())
                {
                    return IsDone;
                }

                phase = Phase.Activate;
                Progress = 0.9f;
                return Step();
            default:
                if (!AllowSceneActivation)
                {
                    return false;
                }

                Result = scene;
                world.AddLoadedScene(scene!);
                Finish();
                return true;
        }
    }

    /// <summary>Runs one step of the builder; true when it has finished.</summary>
    private bool BuildStep()
    {
        bool more;
        try
        {
            build ??= builder!(scene!);
            more = build.MoveNext();
        }
#pragma warning disable CA1031 // A faulty scene builder is logged and the load fails; the game goes on.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error($"Scene '{name}' failed to build: {ex}");
            scene!.Unload();
            Finish();
            return false;
        }

        if (!more)
        {
            return true;
        }

        if (build!.Current is float fraction)
        {
            Progress = 0.9f * Math.Clamp(fraction, 0f, 1f);
        }

        return false;
    }

    private void UnloadAll()
    {
        Scene[] loaded = [.. world.Scenes];
        foreach (Scene old in loaded)
        {
            old.Unload();
        }
    }
}
