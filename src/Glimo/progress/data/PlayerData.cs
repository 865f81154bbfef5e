namespace Glimo.Progress.Data;

/// <summary>
/// The persisted player record. The field order is the key order of the save file.
/// A new record holds 200 zero scores, 200 zero ratings, no items and 15 unclaimed chapter rewards;
/// fresh-install values are set by the store's reset.
/// </summary>
public sealed class PlayerData
{
    public const int ChapterCount = 15;

    /// <summary>Best score of level n at index n-1.</summary>
    public int[] BestScores = new int[Constants.LevelLimit];

    /// <summary>The highest unlocked level, 1-based.</summary>
    public int CurrentLevel;

    /// <summary>Stars (0..3) of level n at index n-1; -1 means never won.</summary>
    public int[] LevelRatings = new int[Constants.LevelLimit];

    /// <summary>Game timestamp of the last change of the life count.</summary>
    public double lifeTimeStamp;

    /// <summary>Game timestamp at which the unlimited-life amount was last set.</summary>
    public double unlimitedLifeTimeStamp;

    public List<Collectible> collectibles = [];

    /// <summary>True when the reward of chapter k (0-based) has been claimed.</summary>
    public bool[] chapterRewardsStatus = new bool[ChapterCount];

    /// <summary>
    /// Brings arrays read from a file back to their fixed sizes, so an index by level or chapter
    /// never runs off the end of a record written by another build or edited by hand.
    /// Missing entries take the values a never-played level has.
    /// </summary>
    public void EnsureShape()
    {
        BestScores = Resize(BestScores, Constants.LevelLimit, 0);
        LevelRatings = Resize(LevelRatings, Constants.LevelLimit, -1);
        chapterRewardsStatus = Resize(chapterRewardsStatus, ChapterCount, false);
        collectibles ??= [];
        collectibles.RemoveAll(static c => c is null);
    }

    private static T[] Resize<T>(T[]? values, int size, T fill)
    {
        if (values is not null && values.Length == size)
        {
            return values;
        }

        var resized = new T[size];
        Array.Fill(resized, fill);
        if (values is not null)
        {
            Array.Copy(values, resized, Math.Min(values.Length, size));
        }

        return resized;
    }
}
