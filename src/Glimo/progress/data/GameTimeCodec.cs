using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Glimo.Progress.Data.Nrbf;

namespace Glimo.Progress.Data;

/// <summary>
/// The bytes of the time file: the <see cref="GameTimeData"/> record as one MS-NRBF object. Written by our
/// own writer and read back with the safe NRBF decoder, which never instantiates types from the stream.
/// </summary>
public static class GameTimeCodec
{
    public const string ClassName = "DataController+GameTimeData";
    public const string LibraryName = "Glimo, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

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
    public static GameTimeData Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream) is not ClassRecord record || record.TypeName.FullName != ClassName)
            {
                throw new InvalidDataException("The time file does not hold a time record.");
            }

            return new GameTimeData
            {
                ClockTime = record.GetSingle(nameof(GameTimeData.ClockTime)),
                SaveTime = record.GetString(nameof(GameTimeData.SaveTime)) ?? "",
            };
        }
        catch (Exception e) when (e is SerializationException or InvalidCastException or KeyNotFoundException
            or EndOfStreamException or NotSupportedException or FormatException)
        {
            throw new InvalidDataException("The time file is not readable: " + e.Message, e);
        }
    }
}
