using Glimo.Engine;

namespace Glimo.Play.Sound;

/// <summary>
/// The sound set of the play scene: which clip each moment of a level plays, and the level music tracks.
/// The lists are read-only views over arrays built once; pick a random entry with <see cref="Pick"/>.
/// </summary>
public sealed class GameSfxController : Component
{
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

    /// <summary>The level music tracks, one drawn at random per level.</summary>
    public IReadOnlyList<string> LevelMusic { get; set; } = ["Music/music_level_1", "Music/music_level_2", "Music/music_level_3"];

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

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
