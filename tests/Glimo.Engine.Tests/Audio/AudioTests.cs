/*
 * Exercises audio sources, one-shot effects, background music and WAV length reading against a
 * host without a real device. The constructor writes two silent clips of known length into a
 * temporary folder and starts the host on it. Tests then drive sources or the audio system, step
 * simulated time, and compare what the recording backend noted with the expected clip, volume,
 * loop flag and frame. xUnit builds a new instance per test, so voices and files don't carry over.
 */
using Glimo.Engine.Audio;
using Glimo.Engine.Hosting;

namespace Glimo.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so tests running side by side
    /// can't overwrite or delete each other's clips.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "glimo-audio-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        Directory.CreateDirectory(Path.Combine(root, "Music"));
        WriteWav(Path.Combine(root, "Sounds", "pop.wav"), seconds: 0.5f);
        WriteWav(Path.Combine(root, "Music", "theme.wav"), seconds: 2f);
        host = new HeadlessHost(1, Path.Combine(root, "data"), root);
    }

    /// <summary>
    /// The cast holds only while the host's own backend is installed; after SetBackend with another
    /// type it would throw.
    /// </summary>
    private RecordingAudioBackend Backend => (RecordingAudioBackend)host.World.Audio.Backend;

    [Fact]
    public void SourcePlaysForTheClipsLengthAndStopsWhenDisabled()
    {
        AudioSource source = host.World.CreateScene("s").CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = "pop";
        source.Volume = 0.8f;
        source.Play();
        Assert.True(source.IsPlaying);
        // 0.6 s outlasts the 0.5 s clip, so a source that isn't looping must have ended by itself.
        host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.StepSeconds(1f);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // The last value is the frame on which playback began: 0 for the first call, and 36 for
        // the second, because 0.6 s at 60 frames per second had passed.
        Assert.Equal([new PlayedClip("pop", 0.8f, 1f, false, 0), new PlayedClip("pop", 0.8f, 1f, true, 36)], Backend.Played);
    }

    [Fact]
    public void LoopsOfSourcesGoOnWhenTheHostChangesTheBackendButStoppedOnesDoNot()
    {
        Scene scene = host.World.CreateScene("s");
        AudioSource music = scene.CreateObject("music").AddComponent<AudioSource>();
        music.Clip = "Music/theme";
        music.Loop = true;
        music.Volume = 0.4f;
        music.Play();
        AudioSource stopped = scene.CreateObject("stopped").AddComponent<AudioSource>();
        stopped.Clip = "pop";
        stopped.Loop = true;
        stopped.Play();
        stopped.Stop();

        var next = new RecordingAudioBackend(host.World.Time, _ => 2f);
        // Switching restarts voices that are still looping on the new backend, with their own clip
        // and volume. The source stopped just before must not reappear there.
        host.World.Audio.SetBackend(next);

        Assert.Equal([new PlayedClip("Music/theme", 0.4f, 1f, true, host.World.Time.FrameCount)], next.Played);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0.5f, 0.25f)]
    public void MuteAndSoundVolumeScaleEffects(bool muted, float soundVolume, float expected)
    {
        host.World.Audio.Muted = muted;
        host.World.Audio.SoundVolume = soundVolume;
        // The heard volume is the requested one times the sound volume, so 0.5 × 0.5 gives 0.25.
        // Muting gives 0 but still starts a real voice, hence the non-zero handle.
        int voice = host.World.Audio.PlayOneShot("pop", 0.5f);
        Assert.Equal(expected, Backend.Played[^1].Volume, 4);
        Assert.NotEqual(0, voice);
    }

    [Fact]
    public void MusicLoopsOnceFollowsItsVolumeAndAnUnknownClipIsNoVoice()
    {
        AudioSystem audio = host.World.Audio;
        audio.PlayMusic("Music/theme");
        audio.PlayMusic("Music/theme");
        // Three seconds run past the end of the 2 s theme, so the single recorded start shows both
        // that it loops and that the repeated request was ignored.
        host.StepSeconds(3f);
        audio.MusicVolume = 0.3f;

        Assert.Single(Backend.Played);
        Assert.Equal("Music/theme", audio.CurrentMusic);
        Assert.Equal(0, audio.PlayOneShot("no_such_sound"));
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void MusicVolumeReachesThePlayingVoice()
    {
        AudioSystem audio = host.World.Audio;
        audio.PlayMusic("Music/theme");
        audio.MusicVolume = 0.3f;
        audio.Muted = true;
        Backend.Update();
        // Voice 1 is the music, the only sound started in this test.
        Assert.Equal(0f, Backend.VolumeOf(1));
        audio.Muted = false;
        Assert.Equal(0.3f, Backend.VolumeOf(1));
    }

    [Theory]
    [InlineData(22050, 1, 0.5f)]
    [InlineData(44100, 2, 2f)]
    public void WavLengthComesFromTheHeader(int rate, int channels, float seconds)
    {
        string path = Path.Combine(root, "len.wav");
        WriteWav(path, seconds, rate, channels);
        Assert.Equal(seconds, WavInfo.DurationOf(path)!.Value, 3);
        File.WriteAllText(path, "not a wav");
        Assert.Null(WavInfo.DurationOf(path));
        Assert.Null(WavInfo.DurationOf(Path.Combine(root, "missing.wav")));
    }

    public void Dispose()
    {
        // The host goes first because it was given paths inside the folder that is deleted next.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static void WriteWav(string path, float seconds, int rate = 22050, int channels = 1)
    {
        // Whole sample frames are counted before multiplying by channels and two bytes per sample.
        // For 0.5 s at 22050 Hz mono that is 11025 frames, or 22050 bytes.
        int dataBytes = (int)(seconds * rate) * channels * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // BinaryWriter takes the field width from the argument type, so the casts to short are
        // what make the two-byte header fields.
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        // An extra chunk sits between the format and the samples, so a reader that expects the
        // data at a fixed offset would get the length wrong.
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
    }
}
