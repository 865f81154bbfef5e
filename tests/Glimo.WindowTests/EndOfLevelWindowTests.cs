/*
 * Plays whole levels in the game window and, after each step, reads the files the game has
 * written, without asking the game itself. Start launches a run and stores the window's position,
 * which Shoot, Click and WaitForColour add to their window coordinates, so it has to come first.
 * WaitForLog and WaitForColour pace the steps; Saved, Counter and SettingInt then read the
 * player's save, the ad counters and the settings. The fixed sleeps are fitted to the short ad
 * times in Settings and must grow with them.
 */
using System.Diagnostics;
using System.Text.Json;
using Glimo.Ads;
using Glimo.Progress.Data;

namespace Glimo.WindowTests;

/// <summary>
/// The end of a level as a player meets it, with the real mouse and keyboard: a win doubled by the video, the quit
/// panel, and a loss continued for gems and for a video, lost again and retried. After each step the files on disk
/// are read back: gems, lives, stars, best scores, the ad counters.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class EndOfLevelWindowTests(VirtualDisplay display)
{
    // Short advertisements; consent answered, so that no question covers the first scene.
    private const string Settings = "{\"ads_video_seconds\":{\"float\":\"2\"},\"ads_skip_seconds\":{\"float\":\"1\"},"
        + "\"ads_interstitial_seconds\":{\"float\":\"1\"},\"gdpr\":{\"int\":1}}";

    /// <summary>
    /// No save is prepared in this class, so this has to equal the gems a new player starts with.
    /// </summary>
    private const int StartGems = 100;

    /// <summary>
    /// The window's corner on the screen, set anew by Start for each run because a new window may
    /// open elsewhere.
    /// </summary>
    private int left;
    private int top;

    /// <summary>
    /// Two runs share one folder, so the second starts from what the first saved. The win leaves
    /// 100 + 12 gems and full lives; quitting the next try costs one life and touches neither gems
    /// nor stars.
    /// </summary>
    [Fact]
    public void AWinDoubledByTheVideoIsSavedThenTheQuitPanelLeavesTheNextTryWithoutItsLife()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-endlevel-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = Start(GameRun.TwoGroupsLevel + " --quit-after 6000", folder))
            {
                WaitForLog(run, "Game start: level 1");
                Thread.Sleep(3000);
                Shoot(LevelPixels.Cell(2, 3));
                Thread.Sleep(2500);
                Shoot(LevelPixels.Cell(2, 7));

                WaitForColour(run, PanelPixels.WinDouble, "yellow", 25, "win.png");
                Click(PanelPixels.WinDouble);
                Thread.Sleep(800);
                Shot(run, "ad-video-countdown.png");
                // Together with the 800 ms before, this makes 2.5 seconds, longer than the
                // two-second video, so closing it counts as watched to its end.
                Thread.Sleep(1700);
                Click(PanelPixels.AdClose);
                WaitForLog(run, "Rewarded video watched to its end");
                WaitForColour(run, PanelPixels.WinContinue, "green", 10, "win-doubled.png");

                PlayerData won = Saved(folder);
                Assert.Equal(StartGems + 12, Gems(won));
                // The per-level lists start at 0, so level 1 is at index 0.
                Assert.Equal(3, won.LevelRatings[0]);
                Assert.True(won.BestScores[0] >= 9800, "best score " + won.BestScores[0]);
                Assert.Equal(DataController.MAX_LIFE, Lives(won));
                Assert.Equal(2, won.CurrentLevel);
                Assert.Equal(1, Counter(folder, AdsPlacement.WinX2));

                // The save was checked before this click, so the win must already be stored while
                // its panel is still open.
                Click(PanelPixels.WinContinue);
                WaitForLog(run, "Loading completed: MapLevel");
                Thread.Sleep(600);
                Shot(run, "map.png");
            }

            // The next start: Esc during play opens the quit panel (with the interstitial its first opening brings).
            using (var run = Start(GameRun.TwoGroupsLevel + " --quit-after 6000", folder))
            {
                WaitForLog(run, "Game start: level 1");
                Thread.Sleep(5000);
                // Held for a few frames: the game reads the keyboard once a frame.
                XInput.Run(display, "keydown", "Escape");
                Thread.Sleep(150);
                XInput.Run(display, "keyup", "Escape");
                WaitForLog(run, "Interstitial shown");
                // Outlasts the interstitial's one second, after which its close button is clicked.
                Thread.Sleep(1300);
                Click(PanelPixels.AdClose);
                Thread.Sleep(800);
                WaitForColour(run, PanelPixels.QuitQuit, "yellow", 10, "quit-panel.png");
                Click(PanelPixels.QuitQuit);
                WaitForLog(run, "Loading completed: MapLevel");

                PlayerData quit = Saved(folder);
                Assert.Equal(DataController.MAX_LIFE - 1, Lives(quit));
                Assert.Equal(StartGems + 12, Gems(quit));
                Assert.Equal(3, quit.LevelRatings[0]);
                // Still 1: the interstitial just shown must not count towards the doubling video.
                Assert.Equal(1, Counter(folder, AdsPlacement.WinX2));
                Assert.Contains("TrackLevelQuit level=1", File.ReadAllText(Path.Combine(folder, "log.txt")), StringComparison.Ordinal);
            }
        }
        finally
        {
            // Runs even when an assertion fails, and after both using blocks have ended their
            // game.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Goes through three offers to continue: the first is paid with 40 gems, the second with a
    /// video, the third is declined. Gems end at 100 - 40 = 60, and one life is lost for the whole
    /// attempt, not one for each offer.
    /// </summary>
    [Fact]
    public void ALossIsContinuedForGemsAndForAVideoThenLostAgainAndRetriedFromTheMap()
    {
        string fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "TwoShots.xml");
        using var run = Start($"--level 4 --level-file \"{fixture}\" --quit-after 9000", null);
        string folder = run.Folder;
        WaitForLog(run, "Game start: level 4");
        Thread.Sleep(3000);
        // Carried by reference through the three volleys, so each goes on where the last one
        // stopped.
        int column = 0;
        ShootSpread(ref column, 2);

        WaitForColour(run, PanelPixels.SaveMeGems, "green", 10, "continue-offer.png");
        Click(PanelPixels.SaveMeGems);
        WaitForLog(run, "LogCollectibleSpend id=3000000 amount=40");
        Assert.Equal(StartGems - 40, Gems(Saved(folder)));

        Thread.Sleep(800);
        // The number of shots is what it takes to reach the next offer: two at the start, five
        // after paying gems, two after the video.
        ShootSpread(ref column, 5);
        WaitForColour(run, PanelPixels.SaveMeVideo, "green", 10, "continue-offer-2.png");
        Click(PanelPixels.SaveMeVideo);
        // Longer than the two-second video, so that the reward is granted.
        Thread.Sleep(2300);
        Click(PanelPixels.AdClose);
        WaitForLog(run, "Rewarded video watched to its end");
        Thread.Sleep(800);
        Assert.Equal(1, Counter(folder, AdsPlacement.Continue));

        ShootSpread(ref column, 2);
        WaitForColour(run, PanelPixels.SaveMeGems, "green", 10, "continue-offer-3.png");
        Click(PanelPixels.SaveMeGiveUp);
        WaitForColour(run, PanelPixels.LoseRetry, "green", 10, "lose-panel.png");

        // Its buttons answer once it has finished appearing.
        Thread.Sleep(1200);
        Shot(run, "lose-panel.png");
        Click(PanelPixels.LoseRetry);
        WaitForLog(run, "Loading completed: MapLevel");

        PlayerData lost = Saved(folder);
        Assert.Equal(StartGems - 40, Gems(lost));
        Assert.Equal(DataController.MAX_LIFE - 1, Lives(lost));
        // Level 4 is at index 3; -1 and a best score of 0 show that the lost level left no result.
        Assert.Equal(-1, lost.LevelRatings[3]);
        Assert.Equal(0, lost.BestScores[3]);
        Assert.Equal(1, Counter(folder, AdsPlacement.Continue));
        // The retry leaves level 4 for the map, which opens a popup (that of level 4 at most: the player's current
        // level is 1 here) and sets the value back.
        WaitForLog(run, "Map settled");
        // lose_count4 is 1 although the shots ran out three times: only the declined offer counts
        // as a loss.
        Assert.Equal((1, 2), (SettingInt(folder, "lose_count4"), SettingInt(folder, "open_level_panel")));
    }

    /// <summary>
    /// Settings are written only when the folder has no settings.json yet; passing them again on a
    /// second run would replace what the first one stored. With a null folder the run has its own,
    /// to be read from run.Folder.
    /// </summary>
    private GameRun Start(string arguments, string? folder)
    {
        var run = new GameRun(display, arguments, settings: folder is null || !File.Exists(Path.Combine(folder, "settings.json")) ? Settings : null, folder: folder);
        (_, left, top, _, _) = XInput.FindGameWindow(display);
        return run;
    }

    // Shots across the board's foot, two columns apart, so that none of them meets a group of its colour.
    private void ShootSpread(ref int column, int shots)
    {
        // Steps of 3 wrapped at 11 give the columns 0, 3, then 6, 9, 1, 4, 7, then 10, 2 over the
        // test's nine shots, so no column is aimed at twice.
        for (int i = 0; i < shots; i++)
        {
            Shoot(LevelPixels.Cell(3, column % 11));
            column += 3;
            Thread.Sleep(1700);
        }
    }

    /// <summary>
    /// Presses, drags by one pixel and holds for 300 ms, so that the game sees an aim before the
    /// release fires. The target lies 12 pixels below the cell's point.
    /// </summary>
    private void Shoot((int X, int Y) at)
    {
        MouseTo(left + at.X, top + at.Y + 12);
        XInput.Run(display, "mousedown", "1");
        MouseTo(left + at.X + 1, top + at.Y + 12);
        Thread.Sleep(300);
        XInput.Run(display, "mouseup", "1");
    }

    private void Click((int X, int Y) at)
    {
        MouseTo(left + at.X, top + at.Y);
        XInput.Run(display, "click", "1");
    }

    private void MouseTo(int x, int y) => XInput.Run(display, "mousemove", "--sync", XInput.Text(x), XInput.Text(y));

    /// <summary>
    /// Takes at least one capture and repeats until the colour matches or the time is over. Each
    /// capture overwrites the last, so the file left behind is the one the assertion judged.
    /// </summary>
    private void WaitForColour(GameRun run, (int X, int Y) at, string colour, int seconds, string name)
    {
        var clock = Stopwatch.StartNew();
        Picture shot = Shot(run, name);
        while (shot.ColourAt(left + at.X, top + at.Y) != colour && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Thread.Sleep(400);
            shot = Shot(run, name);
        }

        Assert.True(shot.ColourAt(left + at.X, top + at.Y) == colour, $"{name}: no {colour} at {at}. Log:\n{Log(run)}");
    }

    // Captures go to the run's folder, and also to GLIMO_SHOTS_DIR when set (for a person to look at).
    private Picture Shot(GameRun run, string name)
    {
        string path = Path.Combine(run.Folder, name);
        Picture picture = Picture.CaptureScreen(display.Name, path);
        // The pattern rejects both an unset and an empty variable.
        if (Environment.GetEnvironmentVariable("GLIMO_SHOTS_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name), overwrite: true);
        }

        return picture;
    }

    /// <summary>
    /// The last 25 lines keep failure messages short; before the log exists, the process output
    /// takes its place.
    /// </summary>
    private static string Log(GameRun run)
    {
        string path = Path.Combine(run.Folder, "log.txt");
        return File.Exists(path) ? string.Join('\n', File.ReadAllLines(path).TakeLast(25)) : run.Output;
    }

    /// <summary>
    /// Matches anywhere in the run's log, so each awaited text must not have appeared earlier in
    /// the same run, or the wait ends at once.
    /// </summary>
    private static void WaitForLog(GameRun run, string text)
    {
        string log = Path.Combine(run.Folder, "log.txt");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(waited.ElapsedMilliseconds < 20000, $"the log never said \"{text}\":\n{Log(run)}");
            Thread.Sleep(100);
        }
    }

    private static PlayerData Saved(string folder) =>
        PlayerSaveCodec.Decode(File.ReadAllBytes(Path.Combine(folder, DataController.SaveFileName)), SettingsKeys.DefaultSaveKey);

    /// <summary>
    /// First throws when the entry is missing, so a save without gems fails instead of reading as
    /// 0.
    /// </summary>
    private static int Gems(PlayerData player) => player.collectibles.First(c => c.id == CollectibleId.Gem).amount;

    private static int Lives(PlayerData player) => player.collectibles.First(c => c.id == CollectibleId.Life).amount;

    /// <summary>
    /// Each setting is an object keyed by its type, as in {"gdpr":{"int":1}}. A missing key or
    /// another type throws.
    /// </summary>
    private static int SettingInt(string folder, string key)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        return file.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    /// <summary>
    /// A placement with no entry counts as 0, whereas a missing file throws.
    /// </summary>
    private static int Counter(string folder, string placement)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, AdsDataFile.FileName)));
        foreach (JsonElement data in file.RootElement.GetProperty("adsCollection").EnumerateArray())
        {
            if (data.GetProperty("adsName").GetString() == placement)
            {
                return data.GetProperty("adsCount").GetInt32();
            }
        }

        return 0;
    }
}
