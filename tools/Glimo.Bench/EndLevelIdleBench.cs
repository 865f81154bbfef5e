/*
 * Measures the bytes allocated per frame while an end-of-level panel or an ad stays on screen. Run
 * gives Measure a name, an action that opens the panel and a test that tells whether it is
 * showing. Measure builds a fresh world with a running level 2 for each case, opens the panel,
 * waits for the test to pass and then counts over a fixed number of frames. The ad cases go
 * through the static AdsController.Instance, so the ads object has to be built before the open
 * action runs.
 */
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.EndLevel;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Scenes;
using Glimo.Scenes.Game;

namespace Glimo.Bench;

/// <summary>
/// The end-of-level panels at rest on a real play scene of level 2 (win panel once it has finished appearing,
/// continue offer, lose panel, pause panel), a rewarded video running on the ad overlay and the banner strip: bytes
/// allocated per frame while nothing happens.
/// </summary>
internal static class EndLevelIdleBench
{
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        Measure("win panel", app => app.Level.EndGame(GameState.Win), app => app.Win is { hasPanelInited: true });
        Measure("continue offer", app => Lose(app.Level), app => app.Machine?.CurrentState?.Name == GameController.SaveMeStateName);
        // The lose panel is reached through the continue offer: the level is lost, half a second
        // passes so that the offer is the current state, and closing it leads on to the lose
        // state.
        Measure("lose panel", app =>
        {
            Lose(app.Level);
            app.Host.StepSeconds(0.5f);
            app.Machine!.CurrentState!.GetComponent<SaveMeState>()!.OnClickClose();
        }, app => app.Machine?.CurrentState?.GetComponent<GameLoseState>() is { hasPanelInited: true });
        Measure("pause panel", app => app.Host.World.FindObjectOfType<QuitPanelOpener>()!.OpenPanel(), _ => QuitPanel.Open is not null);
        // No settling here, since the video runs out. At 60 frames a second the 3000 measured
        // frames take 50 s of its 60 s, and settling would add another 13 s.
        Measure("ad video on screen", app =>
        {
            app.Host.World.Settings.SetFloat(Glimo.Ads.Desktop.DesktopAdSettings.VideoSeconds, 60f);
            AdsController.Instance!.ShowVideoReward(null, null);
        }, _ => AdsController.Instance is { IsShowingVideo: true }, settle: false);
        Measure("banner on screen", _ => AdsController.Instance!.ShowBanner(), _ => AdsController.Instance!.IsBannerShowwed());
    }

    private static void Lose(GameController level)
    {
        level.Game.CurrentBallCount = 0;
        level.EndGame(GameState.Lose);
    }

    private static void Measure(string name, Action<App> open, Func<App, bool> ready, bool settle = true)
    {
        using var host = new HeadlessHost(seed: 5);
        World world = host.World;
        world.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        DataController data = world.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.Reset();
        AdsController ads = AdsPrefab.Build(world);
        ads.LoadAdsData();
        PlaySceneParts parts = PlayScene.Build(world, 2);
        var app = new App(host, parts.Level);
        host.StepUntil(() => parts.Level.isGameRunning, 60 * 30);
        host.StepSeconds(5f);
        open(app);
        // A panel that has not opened within 3600 frames gets a message and no figure, as the
        // count would describe some other screen.
        if (!host.StepUntil(() => ready(app), 60 * 60))
        {
            Console.WriteLine($"end-level idle {name}: did not open");
            return;
        }

        // Let every tween and routine of the opening end (an interstitial on the pause panel is closed first).
        if (settle)
        {
            host.StepSeconds(3f);
            host.StepFrames(600);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(MeasuredFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Tested again because a panel that went away part of the way through leaves a figure that
        // is not purely its own; the message warns the reader of the line printed next.
        if (!ready(app))
        {
            Console.WriteLine($"end-level idle {name}: closed during the measure");
        }

        Console.WriteLine($"end-level idle {name}: {(double)bytes / MeasuredFrames:F2} bytes/frame ({bytes} in {MeasuredFrames} frames)");
    }

    /// <summary>
    /// Both properties look up the state machine on each access, so the ready tests follow state
    /// changes made after this record was created. Win is null while the current state has no
    /// GameWinState.
    /// </summary>
    private sealed record App(HeadlessHost Host, GameController Level)
    {
        public Glimo.Engine.States.StateMachine? Machine => Level.gameLoopStateMachine;

        public GameWinState? Win => Machine?.CurrentState?.GetComponent<GameWinState>();
    }
}
