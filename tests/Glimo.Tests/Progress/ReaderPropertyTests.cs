/*
 * Feeds the three file readers generated input and checks what they promise for it. Read is the
 * common end point: it picks the reader by name and asserts that the result is either a usable
 * record or a stated refusal, while an escaping exception fails the sample. One property uses
 * purely random bytes, another damaged copies of real files. The last skips the readers and checks
 * that PlayerDataRanges.Apply brings arbitrary values into range.
 */
using System.Text;
using CsCheck;
using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

/// <summary>
/// Any bytes at all given to the save, time-file or level reader give a record or "unreadable", never an exception.
/// Random bytes find little; damaged copies of real files reach the decoders' inner paths.
/// </summary>
public sealed class ReaderPropertyTests
{
    private const string Key = SettingsKeys.DefaultSaveKey;
    private const int Inputs = 3000;

    /// <summary>
    /// The seeds are shared by all samples, so they must be cloned before a byte is changed.
    /// </summary>
    private static readonly byte[] Save = PlayerSaveCodec.Encode(Torture.SaveLoop.Record(4321), Key);

    private static readonly byte[] Time = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM" });

    private static readonly byte[] Level = File.ReadAllBytes(Path.Combine(ContentStore.FindDefaultRoot(), "Levels", "Level5.xml"));

    public static TheoryData<string> Readers => ["save", "time", "level"];

    [Theory]
    [MemberData(nameof(Readers))]
    public void RandomBytesNeverThrow(string reader) =>
        Gen.Byte.Array[0, 4096].Sample(bytes => Read(reader, bytes), iter: Inputs);

    [Theory]
    [MemberData(nameof(Readers))]
    public void DamagedCopiesOfRealFilesNeverThrow(string reader)
    {
        byte[] seed = reader switch { "save" => Save, "time" => Time, _ => Level };
        // Draws one to six replacements and a length to keep. For a seed of 200 bytes the
        // positions run from 0 to 199 and 100 to 200 bytes are kept, so a replacement behind the
        // cut has no effect.
        Gen.Select(Gen.Select(Gen.Int[0, seed.Length - 1], Gen.Byte).Array[1, 6], Gen.Int[seed.Length / 2, seed.Length])
            .Sample(damage =>
            {
                var bytes = (byte[])seed.Clone();
                foreach ((int at, byte value) in damage.Item1)
                {
                    bytes[at] = value;
                }

                Read(reader, bytes[..damage.Item2]);
            }, iter: Inputs);
    }

    [Fact]
    public void AnyRecordBroughtIntoRangeStaysThereAndKeepsValidValues()
    {
        Gen.Select(Gen.Int, Gen.Int.Array[200], Gen.Int.Array[200], Gen.Double, Gen.Int.Array[0, 12])
            .Sample(t =>
            {
                var player = new PlayerData { CurrentLevel = t.Item1, BestScores = t.Item2, LevelRatings = t.Item3, lifeTimeStamp = t.Item4 };
                player.collectibles.AddRange(Array.ConvertAll(t.Item5, amount => new Collectible(CollectibleId.Gem, amount, 0)));
                // Notes before Apply which ratings were already valid. A 2 is kept and must still
                // be 2 afterwards; a 7 becomes int.MinValue, which tells the loop below to accept
                // whatever Apply chose.
                int[] validRatings = Array.ConvertAll(t.Item3, r => r is >= -1 and <= 3 ? r : int.MinValue);

                PlayerDataRanges.Apply(player, null);

                Assert.InRange(player.CurrentLevel, 1, PlayerDataRanges.MaxCurrentLevel);
                Assert.All(player.BestScores, s => Assert.True(s >= 0));
                Assert.All(player.LevelRatings, r => Assert.InRange(r, -1, 3));
                Assert.All(player.collectibles, c => Assert.True(c.amount >= 0));
                Assert.InRange(player.lifeTimeStamp, 0, PlayerDataRanges.MaxTimestamp);
                for (int i = 0; i < validRatings.Length; i++)
                {
                    Assert.True(validRatings[i] == int.MinValue || validRatings[i] == player.LevelRatings[i]);
                }

                // A second pass must find nothing left to correct, so applying the ranges again on
                // a later load changes nothing.
                Assert.Equal(0, PlayerDataRanges.Apply(player, null));
            }, iter: Inputs);
    }

    private static void Read(string reader, byte[] bytes)
    {
        switch (reader)
        {
            case "save":
                if (PlayerSaveCodec.TryDecode(bytes, Key, out var player, out var problem))
                {
                    // However short the scores in the file are, a decoded player has a slot for
                    // each level, so code may index by level.
                    Assert.Equal(Constants.LevelLimit, player!.BestScores.Length);
                }
                else
                {
                    Assert.NotNull(problem);
                }

                break;
            case "time":
                Assert.Equal(GameTimeCodec.TryDecode(bytes, out var time, out _), time is not null);
                break;
            default:
                var errors = new List<string>();
                // Invalid UTF-8 turns into replacement characters instead of throwing, so damaged
                // bytes do reach the level reader as text.
                XMLLevel? level = XMLLevelReader.Read(Encoding.UTF8.GetString(bytes), "fuzz.xml", errors.Add);
                Assert.True(level is not null || errors.Count > 0, "a refused level is always named in the log");
                if (level is not null)
                {
                    Assert.InRange(level.TotalBalls, 0, XMLLevelReader.MaxShots);
                    Assert.True(level.PartnerCombo >= 1);
                }

                break;
        }
    }
}
