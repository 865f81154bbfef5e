namespace Glimo.Engine.Audio;

/// <summary>
/// A sound attached to a scene object: one clip it plays, loops or stops, plus one-shots on the side. Its voice
/// stops when the component is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool mute;
    private int voice;

    /// <summary>Clip name ("pop" is content/Sounds/pop.wav).</summary>
    public string? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Speed multiplier: 2 is an octave up, 0.5 an octave down.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Refresh();
        }
    }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    private AudioSystem Audio => AudioSystem.Of(World);

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        voice = Audio.Start(Clip, mute ? 0f : volume, Pitch, Loop);
        if (Loop && voice != 0)
        {
            Audio.TrackLoop(this, playing: true);
        }
    }

    /// <summary>Starts the loop again on a new backend; the old voice went with the old one.</summary>
    internal void Restart()
    {
        voice = 0;
        Play();
    }

    /// <summary>Plays a clip once on top of whatever this source plays; it is not stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled && !mute)
        {
            Audio.Start(clip, volume * volumeScale, Pitch, loop: false);
        }
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Audio.Backend.Stop(voice);
            voice = 0;
            Audio.TrackLoop(this, playing: false);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Refresh()
    {
        if (voice != 0)
        {
            Audio.Backend.SetVolume(voice, Audio.EffectVolume(mute ? 0f : volume));
        }
    }
}
