/*
 * Times how long the chapter map takes to appear and counts what it allocates at rest and while
 * scrolling. Open, Baseline and Scroll use a small world made by Start, while Switch and
 * ScrollInApp start the whole app. They run one after another in one process and share a temporary
 * data folder as well as static state such as MapRunState, Global and the Instance singletons.
 * That is why each measurement resets MapRunState before it creates its world. Drive supplies the
 * same scripted input to both scrolling measurements, so their figures can be compared.
 */
using System.Diagnostics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Scenes.Map;

namespace Glimo.Bench;

/// <summary>
/// The chapter map headless with 15 chapters in content: the time from asking for the map (after a won level) to
/// its first frame, for every chapter; and the bytes allocated per frame while the map is dragged, wheeled and
/// paged up and down, against the map at rest.
/// </summary>
internal static class MapBench
{
    private const int Rounds = 15;
    private const int RestFrames = 1200;
    /// <summary>
    /// Ten whole passes of the 300-frame script in Drive, so the average does not favour one part
    /// of it.
    /// </summary>
    private const int ScrollFrames = 3000;

    // Game seconds after which the ads layer's start-up schedule has run (SmartBanner: 7 s + 7 s + 90 frames).
    private const float StartUpAdsSeconds = 16f;

    public static void Run()
    {
        // The process id keeps two benches running at the same time out of each other's saved
        // data.
        string folder = Path.Combine(Path.GetTempPath(), "glimo-map-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        // The folder is removed even when a measurement throws, so a failed run leaves no saved
        // data behind.
        try
        {
            Open(folder);
            Baseline(folder);
            Scroll(folder);
            Switch(folder);
            ScrollInApp(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Builds a world with just the message and data controllers, and progress up to currentLevel.
    /// The caller owns the returned host and has to dispose of it.
    /// </summary>
    private static (HeadlessHost Host, DataController Data) Start(string folder, int currentLevel)
    {
        var host = new HeadlessHost(seed: 3, dataFolder: folder);
        World world = host.World;
        world.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        DataController data = world.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.LoadLocal();
        data.Player.CurrentLevel = currentLevel;
        // Ratings are indexed from zero, so level n is at n - 1. For currentLevel 6 this fills
        // indices 0 to 4, levels 1 to 5, and leaves the current level's own rating as it was
        // loaded.
        for (int i = 0; i < currentLevel - 1; i++)
        {
            data.Player.LevelRatings[i] = 2;
        }

        return (host, data);
    }

    private static void Open(string folder)
    {
        var times = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            // Gives levels 5, 15, 25 and so on up to 145, one in the middle of each of the 15
            // chapters.
            int level = (round * 10) + 5;
            MapRunState.Reset();
            (HeadlessHost host, DataController data) = Start(folder, level);
            using (host)
            {
                // Puts the world in the state just after a win. In round 3 the current level is
                // 35, so the level just played is 34, and its rating at index 33 goes up from 2 to
                // 3.
                Global.Level = level - 1;
                data.Player.LevelRatings[level - 2] = 3;
                // The clock starts after the world and its progress are ready, which leaves the
                // scene's build and one frame in the figure.
                var watch = Stopwatch.StartNew();
                MapLevelSceneBuilder.Build(host.World.CreateScene(MapLevelSceneBuilder.SceneName), announce: true);
                host.StepFrame();
                watch.Stop();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        // Sorting puts the median of the 15 times at index 7 and the worst at the end.
        times.Sort();
        Console.WriteLine($"map open (build + first frame, {Rounds} chapters): median {times[times.Count / 2]:F2} ms, worst {times[^1]:F2} ms, first {times[0]:F2} ms");
    }

    // The whole app headless: from a level's "Continue" (back to the map) to the first frame of the map, through the
    // "Loading" scene. Headless frames do not wait out the switch's 0.4 s and 0.1 s in real time, so the wall time
    // measured is what the switch costs beyond those waits.
    private static void Switch(string folder)
    {
        var times = new List<double>();
        for (int round = 0; round < 10; round++)
        {
            MapRunState.Reset();
            // The app's start-up runs again in each round of the same process, so what the
            // previous round left in the static state is cleared first.
            Global.Clear();
            using var host = new HeadlessHost(seed: 3, dataFolder: folder);
            World world = host.World;
            Glimo.Scenes.GameStartup.Start(world, new Glimo.Scenes.StartupOptions());
            host.StepUntil(() => Glimo.Shell.Scenes.SceneController.Of(world) is { isLoading: false, currentScene.Name: "Home" }, 600);
            DataController data = DataController.Instance!;
            // Round 3 gives current level 31 and Global.Level 30, so the ten rounds go through the
            // first levels of chapters 1 to 10.
            data.Player.CurrentLevel = 1 + (round * 10);
            Global.Level = data.Player.CurrentLevel - 1;
            Glimo.Shell.Scenes.SceneController scenes = Glimo.Shell.Scenes.SceneController.Of(world)!;
            scenes.LoadScene(Glimo.Shell.Scenes.SceneController.Game, true, true);
            // Waits for the level to be running as well as loaded, so the switch starts from real
            // play and none of the level's loading is timed.
            host.StepUntil(() => scenes is { isLoading: false, currentScene.Name: "Game" } && Glimo.Play.Level.GameController.Instance is { isGameRunning: true }, 1200);

            // Game time is taken next to the wall clock because it does include the prescribed
            // waits, which the stopwatch does not see.
            double start = world.Time.TimeSinceStartPrecise;
            var watch = Stopwatch.StartNew();
            Glimo.Play.EndLevel.EndLevelNavigation.BackToMap(world);
            // The world is compared because ChapterController.Instance is static and could still
            // be a controller from an earlier round, which would end the wait too soon.
            host.StepUntil(() => ChapterController.Instance is { ShownMap: not null } shown && shown.World == world && scenes is { isLoading: false }, 1200);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
            // Printed once, after the round's time has been stored, so writing to the console is
            // not part of a measured time.
            if (round == 0)
            {
                Console.WriteLine($"map switch game time (the prescribed waits included): {(world.Time.TimeSinceStartPrecise - start) * 1000:F0} ms; the map shows {ChapterController.Instance!.ShownMap!.NodeCount} nodes of chapter {MapRunState.Current.currentMapIndex + 1}");
            }
        }

        times.Sort();
        Console.WriteLine($"map switch from Continue to the map's first frame, beyond the waits ({times.Count} rounds, chapters 1-10): median {times[times.Count / 2]:F1} ms, worst {times[^1]:F1} ms, best {times[0]:F1} ms");
    }

    // The same scrolling with the whole app around the map: start-up, ads layer, panel queue, string tables.
    private static void ScrollInApp(string folder)
    {
        MapRunState.Reset();
        Global.Clear();
        using var host = new HeadlessHost(seed: 3, dataFolder: folder);
        World world = host.World;
        Glimo.Scenes.GameStartup.Start(world, new Glimo.Scenes.StartupOptions());
        Glimo.Shell.Scenes.SceneController? scenes = null;
        // The test also stores the controller it finds, so once the wait has succeeded scenes
        // holds the one that is used below to load the map.
        host.StepUntil(() => (scenes = Glimo.Shell.Scenes.SceneController.Of(world)) is { isLoading: false, currentScene.Name: "Home" }, 600);
        DataController.Instance!.Player.CurrentLevel = 6;
        DataController.Instance.Life = 5;
        scenes!.LoadScene(Glimo.Shell.Scenes.SceneController.MapLevel, true, true);
        host.StepFrames(900);
        // Empties the panel queue before measuring, so that waiting panels do not open over the
        // map, and then gives the change 120 frames to play out.
        Glimo.Shell.Panels.PanelQueuedManager.Of(world)?.Clear();
        host.StepFrames(120);

        // Steady state only: the ads layer's start-up schedule (the first banner 4 s after the first loaded scene, the
        // banner cycle of 7 + 7 s and its 90 measured frames, all in game time) is over before anything is measured.
        host.StepUntil(() => world.Time.TimeSinceStart > StartUpAdsSeconds, 3000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(RestFrames);
        long rest = GC.GetAllocatedBytesForCurrentThread() - before;
        InputState input = world.Input;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < ScrollFrames; f++)
        {
            // Input is set before the step so that the frame about to run is the one that handles
            // it.
            Drive(input, f);
            host.StepFrame();
        }

        long scrolled = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"map in the whole app at rest: {(double)rest / RestFrames:F2} bytes/frame; scrolling: {(double)scrolled / ScrollFrames:F2} bytes/frame ({scrolled} in {ScrollFrames} frames)");
    }

    /// <summary>
    /// The same world and progress as in Scroll but with no map scene, so subtracting this figure
    /// from the map at rest leaves the map's own share.
    /// </summary>
    private static void Baseline(string folder)
    {
        MapRunState.Reset();
        (HeadlessHost host, DataController data) = Start(folder, 6);
        using (host)
        {
            host.StepFrames(600);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(RestFrames);
            long rest = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"world without the map: {(double)rest / RestFrames:F2} bytes/frame");
        }
    }

    private static void Scroll(string folder)
    {
        MapRunState.Reset();
        (HeadlessHost host, DataController data) = Start(folder, 6);
        using (host)
        {
            data.Life = 5;
            World world = host.World;
            MapLevelSceneBuilder.Build(world.CreateScene(MapLevelSceneBuilder.SceneName), announce: true);
            // Lets the map's opening finish, closes the chapter panel if there is a controller to
            // do it, and waits again, so neither the opening nor the closing is counted as rest.
            host.StepFrames(600);
            ChapterController.Instance?.CloseChapterPanel();
            host.StepFrames(120);
            InputState input = world.Input;

            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(RestFrames);
            long rest = GC.GetAllocatedBytesForCurrentThread() - before;

            // A timestamp, not a Stopwatch: the Stopwatch object would be the only allocation measured.
            long started = Stopwatch.GetTimestamp();
            before = GC.GetAllocatedBytesForCurrentThread();
            Glimo.Engine.UI.UIRect content = ChapterController.Instance!.ShownMap!.content!;
            // Starting from the opposite extremes makes the first frame set both bounds. The range
            // printed at the end shows whether the input really moved the map; without movement
            // the scrolling figure would only repeat the one at rest.
            float low = float.MaxValue;
            float high = float.MinValue;
            for (int f = 0; f < ScrollFrames; f++)
            {
                Drive(input, f);
                host.StepFrame();
                low = MathF.Min(low, content.AnchoredPosition.Y);
                high = MathF.Max(high, content.AnchoredPosition.Y);
            }

            TimeSpan elapsed = Stopwatch.GetElapsedTime(started);
            long scrolled = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"map scroll travelled between {low:F0} and {high:F0} px (the map scrolls 0 to {MapLayout.MaxScroll(10):F0})");
            Console.WriteLine($"map at rest: {(double)rest / RestFrames:F2} bytes/frame ({rest} in {RestFrames} frames)");
            Console.WriteLine($"map scrolling (drags, wheel, Page Up/Down, arrows, glides): {(double)scrolled / ScrollFrames:F2} bytes/frame ({scrolled} in {ScrollFrames} frames), {elapsed.TotalMilliseconds * 1000 / ScrollFrames:F1} us/frame");
        }
    }

    // A repeating 300-frame script: a slow drag down and a fling up, wheel notches, Page Down/Up, arrows.
    private static void Drive(InputState input, int frame)
    {
        // Frames that match no case send no new input, which leaves the map time to glide and come
        // to rest between gestures.
        int f = frame % 300;
        switch (f)
        {
            case 0:
                input.SetPointer(270f, 300f);
                input.PressPointer();
                break;
            // Moves 10 px a frame, from 310 at frame 1 to 690 at frame 39, and the pointer is
            // released there one frame later.
            case > 0 and < 40:
                input.SetPointer(270f, 300f + (f * 10f));
                break;
            case 40:
                input.ReleasePointer();
                break;
            case 100:
                input.SetPointer(270f, 700f);
                input.PressPointer();
                break;
            // Five times as fast as the first drag: 50 px a frame the other way, from 650 down to
            // 350 at frame 107, with the release right after it.
            case > 100 and < 108:
                input.SetPointer(270f, 700f - ((f - 100) * 50f));
                break;
            case 108:
                input.ReleasePointer();
                break;
            // Three single notches four frames apart, so a new one can arrive while the map is
            // still answering the last.
            case 160 or 164 or 168:
                input.Scroll(-1f);
                break;
            case 200:
                input.TapKey(Key.PageDown);
                break;
            case 230:
                input.TapKey(Key.PageUp);
                break;
            case 260:
                input.TapKey(Key.Up);
                break;
            case 280:
                input.TapKey(Key.Down);
                break;
        }
    }
}
