/*
 * Checks the time file's binary format from both sides: what GameTimeCodec writes is read back by
 * the platform's NrbfDecoder, and what it reads is damaged, foreign or laid out differently. Two
 * readers are involved. NrbfObjectReader accepts just the exact layout the codec writes and
 * returns null for others, while the general decoder also copes with other member orders and
 * libraries. The tests hold the two to the same values and require TryDecode to report a problem
 * for unreadable input instead of throwing.
 */
using System.Formats.Nrbf;
using Glimo.Progress.Data;
using Glimo.Progress.Data.Nrbf;

namespace Glimo.Tests.Progress;

public class GameTimeCodecTests
{
    [Fact]
    public void SafeDecoderReadsOurStreamWithClassMembersTypesAndValues()
    {
        // VideoAdsWaitTimeLife is given 9 on purpose: the stream must carry 0 for it, as asserted
        // below.
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM", VideoAdsWaitTimeLife = 9f });

        using var stream = new MemoryStream(bytes);
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        // The stream is left open so that its position can be compared with its length at the end,
        // which shows that no bytes follow the record.
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream, leaveOpen: true));

        Assert.Equal("DataController+GameTimeData", record.TypeName.FullName);
        Assert.Equal("Glimo", record.TypeName.AssemblyName?.Name);
        Assert.Equal(["ClockTime", "SaveTime", "VideoAdsWaitTimeLife", "VideoAdsWaitTimeBoost"], record.MemberNames);
        // The raw value's type is checked because the member must be stored as a single, not
        // merely hold a matching number.
        Assert.IsType<float>(record.GetRawValue("ClockTime"));
        Assert.IsType<string>(record.GetRawValue("SaveTime"));
        Assert.IsType<float>(record.GetRawValue("VideoAdsWaitTimeBoost"));
        Assert.Equal(612.5f, record.GetSingle("ClockTime"));
        Assert.Equal("3/14/2025 9:26:53 AM", record.GetString("SaveTime"));
        Assert.Equal(0f, record.GetSingle("VideoAdsWaitTimeLife"));
        Assert.Equal(0f, record.GetSingle("VideoAdsWaitTimeBoost"));
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void RoundTripAndNullSaveTime()
    {
        var back = GameTimeCodec.Decode(GameTimeCodec.Encode(new GameTimeData { ClockTime = 1799f, SaveTime = "x" }));
        Assert.Equal(1799f, back.ClockTime);
        Assert.Equal("x", back.SaveTime);

        // A null text does not come back as null: readers of the record get an empty string.
        var withNull = GameTimeCodec.Decode(GameTimeCodec.Encode(new GameTimeData { ClockTime = 3f, SaveTime = null! }));
        Assert.Equal("", withNull.SaveTime);
    }

    [Fact]
    public void BrokenOrForeignStreamsAreRejected()
    {
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 1f, SaveTime = "now" });

        Assert.Throws<InvalidDataException>(() => GameTimeCodec.Decode(bytes[..(bytes.Length - 5)]));
        Assert.Throws<InvalidDataException>(() => GameTimeCodec.Decode([1, 2, 3]));
        Assert.Throws<InvalidDataException>(() => GameTimeCodec.Decode([]));
        // A well-formed stream with the right library name but another class, so the refusal rests
        // on the class name and not on damage.
        var otherClass = Glimo.Progress.Data.Nrbf.NrbfWriter.WriteObject(GameTimeCodec.LibraryName, "Other",
            [Glimo.Progress.Data.Nrbf.NrbfMember.Single("ClockTime", 1f)]);
        Assert.Throws<InvalidDataException>(() => GameTimeCodec.Decode(otherClass));
    }

    [Fact]
    public void EveryChangedByteOfATimeFileDecodesOrIsUnreadable()
    {
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM" });
        int unreadable = 0;
        for (int at = 0; at < bytes.Length; at++)
        {
            // Runs through the byte's own value too, so one of the 256 tries at each position
            // leaves the file intact. That is why at most 255 tries per byte can be unreadable.
            for (int value = 0; value < 256; value++)
            {
                var damaged = (byte[])bytes.Clone();
                damaged[at] = (byte)value;
                if (!GameTimeCodec.TryDecode(damaged, out var time, out var problem))
                {
                    Assert.NotNull(problem);
                    unreadable++;
                }
                else
                {
                    Assert.NotNull(time!.SaveTime);
                }
            }
        }

        Assert.InRange(unreadable, bytes.Length, bytes.Length * 255);
    }

    [Theory]
    [InlineData("bad-utf8")]
    [InlineData("member-type")]
    [InlineData("long-text")]
    public void DamageTheDecoderThrowsOnIsUnreadable(string damage)
    {
        // The long text needs no later damage: it is encoded without complaint, and 4000
        // characters are already more than decoding accepts.
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = damage == "long-text" ? new string('1', 4000) : "3/14/2025" });
        if (damage == "bad-utf8")
        {
            // ASCII decoding yields one character per byte, so the index in the string is also the
            // offset in the array. The byte 0xFF cannot occur in valid UTF-8.
            bytes[System.Text.Encoding.ASCII.GetString(bytes).IndexOf("3/14", StringComparison.Ordinal)] = 0xFF;
        }
        else if (damage == "member-type")
        {
            // The member type list follows the member names: primitive type 11 (single) becomes 6 (double).
            int names = System.Text.Encoding.ASCII.GetString(bytes).IndexOf("VideoAdsWaitTimeBoost", StringComparison.Ordinal) + 21;
            // The search begins 21 characters after the start of the last member name, which is
            // that name's length, so an 11 earlier in the stream is not hit by mistake.
            int single = Array.IndexOf(bytes, (byte)11, names);
            bytes[single] = 6;
        }

        Assert.False(GameTimeCodec.TryDecode(bytes, out _, out var problem));
        Assert.NotNull(problem);
    }

    /// <summary>
    /// The layout the strict reader is asked to match: names, kinds and order. The values here are
    /// placeholders and are not compared, since a record with a clock of 612.5 is accepted.
    /// </summary>
    private static readonly NrbfMember[] TimeShape =
    [
        NrbfMember.Single("ClockTime", 0f), NrbfMember.String("SaveTime", null),
        NrbfMember.Single("VideoAdsWaitTimeLife", 0f), NrbfMember.Single("VideoAdsWaitTimeBoost", 0f),
    ];

    [Fact]
    public void OwnLayoutReaderAgreesWithTheGeneralDecoderOnEveryOneByteChange()
    {
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM" });
        int accepted = 0;
        for (int at = 0; at < bytes.Length; at++)
        {
            for (int value = 0; value < 256; value++)
            {
                var damaged = (byte[])bytes.Clone();
                damaged[at] = (byte)value;
                if (NrbfObjectReader.TryRead(damaged, GameTimeCodec.LibraryName, GameTimeCodec.ClassName, TimeShape) is not { } values)
                {
                    // A refusal is no disagreement: the strict reader may turn down what the
                    // general decoder would still read. Only an accepted stream has to match.
                    continue;
                }

                accepted++;
                using var stream = new MemoryStream(damaged);
                // An exception here fails the test, so the strict reader cannot accept a stream
                // that the general decoder refuses.
                var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
                Assert.Equal(GameTimeCodec.ClassName, record.TypeName.FullName);
                // Comparing the bits also tells 0 from -0 and one NaN from another, which a
                // comparison by value could miss.
                Assert.Equal(BitConverter.SingleToInt32Bits(record.GetSingle("ClockTime")), BitConverter.SingleToInt32Bits(values[0].SingleValue));
                Assert.Equal(record.GetString("SaveTime"), values[1].StringValue);
                Assert.Equal(record.GetSingle("VideoAdsWaitTimeBoost"), values[3].SingleValue);
            }
        }

        // Every value byte and most text bytes may change; everything else is the layout.
        Assert.InRange(accepted, 16 * 255, bytes.Length * 255 / 2);
    }

    /// <summary>
    /// The reordered case also leaves out VideoAdsWaitTimeLife, so it covers a missing member as
    /// well. The three streams carry the same clock and text, which lets one test check them.
    /// </summary>
    public static TheoryData<string, byte[]> OtherLayouts => new()
    {
        { "another library", NrbfWriter.WriteObject("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", GameTimeCodec.ClassName, [NrbfMember.Single("ClockTime", 42f), NrbfMember.String("SaveTime", "then"), NrbfMember.Single("VideoAdsWaitTimeLife", 0f), NrbfMember.Single("VideoAdsWaitTimeBoost", 0f)]) },
        { "members reordered", NrbfWriter.WriteObject(GameTimeCodec.LibraryName, GameTimeCodec.ClassName, [NrbfMember.String("SaveTime", "then"), NrbfMember.Single("VideoAdsWaitTimeBoost", 0f), NrbfMember.Single("ClockTime", 42f)]) },
        { "an extra member", NrbfWriter.WriteObject(GameTimeCodec.LibraryName, GameTimeCodec.ClassName, [NrbfMember.Single("ClockTime", 42f), NrbfMember.String("SaveTime", "then"), NrbfMember.Single("VideoAdsWaitTimeLife", 0f), NrbfMember.Single("VideoAdsWaitTimeBoost", 0f), NrbfMember.String("Note", "x")]) },
    };

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void TimeRecordsInOtherLayoutsStillLoad(string layout, byte[] bytes)
    {
        // Establishes that the strict reader declines, so the values below must have come through
        // the more general route.
        Assert.Null(NrbfObjectReader.TryRead(bytes, GameTimeCodec.LibraryName, GameTimeCodec.ClassName, TimeShape));
        var time = GameTimeCodec.Decode(bytes);
        Assert.True(time.ClockTime == 42f && time.SaveTime == "then", layout);
    }
}
