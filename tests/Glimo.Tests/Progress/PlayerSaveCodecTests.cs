/*
 * Checks how PlayerSaveCodec turns a PlayerData into bytes and back. The record is compact JSON,
 * XORed with a repeating key and written as UTF-8, so tests can undo the scrambling with
 * Utils.XOROperator to look at the text, or use Scramble to build records that Encode would not
 * write. Wrong keys, cut data and foreign bytes must end in InvalidDataException, while missing
 * keys are filled from a new record.
 */
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public class PlayerSaveCodecTests
{
    private const string Key = SettingsKeys.DefaultSaveKey;

    /// <summary>
    /// Sets the first and last of the 200 ratings and two items with different unlock levels, so a
    /// shifted array or swapped item fields would show up in the round trip.
    /// </summary>
    private static PlayerData SamplePlayer()
    {
        var player = new PlayerData { CurrentLevel = 12, lifeTimeStamp = 812345678.5, unlimitedLifeTimeStamp = 812340000 };
        player.BestScores[0] = 15300;
        player.LevelRatings[0] = 3;
        player.LevelRatings[199] = 1;
        player.collectibles.Add(new Collectible(CollectibleId.Gem, 140, 0));
        player.collectibles.Add(new Collectible(CollectibleId.Rainbow, 3, 7));
        player.chapterRewardsStatus[2] = true;
        return player;
    }

    [Fact]
    public void RoundTripKeepsEveryFieldAndWritesKeysInFieldOrder()
    {
        var bytes = PlayerSaveCodec.Encode(SamplePlayer(), Key);

        // ASCII JSON XORed with an ASCII key stays below 128, so each character takes one UTF-8
        // byte.
        Assert.All(bytes, b => Assert.True(b < 128));
        var json = Utils.XOROperator(System.Text.Encoding.UTF8.GetString(bytes), Key);
        Assert.DoesNotContain(' ', json);
        string[] keys = ["\"BestScores\":", "\"CurrentLevel\":", "\"LevelRatings\":", "\"lifeTimeStamp\":",
            "\"unlimitedLifeTimeStamp\":", "\"collectibles\":", "\"chapterRewardsStatus\":"];
        var positions = Array.ConvertAll(keys, k => json.IndexOf(k, StringComparison.Ordinal));
        // A missing key gives -1, which could still pass the order check if it came first, so
        // absence is ruled out before the positions are compared.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.Contains("{\"id\":3000000,\"amount\":140,\"unlock\":0}", json, StringComparison.Ordinal);

        var back = PlayerSaveCodec.Decode(bytes, Key);
        Assert.Equal(12, back.CurrentLevel);
        Assert.Equal(15300, back.BestScores[0]);
        Assert.Equal(3, back.LevelRatings[0]);
        Assert.Equal(1, back.LevelRatings[199]);
        Assert.Equal(812345678.5, back.lifeTimeStamp);
        Assert.Equal(812340000, back.unlimitedLifeTimeStamp);
        Assert.Equal([(3000000, 140, 0), (4000000, 3, 7)], back.collectibles.ConvertAll(c => (c.id, c.amount, c.unlock)));
        Assert.True(back.chapterRewardsStatus[2]);
        Assert.Equal(PlayerData.ChapterCount, back.chapterRewardsStatus.Length);
    }

    /// <summary>
    /// The scrambling holds no check of the key: a wrong one still yields text, and the rejection
    /// comes from that text not being a readable record.
    /// </summary>
    [Theory]
    [InlineData("OtherKeys")]
    [InlineData("GlimoSavf")]
    public void RecordScrambledWithAnotherKeyIsRejected(string otherKey)
    {
        var bytes = PlayerSaveCodec.Encode(SamplePlayer(), otherKey);

        Assert.Throws<InvalidDataException>(() => PlayerSaveCodec.Decode(bytes, Key));
    }

    [Fact]
    public void TruncatedOrForeignBytesAreRejected()
    {
        var bytes = PlayerSaveCodec.Encode(SamplePlayer(), Key);

        Assert.Throws<InvalidDataException>(() => PlayerSaveCodec.Decode(bytes[..(bytes.Length / 2)], Key));
        Assert.Throws<InvalidDataException>(() => PlayerSaveCodec.Decode([0xFF, 0xFE, 0x00], Key));
        // Valid JSON under the right key, yet it holds no record, so it must be refused instead of
        // giving null.
        Assert.Throws<InvalidDataException>(() => PlayerSaveCodec.Decode(Scramble("null"), Key));
    }

    [Fact]
    public void MissingKeysKeepNewRecordValuesAndShortArraysAreFilledOut()
    {
        // The two given ratings stay at the front and the rest of the array is filled with -1, the
        // value of a level not yet won; the unknown key is ignored.
        var back = PlayerSaveCodec.Decode(Scramble("{\"CurrentLevel\":5,\"LevelRatings\":[3,2],\"extra\":1}"), Key);

        Assert.Equal(5, back.CurrentLevel);
        Assert.Equal(Constants.LevelLimit, back.BestScores.Length);
        Assert.Equal(Constants.LevelLimit, back.LevelRatings.Length);
        Assert.Equal([3, 2, -1], back.LevelRatings[..3]);
        Assert.Empty(back.collectibles);
        Assert.Equal(PlayerData.ChapterCount, back.chapterRewardsStatus.Length);
    }

    /// <summary>
    /// A space is refused as well as an empty key and non-ASCII letters.
    /// </summary>
    [Theory]
    [InlineData("GlimoSave", true)]
    [InlineData("", false)]
    [InlineData("key with space", false)]
    [InlineData("schlüssel", false)]
    public void OnlyPrintableAsciiKeysAreUsable(string key, bool usable) =>
        Assert.Equal(usable, PlayerSaveCodec.IsUsableKey(key));

    /// <summary>
    /// XOR is its own inverse, so scrambling plain JSON here gives bytes that Decode can read with
    /// Key.
    /// </summary>
    private static byte[] Scramble(string json) => System.Text.Encoding.UTF8.GetBytes(Utils.XOROperator(json, Key));
}
