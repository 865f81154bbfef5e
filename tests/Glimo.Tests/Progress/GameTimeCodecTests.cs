/*
 * Checks the byte form in which GameTimeCodec stores a GameTimeData. One test reads the encoder's
 * output with the platform's NrbfDecoder, so that the format is judged independently of the
 * codec's own reader. The others send data through Encode and Decode, then feed Decode damaged or
 * foreign bytes, which must end in InvalidDataException.
 */
using System.Formats.Nrbf;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public class GameTimeCodecTests
{
    [Fact]
    public void SafeDecoderReadsOurStreamWithClassMembersTypesAndValues()
    {
        // The ad wait time is set to 9 on purpose: the asserts below expect 0 for it, so the
        // encoder must not carry this value into the stream.
        var bytes = GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM", VideoAdsWaitTimeLife = 9f });

        using var stream = new MemoryStream(bytes);
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream, leaveOpen: true));

        Assert.Equal("DataController+GameTimeData", record.TypeName.FullName);
        Assert.Equal("Glimo", record.TypeName.AssemblyName?.Name);
        Assert.Equal(["ClockTime", "SaveTime", "VideoAdsWaitTimeLife", "VideoAdsWaitTimeBoost"], record.MemberNames);
        Assert.IsType<float>(record.GetRawValue("ClockTime"));
        Assert.IsType<string>(record.GetRawValue("SaveTime"));
        Assert.IsType<float>(record.GetRawValue("VideoAdsWaitTimeBoost"));
        Assert.Equal(612.5f, record.GetSingle("ClockTime"));
        Assert.Equal("3/14/2025 9:26:53 AM", record.GetString("SaveTime"));
        Assert.Equal(0f, record.GetSingle("VideoAdsWaitTimeLife"));
        Assert.Equal(0f, record.GetSingle("VideoAdsWaitTimeBoost"));
        // Position equal to Length shows the decoder used the whole stream, with no stray bytes
        // after the record.
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void RoundTripAndNullSaveTime()
    {
        var back = GameTimeCodec.Decode(GameTimeCodec.Encode(new GameTimeData { ClockTime = 1799f, SaveTime = "x" }));
        Assert.Equal(1799f, back.ClockTime);
        Assert.Equal("x", back.SaveTime);

        // A null SaveTime must not break encoding; it comes back as an empty string.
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
        // A well-formed stream from the same library but with another class name, so the rejection
        // can't come from broken framing.
        var otherClass = Glimo.Progress.Data.Nrbf.NrbfWriter.WriteObject(GameTimeCodec.LibraryName, "Other",
            [Glimo.Progress.Data.Nrbf.NrbfMember.Single("ClockTime", 1f)]);
        Assert.Throws<InvalidDataException>(() => GameTimeCodec.Decode(otherClass));
    }
}
