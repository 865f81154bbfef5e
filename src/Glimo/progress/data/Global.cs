using Glimo.Play;

namespace Glimo.Progress.Data;

/// <summary>Values handed between scenes while the app runs; never saved.</summary>
public static class Global
{
    /// <summary>The level chosen for the next play scene.</summary>
    public static int Level { get; set; }

    /// <summary>The pre-level boosts chosen for the next level.</summary>
    public static List<GameBoost> GameBoosts { get; set; } = [];

    /// <summary>While positive, input elements ignore pointer events from other layers.</summary>
    public static int BlockingLayer { get; set; }

    /// <summary>Back to the start-of-run values (tests and a full restart).</summary>
    public static void Clear()
    {
        Level = 0;
        GameBoosts = [];
        BlockingLayer = 0;
    }
}
