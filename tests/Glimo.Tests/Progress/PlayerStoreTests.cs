/*
 * Checks the rules PlayerStore keeps over a player's inventory and timers, and how PayoutGrant
 * adds rewards to it. The store reads time through the delegate given to its constructor, so tests
 * move the shared ManualClock and see the effect at the next read. Each test starts from 100 gems
 * and 2 Heat that unlock at level 38.
 */
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public class PlayerStoreTests
{
    private readonly ManualClock clock = new();
    private readonly PlayerStore store;

    public PlayerStoreTests()
    {
        store = new PlayerStore(clock.Read);
        store.Reset(new Collectibles { collectibles = [new(CollectibleId.Gem, 100, 0), new(CollectibleId.Heat, 2, 38)] });
    }

    /// <summary>
    /// The life timestamp outlives a reset, while ratings return to -1 and scores to 0. Spending
    /// gems afterwards must leave the starting list at 100, so Reset has to copy its items.
    /// </summary>
    [Fact]
    public void ResetGivesFreshInstallValuesAndCopiesTheStartingInventory()
    {
        var starting = new Collectibles { collectibles = [new(CollectibleId.Gem, 100, 0)] };
        store.Player.lifeTimeStamp = 42;
        store.Reset(starting);
        store.Gem = 5;

        Assert.Equal(1, store.Player.CurrentLevel);
        Assert.All(store.Player.LevelRatings, r => Assert.Equal(-1, r));
        Assert.All(store.Player.BestScores, s => Assert.Equal(0, s));
        Assert.Equal(42, store.Player.lifeTimeStamp);
        Assert.Equal(100, starting.collectibles[0].amount);
    }

    [Fact]
    public void UnlimitedLifeCountsDownFromWhenItWasSetAndNeverGoesNegative()
    {
        store.UnlimitedLife = 3600;
        clock.Advance(10);
        Assert.Equal(3590, store.UnlimitedLife);

        // 3610 seconds have now passed since 3600 were granted, so the remainder of -10 is
        // reported as 0.
        clock.Advance(3600);
        Assert.Equal(0, store.UnlimitedLife);

        store.UnlimitedLife = -50;
        Assert.Equal(0, store.UnlimitedLife);
    }

    [Fact]
    public void LifeWriteStampsNowButGemWriteDoesNot()
    {
        store.Gem = 7;
        Assert.Equal(0, store.Player.lifeTimeStamp);

        store.Life = 3;
        Assert.Equal(3, store.Life);
        Assert.Equal(Utils.ConvertToUnixTime(clock.Now), store.Player.lifeTimeStamp);
    }

    [Fact]
    public void MissingItemIsAddedOnceAndLockedItemsFollowTheLevel()
    {
        // Looking up a missing item adds it to the player: Gem and Heat become three items with
        // Gather, and a second lookup returns the same object.
        var added = store.GetCollectibleById(CollectibleId.Gather);
        added.amount = 4;
        Assert.Same(added, store.GetCollectibleById(CollectibleId.Gather));
        Assert.Equal(3, store.Player.collectibles.Count);
        Assert.True(store.IsCollectibleUnlocked(CollectibleId.Gather));

        Assert.False(store.IsCollectibleUnlocked(CollectibleId.Heat));
        // The unlock level is inclusive: Heat opens at 38 itself.
        store.Player.CurrentLevel = 38;
        Assert.True(store.IsCollectibleUnlocked(CollectibleId.Heat));
    }

    [Fact]
    public void OlderSaveLackingAnItemGetsItWithAmountZeroAndTheResourceUnlock()
    {
        store.Player.collectibles = [new(CollectibleId.Gem, 55, 0)];

        // The resource supplies the unlock level for an item the save lacks, but not its amount:
        // Bouncy gets 50 and 0, not 9, and the 55 saved gems stay.
        store.ApplyUnlockLevels(new Collectibles { collectibles = [new(CollectibleId.Gem, 100, 0), new(CollectibleId.Bouncy, 9, 50)] });

        Assert.Equal(55, store.Gem);
        var bouncy = store.GetCollectibleById(CollectibleId.Bouncy);
        Assert.Equal((0, 50), (bouncy.amount, bouncy.unlock));
    }

    [Fact]
    public void GainedStarsSkipNeverWonLevels()
    {
        // Ratings are 3, 2 and 0, with -1 elsewhere. Adding up the -1 entries would pull the sum
        // below the expected 5.
        store.Player.LevelRatings[0] = 3;
        store.Player.LevelRatings[1] = 2;
        store.Player.LevelRatings[5] = 0;

        Assert.Equal(5, store.GetGainedStars());
    }

    [Fact]
    public void DoubledGrantAddsUnlimitedTimeFromNowAndGems()
    {
        store.UnlimitedLife = 100;
        clock.Advance(40);

        // After 40 seconds, 60 of the 100 remain, and twice 900 is added to them. Gems are cut to
        // whole numbers before doubling: 25.9 becomes 25, so 50 are added; doubling first would
        // give 51.
        PayoutGrant.ApplyAll(store, [new Payout(CollectibleId.UnlimitedLife, 900), new Payout(CollectibleId.Gem, 25.9)], multiplier: 2);

        Assert.Equal(60 + 1800, store.UnlimitedLife);
        Assert.Equal(150, store.Gem);
    }

    [Fact]
    public void LivesFromAPayoutHaveNoCapAndNewItemsAreCreated()
    {
        // Three more lives on top of 4 give 7, as a payout may go above the five at which
        // refilling stops.
        store.Life = 4;
        PayoutGrant.Apply(store, new Payout(CollectibleId.Life, 3));
        PayoutGrant.Apply(store, new Payout(CollectibleId.DoublePoint, 2));

        Assert.Equal(7, store.Life);
        Assert.Equal(2, store.GetCollectibleById(CollectibleId.DoublePoint).amount);
    }

    [Fact]
    public void NonNumericSubtypeEndsTheGrantWithoutChangingAnything()
    {
        // The bad payout stands first, so the exception leaves the loop before the gem payout is
        // reached and the count stays at 100.
        Payout[] payouts = [new() { subtype = "gems", quantity = 10 }, new Payout(CollectibleId.Gem, 10)];

        Assert.Throws<FormatException>(() => PayoutGrant.ApplyAll(store, payouts));
        Assert.Equal(100, store.Gem);
    }
}
