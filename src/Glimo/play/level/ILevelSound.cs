namespace Glimo.Play.Level;

/// <summary>The level's music and the few clips the level controller plays itself.</summary>
public interface ILevelSound
{
    int MusicTrackCount { get; }

    /// <summary>Plays a music track, looping.</summary>
    void PlayMusic(int index);

    /// <summary>The goal prop flies to the goal icon.</summary>
    void PlayTargetFly();

    /// <summary>The combo sound of a tier (1 to 4).</summary>
    void PlayCombo(int tier);
}
