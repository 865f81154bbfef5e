using System.Runtime.CompilerServices;

namespace Glimo.Engine.Audio;

/// <summary>
/// The sound of one world: one-shot effects, one music loop, volumes and mute, over a backend the host chooses.
/// Until a host sets one, a world uses a <see cref="RecordingAudioBackend"/> and stays silent.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();
    private readonly World world;
    private readonly List<AudioSource> loopingSources = [];
    private int musicVoice;
    private float musicVolume = 1f;
    private bool muted;

    private AudioSystem(World world)
    {
        this.world = world;
        Backend = new RecordingAudioBackend(world.Time, clip => WavInfo.DurationOf(world.Content.PathOf(AudioClipPath.Relative(clip))));
    }

    public static AudioSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, w => new AudioSystem(w));
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>Multiplies every effect's volume.</summary>
    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            if (musicVoice != 0)
            {
                Backend.SetVolume(musicVoice, muted ? 0f : musicVolume);
            }
        }
    }

    /// <summary>Silences effects and music; playing voices keep running quietly.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            MusicVolume = musicVolume;
        }
    }

    public string? CurrentMusic { get; private set; }

    /// <summary>Replaces the backend (the host does this once, at start); the old one is disposed.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
        {
            return;
        }

        Backend.Dispose();
        Backend = backend;
        musicVoice = 0;
        if (CurrentMusic is { } music)
        {
            CurrentMusic = null;
            PlayMusic(music);
        }

        // Loops that sources started on the old backend (a scene's music, built before the host had sound) go on here.
        AudioSource[] loops = [.. loopingSources];
        loopingSources.Clear();
        foreach (AudioSource source in loops)
        {
            source.Restart();
        }
    }

    /// <summary>Plays an effect to its end; returns its voice (0 when it cannot play).</summary>
    public int PlayOneShot(string clip, float volume = 1f, float pitch = 1f) =>
        Start(clip, volume, pitch, loop: false);

    /// <summary>Starts a music loop unless it is already the one playing.</summary>
    public void PlayMusic(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip == CurrentMusic && Backend.IsPlaying(musicVoice))
        {
            return;
        }

        StopMusic();
        CurrentMusic = clip;
        musicVoice = Backend.Play(clip, muted ? 0f : musicVolume, 1f, loop: true);
    }

    public void StopMusic()
    {
        if (musicVoice != 0)
        {
            Backend.Stop(musicVoice);
            musicVoice = 0;
        }

        CurrentMusic = null;
    }

    internal int Start(string clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Backend.Play(clip, EffectVolume(volume), Math.Clamp(pitch, 0.5f, 2f), loop);
    }

    internal void TrackLoop(AudioSource source, bool playing)
    {
        loopingSources.Remove(source);
        if (playing)
        {
            loopingSources.Add(source);
        }
    }

    internal float EffectVolume(float volume) => muted ? 0f : Math.Clamp(volume * SoundVolume, 0f, 1f);

    internal World World => world;
}
