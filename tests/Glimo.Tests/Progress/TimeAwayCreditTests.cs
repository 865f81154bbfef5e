/*
 * Checks what TimeAwayCredit.Apply does with the time between a save and the return to the game.
 * It returns the new value of the life countdown, which runs over 1800 seconds, and separately
 * adds the lives earned since the player's lifeTimeStamp, up to five. Tests write the saved time
 * with SavedNow, move the manual clock, then call Apply with the same culture, which the date text
 * needs in order to parse.
 */
using System.Globalization;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public class TimeAwayCreditTests
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private readonly ManualClock clock = new();
    private readonly PlayerStore store;

    public TimeAwayCreditTests()
    {
        store = new PlayerStore(clock.Read);
        store.Player.collectibles.Add(new Collectible(CollectibleId.Life, 5, 0));
        store.Player.lifeTimeStamp = store.Now;
    }

    /// <summary>
    /// If the time away fits in the saved clock it is subtracted: 600 - 400 = 200. Otherwise a full
    /// period loses the remainder of the time away: 3700 leaves 100 after two periods, so 1700. NaN
    /// and 99999 are no valid clock and count as a full 1800, giving 1500.
    /// </summary>
    [Theory]
    [InlineData(600f, 400, 200f)]
    [InlineData(600f, 700, 1100f)]
    [InlineData(600f, 600, 0f)]
    [InlineData(100f, 3700, 1700f)]
    [InlineData(float.NaN, 300, 1500f)]
    [InlineData(99999f, 300, 1500f)]
    public void LifeClockMovesOnByTheTimeAway(float savedClock, int awaySeconds, float expected)
    {
        var saved = SavedNow(savedClock);
        clock.Advance(awaySeconds);

        Assert.Equal(expected, TimeAwayCredit.Apply(store, saved, Culture));
    }

    [Fact]
    public void ClockSetBackAddsNoLivesAndRestartsTheClock()
    {
        // Writing Life stamps the current time, so the stamp must be moved back afterwards. After
        // the clock change it is still 3600 seconds old, worth two lives, yet none may be added.
        store.Life = 1;
        store.Player.lifeTimeStamp -= 7200;
        var saved = SavedNow(600f);
        clock.Advance(-3600);

        Assert.Equal(1800f, TimeAwayCredit.Apply(store, saved, Culture));
        Assert.Equal(1, store.Life);
    }

    /// <summary>
    /// One life plus 7230 seconds earns four periods and reaches 5. Seven lives are cut to 5, and
    /// the last case earns 55 periods but stops at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 7200, 5)]
    [InlineData(7, 0, 5)]
    [InlineData(4, 100000, 5)]
    public void FullOrAboveFullLivesEndAtFiveStampedNow(int lives, int stampAge, int expectedLives)
    {
        // The amount is set on the item itself because the Life setter would stamp the time.
        store.GetCollectibleById(CollectibleId.Life).amount = lives;
        store.Player.lifeTimeStamp = store.Now - stampAge;
        var saved = SavedNow(600f);
        clock.Advance(30);

        TimeAwayCredit.Apply(store, saved, Culture);

        Assert.Equal(expectedLives, store.Life);
        Assert.Equal(store.Now, store.Player.lifeTimeStamp);
    }

    [Fact]
    public void PartlyRunRefillPeriodSurvivesARefillShortOfFull()
    {
        store.GetCollectibleById(CollectibleId.Life).amount = 2;
        // 2700 seconds are one full period plus 900. The full one buys a life and moves the stamp
        // by 1800, which leaves the 900 already run to count towards the next.
        var stamp = store.Now - 2700;
        store.Player.lifeTimeStamp = stamp;

        TimeAwayCredit.Apply(store, SavedNow(900f), Culture);

        Assert.Equal(3, store.Life);
        Assert.Equal(stamp + 1800, store.Player.lifeTimeStamp);

        // A quick return (a focus change) neither adds a life nor restarts the period.
        clock.Advance(60);
        TimeAwayCredit.Apply(store, SavedNow(840f), Culture);
        Assert.Equal(3, store.Life);
        Assert.Equal(stamp + 1800, store.Player.lifeTimeStamp);
    }

    [Fact]
    public void LifeChangeStampedInTheFutureTakesNoLivesAway()
    {
        store.GetCollectibleById(CollectibleId.Life).amount = 3;
        // A negative age would come to about minus two periods; it must not be taken off the three
        // lives.
        store.Player.lifeTimeStamp = store.Now + 5000;

        TimeAwayCredit.Apply(store, SavedNow(600f), Culture);

        Assert.Equal(3, store.Life);
    }

    [Fact]
    public void UnparsableSavedTimeChangesNothing()
    {
        store.GetCollectibleById(CollectibleId.Life).amount = 1;
        // The stamp is old enough for four lives, so an unchanged count shows that the date is
        // parsed before lives are added.
        store.Player.lifeTimeStamp = store.Now - 7200;

        Assert.Throws<FormatException>(() => TimeAwayCredit.Apply(store, new GameTimeData { SaveTime = "soon" }, Culture));
        Assert.Equal(1, store.Life);
    }

    /// <summary>
    /// The G format keeps whole seconds, which loses nothing here because these tests move the
    /// clock by whole seconds.
    /// </summary>
    private GameTimeData SavedNow(float clockTime) => new() { ClockTime = clockTime, SaveTime = clock.Now.ToString("G", Culture) };
}
