/*
 * Checks the data store across app runs: what a first start holds, what a save brings back, and
 * what happens when a file is old, damaged or half written. The fixture keeps one folder and one
 * manual clock for a test, and Start or StartAndLoad ends the previous run before opening a new
 * world on the same files. Anything a test wants in place for loading, such as a file, a clock or
 * a scene callback, must therefore be set before LoadLocal runs. Time away is simulated by moving
 * the clock between focus, pause or restart events.
 */
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public sealed class DataControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases never share a folder,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly DataControllerFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void FirstStartIsAFreshPlayerWithTheStartingInventoryAndOpensHome()
    {
        var data = app.Start();
        string? opened = null;
        // Set between Start and LoadLocal, because loading is what opens the scene; StartAndLoad
        // would leave no room for it.
        data.OpenScene = name => opened = name;

        data.LoadLocal();

        Assert.Same(data, DataController.Instance);
        Assert.Equal("Home", opened);
        Assert.Equal(1, data.Player.CurrentLevel);
        Assert.All(data.Player.LevelRatings, r => Assert.Equal(-1, r));
        Assert.Equal(5, data.Life);
        Assert.Equal(100, data.Gem);
        Assert.Equal(7, data.GetCollectibleById(CollectibleId.Rainbow).unlock);
        Assert.Equal(68, data.GetCollectibleById(CollectibleId.ShootingStar).unlock);
        Assert.Equal(1800f, data.GameTime.ClockTime);
        // Loading alone writes neither file; they appear only once something is saved.
        Assert.False(File.Exists(app.TimePath));
        Assert.False(File.Exists(app.SavePath));
    }

    [Fact]
    public void SavedPlayerComesBackOnTheNextRun()
    {
        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 9;
        // The only rating above -1, so the two stars expected below also show that unplayed levels
        // do not subtract from the sum.
        data.Player.LevelRatings[7] = 2;
        data.Gem = 77;
        data.GetCollectibleById(4000001).amount = 1;
        data.Save();

        var next = app.StartAndLoad();

        Assert.NotSame(data, next);
        Assert.Equal(9, next.Player.CurrentLevel);
        Assert.Equal(2, next.GetGainedStars());
        Assert.Equal(77, next.Gem);
        Assert.Equal(1, next.GetCollectibleById(4000001).amount);
    }

    [Fact]
    public void SaveFromAnOlderBuildGainsTheMissingItemWithTheResourceUnlock()
    {
        var old = new PlayerData { CurrentLevel = 30 };
        old.collectibles.Add(new Collectible(CollectibleId.Gem, 250, 0));
        // The stored unlock level of 1 is deliberately different from the 7 in the resource. After
        // loading, the amount of 4 must survive while the unlock level is replaced.
        old.collectibles.Add(new Collectible(CollectibleId.Rainbow, 4, 1));
        File.WriteAllBytes(app.SavePath, PlayerSaveCodec.Encode(old, SettingsKeys.DefaultSaveKey));

        var data = app.StartAndLoad();

        Assert.Equal(250, data.Gem);
        Assert.Equal((4, 7), (data.GetCollectibleById(CollectibleId.Rainbow).amount, data.GetCollectibleById(CollectibleId.Rainbow).unlock));
        // Gather is absent from the old record, so loading has to add it with amount 0. Its unlock
        // level of 30 equals the player's level, which shows that reaching the level is enough.
        var gather = data.Player.collectibles.Find(c => c.id == CollectibleId.Gather);
        Assert.NotNull(gather);
        Assert.Equal((0, 30), (gather.amount, gather.unlock));
        Assert.True(data.IsCollectibleUnlocked(CollectibleId.Gather));
    }

    [Theory]
    [InlineData("AnotherKy")]
    [InlineData(null)]
    public void UnreadableSaveStartsFreshAndIsKeptAside(string? otherKey)
    {
        var player = new PlayerData { CurrentLevel = 40 };
        // A null key writes three raw bytes in place of an encoded record; otherwise the record is
        // whole but scrambled with a key the app does not use.
        var bytes = otherKey is null ? [0x7B, 0x22, 0x43] : PlayerSaveCodec.Encode(player, otherKey);
        File.WriteAllBytes(app.SavePath, bytes);

        var data = app.StartAndLoad();
        // Saving over the path straight after the failed load shows that the unreadable bytes were
        // already moved away and are not overwritten.
        data.Save();

        Assert.Equal(1, data.Player.CurrentLevel);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(UnreadableFile.KeptCopies(app.SavePath))));
        Assert.True(app.Host.World.Log.Contains(LogLevel.Error, "is unreadable"));
        Assert.Equal(1, app.StartAndLoad().Player.CurrentLevel);
    }

    [Fact]
    public void ScramblingKeyComesFromTheSettingsAndDefaultsToTheBuiltInKey()
    {
        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 3;
        data.Save();
        Assert.Equal(3, PlayerSaveCodec.Decode(File.ReadAllBytes(app.SavePath), SettingsKeys.DefaultSaveKey).CurrentLevel);

        // The key is looked up at save time, so the change takes effect with the next Save in the
        // same run. The setting itself lives in the data folder, which is how the following start
        // can read the file.
        app.Host.World.Settings.SetString(SettingsKeys.SaveKey, "NewSecret");
        data.Save();
        Assert.Equal(3, PlayerSaveCodec.Decode(File.ReadAllBytes(app.SavePath), "NewSecret").CurrentLevel);
        Assert.Equal(3, app.StartAndLoad().Player.CurrentLevel);
    }

    [Fact]
    public void CrashMidSaveLeavesTheOldRecordReadable()
    {
        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 14;
        data.Save();

        // A run killed while writing leaves a half-written temporary file beside the save.
        var next = PlayerSaveCodec.Encode(new PlayerData { CurrentLevel = 15 }, SettingsKeys.DefaultSaveKey);
        // Only the first third of the new record reaches the temporary file, and the save file is
        // not touched. Loading must ignore the leftover, and the next successful save must clear
        // it away.
        File.WriteAllBytes(app.SavePath + AtomicFile.TempSuffix, next[..(next.Length / 3)]);

        var restarted = app.StartAndLoad();
        Assert.Equal(14, restarted.Player.CurrentLevel);

        restarted.Player.CurrentLevel = 15;
        restarted.Save();
        Assert.Equal(15, app.StartAndLoad().Player.CurrentLevel);
        Assert.False(File.Exists(app.SavePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void WriteFailingPartWayKeepsTheOldRecordAndEndsTheCallingAction()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // needs a device whose writes fail (Linux)
        }

        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 21;
        data.Save();

        // Every write into the temporary file now fails with "no space left on device".
        File.CreateSymbolicLink(app.SavePath + AtomicFile.TempSuffix, "/dev/full");
        data.Player.CurrentLevel = 22;

        // The failure has to reach the caller as well as the log, so that an action depending on
        // the save does not carry on as if it had been stored.
        Assert.ThrowsAny<IOException>(data.Save);
        Assert.True(app.Host.World.Log.Contains(LogLevel.Error, "Save failed"));
        // Removes the link, not the device, so the next run finds only the record with level 21.
        File.Delete(app.SavePath + AtomicFile.TempSuffix);
        Assert.Equal(21, app.StartAndLoad().Player.CurrentLevel);
    }

    [Fact]
    public void ReturningCreditsTheTimeAwayOnceAndWritesAFreshTimeRecord()
    {
        var data = app.StartAndLoad();
        var lifeClock = new FakeLifeClock { TimeCount = 600f };
        data.LifeClock = lifeClock;
        data.Life = 1;
        // Gaining focus writes a time record, which gives the later return something to measure
        // from.
        app.Host.World.SetFocus(true);
        Assert.True(File.Exists(app.TimePath));

        app.Host.World.SetFocus(false);
        app.Clock.Advance(2 * 3600);
        app.Host.World.SetFocus(true);

        // Two hours are 7200 seconds, or four periods of 1800, which take the one life to five.
        // The remainder 7200 % 1800 is 0, so the countdown expected below is a full 1800.
        Assert.Equal(5, data.Life);
        Assert.Equal(Utils.ConvertToUnixTime(app.Clock.Now), data.Player.lifeTimeStamp);
        Assert.Equal(1800f - (7200 % 1800), lifeClock.TimeCount);
        Assert.True(data.isTimeSaved);

        // The fresh time record holds the clock as it is now and the time of the return.
        var record = GameTimeCodec.Decode(File.ReadAllBytes(app.TimePath));
        Assert.Equal(lifeClock.TimeCount, record.ClockTime);
        Assert.Equal(app.Clock.Now.ToString("G", data.Culture), record.SaveTime);
    }

    [Fact]
    public void TimeRecordAndLivesCarryOverARestart()
    {
        var data = app.StartAndLoad();
        data.LifeClock = new FakeLifeClock { TimeCount = 600f };
        data.Life = 2;
        data.Save();
        app.Host.World.SetPause(true);

        app.Clock.Advance(400);
        // Start without loading, so that the life clock is attached before LoadLocal works out the
        // time away. Of the 600 seconds left, 400 have passed: 200 remain and no life is earned.
        var next = app.Start();
        var lifeClock = new FakeLifeClock();
        next.LifeClock = lifeClock;
        next.LoadLocal();

        Assert.Equal(200f, lifeClock.TimeCount);
        Assert.Equal(2, next.Life);
        Assert.False(next.isTimeSaved);
    }

    [Fact]
    public void UnreadableTimeFileIsLoggedKeptAsideAndCreditsNothing()
    {
        var data = app.StartAndLoad();
        data.Life = 1;
        File.WriteAllBytes(app.TimePath, [0, 1, 2, 3]);
        // With a readable record two hours would have earned lives; here the count must stay at 1.
        app.Clock.Advance(7200);

        data.LoadTime();

        Assert.Equal(1, data.Life);
        Assert.Single(UnreadableFile.KeptCopies(app.TimePath));
        Assert.Contains(app.Host.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Does not tick by itself, so a changed TimeCount can only come from the controller or the
    /// test.
    /// </summary>
    private sealed class FakeLifeClock : ILifeClock
    {
        public float TimeCount { get; set; }
    }
}
