/*
 * Plays the chapter map in the real game, each test beginning with Start, which writes a save file
 * and launches the game on it up to Home. Clicks go to fixed window pixels, offset by the corner
 * that XInput.FindGameWindow reports, so a panel must have come to rest before it is clicked; that
 * is what the sleeps after the log waits are for. Log lines, screen colours and the decoded save
 * show that a step has happened. The run is disposed inside the test, and Dispose then deletes the
 * folders Start made.
 */
using System.Diagnostics;
using Glimo.Progress.Data;

namespace Glimo.WindowTests;

/// <summary>
/// The chapter map as a returning player meets it, with the real mouse and keyboard: Home, the map wheeled down to
/// level 1, its popup, the level won, the stars and the marker's walk back on the map, the next popup; a life for a
/// video and a refill for gems; the chapter reward claimed through the reward panel. The save file is checked.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MapWindowTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// GameRun leaves a folder it was handed alone, so Start notes each one here for Dispose.
    /// </summary>
    private readonly List<string> folders = [];
    // Window pixels of a 540 × 960 window: canvas pixels (720 × 1280, from the top) times 0.75.
    private static readonly (int X, int Y) HomePlay = (270, 465);
    /// <summary>
    /// Holds only once the map is wheeled down to its lower end; with the map as it opens, level 1
    /// is out of view.
    /// </summary>
    private static readonly (int X, int Y) FirstNodeAtBottom = (325, 712);
    /// <summary>
    /// Canvas (360, 890) times 0.75 is (270, 667.5), cut to whole pixels.
    /// </summary>
    private static readonly (int X, int Y) PopupPlay = (270, 667);
    private static readonly (int X, int Y) PopupClose = (480, 187);
    private static readonly (int X, int Y) WinContinue = (285, 688);
    /// <summary>
    /// Read for its colour, not clicked: the same height as WinContinue but 107 pixels further
    /// left.
    /// </summary>
    private static readonly (int X, int Y) WinContinueEdge = (178, 688);
    private static readonly (int X, int Y) LifeField = (97, 45);
    private static readonly (int X, int Y) BuyForGems = (172, 615);
    private static readonly (int X, int Y) FreeLifeVideo = (367, 615);
    private static readonly (int X, int Y) RewardClaim = (270, 652);
    private static readonly (int X, int Y) ChapterButton = (480, 802);
    private static readonly (int X, int Y) AdClose = (486, 54);
    private static readonly (int X, int Y) FirstChapterRow = (270, 236);

    // Consent answered, videos short and closable at once, so the test need not wait a real advertisement out.
    private const string Settings = "{\"gdpr\":{\"int\":1},\"ads_video_seconds\":{\"float\":\"2\"},\"ads_skip_seconds\":{\"float\":\"0\"}}";

    [Fact]
    public void ReplayingALevelFromTheMapWalksTheMarkerOnAndLivesComeBackForAVideoAndForGems()
    {
        using var run = Start(life: 1);
        (_, int left, int top, _, _) = XInput.FindGameWindow(display);
        Click(left, top, HomePlay);
        WaitForLog(run, "Map settled: 0 new stars");

        // The map opens on level 10 at the top; the wheel brings level 1 at the bottom into view.
        MouseTo(left + 270, top + 500);
        // Button 5 is the wheel turned down in X11, so each click is one notch.
        for (int i = 0; i < 12; i++)
        {
            XInput.Run(display, "click", "5");
        }

        // The node is clicked at a fixed pixel, so the scrolling must have stopped first.
        Thread.Sleep(1500);
        Click(left, top, FirstNodeAtBottom);
        Thread.Sleep(800);
        Click(left, top, PopupPlay);
        WaitForLog(run, "Game start: level 1");
        Thread.Sleep(3000);
        // The two shots go to the lowest cells of the fixture's red group and then its blue one,
        // in the order of the colours the level hands out.
        Shoot(left, top, LevelPixels.Cell(2, 3));
        Thread.Sleep(2500);
        Shoot(left, top, LevelPixels.Cell(2, 7));
        // Start saved two stars for level 1 at index 0, so a three can only come from this win.
        // CurrentLevel stays at 10 because an earlier level was replayed.
        PlayerData won = WaitForSave(run.Folder, p => p.LevelRatings[0] == 3, run);
        Assert.Equal(10, won.CurrentLevel);

        // The save can show the win before the button is on the screen, so the click waits for the
        // button's green.
        WaitForColour(run, left, top, WinContinueEdge, "green");
        Thread.Sleep(500);
        Click(left, top, WinContinue);
        // Play on Home already logged this line once; waiting for a single occurrence would return
        // before the level has been left.
        WaitForLog(run, "Loading completed: MapLevel", times: 2);
        Thread.Sleep(1200);
        // Taken before the settled line is awaited, because that line comes with level 10's popup,
        // which would be in the picture.
        Picture stars = Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, "stars.png"));
        Assert.Equal("yellow", stars.ColourAt(left + 270, top + 300));
        // One new star is the three just won less the two saved by Start.
        WaitForLog(run, "Map settled: 1 new stars, marker on node 9, popup of level 10");
        Thread.Sleep(800);
        Click(left, top, PopupClose);
        Thread.Sleep(1000);

        // One life after the win: a video gives one more, then 29 gems fill up to five.
        Click(left, top, LifeField);
        Thread.Sleep(800);
        Click(left, top, FreeLifeVideo);
        // Outlasts the two-second video that Settings asks for, so the close button is clicked
        // after its end.
        Thread.Sleep(3000);
        Click(left, top, AdClose);
        Thread.Sleep(1500);
        Click(left, top, RewardClaim);
        WaitForLog(run, "Reward claimed from free_life");
        Thread.Sleep(1000);
        Click(left, top, LifeField);
        Thread.Sleep(800);
        Click(left, top, BuyForGems);
        Thread.Sleep(1200);
        Click(left, top, RewardClaim);
        WaitForLog(run, "Reward claimed from buy_life_panel");

        PlayerData after = WaitForSave(run.Folder, p => Life(p) == 5, run);
        // Measured from the save taken at the win, so only spending after it counts: 100 gems then
        // must be 71 now.
        Assert.Equal(Amount(won, CollectibleId.Gem) - 29, Amount(after, CollectibleId.Gem));
        Assert.Equal(3, after.LevelRatings[0]);
        run.Close();
        Assert.Equal(0, run.WaitForExit());
    }

    [Fact]
    public void AChapterRewardIsClaimedOnceThroughTheRewardPanel()
    {
        using var run = Start(life: 5);
        (_, int left, int top, _, _) = XInput.FindGameWindow(display);
        Click(left, top, HomePlay);
        WaitForLog(run, "Map settled");
        Click(left, top, ChapterButton);
        Thread.Sleep(1500);
        Picture list = Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, "chapters.png"));
        Click(left, top, FirstChapterRow);
        // A second click follows at once on the same spot, here and on the claim button. A reward
        // paid twice would show as a second log line, or as 160 gems instead of 130.
        XInput.Run(display, "click", "1");
        Thread.Sleep(1200);
        Click(left, top, RewardClaim);
        XInput.Run(display, "click", "1");
        WaitForLog(run, "Reward claimed from chapter_reward");
        Thread.Sleep(800);

        PlayerData after = ReadSave(run.Folder);
        Assert.True(after.chapterRewardsStatus[0], "the claim is saved");
        Assert.False(after.chapterRewardsStatus[1]);
        Assert.Equal(100 + 30, Amount(after, CollectibleId.Gem));
        Assert.Equal(1, Amount(after, CollectibleId.ExtraSwap));
        Assert.Single(File.ReadAllLines(Path.Combine(run.Folder, "log.txt")), l => l.Contains("Reward claimed from chapter_reward", StringComparison.Ordinal));
        // Looks at the picture taken before the click, to show that a row was really drawn at the
        // clicked spot.
        Assert.NotEqual("none", list.ColourAt(left + 270, top + 236));
        run.Close();
        Assert.Equal(0, run.WaitForExit());
    }

    // A returning player at level 10 with two stars on each of levels 1 to 9 (18: chapter 1's reward is due).
    private GameRun Start(int life)
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Noted before anything else can fail, so the folder is deleted even when the launch goes
        // wrong.
        folders.Add(folder);
        string root = GameRun.Executable[..GameRun.Executable.IndexOf("src", StringComparison.Ordinal)];
        Collectibles starting = CollectibleResource.Parse(File.ReadAllText(Path.Combine(root, "content", "collectible_data.json")));
        var player = new PlayerData { CurrentLevel = 10, collectibles = starting.collectibles };
        // Indexes 0 to 8, levels 1 to 9, are overwritten below; level 10 and later keep -1.
        Array.Fill(player.LevelRatings, -1);
        for (int i = 0; i < 9; i++)
        {
            player.LevelRatings[i] = 2;
        }

        // The starting amounts come from the game's own content file, which must list a life
        // entry; only that amount is replaced.
        player.collectibles.Find(c => c.id == CollectibleId.Life)!.amount = life;
        player.lifeTimeStamp = Utils.ConvertToUnixTime(DateTime.Now);
        // Must be on disk before GameRun starts the process, and under the same key that ReadSave
        // decodes with.
        File.WriteAllBytes(Path.Combine(folder, DataController.SaveFileName), PlayerSaveCodec.Encode(player, SettingsKeys.DefaultSaveKey));
        string fixture = $"--level-file \"{Path.Combine(AppContext.BaseDirectory, "Fixtures", "TwoGroups.xml")}\"";
        var run = new GameRun(display, fixture, settings: Settings, folder: folder);
        WaitForLog(run, "Loading completed: Home");
        Thread.Sleep(300);
        return run;
    }

    /// <summary>
    /// xUnit calls this after the test method, when its using has already ended the game.
    /// </summary>
    public void Dispose()
    {
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A collectible missing from the save counts as zero.
    /// </summary>
    private static int Amount(PlayerData player, int id) => player.collectibles.Find(c => c.id == id)?.amount ?? 0;

    private static int Life(PlayerData player) => Amount(player, CollectibleId.Life);

    /// <summary>
    /// Aims 12 pixels below the cell's centre, presses, moves one pixel with the button held and
    /// fires on release. A cell at (200, 300) gives a press at (200, 312) and a release at (201,
    /// 312), both from the window's corner.
    /// </summary>
    private void Shoot(int left, int top, (int X, int Y) cell)
    {
        MouseTo(left + cell.X, top + cell.Y + 12);
        XInput.Run(display, "mousedown", "1");
        MouseTo(left + cell.X + 1, top + cell.Y + 12);
        Thread.Sleep(300);
        XInput.Run(display, "mouseup", "1");
    }

    private static PlayerData ReadSave(string folder) =>
        PlayerSaveCodec.Decode(File.ReadAllBytes(Path.Combine(folder, DataController.SaveFileName)), SettingsKeys.DefaultSaveKey);

    /// <summary>
    /// Returns the very snapshot that met the condition, so a caller can keep it as a baseline. It
    /// needs no check for the file, since Start wrote one before the launch.
    /// </summary>
    private static PlayerData WaitForSave(string folder, Func<PlayerData, bool> condition, GameRun run)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (ReadSave(folder) is { } data && condition(data))
            {
                return data;
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("The save never showed the change. Output:\n" + run.Output);
    }

    private void WaitForColour(GameRun run, int left, int top, (int X, int Y) at, string colour)
    {
        var waited = Stopwatch.StartNew();
        while (Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, "wait.png")).ColourAt(left + at.X, top + at.Y) != colour)
        {
            Assert.True(waited.ElapsedMilliseconds < 20000, $"({at.X}, {at.Y}) never turned {colour}");
            Thread.Sleep(400);
        }
    }

    /// <summary>
    /// Counts over the whole log, so a line that comes again needs a higher times to be told from
    /// its earlier self.
    /// </summary>
    private static void WaitForLog(GameRun run, string text, int times = 1)
    {
        string log = Path.Combine(run.Folder, "log.txt");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && Occurrences(File.ReadAllText(log), text) >= times))
        {
            Assert.True(waited.ElapsedMilliseconds < 20000, $"the log never said \"{text}\". Output:\n{run.Output}");
            Thread.Sleep(100);
        }
    }

    private static int Occurrences(string log, string text)
    {
        int count = 0;
        // Steps over the whole match, so matches never overlap; text must not be empty, or the
        // step would be zero and the loop endless.
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private void Click(int left, int top, (int X, int Y) at)
    {
        MouseTo(left + at.X, top + at.Y);
        Thread.Sleep(100);
        XInput.Run(display, "click", "1");
    }

    private void MouseTo(int x, int y) => XInput.Run(display, "mousemove", "--sync", XInput.Text(x), XInput.Text(y));
}
