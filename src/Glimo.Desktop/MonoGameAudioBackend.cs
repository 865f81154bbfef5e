/*
 * Implements the engine's audio backend with MonoGame sound effects. Play loads a clip on first
 * use, starts an instance and returns a voice number, by which the other calls find that instance
 * again. Update has to be called regularly, since it releases the voices that have finished. Once
 * a device failure has made the backend silent it stays so: Load then returns null and Play
 * returns 0.
 */
using Glimo.Engine.Audio;
using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Glimo.Desktop;

/// <summary>
/// Plays the engine's clips through MonoGame (OpenAL): WAV files loaded once per clip, one instance per voice.
/// When the machine has no audio device the first use fails; the backend then logs one line and stays silent.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ContentStore content;
    private readonly Log log;
    /// <summary>
    /// A null value marks a clip that failed to load, so it is not read or reported again.
    /// </summary>
    private readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundEffectInstance> voices = [];
    /// <summary>
    /// Filled and emptied within each Update; kept as a field so that no new list is needed per
    /// call.
    /// </summary>
    private readonly List<int> finished = [];
    /// <summary>
    /// Starts at 1 because Play returns 0 for "nothing is playing"; numbers are not handed out
    /// twice, so an old one cannot reach a newer sound.
    /// </summary>
    private int nextVoice = 1;
    private bool silent;
    /// <summary>
    /// Remembered so that a sound started during a pause can be held as well.
    /// </summary>
    private bool paused;

    public MonoGameAudioBackend(ContentStore content, Log log)
    {
        this.content = content;
        this.log = log;
        try
        {
            // Creating a sound starts OpenAL, so a missing device shows up here rather than at the first pop.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
        }
        catch (Exception ex) when (IsNoDevice(ex))
        {
            GoSilent(ex);
        }
    }

    public bool IsSilent => silent;

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        SoundEffect? effect = Load(clip);
        if (effect is null)
        {
            return 0;
        }

        try
        {
            SoundEffectInstance instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            // The engine gives pitch as a speed ratio and MonoGame wants octaves from -1 to 1.
            // Ratio 1 gives 0, 2 gives 1, 0.5 gives -1, and 4 is cut from 2 to 1. The floor of
            // 0.01 keeps zero and negative ratios out of the logarithm.
            instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(0.01f, pitch)), -1f, 1f);
            instance.Play();
            // Started first and then paused, so its state is Paused and SetPaused(false) will
            // resume it.
            if (paused)
            {
                instance.Pause();
            }

            int voice = nextVoice++;
            voices[voice] = instance;
            return voice;
        }
        catch (Exception ex) when (IsNoDevice(ex) || ex is InstancePlayLimitException)
        {
            // Too many sounds at once costs only this one; a missing device turns off all sound.
            if (ex is InstancePlayLimitException)
            {
                return 0;
            }

            GoSilent(ex);
            return 0;
        }
    }

    public void Stop(int voice)
    {
        // Unknown or already finished voices are ignored, so a caller may stop a voice that Update
        // has released.
        if (voices.Remove(voice, out SoundEffectInstance? instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    /// <summary>
    /// A paused voice still counts as playing; one that has ended does not, even before Update
    /// removes it.
    /// </summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out SoundEffectInstance? instance) && instance.State != SoundState.Stopped;

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out SoundEffectInstance? instance))
        {
            instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (SoundEffectInstance instance in voices.Values)
        {
            // Each direction touches only voices in the opposite state, so a sound that has ended
            // is not started again by a resume.
            if (value && instance.State == SoundState.Playing)
            {
                instance.Pause();
            }
            else if (!value && instance.State == SoundState.Paused)
            {
                instance.Resume();
            }
        }
    }

    public void Update()
    {
        foreach (KeyValuePair<int, SoundEffectInstance> pair in voices)
        {
            if (pair.Value.State == SoundState.Stopped)
            {
                finished.Add(pair.Key);
            }
        }

        // Stop removes entries from voices, so it runs only after the enumeration above is done.
        foreach (int voice in finished)
        {
            Stop(voice);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        // Instances go before the effects they were created from.
        foreach (SoundEffectInstance instance in voices.Values)
        {
            instance.Dispose();
        }

        voices.Clear();
        foreach (SoundEffect? effect in clips.Values)
        {
            effect?.Dispose();
        }

        clips.Clear();
    }

    /// <summary>
    /// A failed OpenAL start can surface as different exceptions, for example as
    /// TypeInitializationException from a static initialiser, so these are all treated as having no
    /// device.
    /// </summary>
    private static bool IsNoDevice(Exception ex) =>
        ex is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException;

    private SoundEffect? Load(string clip)
    {
        if (silent)
        {
            return null;
        }

        if (clips.TryGetValue(clip, out SoundEffect? effect))
        {
            return effect;
        }

        string path = content.PathOf(AudioClipPath.Relative(clip));
        try
        {
            using FileStream stream = File.OpenRead(path);
            effect = SoundEffect.FromStream(stream);
        }
        catch (Exception ex) when (IsNoDevice(ex))
        {
            // Nothing is stored for the clip here, because the silent flag already stops later
            // loads.
            GoSilent(ex);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A missing or unreadable file affects only this clip; other clips still play.
            log.Error($"Sound {clip} could not be loaded: {ex.Message}");
            effect = null;
        }

        clips[clip] = effect;
        return effect;
    }

    private void GoSilent(Exception ex)
    {
        // Only the first failure is logged.
        if (!silent)
        {
            silent = true;
            log.Info($"Sound is off: no audio device ({ex.GetType().Name}: {ex.Message})");
        }
    }
}
