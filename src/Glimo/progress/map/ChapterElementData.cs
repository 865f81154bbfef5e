using Glimo.Progress.Data;

namespace Glimo.Progress.Map;

/// <summary>One chapter of the map: its levels, its star goal and the reward for reaching it, and its look.</summary>
public sealed class ChapterElementData
{
    /// <summary>0-based chapter number; also the index of its claim flag in the player record.</summary>
    public int index;

    /// <summary>First and last level of the chapter, both inclusive; only the whole parts count.</summary>
    public double[] levelRange = [1, 1];

    public List<Payout> rewards = [];

    /// <summary>Stars needed in this chapter's levels to claim its reward.</summary>
    public int starsToReward = 1;

    /// <summary>Name of the map theme the chapter is drawn in.</summary>
    public string theme = "kitchen";

    /// <summary>Play background of the chapter's levels.</summary>
    public string background = "bg_kitchen";

    public int Min => (int)Math.Truncate(levelRange[0]);

    public int Max => (int)Math.Truncate(levelRange[1]);

    /// <summary>Number of levels in the chapter.</summary>
    public int LevelCount => Max - Min + 1;

    public bool Contains(int level) => Min <= level && level <= Max;
}
