namespace Glimo.Engine.Audio;

/// <summary>
/// The backend of worlds without sound hardware: it plays nothing, records every request so tests can inspect
/// it, and keeps a voice "playing" for its clip's length in real time (a looping one until stopped).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly GameTime time;
    private readonly Func<string, float?> durationOf;
    private readonly Dictionary<int, Voice> voices = [];

    // A clip's length is read once: reading a file header per play is the slowest thing a headless frame would do.
    private readonly Dictionary<string, float?> durations = new(StringComparer.Ordinal);
    private readonly List<int> finished = [];
    private int nextVoice = 1;

    public RecordingAudioBackend(GameTime time, Func<string, float?> durationOf)
    {
        this.time = time;
        this.durationOf = durationOf;
    }

    /// <summary>Every clip started, in order.</summary>
    public List<PlayedClip> Played { get; } = [];

    public bool Paused { get; private set; }

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        if (!durations.TryGetValue(clip, out float? duration))
        {
            duration = durationOf(clip);
            durations[clip] = duration;
        }

        Played.Add(new PlayedClip(clip, volume, pitch, loop, time.FrameCount));
        if (duration is null)
        {
            return 0;
        }

        int voice = nextVoice++;
        voices[voice] = new Voice(time.RealTimeSinceStartPrecise + (duration.Value / Math.Max(0.01f, pitch)), loop, volume);
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out Voice v) && (v.Loop || time.RealTimeSinceStartPrecise < v.EndsAt);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    /// <summary>The volume a voice plays at now; null when it is not playing.</summary>
    public float? VolumeOf(int voice) => IsPlaying(voice) ? voices[voice].Volume : null;

    public void SetPaused(bool paused) => Paused = paused;

    public void Update()
    {
        foreach (KeyValuePair<int, Voice> pair in voices)
        {
            if (!IsPlaying(pair.Key))
            {
                finished.Add(pair.Key);
            }
        }

        foreach (int voice in finished)
        {
            voices.Remove(voice);
        }

        finished.Clear();
    }

    public void Dispose() => voices.Clear();

    private readonly record struct Voice(double EndsAt, bool Loop, float Volume);
}

/// <summary>One request to play a clip, as recorded by <see cref="RecordingAudioBackend"/>.</summary>
public readonly record struct PlayedClip(string Clip, float Volume, float Pitch, bool Loop, int Frame);
