using System.Diagnostics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Progress.Data;
using Glimo.Scenes;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;
using Glimo.Shell.Settings;

namespace Glimo.Bench;

/// <summary>
/// The shell headless, started as the desktop starts it: scene switches from the request (the click) to the first
/// frame of the new scene and to its announcement, and the bytes allocated per frame while Home, the settings panel
/// and the loading scene sit idle. The switch's real-time waits pass in stepped frames, so the wall time measured is
/// what the switch costs beyond them.
/// </summary>
internal static class ShellBench
{
    private const int Rounds = 19;
    private const int IdleFrames = 3000;

    public static void Run()
    {
        Report("new player's Play -> level 1 (no Loading)", Rounds, host => SwitchFromHome(host, newPlayer: true));
        Report("Home -> level through Loading", Rounds, host => SwitchFromHome(host, newPlayer: false));
        Idle("Home", static _ => { });
        Idle("settings panel", static host =>
        {
            SettingsPanel.Open(host.World);
            host.StepSeconds(1f);
        });
        Idle("loading scene", static host =>
        {
            host.World.Loader.LoadSceneAsync(SceneController.Loading, Engine.Loading.LoadSceneMode.Additive);
            host.StepSeconds(1f);
        });
    }

    private static (double First, double Announced) SwitchFromHome(HeadlessHost host, bool newPlayer)
    {
        World world = host.World;
        SceneController scenes = SceneController.Of(world)!;
        DataController.Instance!.Player.CurrentLevel = newPlayer ? 1 : 3;
        Global.Level = 2;
        int before = scenes.CompletedSwitches;
        var clock = Stopwatch.StartNew();
        if (newPlayer)
        {
            LoadSceneHandle.PlayFromHome(world);
        }
        else
        {
            scenes.LoadScene(SceneController.Game, true, true);
        }

        double first = -1;
        while (scenes.CompletedSwitches == before)
        {
            host.StepFrame();
            if (first < 0 && world.Scenes.Any(s => s.Name == SceneController.Game && s.IsLoaded))
            {
                first = clock.Elapsed.TotalMilliseconds;
            }
        }

        return (first, clock.Elapsed.TotalMilliseconds);
    }

    private static void Report(string name, int rounds, Func<HeadlessHost, (double First, double Announced)> measure)
    {
        var first = new List<double>();
        var announced = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            using HeadlessHost host = StartAtHome();
            (double f, double a) = measure(host);
            first.Add(f);
            announced.Add(a);
        }

        // The first round also pays for compiling the code on the way (a first switch in a fresh process).
        Console.WriteLine($"shell switch {name}, first in the process: first frame {first[0]:F1} ms, announced {announced[0]:F1} ms");
        first.RemoveAt(0);
        announced.RemoveAt(0);
        Console.WriteLine($"shell switch {name}, warm: first frame {Median(first):F1} ms, announced {Median(announced):F1} ms (median of {rounds - 1})");
    }

    private static void Idle(string name, Action<HeadlessHost> open)
    {
        using HeadlessHost host = StartAtHome();
        open(host);
        host.StepFrames(600);
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.StepFrames(IdleFrames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"shell idle {name}: {(double)bytes / IdleFrames:F2} bytes/frame ({bytes} in {IdleFrames} frames), {watch.Elapsed.TotalMilliseconds * 1000 / IdleFrames:F1} us/frame");
    }

    private static HeadlessHost StartAtHome()
    {
        Global.Clear();
        var host = new HeadlessHost(seed: 5);

        // A player who has answered the advertising consent question, so no consent popup sits over Home.
        host.World.Settings.SetInt(SettingsKeys.Gdpr, 1);
        GameStartup.Start(host.World, new StartupOptions());
        SceneController scenes = SceneController.Of(host.World)!;
        host.StepUntil(() => scenes.CompletedSwitches > 0 && !scenes.isLoading);
        host.StepFrames(10);
        return host;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
