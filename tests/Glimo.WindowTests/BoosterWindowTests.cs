/*
 * Buys a booster in the running game with mouse input, fires it, and checks the result in the
 * save. WriteSave prepares the player's file before the game starts, since both use the same
 * folder. The test then alternates clicks with waits for log lines and colour checks on screen
 * captures. Only after the game has exited is the save loaded again through a headless host.
 */
using System.Diagnostics;
using Glimo.Engine.Hosting;
using Glimo.Progress.Data;

namespace Glimo.WindowTests;

/// <summary>A booster bought, loaded and fired in the window with the real mouse, checked on screen and in the save.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BoosterWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// The sums: 100 gems less 5 leaves 95, and the one bubble bought is the one fired, so its
    /// amount is back to 0.
    /// </summary>
    [Fact]
    public void AnEmptySlotSellsAMusicBubbleForFiveGemsWhichIsSpentWhenFired()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-window-" + Guid.NewGuid().ToString("N"));
        WriteSave(folder, level: 30, gems: 100);
        using var run = new GameRun(display, "--level 9 --quit-after 3600", folder: folder);
        (_, int left, int top, _, _) = XInput.FindGameWindow(display);
        WaitForLog(run, "Game start: level 9");
        Thread.Sleep(3500); // the camera's opening move

        // The music slot: second in the top row of the booster corner, empty, so it shows the plus.
        (int slotX, int slotY) = Canvas(602f, 210f);
        // Canvas scales by 3/4 in a 540 × 960 window and flips y: (602, 210) becomes (451, 802)
        // after the fractions are cut off. The window's own position is added because the mouse
        // works in screen coordinates.
        Click(left + slotX, top + slotY);
        Thread.Sleep(1200);
        (int buyX, int buyY) = Canvas(360f, 445f);
        // Green at the button's place shows that the panel is open, so the next click cannot land
        // on the board.
        Assert.Equal("green", Capture(run, "panel.png").ColourAt(left + buyX, top + buyY));
        Click(left + buyX, top + buyY);
        WaitForLog(run, "Boost bought: 5000000 x1 for 5 gems");
        Thread.Sleep(800);

        // Loaded at once: the cannon holds the pink music bubble; aim above it and let go.
        (int cannonX, int cannonY) = LevelPixels.Cannon;
        Assert.Equal("purple", Capture(run, "loaded.png").ColourAt(left + cannonX, top + cannonY));
        MouseTo(left + 330, top + 560);
        XInput.Run(display, "mousedown", "1");
        // One pixel of movement with the button held gives the game a drag to aim by before the
        // release fires.
        MouseTo(left + 331, top + 560);
        Thread.Sleep(600);
        XInput.Run(display, "mouseup", "1");
        WaitForLog(run, "LogCollectibleSpend id=5000000 amount=1 source=game_play");
        Thread.Sleep(500);
        run.Close();
        // The save is read only once the process has ended, so that the game cannot still be
        // writing it.
        run.WaitForExit();

        using var host = new HeadlessHost(dataFolder: folder);
        DataController data = host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.LoadLocal();
        Assert.Equal(95, data.Gem);
        Assert.Equal(0, data.GetCollectibleById(CollectibleId.Music).amount);
        data.SceneObject.Destroy();
        // A frame is stepped after Destroy so that the object is gone before its folder is
        // deleted.
        host.StepFrame();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Loads first, so that the remaining fields hold the values of a new player, and then changes
    /// only level and gems. The host is disposed on return, before the game opens the folder.
    /// </summary>
    private static void WriteSave(string folder, int level, int gems)
    {
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(dataFolder: folder);
        DataController data = host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.LoadLocal();
        data.Player.CurrentLevel = level;
        data.Gem = gems;
        data.Save();
        data.SceneObject.Destroy();
        host.StepFrame();
    }

    // A point of the 720 × 1280 canvas (y up) in the 540 × 960 window.
    private static (int X, int Y) Canvas(float x, float y) =>
        ((int)(x * LevelPixels.Width / 720f), (int)(LevelPixels.Height - (y * LevelPixels.Height / 1280f)));

    /// <summary>
    /// Searches the whole log on each round, so a text already written earlier in the run matches
    /// at once; wait for one that is new to the step. Gives up after 15 seconds with the game's
    /// output.
    /// </summary>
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
        XInput.Run(display, "click", "1");
    }

    /// <summary>
    /// With --sync the call returns only when the pointer has arrived, so a button press sent next
    /// happens at the new place.
    /// </summary>
    private void MouseTo(int x, int y) => XInput.Run(display, "mousemove", "--sync", XInput.Text(x), XInput.Text(y));

    private Picture Capture(GameRun run, string name) => Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, name));
}
