using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimo.WindowTests;

/// <summary>
/// Frames drawn only where they change put exactly the pixels of the same frame drawn whole: the game writes both
/// pictures of one frame after many frames drawn in parts.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class DamageDrawingTests(VirtualDisplay display)
{
    [Theory]
    // The bot's level: the barrel turns, aiming dots march, shots fly and burst, the score and the cat move.
    [InlineData("--level 7 --autoplay", 640)]
    // Home: its menus and their small animations.
    [InlineData("", 300)]
    public void AFrameDrawnInPartsEqualsTheFrameDrawnWhole(string scene, int frame)
    {
        using var run = new GameRun(display, $"--windowed 540x960 {scene} --screenshot-after {frame} parts.png --screenshot-redrawn whole.png --quit-after {frame + 5}");
        Assert.Equal(0, run.WaitForExit());
        string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
        Match inParts = FramesInParts().Match(log);
        Assert.True(inParts.Success && int.Parse(inParts.Groups[1].Value, CultureInfo.InvariantCulture) >= 10, log);

        string differing = Magick("compare", "-metric", "AE", Path.Combine(run.Folder, "parts.png"), Path.Combine(run.Folder, "whole.png"), "null:");
        Assert.Equal("0", differing.Split(' ')[0]);
    }

    [Fact]
    public void FramesDrawnInPartsWhileTheWindowIsResizedEqualTheirWholeRedraw()
    {
        // The window system replaces the drawable as soon as the window changes size, often a frame before the game
        // hears of the new size: that frame must not be drawn in parts over an empty buffer.
        using var run = new GameRun(display, "--windowed 540x960 --level 7 --autoplay --check-damage checked --quit-after 600");
        (string window, _, _, _, _) = XInput.FindGameWindow(display);
        for (int i = 1; i <= 6; i++)
        {
            Thread.Sleep(400);
            XInput.Run(display, "windowsize", window, XInput.Text(540 + (i * 20)), XInput.Text(960 - (i * 10)));
        }

        Assert.Equal(0, run.WaitForExit());
        string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
        Match check = DamageCheck().Match(log);
        Assert.True(check.Success, log);
        Assert.True(int.Parse(check.Groups[2].Value, CultureInfo.InvariantCulture) >= 10, log);
        Assert.True(check.Groups[1].Value == "0", log);
    }

    private static string Magick(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        string text = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text.Trim();
    }

    [GeneratedRegex(@"Damage check: (\d+) of (\d+) frames")]
    private static partial Regex DamageCheck();

    [GeneratedRegex(@"(\d+) were drawn only where they changed")]
    private static partial Regex FramesInParts();
}
