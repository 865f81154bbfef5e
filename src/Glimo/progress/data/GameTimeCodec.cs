using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Glimo.Progress.Data.Nrbf;

namespace Glimo.Progress.Data;

/// <summary>
/// The bytes of the time file: the <see cref="GameTimeData"/> record as one MS-NRBF object. Written by our
/// own writer; read back in that layout directly, and in any other with the safe NRBF decoder, which never
/// instantiates types from the stream.
/// </summary>
public static class GameTimeCodec
{
    public const string ClassName = "DataController+GameTimeData";
    public const string LibraryName = "Glimo, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Far longer than any date text of any culture.</summary>
    public const int MaxSaveTimeLength = 128;

    // The record's members in the order written; the values here are placeholders.
    private static readonly NrbfMember[] Shape =
    [
        NrbfMember.Single(nameof(GameTimeData.ClockTime), 0f),
        NrbfMember.String(nameof(GameTimeData.SaveTime), null),
        NrbfMember.Single(nameof(GameTimeData.VideoAdsWaitTimeLife), 0f),
        NrbfMember.Single(nameof(GameTimeData.VideoAdsWaitTimeBoost), 0f),
    ];

    public static byte[] Encode(GameTimeData time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return NrbfWriter.WriteObject(LibraryName, ClassName,
        [
            NrbfMember.Single(nameof(GameTimeData.ClockTime), time.ClockTime),
            NrbfMember.String(nameof(GameTimeData.SaveTime), time.SaveTime),
            NrbfMember.Single(nameof(GameTimeData.VideoAdsWaitTimeLife), 0f),
            NrbfMember.Single(nameof(GameTimeData.VideoAdsWaitTimeBoost), 0f),
        ]);
    }

    /// <exception cref="InvalidDataException">The bytes are not a time record.</exception>
    public static GameTimeData Decode(byte[] bytes) =>
        TryDecode(bytes, out var time, out var problem) ? time! : throw new InvalidDataException(problem);

    /// <summary>As <see cref="Decode"/>, but any bytes at all give a record or the reason there is none; it never throws.</summary>
    public static bool TryDecode(byte[] bytes, out GameTimeData? time, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);

        // The files the game wrote itself are read without the general decoder, which other streams still go to.
        return NrbfObjectReader.TryRead(bytes, LibraryName, ClassName, Shape) is { } values
            ? Checked(values[0].SingleValue, values[1].StringValue, out time, out problem)
            : TryDecodeAnyLayout(bytes, out time, out problem);
    }

    // Kept out of TryDecode so that the general decoder's assemblies load only when a stream needs it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool TryDecodeAnyLayout(byte[] bytes, out GameTimeData? time, out string? problem)
    {
        time = null;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream) is not ClassRecord record || record.TypeName.FullName != ClassName)
            {
                problem = "The time file does not hold a time record.";
                return false;
            }

            return Checked(record.GetSingle(nameof(GameTimeData.ClockTime)), record.GetString(nameof(GameTimeData.SaveTime)), out time, out problem);
        }
#pragma warning disable CA1031 // The decoder throws many kinds on damaged bytes (even decoding and member-type errors); all mean unreadable.
        catch (Exception e)
#pragma warning restore CA1031
        {
            problem = "The time file is not readable: " + e.Message;
            return false;
        }
    }

    private static bool Checked(float clockTime, string? saveTime, out GameTimeData? time, out string? problem)
    {
        saveTime ??= "";
        if (saveTime.Length > MaxSaveTimeLength)
        {
            time = null;
            problem = $"The time file's saved time is {saveTime.Length:N0} characters long, not a date.";
            return false;
        }

        time = new GameTimeData { ClockTime = clockTime, SaveTime = saveTime };
        problem = null;
        return true;
    }
}
