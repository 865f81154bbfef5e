namespace Glimo.Play.Level;

/// <summary>How hard a level is, as shown on the map; stored in level files by number.</summary>
public enum Difficulty
{
    Easy = 0,
    Hard = 1,
    VeryHard = 2,
}
