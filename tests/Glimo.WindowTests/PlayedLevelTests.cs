/*
 * Plays a fixture level from launch to the map with real pointer input and judges each stage from
 * screen captures. The one test runs in strict order: wait for the log to report the level,
 * capture a baseline, hold the button to aim, release to shoot, shoot again, then click through
 * the win panel. The baseline serves both the guide-line and the score comparison, so it must be
 * taken before any input. Captures cover the whole display, so window points are shifted by the
 * window's left and top.
 */
using System.Diagnostics;

namespace Glimo.WindowTests;

/// <summary>The two-group fixture level played in the window with the real mouse, checked on screen captures.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayedLevelTests(VirtualDisplay display)
{
    [Fact]
    public void AimingShowsTheGuideLineAndTwoShotsWinTheLevelWhosePanelLeadsToTheMap()
    {
        using var run = new GameRun(display, GameRun.TwoGroupsLevel + " --quit-after 3000");
        (_, int left, int top, _, _) = XInput.FindGameWindow(display);
        WaitForLog(run, "Game start: level 1");
        Thread.Sleep(3000); // the camera's opening move

        (int redX, int redY) = LevelPixels.Cell(2, 3);
        (int blueX, int blueY) = LevelPixels.Cell(2, 7);
        Picture before = Capture(run, "before.png");
        Assert.Equal("red", before.ColourAt(left + redX, top + redY));

        // Hold the button below the red group's lowest bubble: the dotted path shows while it is held.
        MouseTo(left + redX, top + redY + 12);
        XInput.Run(display, "mousedown", "1");
        // The one-pixel shift makes a motion event arrive while the button is down; the press
        // alone comes without any movement.
        MouseTo(left + redX + 1, top + redY + 12);
        Thread.Sleep(600);
        Picture held = Capture(run, "held.png");
        (int cannonX, int cannonY) = LevelPixels.Cannon;
        int dots = ChangedAlong(before, held, left + cannonX, top + cannonY, left + redX, top + redY);
        Assert.True(dots >= 10, $"the guide line should show along the aim, {dots} changed samples");

        XInput.Run(display, "mouseup", "1");
        Thread.Sleep(2500);
        Picture popped = Capture(run, "popped.png");
        Assert.Equal("none", popped.ColourAt(left + redX, top + redY));
        Assert.Equal("blue", popped.ColourAt(left + blueX, top + blueY));
        // Compares with the picture from before the aim, so the score label has to differ from its
        // state at the start of the level.
        int scoreChange = ChangedIn(before, popped, left, top, LevelPixels.ScoreLabel);
        Assert.True(scoreChange >= 30, $"the score label should change after the pop, {scoreChange} pixels changed");

        MouseTo(left + blueX, top + blueY + 12);
        XInput.Run(display, "mousedown", "1");
        MouseTo(left + blueX - 1, top + blueY + 12);
        Thread.Sleep(300);
        XInput.Run(display, "mouseup", "1");
        Thread.Sleep(3500);

        // The win panel follows the show of the shots left; its continue button leads to the map.
        (int buttonX, int buttonY) = PanelPixels.WinContinue;
        Picture won = Capture(run, "won.png");
        var clock = Stopwatch.StartNew();
        // Polls because the panel's arrival time varies. A timeout only ends the loop; the
        // assertion after it fails on the last capture, which stays in won.png.
        while (won.ColourAt(left + buttonX, top + buttonY) != "green" && clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            Thread.Sleep(500);
            won = Capture(run, "won.png");
        }

        Assert.Equal("green", won.ColourAt(left + buttonX, top + buttonY));

        MouseTo(left + buttonX, top + buttonY);
        XInput.Run(display, "click", "1");
        WaitForLog(run, "Loading completed: MapLevel");
    }

    // Samples the segment between two points and counts the samples whose brightness changed markedly.
    private static int ChangedAlong(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        int changed = 0;
        // Takes 71 samples, from 15% to 85% of the way, leaving out the ends where the cannon and
        // the target bubble are. On a 200-pixel horizontal segment they run from 30 to 170 pixels
        // from the start.
        for (int i = 15; i <= 85; i++)
        {
            int x = x0 + ((x1 - x0) * i / 100);
            int y = y0 + ((y1 - y0) * i / 100);
            if (Math.Abs(Brightness(a, x, y, 1) - Brightness(b, x, y, 1)) > 0.12f)
            {
                changed++;
            }
        }

        return changed;
    }

    private static int ChangedIn(Picture a, Picture b, int left, int top, (int Left, int Top, int Right, int Bottom) box)
    {
        int changed = 0;
        // Steps by two in both directions with inclusive edges, so the result counts samples,
        // about a quarter of the changed pixels. A box spanning 100 by 40 gives 51 × 21 = 1071
        // samples.
        for (int y = box.Top; y <= box.Bottom; y += 2)
        {
            for (int x = box.Left; x <= box.Right; x += 2)
            {
                if (Math.Abs(Brightness(a, left + x, top + y, 0) - Brightness(b, left + x, top + y, 0)) > 0.2f)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    private static float Brightness(Picture picture, int x, int y, int radius)
    {
        (float r, float g, float b) = picture.Mean(x, y, radius);
        // Weighs the channels equally, so a change of hue with the same sum goes unnoticed: (0.9,
        // 0.3, 0.3) and (0.3, 0.3, 0.9) both give 0.5.
        return (r + g + b) / 3f;
    }

    private static void WaitForLog(GameRun run, string text)
    {
        string log = Path.Combine(run.Folder, "log.txt");
        var waited = Stopwatch.StartNew();
        // The game may not have created the log yet, so existence is tested before each read.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(waited.ElapsedMilliseconds < 15000, $"the log never said \"{text}\". Output:\n{run.Output}");
            Thread.Sleep(100);
        }
    }

    private void MouseTo(int x, int y) => XInput.Run(display, "mousemove", "--sync", XInput.Text(x), XInput.Text(y));

    private Picture Capture(GameRun run, string name) => Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, name));
}
