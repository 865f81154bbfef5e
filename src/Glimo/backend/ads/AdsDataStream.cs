using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using Glimo.Engine.Storage;

namespace Glimo.Backend.Ads;

/// <summary>
/// The backend SDK's counter file: an MS-NRBF stream whose root is one string record holding the counters' JSON.
/// Written whole through a temporary file (never over stale bytes of a longer old file).
/// </summary>
public static class AdsDataStream
{
    /// <summary>Its own name beside the game's "ads_data.dat", whose plain JSON the two formats would overwrite in turn.</summary>
    public const string FileName = "qor_ads_data.dat";

    private const int RootId = 1;

    public static byte[] Encode(AdsDataCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        string json = JsonSerializer.Serialize(collection, BackendAdsJsonContext.Default.AdsDataCollection);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write((byte)0); // SerializedStreamHeader
            writer.Write(RootId);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
            writer.Write((byte)6); // BinaryObjectString
            writer.Write(RootId);
            writer.Write(json);
            writer.Write((byte)11); // MessageEnd
        }

        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not such a stream or its text not the counters.</exception>
    public static AdsDataCollection Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream) is not PrimitiveTypeRecord<string> text)
            {
                throw new InvalidDataException("the stream's root is not a string");
            }

            AdsDataCollection? parsed = JsonSerializer.Deserialize(text.Value, BackendAdsJsonContext.Default.AdsDataCollection);
            if (parsed?.adsCollection is null || Array.Exists(parsed.adsCollection, static d => d?.adsName is null))
            {
                throw new InvalidDataException("no counters");
            }

            return parsed;
        }
        catch (Exception e) when (e is SerializationException or JsonException or NotSupportedException or EndOfStreamException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    public static void Write(string path, AdsDataCollection collection) => AtomicFile.WriteAllBytes(path, Encode(collection));
}
