/*
 * Plays whole map flows on the real scene: opening popups, starting levels, refilling lives,
 * claiming rewards and walking on after a win. Each test sets up a player through the fixture,
 * opens the map, calls the click handlers directly and steps simulated time so that panels can
 * open or close before they are looked up. Purchases and videos lead to a RewardPanelController,
 * and the balance rises only when its claim is clicked. The fixture resets the static run state,
 * so a test's first OpenMap is also the first opening of its run.
 */
using Glimo.Progress.Data;
using Glimo.Progress.Lives;
using Glimo.Progress.Map;
using Glimo.Progress.Rewards;

namespace Glimo.Tests.Map;

public sealed class MapSceneTests : IDisposable
{
    private readonly MapSceneFixture map = new();

    public void Dispose() => map.Dispose();

    /// <summary>
    /// Single throws if the shown map has no node for the level, so the level must belong to the
    /// chapter the map opened on.
    /// </summary>
    private LevelNode Node(int level) => map.Chapters.ShownMap!.nodes.Single(n => n.level == level);

    [Fact]
    public void TheMapOpensOnTheCurrentChapterAndOnlyReachedNodesOpenTheirPopup()
    {
        map.StartPlayer(8);
        map.OpenMap();

        Assert.Equal(0, map.Chapters.ShownMap!.levelOffset);
        // Marker indexes count from 0, so level 8 rests on node 7.
        Assert.Equal(7, map.Chapters.ShownMap.MarkerIndex);

        Node(9).OnClick();
        map.Host.StepSeconds(1f);
        Assert.Null(map.Find<LevelPopup>());

        Node(6).OnClick();
        map.Host.StepSeconds(1f);
        LevelPopup popup = Assert.IsType<LevelPopup>(map.Find<LevelPopup>());
        Assert.Equal(6, popup.level);
        Assert.Equal(6, Global.Level);
    }

    [Fact]
    public void LevelsWithoutAFileAreComingSoonAndNeverOpen()
    {
        // The reduced content folder applies to the next start, so this has to come before
        // StartPlayer. Level 55 is below the player's 60, which leaves the absent file as the
        // reason it stays shut.
        map.WithoutLevels(55);
        map.StartPlayer(60);
        map.OpenMap();

        LevelNode soon = Node(55);
        Assert.True(soon.Look.ComingSoon);
        soon.OnClick();
        map.Host.StepSeconds(1f);
        Assert.Null(map.Find<LevelPopup>());
    }

    [Fact]
    public void PlayStartsTheLevelWithALifeAndOffersTheRefillWithoutOne()
    {
        map.StartPlayer(3);
        map.OpenMap();
        map.Chapters.ShownMap!.OnLevelSelect(3);
        map.Host.StepSeconds(1f);
        map.Find<LevelPopup>()!.OnClickPlay();
        Assert.Equal(["Game"], map.OpenedScenes);

        // The scene switch was only recorded, so the map and its popup are still there for a
        // second press, now without a life.
        map.Data.Life = 0;
        map.Find<LevelPopup>()!.OnClickPlay();
        map.Host.StepSeconds(1f);
        Assert.Single(map.OpenedScenes);
        BuyLifePanel panel = Assert.IsType<BuyLifePanel>(map.Find<BuyLifePanel>());

        int gems = map.Data.Gem;
        panel.OnClickBuyLife();
        map.Host.StepSeconds(1f);
        Assert.Equal(gems - 29, map.Data.Gem);
        // Paying takes the 29 gems at once, but the lives wait in the reward panel until it is
        // claimed.
        Assert.Equal(0, map.Data.Life);
        Assert.Contains(map.World.Log.Lines, l => l.Text.Contains("LogCollectibleSpend id=3000000 amount=29 source=buy_life_panel level=3", StringComparison.Ordinal));
        RewardPanelController reward = Assert.IsType<RewardPanelController>(map.Find<RewardPanelController>());
        Assert.Equal(5, reward.claim!.payouts[0].quantity);

        // The second click comes before any frame runs. Life must end at 5, so a claim may pay out
        // once even while its panel is still closing.
        reward.OnClaimClick();
        reward.OnClaimClick();
        map.Host.StepSeconds(1f);
        Assert.Equal(5, map.Data.Life);
        Assert.Null(map.Find<RewardPanelController>());
    }

    [Fact]
    public void TooFewGemsSpendNothingAndTheVideoGivesOneLifeOnlyWhenWatched()
    {
        map.StartPlayer(3);
        map.Data.Gem = 10;
        map.Data.Life = 1;
        map.OpenMap();

        // With 10 gems against a price of 29 the purchase must not touch the balance, and the
        // panel stays open for the video attempts below.
        map.Video.WatchToEnd = false;
        BuyLifePanel.Open()!.OnClickBuyLife();
        map.Host.StepSeconds(1f);
        Assert.Equal(10, map.Data.Gem);
        Assert.Null(map.Find<RewardPanelController>());

        map.Find<BuyLifePanel>()!.OnClickWatchAds();
        map.Host.StepSeconds(1f);
        Assert.Null(map.Find<RewardPanelController>());

        map.Video.WatchToEnd = true;
        map.Find<BuyLifePanel>()!.OnClickWatchAds();
        map.Host.StepSeconds(1f);
        RewardPanelController reward = map.Find<RewardPanelController>()!;
        Assert.Equal("free_life", reward.claim!.source);
        reward.OnClaimClick();
        map.Host.StepSeconds(1f);
        Assert.Equal(2, map.Data.Life);
        // TestVideo notes a showing before it decides on the reward, so the video closed early is
        // listed too.
        Assert.Equal(["free_life", "free_life"], map.Video.Shown);
    }

    [Fact]
    public void AWinPlaysTheStarsWalksTheMarkerAndOpensTheNextPopup()
    {
        map.StartPlayer(4);
        // This opening makes the six stars of the first three levels known. Only then does the win
        // of level 4 count as a gain of 3.
        map.OpenMap();
        Assert.Equal(3, map.Chapters.ShownMap!.MarkerIndex);

        map.Win(4, 3);
        // The short settle stops during the star animation, while the marker still waits on the
        // old node; the eight seconds further down let it walk on.
        map.OpenMap(settleSeconds: 0.3f);
        StarShow stars = map.Chapters.starAnimation!;
        Assert.True(stars.SceneObject.ActiveSelf);
        Assert.Equal("3star", stars.Clip);
        Assert.Equal(3, map.Chapters.ShownMap!.MarkerIndex);

        map.Host.StepSeconds(8f);
        GainStarPlan plan = map.Chapters.LastPlan!;
        Assert.Equal(3, plan.DeltaStars);
        Assert.Equal(NewChapterShow.None, plan.NewChapter);
        Assert.Equal(4, map.Chapters.ShownMap.MarkerIndex);
        Assert.Equal(5, map.Find<LevelPopup>()?.level);
    }

    [Fact]
    public void AChapterRewardIsClaimedOnceThroughTheRewardPanelEvenWithADoubleClick()
    {
        map.StartPlayer(12, stars: 3);
        int gems = map.Data.Gem;
        map.OpenMap();
        map.Chapters.SpawnChapterPanel();
        map.Host.StepSeconds(2f);
        ChapterListPanel list = map.Find<ChapterListPanel>()!;
        ChapterElement first = list.rows[0];
        Assert.True(first.IsClaimable);

        // All three taps land before a frame runs, and together they may lead to one payout only;
        // the single log lines and the gain of exactly 30 gems prove it.
        first.OnClick();
        first.OnClick();
        first.OnClickRewardBox();
        map.Host.StepSeconds(1f);
        RewardPanelController reward = map.Find<RewardPanelController>()!;
        Assert.Equal("chapter_reward", reward.claim!.source);
        Assert.False(map.Data.Player.chapterRewardsStatus[0]);

        reward.OnClaimClick();
        reward.OnClaimClick();
        map.Host.StepSeconds(2f);
        Assert.True(map.Data.Player.chapterRewardsStatus[0]);
        Assert.False(first.IsClaimable);
        Assert.Equal(gems + 30, map.Data.Gem);
        Assert.Single(map.World.Log.Lines, l => l.Text.Contains("LogBoostBuy id=3000000 amount=30 source=chapter_reward", StringComparison.Ordinal));
        Assert.Single(map.World.Log.Lines, l => l.Text.Contains("LogCollectibleEarn id=3000000 amount=30 source=chapter_reward", StringComparison.Ordinal));
        first.OnClickRewardBox();
        map.Host.StepSeconds(1f);
        Assert.Null(map.Find<RewardPanelController>());
    }

    [Fact]
    public void ALockedChapterRowIgnoresTheTap()
    {
        map.StartPlayer(12);
        map.OpenMap();
        map.Chapters.SpawnChapterPanel();
        map.Host.StepSeconds(2f);
        ChapterElement locked = map.Find<ChapterListPanel>()!.rows[4];

        locked.OnClick();
        map.Host.StepSeconds(1f);
        Assert.False(locked.Look.Unlocked);
        // The tapped row has index 4, so staying at 1 shows that the tap did not switch the map.
        Assert.Equal(1, MapRunState.Current.currentMapIndex);
        Assert.NotNull(map.Find<ChapterListPanel>());
    }

    [Fact]
    public void FreeGemsOpenAtLevelFiveAndGiveTenToNineteenGemsForAWatchedVideo()
    {
        map.StartPlayer(6);
        map.OpenMap();
        FreeGem free = map.Find<FreeGem>()!;
        Assert.True(free.IsAvailable);

        free.OnClick();
        map.Host.StepSeconds(1f);
        RewardPanelController reward = map.Find<RewardPanelController>()!;
        Assert.Equal("bubble_news", reward.claim!.source);
        Assert.InRange(reward.claim.payouts[0].quantity, 10, 19);

        map.Video.Ready = false;
        // The fixture's video reports this cooldown only while it is not ready. 245 seconds is 4 *
        // 60 + 5, hence "04m:05s".
        map.Video.Cooldown = 245;
        map.Host.StepSeconds(1.1f);
        Assert.False(free.IsAvailable);
        Assert.Equal("04m:05s", free.text!.Text);
    }
}
