/*
 * Runs the game with OpenAL Soft configured to record into a wave file, then measures the
 * recording instead of listening. Each test writes a configuration and an input script into its
 * own temporary folder, hands the configuration over through ALSOFT_CONF, and waits for the game
 * to exit before reading results. The demo-board test uses one RMS figure from sox, the played
 * level uses loudness over time, and the test without a device relies on the log.
 */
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
        // The wave driver replaces the sound card, so the test needs no audio hardware and the
        // output lands at a known path.
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        (int x, int y) = BoardPixels.Of(0, 0, 540, 960);
        // Both scripts act at frame 20, so the silent case still handles input and differs in
        // popping nothing.
        string script = GameRun.WriteScript(folder, click ? $"20 click {x} {y}\n" : "20 move 10 10\n");

        using (var run = new GameRun(display, $"--demo-board --script {script} --quit-after 90", new Dictionary<string, string> { ["ALSOFT_CONF"] = config }))
        {
            Assert.Equal(0, run.WaitForExit());
            Assert.DoesNotContain("Sound is off", run.Output, StringComparison.Ordinal);
        }

        float rms = RmsOf(wave);
        // The two limits lie a factor of ten apart, so a faint recording between 0.0005 and 0.005
        // fails either case.
        if (click)
        {
            Assert.True(rms > 0.005f, $"the pop should be audible, RMS {rms}");
        }
        else
        {
            Assert.True(rms < 0.0005f, $"nothing should play, RMS {rms}");
        }

        // Reached only when the assertions hold, so a failing run leaves its recording, script and
        // configuration behind for inspection.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The two-group fixture level with one shot into the red group, recorded with the effects and the music
    /// switched on or off in the settings before the start. Effects alone: nothing until the shot, then the shot
    /// and, after a short quiet, the pops. Music: heard from the level's start. Both off: silence, though the shot still popped the group.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APlayedLevelSoundsItsShotPopsAndMusicAndTheSwitchesSilenceThem(bool soundOn, bool musicOn)
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-level-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string wave = Path.Combine(folder, "out.wav");
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        (int redX, int redY) = LevelPixels.Cell(2, 3);
        // Presses at 201, drags one pixel at 206 and shoots on the release at 214; the shot time
        // below is derived from that last number.
        string script = GameRun.WriteScript(folder, $"200 move {redX} {redY + 12}\n201 down\n206 move {redX + 1} {redY + 12}\n214 up\n");
        // For effects without music this gives {"SoundOn":{"int":1},"MusicOn":{"int":0}}.
        string settings = "{\"SoundOn\":{\"int\":" + (soundOn ? "1" : "0") + "},\"MusicOn\":{\"int\":" + (musicOn ? "1" : "0") + "}}";

        using (var run = new GameRun(display, $"{GameRun.TwoGroupsLevel} --script {script} --screenshot-after 320 shot.png --quit-after 330", new Dictionary<string, string> { ["ALSOFT_CONF"] = config }, settings))
        {
            Assert.Equal(0, run.WaitForExit());
            Assert.DoesNotContain("Sound is off", run.Output, StringComparison.Ordinal);
            Picture shot = Picture.Load(Path.Combine(run.Folder, "shot.png"));
            // Checked in all three cases, so silence with both switches off cannot come from a
            // shot that missed.
            Assert.Equal("none", shot.ColourAt(redX, redY));
        }

        WaveEnvelope loudness = WaveEnvelope.Read(wave, 0.02f);
        // Converts the release frame to seconds at 60 frames per second: 214 / 60 is about 3.57.
        // Changing the release in the script means changing this too.
        float shotTime = 214f / 60f;
        if (soundOn && !musicOn)
        {
            List<(float Start, float End)> bursts = loudness.Bursts(0.01f);
            Assert.True(bursts.Count >= 2, $"a shot and then pops should be heard, bursts: {string.Join(", ", bursts)}");
            // Allows one second of drift between frame count and recording, so the first burst
            // must start after about 2.57 s.
            Assert.True(bursts[0].Start > shotTime - 1f, $"nothing should sound before the shot, first at {bursts[0].Start} s");
            Assert.True(bursts[0].End - bursts[0].Start < 0.4f, $"the first sound should be the short shot, {bursts[0]}");
        }
        else if (musicOn)
        {
            // The window closes half a second before the shot, at about 3.07 s, so that the shot
            // and pops are not taken for music. The case with both switches on also comes here,
            // since bursts cannot be told apart over music.
            float music = loudness.Peak(0.5f, shotTime - 0.5f);
            Assert.True(music > 0.01f, $"the level's music should play before the shot, RMS {music}");
        }
        else
        {
            // The open-ended range covers the whole recording, including the time of the shot and
            // the pops.
            float peak = loudness.Peak(0f, float.MaxValue);
            Assert.True(peak < 0.0005f, $"with both switched off nothing should be heard, RMS {peak}");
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

        using (var run = new GameRun(display, $"--demo-board --script {script} --quit-after 30", new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "no-such-driver" }))
        {
            Assert.Equal(0, run.WaitForExit());
            string log = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
            // Fails on no match as well as on several. The script clicks two bubbles, so a message
            // repeated for each sound would show up here.
            Assert.Single(SoundOff().Matches(log));
            Assert.Contains("Popped bubble 0-1", log, StringComparison.Ordinal);
        }

        Directory.Delete(folder, recursive: true);
    }

    private static float RmsOf(string wave)
    {
        Assert.True(File.Exists(wave), "OpenAL wrote no wave file");
        // The -n output discards the audio, and the stat effect prints its figures to standard
        // error, which is why that stream is parsed.
        var start = new ProcessStartInfo("sox", [wave, "-n", "stat"]) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
        string stats = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Match match = RmsLine().Match(stats);
        Assert.True(match.Success, "sox gave no RMS: " + stats);
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Allows for sox's column padding and for exponents. A line such as "RMS     amplitude:
    /// 0.012345" yields 0.012345, while the "RMS     delta" line does not match.
    /// </summary>
    [GeneratedRegex(@"RMS\s+amplitude:\s+([0-9.eE+-]+)")]
    private static partial Regex RmsLine();

    [GeneratedRegex("Sound is off")]
    private static partial Regex SoundOff();
}
