using Glimo.Progress.Data;

namespace Glimo.Progress.Map;

/// <summary>What a chapter record means for one player: unlocked, stars gained, reward claimable.</summary>
public static class ChapterRules
{
    public static bool IsUnlocked(ChapterElementData chapter, PlayerData player) => chapter.Min <= player.CurrentLevel;

    /// <summary>The sum of the chapter's won ratings (entries below 0 are levels never won).</summary>
    public static int StarsGained(ChapterElementData chapter, PlayerData player)
    {
        int sum = 0;
        int[] ratings = player.LevelRatings;
        int last = Math.Min(chapter.Max, ratings.Length);
        for (int level = Math.Max(1, chapter.Min); level <= last; level++)
        {
            if (ratings[level - 1] >= 0)
            {
                sum += ratings[level - 1];
            }
        }

        return sum;
    }

    public static bool IsClaimed(ChapterElementData chapter, PlayerData player) =>
        chapter.index >= 0 && chapter.index < player.chapterRewardsStatus.Length && player.chapterRewardsStatus[chapter.index];

    public static bool IsClaimable(ChapterElementData chapter, PlayerData player) =>
        chapter.index >= 0 && chapter.index < player.chapterRewardsStatus.Length
        && !player.chapterRewardsStatus[chapter.index]
        && StarsGained(chapter, player) >= chapter.starsToReward;

    /// <summary>True when any chapter's reward waits to be claimed (the badge on the chapter button).</summary>
    public static bool CanClaimChapterReward(ChapterCatalog catalog, PlayerData player)
    {
        for (int i = 0; i < catalog.Count; i++)
        {
            if (IsClaimable(catalog[i], player))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The highest-numbered unlocked chapter (0 when none is).</summary>
    public static int HighestUnlocked(ChapterCatalog catalog, PlayerData player)
    {
        int highest = 0;
        for (int i = 0; i < catalog.Count; i++)
        {
            if (IsUnlocked(catalog[i], player))
            {
                highest = i;
            }
        }

        return highest;
    }

    /// <summary>Levels of the chapter done, "done/count" of the chapter list.</summary>
    public static int LevelsDone(ChapterElementData chapter, PlayerData player) =>
        Math.Clamp(player.CurrentLevel - chapter.Min, 0, chapter.LevelCount);

    /// <summary>Fill of a star bar: stars gained over the goal, 0 to 1.</summary>
    public static float StarFill(ChapterElementData chapter, PlayerData player) =>
        Math.Clamp(StarsGained(chapter, player) / (float)Math.Max(1, chapter.starsToReward), 0f, 1f);
}
