using System.Collections;
using System.Diagnostics;
using Glimo.Engine;
using Glimo.Engine.Loading;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;
using Glimo.Play.Events;
using Glimo.Shell.Panels;

namespace Glimo.Shell.Scenes;

/// <summary>
/// Switches scenes, one switch at a time, and drives the loading bar. Every finished switch is announced with
/// <see cref="OzuMessageType.OnLoadingCompleted"/> on the event bus and logged with its time. Lives for the whole
/// run on the start-up objects; reached through <see cref="Instance"/>. A request made during a switch is ignored.
/// </summary>
public sealed class SceneController : Component
{
    public const string Loading = "Loading";
    public const string Home = "Home";
    public const string MapLevel = "MapLevel";
    public const string Game = "Game";

    private static readonly WaitForSecondsRealtime WaitAfterLoadingShown = new(0.4f);
    private static readonly WaitForSecondsRealtime WaitBeforeAnnouncing = new(0.1f);

    /// <summary>A switch is in progress; requests made meanwhile are ignored.</summary>
    public bool isLoading;

    /// <summary>The scene most recently loaded, unloaded by the next switch.</summary>
    public Scene? currentScene;

    private readonly Stopwatch switchClock = new();
    private string switchingTo = string.Empty;

    public static SceneController? Instance { get; private set; }

    /// <summary>When the last switch was asked for (a <see cref="Stopwatch"/> timestamp; 0 before the first).</summary>
    public long LastRequestTimestamp { get; private set; }

    /// <summary>Raised when a switch starts, with the scene asked for.</summary>
    public event Action<string>? SwitchStarted;

    /// <summary>How many switches have finished (tests and tools wait on it).</summary>
    public int CompletedSwitches { get; private set; }

    /// <summary>The live controller of <paramref name="world"/>, if any.</summary>
    public static SceneController? Of(World world) =>
        Instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world) ? live : null;

    /// <summary>
    /// Starts a switch to <paramref name="sceneName"/> unless one is in progress: from a loaded scene through
    /// "Loading" when <paramref name="currentAddressable"/>; else straight from the start-up scene when
    /// <paramref name="nextAddressable"/>; else between plain scenes. False when the request was ignored.
    /// </summary>
    public bool LoadScene(string sceneName, bool currentAddressable, bool nextAddressable)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (isLoading)
        {
            return false;
        }

        isLoading = true;
        switchingTo = sceneName;
        switchClock.Restart();
        LastRequestTimestamp = Stopwatch.GetTimestamp();

        // Panels belong to the scene they were opened on.
        PanelQueuedManager.Of(World)?.Clear();
        IEnumerator routine = currentAddressable ? LoadAddressableToAddressable(sceneName)
            : nextAddressable ? LoadPlainToAddressable(sceneName)
            : LoadPlainToPlain(sceneName);
        StartRoutine(routine);
        SwitchStarted?.Invoke(sceneName);
        return true;
    }

    protected override void Awake()
    {
        if (Of(World) is { } other && other != this)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // From the start-up scene. The new scene is built beside the start-up scene, whose loading bar shows the
    // build, and replaces it once active, so the window never shows an empty frame in between.
    private IEnumerator LoadPlainToAddressable(string sceneName)
    {
        LoadOperation<Scene> load = World.Loader.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        LoadingProgressBar? bar = World.FindObjectOfType<LoadingProgressBar>();
        while (!load.IsDone)
        {
            bar?.UpdateProgressBar(load.Progress);
            yield return null;
        }

        UnloadAllBut(load.Result);
        FreeUnusedPictures();
        currentScene = load.Result;
        isLoading = false;
        yield return null;
        Announce();
    }

    private IEnumerator LoadAddressableToAddressable(string sceneName)
    {
        LoadOperation<Scene> loading = World.Loader.LoadSceneAsync(Loading, LoadSceneMode.Additive);
        while (!loading.IsDone)
        {
            yield return null;
        }

        yield return WaitAfterLoadingShown;
        if (currentScene is { IsLoaded: true })
        {
            yield return World.Loader.UnloadSceneAsync(currentScene);
        }
        else
        {
            UnloadAllBut(loading.Result);
        }

        // The old scene's pictures go before the new scene's are decoded, so the two sets are never held together.
        FreeUnusedPictures();

        LoadingProgressBar? bar = World.FindObjectOfType<LoadingProgressBar>();
        LoadOperation<Scene> load = World.Loader.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            bar?.UpdateProgressBar(load.Progress);
            yield return null;
        }

        bar?.UpdateProgressBar(1f);
        currentScene = load.Result;
        if (loading.Result is { IsLoaded: true } loadingScene)
        {
            yield return World.Loader.UnloadSceneAsync(loadingScene);
        }

        isLoading = false;
        yield return WaitBeforeAnnouncing;
        Announce();
    }

    // No part of the game uses this path; it announces nothing.
    private IEnumerator LoadPlainToPlain(string sceneName)
    {
        LoadOperation<Scene> loading = World.Loader.LoadSceneAsync(Loading, LoadSceneMode.Single);
        while (!loading.IsDone)
        {
            yield return null;
        }

        yield return null;
        LoadingProgressBar? bar = World.FindObjectOfType<LoadingProgressBar>();
        LoadOperation<Scene> load = World.Loader.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            bar?.UpdateProgressBar(load.Progress);
            yield return null;
        }

        currentScene = load.Result;
        if (loading.Result is { IsLoaded: true } loadingScene)
        {
            yield return World.Loader.UnloadSceneAsync(loadingScene);
        }

        isLoading = false;
        World.Log.Info($"Scene {sceneName} loaded in {switchClock.ElapsedMilliseconds} ms");
    }

    private void Announce()
    {
        // A switch leaves the old scene's objects, the loading look's pictures and the decode buffers behind: a quiet
        // moment to free them.
        FreeUnusedPictures();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        CompletedSwitches++;
        string name = currentScene?.Name ?? switchingTo;
        World.Log.Info($"Loading completed: {name} in {switchClock.ElapsedMilliseconds} ms");
        if (currentScene is null)
        {
            World.Log.Error($"Scene {switchingTo} did not load.");
        }

        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
    }

    private void FreeUnusedPictures() => World.Textures.Preloader?.ReleaseAllBut(SceneWarmUp.PicturesInUse(World));

    private void UnloadAllBut(Scene? keep)
    {
        // Copied by hand: a spread of the list would load System.Linq at start-up for this alone.
        var loaded = new Scene[World.Scenes.Count];
        for (int i = 0; i < loaded.Length; i++)
        {
            loaded[i] = World.Scenes[i];
        }

        foreach (Scene scene in loaded)
        {
            if (scene != keep)
            {
                scene.Unload();
            }
        }
    }
}
