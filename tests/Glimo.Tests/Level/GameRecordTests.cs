/*
 * Checks the play record and the star rating by calling them directly, with no world or scene. The
 * first two theories build a Game, one feeding it boosts against a PlayerStore and the other a
 * list of tiles, and compare its scores and counts. The last two pass score thresholds to
 * StarRating, well-formed ones for the rating and then broken ones for the fallback.
 */
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Play;
using Glimo.Play.Level;
using Glimo.Progress.Data;

namespace Glimo.Tests.Level;

public sealed class GameRecordTests
{
    [Theory]
    [InlineData(new GameBoost[0], 100, 500, 1000, 2, 15)]
    [InlineData(new[] { GameBoost.DoublePoint, GameBoost.ExtraSwap }, 200, 1000, 2000, 3, 15)]
    [InlineData(new[] { GameBoost.Gather }, 100, 500, 1000, 2, 7)]
    public void BoostsChangeScoresSlotsAndPartnerAndEachTakesOneItemNeverBelowZero(
        GameBoost[] boosts, int explosion, int drop, int remain, int slots, int partner)
    {
        var store = new PlayerStore(() => new DateTime(2026, 1, 1));
        // DoublePoint gets stock, so using it takes the amount from 2 to 1. ExtraSwap has none, so
        // using it checks that the amount stops at 0 while the extra slot is still granted.
        store.GetCollectibleById((int)GameBoost.DoublePoint).amount = 2;
        var game = new Game(1, GameMode.ClearBubble, 30) { PartnerCombo = 15 };

        game.ActivateBoosts(boosts, store);

        Assert.Equal((explosion, drop, remain, slots, partner),
            (game.ScoreExplosion, game.ScoreDrop, game.ScoreRemain, game.StoreBallCount, game.PartnerCombo));
        Assert.Equal(boosts.Contains(GameBoost.DoublePoint) ? 1 : 2, store.GetCollectibleById((int)GameBoost.DoublePoint).amount);
        Assert.Equal(0, store.GetCollectibleById((int)GameBoost.ExtraSwap).amount);
    }

    [Theory]
    [InlineData(GameMode.ClearBubble, 32)]
    [InlineData(GameMode.CollectCake, 4)]
    [InlineData(GameMode.CatchMouse, 0)]
    public void TheGoalSizeCountsWhatTheModeAsksFor(GameMode mode, int expected)
    {
        // 28 coloured, 4 targets, 5 rocks, 3 glass: clearing counts all but rocks and glass.
        var tiles = new List<XMLTile>();
        void Add(BubbleType type, int n)
        {
            for (int i = 0; i < n; i++)
            {
                tiles.Add(new XMLTile { ID = (int)type });
            }
        }

        Add(BubbleType.Normal, 28);
        Add(BubbleType.Target, 4);
        Add(BubbleType.Rock, 5);
        Add(BubbleType.Glass, 3);

        var game = new Game(2, mode, 40, tiles);

        Assert.Equal(expected, game.TargetBallTotalCount);
        Assert.Equal((40, 40, 0), (game.CurrentBallCount, game.TotalBallCount, game.TargetBallCount));
    }

    /// <summary>
    /// Thresholds are inclusive: 1000 earns one star, while 999 earns none and so keeps the current
    /// 2. From the first threshold up the current value no longer counts, as 4999 with 3 stars is
    /// rated 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(999, 2, 2)]
    [InlineData(1000, 0, 1)]
    [InlineData(2999, 0, 1)]
    [InlineData(3000, 0, 2)]
    [InlineData(4999, 3, 2)]
    [InlineData(5000, 0, 3)]
    public void StarsCountFromExactThresholdsAndBelowTheFirstKeepTheirValue(int score, int current, int expected) =>
        Assert.Equal(expected, StarRating.Rate(score, [1000, 3000, 5000], current));

    /// <summary>
    /// Missing, too short, out of order and all zero: each must give the fallback and be reported
    /// as unusable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new[] { 100, 200 })]
    [InlineData(new[] { 300, 200, 400 })]
    [InlineData(new[] { 0, 0, 0 })]
    public void BrokenThresholdsFallBackToBuiltInOnes(int[]? thresholds)
    {
        Assert.Equal(StarRating.Fallback, StarRating.Usable(thresholds, out bool usable));
        Assert.False(usable);
    }
}
