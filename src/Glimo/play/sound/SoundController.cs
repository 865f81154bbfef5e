/*
 * Spreads sound effects over three channels and keeps one music source, so that overlapping clips
 * need not share a channel. Awake needs the sources already assigned: it wraps them in channels
 * and records their volumes as the levels to return to. Start then applies the saved switches
 * through the toggles, which mute by setting the volume to zero, and OnDestroy of the current
 * instance writes the switches back.
 */
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Progress.Data;

namespace Glimo.Play.Sound;

/// <summary>
/// The one sound player of the app: three effect channels, one music channel and the two switches that the
/// settings remember. It lives in the persistent scene; build it with <see cref="SoundPrefab"/>.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>
    /// The volume that switching effects back on restores; Awake reads it from the first source
    /// alone, and ToggleSound gives it to all three channels.
    /// </summary>
    private float effectOnVolume = 1f;
    private float musicOnVolume = 1f;

    public static SoundController? Instance { get; private set; }

    public AudioSource? efxSource1 { get; set; }

    public AudioSource? efxSource2 { get; set; }

    public AudioSource? efxSource3 { get; set; }

    public AudioSource? musicSource { get; set; }

    public bool IsSoundOn { get; private set; } = true;

    public bool IsMusicOn { get; private set; } = true;

    public EffectChannel? Channel1 { get; private set; }

    public EffectChannel? Channel2 { get; private set; }

    public EffectChannel? Channel3 { get; private set; }

    public void PlaySingle(string clip)
    {
        if (!IsSoundOn || Channel1 is null)
        {
            return;
        }

        // A busy first channel passes the clip on, so three overlapping clips land on channels 1,
        // 2 and 3.
        if (Channel1.IsBusy)
        {
            PlaySecond(clip);
            return;
        }

        Channel1.PlayOnce(clip);
    }

    public void PlaySecond(string clip)
    {
        if (Channel2 is null || Channel3 is null)
        {
            return;
        }

        if (Channel2.IsBusy)
        {
            // Channel 3 takes the clip without a busy check, so a fourth overlapping clip goes
            // there too.
            Channel3.PlayOnce(clip);
            return;
        }

        Channel2.PlayOnce(clip);
    }

    public void PlayThird(string clip) => Channel3?.PlayOnce(clip);

    /// <summary>Replaces the music; it plays even with music off (silently), so switching it on is heard at once.</summary>
    public void PlayMusic(string clip, bool isLoop)
    {
        if (musicSource is null)
        {
            return;
        }

        musicSource.Clip = clip;
        musicSource.Loop = isLoop;
        musicSource.Play();
    }

    public void ToggleSound(bool on)
    {
        IsSoundOn = on;
        float volume = on ? effectOnVolume : 0f;
        SetVolume(Channel1, volume);
        SetVolume(Channel2, volume);
        SetVolume(Channel3, volume);
    }

    public void ToggleMusic(bool on)
    {
        IsMusicOn = on;
        if (musicSource is not null)
        {
            musicSource.Volume = on ? musicOnVolume : 0f;
        }
    }

    protected override void Awake()
    {
        // An instance left by a world that has since been disposed (tests run several worlds) does not count.
        if (Instance is { IsDestroyed: false } other && !ReferenceEquals(other, this) && ReferenceEquals(other.World, World))
        {
            // A duplicate in the same world returns before claiming Instance, so its OnDestroy
            // leaves the saved switches alone.
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        Channel1 = efxSource1 is null ? null : new EffectChannel(efxSource1);
        Channel2 = efxSource2 is null ? null : new EffectChannel(efxSource2);
        Channel3 = efxSource3 is null ? null : new EffectChannel(efxSource3);
        // Read before Start can mute: a volume taken after ToggleSound(false) would be 0, and
        // switching on would then restore silence.
        effectOnVolume = efxSource1?.Volume ?? 1f;
        musicOnVolume = musicSource?.Volume ?? 1f;
        if (SceneObject.Scene != World.Persistent)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void Start()
    {
        // A missing setting counts as on; a stored value other than 1 counts as off.
        ToggleSound(World.Settings.GetInt(SettingsKeys.SoundOn, 1) == 1);
        ToggleMusic(World.Settings.GetInt(SettingsKeys.MusicOn, 1) == 1);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        World.Settings.SetInt(SettingsKeys.SoundOn, IsSoundOn ? 1 : 0);
        World.Settings.SetInt(SettingsKeys.MusicOn, IsMusicOn ? 1 : 0);
        Instance = null;
    }

    private static void SetVolume(EffectChannel? channel, float volume)
    {
        if (channel is not null)
        {
            channel.Volume = volume;
        }
    }
}
