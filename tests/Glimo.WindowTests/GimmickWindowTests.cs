using System.Diagnostics;

namespace Glimo.WindowTests;

/// <summary>A rocket, a bomb and a slash set off one another in the window, fired with the real mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GimmickWindowTests(VirtualDisplay display)
{
    [Fact]
    public void AShotUnderARocketClearsItsColumnTheBombsRingAndTheSlashsRow()
    {
        string level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Chain.xml");
        using var run = new GameRun(display, $"--level 1 --level-file \"{level}\" --quit-after 2400");
        (_, int left, int top, _, _) = XInput.FindGameWindow(display);
        WaitForLog(run, "Game start: level 1");
        Thread.Sleep(3000);

        (int slashRowX, int slashRowY) = At(1, 1);
        (int columnTopX, int columnTopY) = At(0, 5);
        (int ringX, int ringY) = At(0, 6);
        (int keptX, int keptY) = At(0, 1);
        Picture before = Capture(run, "before.png");
        Assert.Equal("blue", before.ColourAt(left + slashRowX, top + slashRowY));
        Assert.Equal("green", before.ColourAt(left + columnTopX, top + columnTopY));
        Assert.Equal("yellow", before.ColourAt(left + ringX, top + ringY));

        // Straight up from the cannon, under the rocket.
        (int cannonX, _) = LevelPixels.Cannon;
        (_, int belowY) = At(5, 5);
        XInput.Run(display, "mousemove", "--sync", XInput.Text(left + cannonX), XInput.Text(top + belowY + 12));
        XInput.Run(display, "mousedown", "1");
        XInput.Run(display, "mousemove", "--sync", XInput.Text(left + cannonX), XInput.Text(top + belowY + 11));
        Thread.Sleep(300);
        XInput.Run(display, "mouseup", "1");

        Picture after = Capture(run, "after.png");
        var clock = Stopwatch.StartNew();
        // Floating scores pass over the cleared cells for a moment: wait until all three show the backdrop.
        while ((after.ColourAt(left + slashRowX, top + slashRowY) != "none"
                || after.ColourAt(left + columnTopX, top + columnTopY) != "none"
                || after.ColourAt(left + ringX, top + ringY) != "none")
            && clock.Elapsed < TimeSpan.FromSeconds(8))
        {
            Thread.Sleep(300);
            after = Capture(run, "after.png");
        }

        Assert.Equal("none", after.ColourAt(left + slashRowX, top + slashRowY));
        Assert.Equal("none", after.ColourAt(left + columnTopX, top + columnTopY));
        Assert.Equal("none", after.ColourAt(left + ringX, top + ringY));
        Assert.Equal("yellow", after.ColourAt(left + keptX, top + keptY));
        Assert.DoesNotContain("rror", File.ReadAllText(Path.Combine(run.Folder, "log.txt")), StringComparison.Ordinal);
    }

    // A board shorter than the screen hangs its top row two rows below the anchor at rest, as the two-group fixture's
    // does (PlayedLevelTests reads that fixture's row 0 at the table's row 2).
    private static (int X, int Y) At(int row, int column) => LevelPixels.Cell(row + 2, column);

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

    private Picture Capture(GameRun run, string name) => Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, name));
}
