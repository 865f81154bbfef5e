/*
 * Checks what the map decides to show when it opens. GainStarPlan.Make compares the player's stars
 * with the total held in MapRunState and yields the star clip, the chapter announcement, the
 * first-bullet gift and the level popup. The usual order is Open, which picks the map and returns
 * autoShow, then Make, which takes autoShow by reference and can clear it; some tests skip Open
 * and fill the run state by hand. Run state and settings both carry memory from one call to the
 * next, so the same player can get a different plan the second time.
 */
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Progress.Map;

namespace Glimo.Tests.Map;

public sealed class GainStarPlanTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each InlineData row starts in its own
    /// folder without stored settings, and a flag saved by one case cannot suppress a gift or popup
    /// in another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimo-map-" + Guid.NewGuid().ToString("N"));
    private readonly SettingsStore settings;
    private readonly ChapterCatalog twoChapters = new(
    [
        new ChapterElementData { index = 0, levelRange = [1, 20], starsToReward = 30 },
        new ChapterElementData { index = 1, levelRange = [21, 40], starsToReward = 30 },
    ]);

    public GainStarPlanTests()
    {
        Directory.CreateDirectory(folder);
        settings = new SettingsStore(Path.Combine(folder, "settings.json"), new Log(false, null));
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Levels count from 1 and ratings from 0: currentLevel 25 fills indexes 0 to 23, giving 48
    /// stars at two each, and the rest keep -1.
    /// </summary>
    private static PlayerData Player(int currentLevel, int starsEach = 2)
    {
        var player = new PlayerData { CurrentLevel = currentLevel };
        Array.Fill(player.LevelRatings, -1);
        for (int i = 0; i < currentLevel - 1; i++)
        {
            player.LevelRatings[i] = starsEach;
        }

        return player;
    }

    [Fact]
    public void FirstOpeningAtLevel25ShowsTheSecondChapterButOpensNoListWithoutNewStars()
    {
        var run = new MapRunState();
        bool autoShow = run.Open(twoChapters, 25, 0);

        Assert.Equal(1, run.currentMapIndex);
        Assert.Equal(1, run.highestMapIndex);
        Assert.True(autoShow);

        // The player already owns 48 stars, yet the gain is 0, because a first opening takes the
        // existing total as its starting point.
        GainStarPlan plan = GainStarPlan.Make(run, Player(25), settings, twoChapters, ref autoShow);
        Assert.Equal(0, plan.DeltaStars);
        Assert.Null(plan.StarClip);
        Assert.Equal(NewChapterShow.None, plan.NewChapter);
        Assert.False(plan.UnlockEffect);
        Assert.Equal(0, plan.PopupLevel);
        Assert.True(autoShow);
    }

    [Fact]
    public void WinningLevel20WithThreeStarsPlaysEveryStepAndAnnouncesTheChapterOnce()
    {
        var run = new MapRunState();
        PlayerData player = Player(20);
        bool autoShow = run.Open(twoChapters, 20, 0);
        // The plan is dropped on purpose. This call makes the 38 stars of the first 19 levels
        // known to the run, so the 41 stars after the win count as a gain of 3.
        GainStarPlan.Make(run, player, settings, twoChapters, ref autoShow);

        player.LevelRatings[19] = 3;
        player.CurrentLevel = 21;
        autoShow = run.Open(twoChapters, 21, 20);
        GainStarPlan plan = GainStarPlan.Make(run, player, settings, twoChapters, ref autoShow);

        Assert.Equal(1, run.currentMapIndex);
        Assert.Equal(3, plan.DeltaStars);
        Assert.Equal("3star", plan.StarClip);
        Assert.Equal(1, plan.ProgressChapter);
        Assert.True(plan.UnlockEffect);
        Assert.Equal(NewChapterShow.Announcement, plan.NewChapter);
        Assert.Equal(1, settings.GetInt(SettingsKeys.HasShowChapterUnlock));
        Assert.Equal(21, plan.PopupLevel);
        Assert.False(autoShow);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1star")]
    [InlineData(2, "2star")]
    [InlineData(3, "3star")]
    [InlineData(5, "3star")]
    public void StarClipFollowsTheStarsGainedClippedToThree(int delta, string? clip)
    {
        PlayerData player = Player(10, 1);
        // Nine levels at one star make a total of 9, so a delta of 5 means the run last knew 4. A
        // mapOpenCount of 1 keeps Make from treating this as a first opening.
        var run = new MapRunState { mapOpenCount = 1, currentGainedStar = 9 - delta };
        bool autoShow = false;

        GainStarPlan plan = GainStarPlan.Make(run, player, settings, twoChapters, ref autoShow);

        Assert.Equal(delta, plan.DeltaStars);
        Assert.Equal(clip, plan.StarClip);
        // The sum holds only if Make leaves currentGainedStar at the old total; adding the gain to
        // it is not part of making the plan.
        Assert.Equal(9, run.currentGainedStar + plan.DeltaStars);
    }

    [Fact]
    public void ReachingLevel7QueuesThreeRainbowBulletsOnceAcrossRerunsAndAfterTheClaim()
    {
        var run = new MapRunState { mapOpenCount = 1, currentGainedStar = 0 };
        bool autoShow = false;

        GainStarPlan first = GainStarPlan.Make(run, Player(7), settings, twoChapters, ref autoShow);
        Assert.Equal("4000000", first.FirstBullet!.subtype);
        Assert.Equal(3, first.FirstBullet.quantity);
        Assert.Equal("4000001", first.FirstBulletFlag);

        // The rerun one second after the chapter list opens, before the claim.
        Assert.Null(GainStarPlan.Make(run, Player(7), settings, twoChapters, ref autoShow).FirstBullet);

        // Claimed, then a later run of the app replays level 6.
        settings.SetInt(first.FirstBulletFlag!, 1);
        // A fresh MapRunState stands for an app restart, so what blocks the gift here must come
        // from the settings, not from the run.
        Assert.Null(GainStarPlan.Make(new MapRunState(), Player(7), settings, twoChapters, ref autoShow).FirstBullet);
    }

    [Theory]
    [InlineData(24, "5000000", 3)]
    [InlineData(38, "6000000", 3)]
    [InlineData(50, "7000000", 1)]
    [InlineData(68, "8000000", 1)]
    public void LaterFirstBulletLevelsHandOutTheirKind(int level, string bullet, int amount)
    {
        bool autoShow = false;
        GainStarPlan plan = GainStarPlan.Make(new MapRunState(), Player(level), settings, twoChapters, ref autoShow);
        Assert.Equal(bullet, plan.FirstBullet!.subtype);
        Assert.Equal(amount, plan.FirstBullet.quantity);
    }

    /// <summary>
    /// A stored level other than 2 opens its popup, capped at the current level: 45 with the player
    /// at 30 gives 30. A stored 2 opens nothing at level 30 without a gain, but two new stars open
    /// the current level 15.
    /// </summary>
    [Theory]
    [InlineData(12, 30, 0, 12)]
    [InlineData(45, 30, 0, 30)]
    [InlineData(2, 30, 0, 0)]
    [InlineData(2, 15, 2, 15)]
    [InlineData(2, 25, 2, 0)]
    [InlineData(2, 2, 0, 2)]
    public void TheStoredLevelPopupOpensAndIsResetToTwo(int stored, int currentLevel, int delta, int popup)
    {
        settings.SetInt(SettingsKeys.OpenLevelPanel, stored);
        PlayerData player = Player(currentLevel, 1);
        var run = new MapRunState { mapOpenCount = 1, currentGainedStar = currentLevel - 1 - delta };
        bool autoShow = false;

        GainStarPlan plan = GainStarPlan.Make(run, player, settings, twoChapters, ref autoShow);

        Assert.Equal(popup, plan.PopupLevel);
        // The fallback is 2 as well, so a key that is absent passes just like one that holds 2.
        Assert.Equal(2, settings.GetInt(SettingsKeys.OpenLevelPanel, 2));
    }

    [Theory]
    [InlineData(5, 8, Difficulty.Easy, 2, 0, true, 2, true, 1)]
    [InlineData(5, 8, Difficulty.Hard, 3, 2, true, 3, true, 2)]
    [InlineData(5, 8, Difficulty.Easy, 0, 0, false, 0, true, 1)]
    [InlineData(5, 8, Difficulty.Easy, -1, 0, false, 0, true, 1)]
    [InlineData(8, 8, Difficulty.VeryHard, -1, 4, false, 0, false, 0)]
    [InlineData(9, 8, Difficulty.Easy, -1, 4, false, 0, false, 1)]
    public void NodeLookShowsDoneLevelsTheirStarsAndHidesTheRest(
        int level, int current, Difficulty difficulty, int rating, int sprite, bool slots, int filled, bool number, int color)
    {
        LevelNodeLook look = LevelNodeLook.Of(level, current, difficulty, rating);

        Assert.Equal(new LevelNodeLook(sprite, slots, filled, number, color, false), look);
    }

    [Fact]
    public void LevelsNotShippedYetAreComingSoonNodesEvenBelowTheCurrentLevel()
    {
        // Level 12 is below 40 and rated 3, so the missing level file has to win over both the
        // progress and the stars.
        LevelNodeLook look = LevelNodeLook.Of(12, 40, Difficulty.Easy, 3, exists: false);
        Assert.True(look.ComingSoon);
        Assert.Equal(LevelNodeLook.NotReached, look.Sprite);
        Assert.False(look.ShowNumber);
        Assert.Equal("07", LevelNodeLook.NumberText(7));
        Assert.Equal("150", LevelNodeLook.NumberText(150));
    }
}
