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

    private static string Magick(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        string text = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text.Trim();
    }

    [GeneratedRegex(@"(\d+) were drawn only where they changed")]
    private static partial Regex FramesInParts();
}
