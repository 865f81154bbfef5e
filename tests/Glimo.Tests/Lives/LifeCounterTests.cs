/*
 * Checks life regeneration, the life refill offer, the milestone clock and the gem counter. The
 * life tests share a PlayerStore that reads its time from a ManualClock, so no real time passes: a
 * test advances the clock, calls LifeCounter.Tick and reads both the returned view and the store.
 * Tick also changes the store, since it is what grants a life when a period has run out.
 */
using Glimo.Progress.Data;
using Glimo.Progress.Lives;
using Glimo.Tests.Progress;

namespace Glimo.Tests.Lives;

public class LifeCounterTests
{
    private readonly ManualClock clock = new();
    private readonly PlayerStore store;

    public LifeCounterTests()
    {
        store = new PlayerStore(clock.Read);
        store.Reset(new Collectibles { collectibles = [new(CollectibleId.Life, 5, 0), new(CollectibleId.Gem, 40, 0)] });
    }

    [Fact]
    public void TheLastSecondGivesTheFifthLifeAndTheNextTickReadsMax()
    {
        // Dropping below five lives starts the 1800 s period, so 1799 s later one second is left.
        store.Life = 4;
        clock.Advance(1799);
        Assert.Equal("00:01", LifeCounter.Tick(store).Countdown);

        clock.Advance(1);
        LifeView gained = LifeCounter.Tick(store);
        // The tick that grants the life still shows the finished countdown; only the next one
        // switches to the max text.
        Assert.Equal("00:00", gained.Countdown);
        Assert.Equal(5, store.Life);
        Assert.False(gained.ShowPlus);

        clock.Advance(1);
        Assert.Equal(LifeCounter.MaxText, LifeCounter.Tick(store).Countdown);
    }

    [Fact]
    public void AnHourOpenWithTwoLivesGivesOneLifePerHalfHourEachRestartingThePeriod()
    {
        store.Life = 2;
        var gains = new List<int>();
        for (int second = 1; second <= 3600; second++)
        {
            clock.Advance(1);
            int before = store.Life;
            LifeCounter.Tick(store);
            if (store.Life != before)
            {
                gains.Add(second);
            }
        }

        // The second life comes a full 1800 s after the first, so the period restarts at each
        // gain.
        Assert.Equal([1800, 3600], gains);
        Assert.Equal(4, store.Life);
    }

    [Fact]
    public void UnlimitedLifeHidesTheCountAndShowsItsMinutesPastNinetyNine()
    {
        store.Life = 1;
        store.UnlimitedLife = 7200;

        LifeView view = LifeCounter.Tick(store);

        // 7200 s reads as 120 minutes, not rolled over into hours. No refill is offered although
        // only one life is left.
        Assert.Equal(new LifeView(1, false, true, false, "120:00"), view);
        Assert.False(BuyLifeOffer.CanOffer(store));
    }

    /// <summary>
    /// A clock moved back, even by one second, restarts the full 30 minutes and costs no life. Five
    /// hours forward spans ten periods yet gives one life, and the tick a second later adds no
    /// more.
    /// </summary>
    [Theory]
    [InlineData(-3 * 3600.0, 3, "30:00")]
    [InlineData(-1.0, 3, "30:00")]
    [InlineData(5 * 3600.0, 4, "00:00")]
    public void AClockMovedBackOrForwardNeverTakesLivesOrGivesMoreThanOne(double moved, int lifeAfter, string countdown)
    {
        store.Life = 3;
        clock.Advance(moved);

        LifeView view = LifeCounter.Tick(store);

        Assert.Equal(lifeAfter, store.Life);
        Assert.Equal(countdown, view.Countdown);
        clock.Advance(1);
        Assert.Equal(lifeAfter, LifeCounter.Tick(store).Life);
    }

    [Fact]
    public void SixLivesFromRewardsReadMaxWithoutThePlusAndOfferNoRefill()
    {
        store.Life = 6;
        LifeView view = LifeCounter.Tick(store);

        Assert.Equal(new LifeView(6, true, false, false, "Max"), view);
        Assert.False(BuyLifeOffer.CanOffer(store));
    }

    [Fact]
    public void ARefillCostsTwentyNineGemsAndOffersTheLivesUpToFive()
    {
        store.Life = 3;
        Payout? lives = BuyLifeOffer.Buy(store);

        // 40 gems less 29 leaves 11, and the payout holds the 2 lives missing from five. That is
        // too little for another refill, so the second Buy returns null and takes nothing.
        Assert.Equal(11, store.Gem);
        Assert.Equal("2000000", lives!.subtype);
        Assert.Equal(2, lives.quantity);

        Assert.Null(BuyLifeOffer.Buy(store));
        Assert.Equal(11, store.Gem);
    }

    [Fact]
    public void TheClockRunsItsMilestonesAndStopsAtZero()
    {
        var clockComponent = new DigitalClock { TimeCount = 2.5f, TotalTimeCount = 10f };
        var reached = new List<int>();
        clockComponent.AddMilestone(1, () => reached.Add(1));
        // A second milestone on the same second is ignored; the first one stays.
        clockComponent.AddMilestone(1, () => reached.Add(-1));
        clockComponent.AddMilestone(0, () => reached.Add(0));
        clockComponent.Activate("00", false);

        // From 2.5 the ticks lead to 1.5, 0.5 and then zero, where the clock stops instead of
        // going negative. The fourth tick must fire nothing more.
        for (int i = 0; i < 4; i++)
        {
            clockComponent.Tick(1f);
        }

        Assert.Equal([1, 0], reached);
        Assert.Equal("00:00", clockComponent.timeString);
        Assert.False(clockComponent.isRunning);

        clockComponent.ResetTimer();
        Assert.Equal(10f, clockComponent.TimeCount);
        Assert.False(clockComponent.HasMilestone(0));
        // The clock runs again after the reset without another Activate, and 9.5 s is shown
        // rounded down.
        clockComponent.Tick(0.5f);
        Assert.Equal("00:09", clockComponent.timeString);
    }

    [Fact]
    public void TheGemCounterStartsFromZeroOnlyRightAfterTheFirstWin()
    {
        // GemCount keeps the shown amount in static state, so the test resets it before each case
        // and again at the end, to leave nothing behind for other tests.
        GemCount.Reset();
        Assert.Equal(0, GemCount.StartAmount(120, 2));
        Assert.Equal(4, GemCount.FlyingGems(120));

        GemCount.Reset();
        Assert.Equal(120, GemCount.StartAmount(120, 3));
        // The start amount of 120 is remembered: a rise to 122 sends 2 gems flying, and a drop to
        // 100 sends none.
        Assert.Equal(2, GemCount.FlyingGems(122));
        Assert.Equal(0, GemCount.FlyingGems(100));
        GemCount.Reset();
    }
}
