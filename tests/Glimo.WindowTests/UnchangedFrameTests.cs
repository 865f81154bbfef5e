using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimo.WindowTests;

/// <summary>Frames that would repeat the picture on screen are not drawn, and the window keeps showing that picture.</summary>
[Collection(DisplayCollection.Name)]
public sealed partial class UnchangedFrameTests(VirtualDisplay display)
{
    [Fact]
    public void HomeAtRestIsNotDrawnAgainAndTheWindowStillShowsIt()
    {
        using var run = new GameRun(display, "--windowed 540x960 --screenshot-after 300 drawn.png --quit-after 480");
        string drawn = Path.Combine(run.Folder, "drawn.png");
        var waited = Stopwatch.StartNew();
        while (!File.Exists(drawn) || new FileInfo(drawn).Length == 0)
        {
            Assert.True(waited.ElapsedMilliseconds < 30000, "no screenshot. Output:\n" + run.Output);
            Thread.Sleep(100);
        }

        // Frames after the drawn one: the window must show what was drawn, not a blank or half-drawn buffer.
        Thread.Sleep(700);
        (_, int left, int top, int width, int height) = XInput.FindGameWindow(display);
        string screen = Path.Combine(run.Folder, "screen.png");
        _ = Picture.CaptureScreen(display.Name, screen);
        Assert.Equal(0, run.WaitForExit());

        string window = Path.Combine(run.Folder, "window.png");
        Magick("convert", screen, "-crop", $"{width}x{height}+{left}+{top}", "+repage", window);
        // Home has a few small animations (they are drawn when they move); the rest must match exactly.
        int differing = int.Parse(Magick("compare", "-metric", "AE", "-fuzz", "1%", drawn, window, "null:").Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.True(differing < width * height / 50, $"{differing} pixels of the window differ from the last drawn frame");

        string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
        Match undrawn = UndrawnFrames().Match(log);
        Assert.True(undrawn.Success && int.Parse(undrawn.Groups[1].Value, CultureInfo.InvariantCulture) > 100, log);
    }

    private static string Magick(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        string text = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text.Trim();
    }

    [GeneratedRegex(@"\((\d+) frames showed the picture already on screen")]
    private static partial Regex UndrawnFrames();
}
