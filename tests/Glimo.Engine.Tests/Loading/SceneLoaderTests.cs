/*
 * Tests loading and unloading of scenes and text through operations that advance as the host steps
 * frames. Scene builders are registered by name, either as plain callbacks or as iterators that
 * yield their progress, and the returned operation exposes progress, result and a completion
 * event. Failures don't throw at the caller: the operation completes with a null result and an
 * error goes to the log. A temporary content folder, unique to each test instance, supplies the
 * one text file.
 */
using System.Collections;
using Glimo.Engine.Hosting;
using Glimo.Engine.Loading;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Tests.Loading;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "glimo-content-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public SceneLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Levels"));
        File.WriteAllText(Path.Combine(content, "Levels", "Level1.xml"), "<level/>");
        // The host is created once its content folder is in place, and Dispose releases them in
        // the opposite order.
        host = new HeadlessHost(contentRoot: content);
    }

    private SceneLoader Loader => host.World.Loader;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void ASteppedSceneReportsProgressAndWakesOnlyWhenActivated()
    {
        Scene old = host.World.CreateScene("Home");
        SceneObject oldObject = old.CreateObject("Old");
        SceneObject keeper = host.World.Persistent.CreateObject("Keeper");
        Awakening? probe = null;
        Loader.Register("Game", scene => BuildInSteps(scene, p => probe = p));

        LoadOperation<Scene> operation = Loader.LoadSceneAsync("Game");
        // Must be set before the first step, or the scene would activate as soon as it is built.
        operation.AllowSceneActivation = false;
        int completions = 0;
        operation.Completed += _ => completions++;

        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.StepFrame();
            progress.Add(operation.Progress);
        }

        Assert.True(oldObject.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The builder's own progress fills only the first 0.9: a yield of 1/3 shows as 0.3 and 2/3
        // as 0.6. A finished build waits at 0.9, and the last tenth comes with activation.
        Assert.Equal([0f, 0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(operation.IsDone);
        Assert.NotNull(probe);
        // The component exists already, but Awake is withheld and the world's Find doesn't see the
        // new objects until activation.
        Assert.False(probe.Awoken);
        Assert.Null(host.World.Find("Board"));

        operation.AllowSceneActivation = true;
        host.StepFrame();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.True(probe.Awoken);
        Assert.Same(operation.Result, host.World.ActiveScene);
        // The persistent scene isn't listed here, although its object survived the load.
        Assert.Equal(["Game"], NamesOfLoadedScenes());
        Assert.Equal(1, completions);

        bool lateHandlerCalled = false;
        // A handler added after completion is called at once, so late subscribers need not check
        // IsDone first.
        operation.Completed += _ => lateHandlerCalled = true;
        Assert.True(lateHandlerCalled);
    }

    [Fact]
    public void AdditiveLoadsKeepTheOtherScenesAndUnloadsRunInOrder()
    {
        Loader.Register("Loading", scene => scene.CreateObject("ProgressBar"));
        Loader.Register("Map", scene => scene.CreateObject("Chapters"));
        Scene home = host.World.CreateScene("Home");

        Loader.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        LoadOperation unload = Loader.UnloadSceneAsync(home);
        LoadOperation<Scene> map = Loader.LoadSceneAsync("Map", LoadSceneMode.Additive);

        // Only the last request is awaited. Requests run in the order they were made, so the
        // unload must be finished by then too.
        Assert.True(host.StepUntil(() => map.IsDone, 10));
        Assert.True(unload.IsDone);
        Assert.Equal(["Loading", "Map"], NamesOfLoadedScenes());
        Assert.NotNull(host.World.Find("Chapters"));
    }

    [Fact]
    public void AMissingSceneIsLoggedAndCompletesWithoutAScene()
    {
        LoadOperation<Scene> operation = Loader.LoadSceneAsync("Nowhere");
        host.StepFrame();

        Assert.True(operation.IsDone);
        Assert.Null(operation.Result);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Scene 'Nowhere' is not registered."));
    }

    [Fact]
    public void TextArrivesOnTheMainThreadInALaterFrame()
    {
        // The path is given without an extension; it finds Level1.xml.
        LoadOperation<string> found = Loader.LoadTextAsync("Levels/Level1");
        LoadOperation<string> missing = Loader.LoadTextAsync("Levels/Level999");
        int mainThread = Environment.CurrentManagedThreadId;
        // -1 stands for "handler never ran", so the later comparison also fails if completion
        // wasn't raised.
        int completedOn = -1;
        found.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Even an existing file isn't ready on return; the result is delivered by a later step.
        Assert.False(found.IsDone);

        // Headless frames take microseconds; give the worker real time between them.
        Assert.True(host.StepUntil(() => (found.IsDone && missing.IsDone) || !Nap(), 5000));

        Assert.Equal("<level/>", found.Result);
        Assert.Equal(mainThread, completedOn);
        Assert.Null(missing.Result);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Resource Levels/Level999 not found."));
    }

    [Fact]
    public void AFailingBuilderIsLoggedAndLeavesNoScene()
    {
        Loader.Register("Broken", _ => throw new InvalidOperationException("no art"));
        LoadOperation<Scene> operation = Loader.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        host.StepFrames(2);

        // Completion is reported even though the builder threw, so code waiting on the operation
        // doesn't hang, and the half-made scene is not left in the world.
        Assert.True(operation.IsDone);
        Assert.Null(operation.Result);
        Assert.Empty(host.World.Scenes);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Scene 'Broken' failed to build"));
    }

    /// <summary>
    /// Sleeps 1 ms and returns true, so that negating it inside a wait condition adds a pause
    /// without ending the wait. Short-circuiting skips the sleep once the loads are done.
    /// </summary>
    private static bool Nap()
    {
        Thread.Sleep(1);
        return true;
    }

    /// <summary>
    /// Adds the component between two yields and hands it out through the callback, since an
    /// iterator can't return it. The caller's probe therefore stays null until the second stage has
    /// run.
    /// </summary>
    private static IEnumerator BuildInSteps(Scene scene, Action<Awakening> built)
    {
        SceneObject board = scene.CreateObject("Board");
        yield return 1f / 3f;
        built(board.AddComponent<Awakening>());
        yield return 2f / 3f;
    }

    private List<string> NamesOfLoadedScenes()
    {
        var names = new List<string>();
        foreach (Scene s in host.World.Scenes)
        {
            names.Add(s.Name);
        }

        return names;
    }

    private sealed class Awakening : Component
    {
        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }
}
