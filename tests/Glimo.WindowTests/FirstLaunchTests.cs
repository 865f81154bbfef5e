using System.Diagnostics;
using Glimo.Progress.Data;

namespace Glimo.WindowTests;

/// <summary>
/// A new player's first two launches with the real mouse: the loading bar, Home, Play straight into level 1, the
/// level won, the files on disk, and on the next launch Play leads to the map with level 2.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstLaunchTests(VirtualDisplay display)
{
    // The play button of Home, at canvas (360, 660) of 720 × 1280, in a 540 × 960 window.
    private const int PlayX = 270;
    private const int PlayY = 465;

    [Fact]
    public void ANewPlayerWinsLevelOneFromHomeAndComesBackToTheMapAtLevelTwo()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-first-" + Guid.NewGuid().ToString("N"));
        string fixture = $"--level-file \"{Path.Combine(AppContext.BaseDirectory, "Fixtures", "TwoGroups.xml")}\"";
        try
        {
            using (var first = new GameRun(display, fixture, folder: folder))
            {
                (_, int left, int top, _, _) = XInput.FindGameWindow(display);
                WaitForLog(first, "Loading completed: Home");
                Assert.True(LogIndex(first, "First frame drawn") < LogIndex(first, "Loading completed: Home"), "the loading look comes first");
                Assert.False(File.Exists(Path.Combine(folder, DataController.SaveFileName)));
                Thread.Sleep(300);
                AnswerConsentWhenAsked(first, left, top);
                Click(left + PlayX, top + PlayY);
                WaitForLog(first, "Game start: level 1");
                Thread.Sleep(3000); // the camera's opening move

                Shoot(left, top, LevelPixels.Cell(2, 3));
                Thread.Sleep(2500);
                Shoot(left, top, LevelPixels.Cell(2, 7));
                PlayerData won = WaitForSave(folder, p => p.CurrentLevel == 2, first);
                // The life the level took comes back with the win.
                Assert.Equal(DataController.MAX_LIFE, won.collectibles.Find(c => c.id == CollectibleId.Life)!.amount);

                first.Close();
                Assert.Equal(0, first.WaitForExit());
            }

            Assert.True(File.Exists(Path.Combine(folder, DataController.TimeFileName)), "bs-t.gd is written when the window closes");
            Assert.Equal(2, ReadSave(folder).CurrentLevel);

            using var second = new GameRun(display, fixture, folder: folder);
            (_, int left2, int top2, _, _) = XInput.FindGameWindow(display);
            WaitForLog(second, "Loading completed: Home");
            Thread.Sleep(300);
            Click(left2 + PlayX, top2 + PlayY);
            WaitForLog(second, "Loading completed: MapLevel");

            // Home's pictures left the device with the switch; the map and its popup below still draw right.
            string secondLog = File.ReadAllText(Path.Combine(second.Folder, "log.txt"));
            Assert.Contains("Released ", secondLog[LogIndex(second, "Loading completed: Home")..], StringComparison.Ordinal);

            // The map walks its marker to level 2 and opens its popup; its play button sits at canvas (360, 890).
            // The popup teaches it to a new player: an arrow beside Play points at it, and the click goes through.
            WaitForLog(second, "Tutorial shown: tutorial.level_play");
            Thread.Sleep(800);
            Picture taught = Picture.CaptureScreen(display.Name, Path.Combine(folder, "popup.png"));
            Assert.Equal("yellow", taught.ColourAt(left2 + 452, top2 + 667));
            Click(left2 + 270, top2 + 667);
            WaitForLog(second, "Game start: level 2");
            Assert.Contains("\"tutorial.level_play\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A first start in a place whose clock runs at UTC+0 to +3 asks for ad consent first: "Yes" at canvas (360, 450).
    private void AnswerConsentWhenAsked(GameRun run, int left, int top)
    {
        TimeSpan offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
        if (offset.TotalHours < 0 || offset.TotalHours > 3)
        {
            return;
        }

        Thread.Sleep(500);
        Click(left + 270, top + 622);
        WaitForLog(run, "Ad consent given");
        Thread.Sleep(600);
    }

    private void Shoot(int left, int top, (int X, int Y) cell)
    {
        MouseTo(left + cell.X, top + cell.Y + 12);
        XInput.Run(display, "mousedown", "1");
        MouseTo(left + cell.X + 1, top + cell.Y + 12);
        Thread.Sleep(300);
        XInput.Run(display, "mouseup", "1");
    }

    private static PlayerData WaitForSave(string folder, Func<PlayerData, bool> condition, GameRun run)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (File.Exists(Path.Combine(folder, DataController.SaveFileName)) && ReadSave(folder) is { } data && condition(data))
            {
                return data;
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("The save never showed the win. Output:\n" + run.Output);
    }

    private static PlayerData ReadSave(string folder) =>
        PlayerSaveCodec.Decode(File.ReadAllBytes(Path.Combine(folder, DataController.SaveFileName)), SettingsKeys.DefaultSaveKey);

    private static int LogIndex(GameRun run, string text) =>
        File.ReadAllText(Path.Combine(run.Folder, "log.txt")).IndexOf(text, StringComparison.Ordinal);

    private static void WaitForLog(GameRun run, string text)
    {
        string log = Path.Combine(run.Folder, "log.txt");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(waited.ElapsedMilliseconds < 15000, $"the log never said \"{text}\". Output:\n{run.Output}");
            Thread.Sleep(100);
        }
    }

    private void Click(int x, int y)
    {
        MouseTo(x, y);
        Thread.Sleep(100);
        XInput.Run(display, "click", "1");
    }

    private void MouseTo(int x, int y) => XInput.Run(display, "mousemove", "--sync", XInput.Text(x), XInput.Text(y));
}
