/*
 * Runs the game twice on one data folder with the intro left on, and checks level 2's goal panel
 * and swap tutorial through log lines, screenshots and settings.json. In the first run each key
 * press waits for the log line of the panel it should close, and the screenshots are compared with
 * the bare play screen at the end. The second run writes on into the same log.txt, so its checks
 * count lines over both runs.
 */
using System.Diagnostics;

namespace Glimo.WindowTests;

/// <summary>A new player's level 2 in the window: the goal panel, then the swap tutorial holding the game, closed from the keyboard.</summary>
[Collection(DisplayCollection.Name)]
public sealed class IntroWindowTests(VirtualDisplay display)
{
    [Fact]
    public void TheGoalPanelAndTheSwapTutorialCloseFromTheKeyboardAndTheTutorialIsNotShownAgain()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-intro-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Handing over the folder keeps GameRun from deleting it on Dispose, so settings.json
            // and log.txt are still there for the second run.
            using (var run = new GameRun(display, "--level 2 --quit-after 3600", folder: folder, intro: true))
            {
                (_, int left, int top, _, _) = XInput.FindGameWindow(display);
                WaitForLog(run, "Goal panel shown");
                Thread.Sleep(600);
                Picture goal = Capture(run, "goal.png");
                Press("Return");
                WaitForLog(run, "Goal panel closed");
                WaitForLog(run, "Tutorial shown: tutorial.swap");
                Thread.Sleep(600);
                Picture tutorial = Capture(run, "tutorial.png");

                // The dimmed cover: the board's middle is darker under a panel than once they have gone.
                Press("Escape");
                WaitForLog(run, "Tutorial closed: tutorial.swap");
                Thread.Sleep(1200);
                Picture open = Capture(run, "open.png");
                // Only the ratio to the uncovered screen matters: if the open spot sums to 1.0, a
                // dimmed one must stay below 0.8.
                float Brightness(Picture p, int y)
                {
                    (float r, float g, float b) = p.Mean(left + 40, top + y, 6);
                    return r + g + b;
                }

                Assert.True(Brightness(goal, 700) < Brightness(open, 700) * 0.8f, "the goal panel dims the play screen");
                Assert.True(Brightness(tutorial, 700) < Brightness(open, 700) * 0.8f, "the tutorial dims the play screen");
            }

            // Leaving the block above kills a game that is still running, so this entry must have
            // been written during play and not on a normal close.
            Assert.Contains("\"tutorial.swap\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
            using var again = new GameRun(display, "--level 2 --quit-after 600", folder: folder, intro: true);
            string logPath = Path.Combine(again.Folder, "log.txt");
            var waited = Stopwatch.StartNew();
            // The first run's line is still in the log, so WaitForLog would return at once here;
            // only a count of two proves the second panel.
            while (Count(File.ReadAllText(logPath), "Goal panel shown") < 2)
            {
                Assert.True(waited.ElapsedMilliseconds < 15000, "the second run showed no goal panel");
                Thread.Sleep(100);
            }

            // Leaves a repeated tutorial time to appear; without the wait, the count of one below
            // could pass too early.
            Thread.Sleep(5000);

            // The log keeps both runs: the goal panel twice, the tutorial once.
            string log = File.ReadAllText(logPath);
            Assert.Equal(2, Count(log, "Goal panel shown"));
            Assert.Equal(1, Count(log, "Tutorial shown: tutorial.swap"));
        }
        finally
        {
            // GameRun's constructor creates the folder, so a failure before that leaves nothing to
            // delete, and an exception from here would hide the real one.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    // Held a moment, as a finger does: the game reads the keyboard once a frame.
    private void Press(string key)
    {
        XInput.Run(display, "keydown", key);
        Thread.Sleep(120);
        XInput.Run(display, "keyup", key);
    }

    /// <summary>
    /// Searches the whole log, so a line written earlier also satisfies it; the file may not exist
    /// yet while the game starts.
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

    private Picture Capture(GameRun run, string name) => Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, name));
}
