/*
 * Checks that a damaged save is noticed, replaced by the best record available and never silently
 * lost. A save file carries a check over its content, and each save keeps the file before it as
 * the previous one. Loading tries the save, then the previous save, then a new player, and moves
 * unreadable files aside. Values that are readable but out of range are corrected instead. Most
 * tests write through one run, alter the files on disk and look at the record and the log of the
 * next run.
 */
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public sealed class SaveIntegrityTests : IDisposable
{
    private const string Key = SettingsKeys.DefaultSaveKey;
    private readonly DataControllerFixture app = new();

    public void Dispose() => app.Dispose();

    private string PreviousPath => app.SavePath + PlayerSaveFile.PreviousSuffix;

    /// <summary>
    /// Reads the host anew on each use, so after a restart it shows the messages of the new run
    /// only.
    /// </summary>
    private Log Log => app.Host.World.Log;

    [Fact]
    public void NoSingleBitFlipOfAPlayedSaveReadsAsDifferentProgress()
    {
        var bytes = PlayerSaveCodec.Encode(PlayedPlayer(), Key);
        var original = PlayerSaveCodec.ToJson(PlayerSaveCodec.Decode(bytes, Key));
        int unreadable = 0;
        for (int bit = 0; bit < bytes.Length * 8; bit++)
        {
            var damaged = (byte[])bytes.Clone();
            // Flips one bit: bit 13, for example, is in byte 1 with the mask 0x20.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            if (PlayerSaveCodec.TryDecode(damaged, Key, out var player, out _))
            {
                // A flip may go unnoticed only if the progress is exactly what it was before.
                Assert.Equal(original, PlayerSaveCodec.ToJson(player!));
            }
            else
            {
                unreadable++;
            }
        }

        // Only flips in the check's own name or in its digits can leave the record as it was.
        Assert.InRange(unreadable, bytes.Length * 8 - 200, bytes.Length * 8);
    }

    [Fact]
    public void ASaveWrittenBeforeTheCheckStillLoads()
    {
        // A record in the earlier form: scrambled JSON with no check appended. XOR with the same
        // key undoes itself, so the one operator serves for writing here and for reading below.
        var legacy = System.Text.Encoding.UTF8.GetBytes(Utils.XOROperator(PlayerSaveCodec.ToJson(PlayedPlayer()), Key));
        File.WriteAllBytes(app.SavePath, legacy);

        var data = app.StartAndLoad();

        Assert.Equal(37, data.Player.CurrentLevel);
        Assert.Equal(SaveSource.Save, SaveFileOf(data).LoadedFrom);
        data.Save();
        // The first save after loading moves the old file to the previous path byte for byte,
        // without rewriting it in the new form.
        Assert.Equal(legacy, File.ReadAllBytes(PreviousPath));
        Assert.Equal(SaveCheck.Outcome.Valid, SaveCheck.Verify(Utils.XOROperator(File.ReadAllText(app.SavePath), Key), out _));
    }

    [Fact]
    public void ADamagedSaveFallsBackToThePreviousOneAndIsKeptAside()
    {
        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 5;
        data.Save();
        data.Player.CurrentLevel = 6;
        // Two saves are needed: now the previous file holds level 5 and the save file level 6.
        // Falling back therefore costs one save and gives 5.
        data.Save();
        var damaged = File.ReadAllBytes(app.SavePath);
        damaged[40] ^= 0x04;
        File.WriteAllBytes(app.SavePath, damaged);

        var restarted = app.StartAndLoad();

        Assert.Equal(5, restarted.Player.CurrentLevel);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(UnreadableFile.KeptCopies(app.SavePath))));
        Assert.True(Log.Contains(LogLevel.Error, "its check does not match its content"));
        Assert.True(Log.Contains(LogLevel.Warning, "Save restored from the previous save"));

        // It is back in the save file at once, and it is the good one the next save keeps as previous.
        Assert.Equal(5, app.StartAndLoad().Player.CurrentLevel);
        restarted = app.StartAndLoad();
        restarted.Player.CurrentLevel = 7;
        restarted.Save();
        Assert.Equal(5, PlayerSaveCodec.Decode(File.ReadAllBytes(PreviousPath), Key).CurrentLevel);
        Assert.Equal(7, app.StartAndLoad().Player.CurrentLevel);
    }

    [Fact]
    public void WithBothFilesDamagedThePlayerStartsAfreshAndBothAreKept()
    {
        var data = app.StartAndLoad();
        data.Player.CurrentLevel = 9;
        data.Save();
        // Saving twice without a change puts level 9 into both files, so there is a previous file
        // to damage.
        data.Save();
        File.WriteAllText(app.SavePath, "x");
        File.WriteAllText(PreviousPath, "y");

        var restarted = app.StartAndLoad();

        Assert.Equal(1, restarted.Player.CurrentLevel);
        Assert.Equal(SaveSource.Fresh, SaveFileOf(restarted).LoadedFrom);
        Assert.Single(UnreadableFile.KeptCopies(app.SavePath));
        Assert.Single(UnreadableFile.KeptCopies(PreviousPath));
        Assert.True(Log.Contains(LogLevel.Error, "starting a new player"));
    }

    /// <summary>
    /// Each row holds a JSON member, the expected log text, a getter and the corrected value.
    /// Ratings of 99, -7 and 2 become 3, -1 and 2: the nearest end of the range, with the valid one
    /// left alone. The log counts levels from 1, so index 0 is level 1.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerData, object>, object> OutOfRange => new()
    {
        { "\"CurrentLevel\":-5", "CurrentLevel -5", p => p.CurrentLevel, 1 },
        { "\"CurrentLevel\":2147483647", "CurrentLevel 2147483647", p => p.CurrentLevel, PlayerDataRanges.MaxCurrentLevel },
        { "\"LevelRatings\":[99,-7,2]", "LevelRatings of level 1 is 99", p => (p.LevelRatings[0], p.LevelRatings[1], p.LevelRatings[2]), (3, -1, 2) },
        { "\"BestScores\":[-1]", "BestScores of level 1 is -1", p => p.BestScores[0], 0 },
        { "\"collectibles\":[{\"id\":3000000,\"amount\":-2147483648,\"unlock\":0}]", "collectibles: item 3000000 has an amount of -2147483648", p => p.collectibles[0].amount, 0 },
        { "\"lifeTimeStamp\":1e300", "lifeTimeStamp 1E+300", p => p.lifeTimeStamp, PlayerDataRanges.MaxTimestamp },
        { "\"unlimitedLifeTimeStamp\":-3", "unlimitedLifeTimeStamp -3", p => p.unlimitedLifeTimeStamp, 0.0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesOutOfRangeBecomeTheNearestValidValueWithALogLine(string member, string logged, Func<PlayerData, object> read, object expected)
    {
        // The check is appended to the altered record, so it passes as intact and the range
        // correction is the only thing that can act on it.
        File.WriteAllBytes(app.SavePath, System.Text.Encoding.UTF8.GetBytes(Utils.XOROperator(SaveCheck.Append("{" + member + "}"), Key)));

        var data = app.StartAndLoad();

        Assert.Equal(expected, read(data.Player));
        Assert.True(Log.Contains(LogLevel.Warning, "Save value out of range: " + logged), string.Join("\n", Log.Lines));
        // A correctable value does not make the file unreadable, so no copy is set aside.
        Assert.Empty(UnreadableFile.KeptCopies(app.SavePath));
    }

    /// <summary>
    /// Crosses the three files of the data folder with four kinds of obstacle.
    /// </summary>
    public static TheoryData<string, string> StrangeFiles => new()
    {
        { DataController.SaveFileName, "huge" },
        { DataController.SaveFileName, "fifo" },
        { DataController.SaveFileName, "dev-zero" },
        { DataController.SaveFileName, "folder" },
        { DataController.TimeFileName, "huge" },
        { DataController.TimeFileName, "fifo" },
        { DataController.TimeFileName, "dev-zero" },
        { DataController.TimeFileName, "folder" },
        { "settings.json", "huge" },
        { "settings.json", "fifo" },
        { "settings.json", "dev-zero" },
        { "settings.json", "folder" },
    };

    [Theory]
    [MemberData(nameof(StrangeFiles))]
    public async Task AnythingInPlaceOfAFileIsKeptAsideAndTheGameGoesOn(string name, string setUp)
    {
        string path = Path.Combine(app.Folder, name);
        StrangeFile.Make(path, setUp);

        // Reading a pipe without a writer can block and /dev/zero never ends. Running the work on
        // another thread with a time limit makes such a hang a failed test instead of a stuck run.
        var data = await Task.Run(() =>
        {
            var controller = app.StartAndLoad();
            controller.LoadTime();
            controller.Player.CurrentLevel = 4;
            controller.Save();
            controller.SaveTime();
            // Writing a setting makes the settings file come back too, so the checks below hold
            // for whichever of the three files was replaced.
            app.Host.World.Settings.SetInt("SoundOn", 0);
            return controller;
        }).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Single(UnreadableFile.KeptCopies(path));
        Assert.True(Log.Contains(LogLevel.Error, "is unreadable"));
        // File.Exists is false for a directory, so in the folder case this shows that a real file
        // has taken its place.
        Assert.True(File.Exists(path));
        Assert.Equal(4, app.StartAndLoad().Player.CurrentLevel);
        // The default of 1 differs from the stored 0, so a lost setting would show.
        Assert.Equal(0, app.Host.World.Settings.GetInt("SoundOn", 1));
    }

    private static PlayerSaveFile SaveFileOf(DataController data) => data.SaveFile;

    /// <summary>
    /// Builds the same record on each call, with 36 finished levels behind level 37. Ratings cycle
    /// through 1, 2 and 3, and scores rise by 731 from 10000 to 35585, so a changed digit is not
    /// hidden among equal values.
    /// </summary>
    private static PlayerData PlayedPlayer()
    {
        var player = new PlayerData { CurrentLevel = 37, lifeTimeStamp = 852345678.25, unlimitedLifeTimeStamp = 852340000 };
        for (int i = 0; i < 36; i++)
        {
            player.BestScores[i] = 10_000 + (i * 731);
            player.LevelRatings[i] = 1 + (i % 3);
        }

        player.collectibles.Add(new Collectible(CollectibleId.Gem, 140, 0));
        player.collectibles.Add(new Collectible(CollectibleId.Life, 4, 0));
        player.collectibles.Add(new Collectible(CollectibleId.Rainbow, 3, 7));
        player.chapterRewardsStatus[1] = true;
        return player;
    }
}
