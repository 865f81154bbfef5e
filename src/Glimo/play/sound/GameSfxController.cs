using Glimo.Board.Controller;
using Glimo.Engine;
using Glimo.Play.Events;
using Glimo.Play.Level;

namespace Glimo.Play.Sound;

/// <summary>
/// The sound set of the play scene: which clip each moment of a level plays, and the level music tracks. It
/// serves the board and the level controller as their sound, playing everything through the app's sound player
/// so that the sound and music switches hold in a level too. Falling bubbles it hears from the event bus. The lists are read-only views over arrays built
/// once; pick a random entry with <see cref="Pick"/>.
/// </summary>
public sealed class GameSfxController : Component, ILevelSound, IBoardSound, IMessageHandle
{
    /// <summary>Drops of one shot come in a shower; one fall sound per this many seconds is enough.</summary>
    public const float FallSoundGap = 0.15f;

    /// <summary>A cluster bursts at 0.02 s steps; a pop per this many seconds keeps it crisp instead of piling up voices.</summary>
    public const float PopSoundGap = 0.06f;

    private static readonly string[] ComboClips = ["combo_1", "combo_2", "combo_3", "combo_4"];

    private float lastPopTime = float.NegativeInfinity;
    private float lastFallTime = float.NegativeInfinity;

    public static GameSfxController? Instance { get; private set; }

    public string SfxBallShot { get; set; } = "shot";

    public string SfxPowerupShot { get; set; } = "rocket";

    public IReadOnlyList<string> SfxBallPops { get; set; } = ["pop_1", "pop_2", "pop_3", "pop_4"];

    /// <summary>Glassy and fizzy pops of special bubbles.</summary>
    public IReadOnlyList<string> SfxBubbles { get; set; } = ["glass_break", "pop_3"];

    public string SfxRainbow { get; set; } = "wonderful";

    /// <summary>One of these per bonus bubble of the win effect.</summary>
    public IReadOnlyList<string> SfxCompleteBallShots { get; set; } = ["star_1", "star_2", "star_3"];

    public string SfxCompleteBallXs { get; set; } = "coin";

    public string SfxLightning { get; set; } = "slash";

    public string SfxMagicBrick { get; set; } = "bounce";

    /// <summary>A shot comes to rest in the board without popping anything.</summary>
    public string SfxStick { get; set; } = "stick";

    /// <summary>Bubbles cut off from the ceiling start to fall.</summary>
    public string SfxFall { get; set; } = "fall";

    /// <summary>A collected goal flies to the goal counter.</summary>
    public string SfxTargetFly { get; set; } = "reward";

    /// <summary>The level music tracks, one drawn at random per level.</summary>
    public IReadOnlyList<string> LevelMusic { get; set; } = ["Music/music_level_1", "Music/music_level_2", "Music/music_level_3"];

    public int MusicTrackCount => LevelMusic.Count;

    /// <summary>A random entry of <paramref name="clips"/>; null when it is empty.</summary>
    public static string? Pick(IReadOnlyList<string> clips, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(random);
        return clips.Count == 0 ? null : clips[random.Next(0, clips.Count)];
    }

    /// <summary>Draws a level track from the world's random source; returns its index, or -1 when there is none.</summary>
    public int PickLevelMusic() => LevelMusic.Count == 0 ? -1 : World.Random.Next(0, LevelMusic.Count);

    /// <summary>Plays a random clip of a list through the sound player.</summary>
    public void PlayRandom(IReadOnlyList<string> clips)
    {
        if (Pick(clips, World.Random) is { } clip)
        {
            SoundController.Instance?.PlaySingle(clip);
        }
    }

    public void PlayMusic(int index)
    {
        if (index >= 0 && index < LevelMusic.Count)
        {
            SoundController.Instance?.PlayMusic(LevelMusic[index], isLoop: true);
        }
    }

    public void PlayTargetFly() => Play(SfxTargetFly);

    public void PlayCombo(int tier) => Play(ComboClips[Math.Clamp(tier, 1, ComboClips.Length) - 1]);

    public void PlayBallPop()
    {
        if (Time.TimeSinceStart - lastPopTime < PopSoundGap)
        {
            return;
        }

        lastPopTime = Time.TimeSinceStart;
        PlayRandom(SfxBallPops);
    }

    public void PlayBubble() => PlayRandom(SfxBubbles);

    public void PlayCompleteBallShot() => PlayRandom(SfxCompleteBallShots);

    public void PlayShot(bool special) => Play(special ? SfxPowerupShot : SfxBallShot);

    public void PlayStick() => Play(SfxStick);

    public void PlayFall()
    {
        if (Time.TimeSinceStart - lastFallTime < FallSoundGap)
        {
            return;
        }

        lastFallTime = Time.TimeSinceStart;
        Play(SfxFall);
    }

    public void Play(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SoundController.Instance?.PlaySingle(clip);
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type == OzuMessageType.OnKillBall && !message.Get<bool>(3))
        {
            PlayFall();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => MessageManager.Instance?.AddSubcriber(OzuMessageType.OnKillBall, this);

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
