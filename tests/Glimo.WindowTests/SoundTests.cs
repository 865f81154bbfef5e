using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimo.WindowTests;

/// <summary>Sound through MonoGame's OpenAL with OpenAL Soft's wave-file backend, measured with sox.</summary>
[Collection(DisplayCollection.Name)]
public sealed partial class SoundTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APoppedBubbleIsHeardAndAnIdleBoardIsSilent(bool click)
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string wave = Path.Combine(folder, "out.wav");
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        (int x, int y) = BoardPixels.Of(0, 0, 540, 960);
        string script = GameRun.WriteScript(folder, click ? $"20 click {x} {y}\n" : "20 move 10 10\n");

        using (var run = new GameRun(display, $"--script {script} --quit-after 90", new Dictionary<string, string> { ["ALSOFT_CONF"] = config }))
        {
            Assert.Equal(0, run.WaitForExit());
            Assert.DoesNotContain("Sound is off", run.Output, StringComparison.Ordinal);
        }

        float rms = RmsOf(wave);
        if (click)
        {
            Assert.True(rms > 0.005f, $"the pop should be audible, RMS {rms}");
        }
        else
        {
            Assert.True(rms < 0.0005f, $"nothing should play, RMS {rms}");
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void WithoutAnAudioDeviceTheGameRunsSilentlyAndSaysSoOnce()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-nosound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, "[general]\ndrivers=no-such-driver\n");
        (int x, int y) = BoardPixels.Of(0, 0, 540, 960);
        (int x1, int y1) = BoardPixels.Of(0, 1, 540, 960);
        string script = GameRun.WriteScript(folder, $"5 click {x} {y}\n10 click {x1} {y1}\n");

        using (var run = new GameRun(display, $"--script {script} --quit-after 30", new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "no-such-driver" }))
        {
            Assert.Equal(0, run.WaitForExit());
            string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
            Assert.Single(SoundOff().Matches(log));
            Assert.Contains("Popped bubble 0-1", log, StringComparison.Ordinal);
        }

        Directory.Delete(folder, recursive: true);
    }

    private static float RmsOf(string wave)
    {
        Assert.True(File.Exists(wave), "OpenAL wrote no wave file");
        var start = new ProcessStartInfo("sox", [wave, "-n", "stat"]) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
        string stats = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Match match = RmsLine().Match(stats);
        Assert.True(match.Success, "sox gave no RMS: " + stats);
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"RMS\s+amplitude:\s+([0-9.eE+-]+)")]
    private static partial Regex RmsLine();

    [GeneratedRegex("Sound is off")]
    private static partial Regex SoundOff();
}
