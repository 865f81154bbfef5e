using Glimo.Engine;
using Glimo.Engine.Audio;

namespace Glimo.Play.Sound;

/// <summary>
/// One effect channel of the sound player: an <see cref="AudioSource"/> whose clips are played once and overlap.
/// The channel remembers the voices it started, so it knows when it is busy and can change the volume of clips
/// that are already playing.
/// </summary>
public sealed class EffectChannel
{
    private const int MaxVoices = 8;
    private readonly int[] voices = new int[MaxVoices];
    private int nextSlot;

    public EffectChannel(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Source = source;
    }

    public AudioSource Source { get; }

    /// <summary>True while any clip it started is still playing.</summary>
    public bool IsBusy
    {
        get
        {
            IAudioBackend backend = Audio.Backend;
            for (int i = 0; i < MaxVoices; i++)
            {
                if (voices[i] != 0 && backend.IsPlaying(voices[i]))
                {
                    return true;
                }
            }

            return Source.IsPlaying;
        }
    }

    /// <summary>How many of the clips it started are still playing.</summary>
    public int PlayingCount
    {
        get
        {
            IAudioBackend backend = Audio.Backend;
            int count = 0;
            for (int i = 0; i < MaxVoices; i++)
            {
                if (voices[i] != 0 && backend.IsPlaying(voices[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public float Volume
    {
        get => Source.Volume;
        set
        {
            Source.Volume = value;
            IAudioBackend backend = Audio.Backend;
            float heard = Heard(Source.Volume);
            for (int i = 0; i < MaxVoices; i++)
            {
                if (voices[i] != 0 && backend.IsPlaying(voices[i]))
                {
                    backend.SetVolume(voices[i], heard);
                }
            }
        }
    }

    private AudioSystem Audio => Source.World.Audio;

    /// <summary>Plays a clip to its end on top of what the channel already plays.</summary>
    public void PlayOnce(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Source.IsActiveAndEnabled)
        {
            return;
        }

        int voice = Audio.PlayOneShot(clip, Source.Mute ? 0f : Source.Volume, Source.Pitch);
        if (voice == 0)
        {
            return;
        }

        // Reuse a finished slot first; with every slot busy the oldest voice is forgotten (it plays on).
        IAudioBackend backend = Audio.Backend;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (voices[i] == 0 || !backend.IsPlaying(voices[i]))
            {
                voices[i] = voice;
                return;
            }
        }

        voices[nextSlot] = voice;
        nextSlot = (nextSlot + 1) % MaxVoices;
    }

    private float Heard(float volume) => Audio.Muted ? 0f : Math.Clamp(volume * Audio.SoundVolume, 0f, 1f);
}
