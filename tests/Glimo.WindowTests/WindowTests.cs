/*
 * Checks the demo board in a real window: where bubbles are drawn, and whether scripted and real
 * mouse input reach them. Expected positions come from BoardPixels for the window size in use, and
 * results are read from pictures and from the game's log. Scripted runs exit by frame count and
 * are examined afterwards, while the real-mouse test acts on a live window and must add the
 * window's position to each point.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimo.Scenes;

namespace Glimo.WindowTests;

[Collection(DisplayCollection.Name)]
public sealed class WindowTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 960)] // wider than 9:16: letterboxed with bars left and right
    public void DrawsTheTopRowInTheFiveColoursWhereTheSceneSays(int width, int height)
    {
        using var run = new GameRun(display, $"--demo-board --windowed {width}x{height} --screenshot-after 20 shot.png --quit-after 21");
        Assert.Equal(0, run.WaitForExit());

        Picture shot = Picture.Load(Path.Combine(run.Folder, "shot.png"));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        for (int column = 0; column < DemoBoard.Columns; column++)
        {
            (int x, int y) = BoardPixels.Of(0, column, width, height);
            // Colours repeat along the row: with five of them, column 5 starts again at index 0.
            Assert.Equal(DemoBoard.Colors[column % DemoBoard.Colors.Length], shot.ColourAt(x, y));
        }

        (int ex, int ey) = BoardPixels.WorldToWindow(new Vector2(0.35f, -0.3f), width, height);
        Assert.Equal("none", shot.ColourAt(ex, ey));
        // Compares the aspect ratio with 9:16 in whole numbers. 1280 × 960 gives 20480 > 8640 and
        // has side bars, while 540 × 960 gives 8640 on both sides and skips the check.
        if (width * 16 > height * 9)
        {
            (float r, float g, float b) = shot.Mean(3, height / 2);
            Assert.True(r + g + b < 0.5f, $"letterbox bar should be dark, was {r} {g} {b}");
        }

        Assert.Contains("Glimo closed", File.ReadAllText(Path.Combine(run.Folder, "log.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public void ScriptedClicksPopBubblesAndPressTheUiButton()
    {
        (int x1, int y1) = BoardPixels.Of(0, 1, 540, 960);
        (int x3, int y3) = BoardPixels.Of(0, 3, 540, 960);
        string folder = Path.Combine(Path.GetTempPath(), "glimo-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Covers both ways to script a press: a single click on column 1, and a move with separate
        // down and up on column 3.
        string script = GameRun.WriteScript(folder, $"""
            3 click {x1} {y1}
            5 move {x3} {y3}
            6 down
            8 up
            # the Refill button sits in the bottom-right corner of the canvas
            70 click 435 900
            """);
        // The screenshot at 60 comes before the Refill click at 70, so the picture still shows the
        // gaps and the refill is proved by the log alone.
        using (var run = new GameRun(display, $"--demo-board --script {script} --screenshot-after 60 shot.png --quit-after 75"))
        {
            Assert.Equal(0, run.WaitForExit());
            Picture shot = Picture.Load(Path.Combine(run.Folder, "shot.png"));
            Assert.True(shot.ColourAt(x1, y1) == "none", run.Output + File.ReadAllText(script));
            Assert.Equal("none", shot.ColourAt(x3, y3));
            (int x2, int y2) = BoardPixels.Of(0, 2, 540, 960);
            // The bubble between the two popped ones must remain, which shows that each click
            // removed only its target.
            Assert.Equal("yellow", shot.ColourAt(x2, y2));

            string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
            Assert.Contains("Popped bubble 0-1", log, StringComparison.Ordinal);
            Assert.Contains("Popped bubble 0-3", log, StringComparison.Ordinal);
            Assert.Contains("Board refilled", log, StringComparison.Ordinal);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void RealMouseClickThroughXdotoolPopsABubble()
    {
        using var run = new GameRun(display, "--demo-board --quit-after 600");
        (_, int windowX, int windowY, int width, int height) = XInput.FindGameWindow(display);
        var geometry = new Dictionary<string, int> { ["X"] = windowX, ["Y"] = windowY, ["WIDTH"] = width, ["HEIGHT"] = height };
        Thread.Sleep(500);

        (int cx, int cy) = BoardPixels.Of(0, 3, geometry["WIDTH"], geometry["HEIGHT"]);
        // With --sync xdotool returns once the pointer has moved, so the click cannot land at the
        // old position.
        Xdotool("mousemove", "--sync", (geometry["X"] + cx).ToString(CultureInfo.InvariantCulture), (geometry["Y"] + cy).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool("click", "1");
        string logPath = Path.Combine(run.Folder, "log.txt");
        var waited = Stopwatch.StartNew();
        // Running out of time does not fail here; the picture and log assertions further down do.
        while (!(File.Exists(logPath) && File.ReadAllText(logPath).Contains("Popped bubble 0-3", StringComparison.Ordinal)) && waited.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(100);
        }

        // The log line can precede the bubble's disappearance from the screen, so the capture
        // waits a second longer.
        Thread.Sleep(1000);
        Picture screen = Picture.CaptureScreen(display.Name, Path.Combine(run.Folder, "screen.png"));
        Assert.True(screen.ColourAt(geometry["X"] + cx, geometry["Y"] + cy) == "none", run.Output);
        (int bx, int by) = BoardPixels.Of(0, 4, geometry["WIDTH"], geometry["HEIGHT"]);
        Assert.Equal("purple", screen.ColourAt(geometry["X"] + bx, geometry["Y"] + by));

        // The closing message is written as the game ends, so the log is read again only after the
        // exit.
        Assert.Equal(0, run.WaitForExit());
        string log = File.ReadAllText(logPath);
        Assert.Contains("Popped bubble 0-3", log, StringComparison.Ordinal);
        Assert.Contains("Glimo closed", log, StringComparison.Ordinal);
    }

    private string Xdotool(params string[] args) => XInput.Run(display, args);
}
