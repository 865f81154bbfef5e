using System.Text;
using System.Text.Json;
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Ads;

/// <summary>
/// The counter file "ads_data.dat": the UTF-8 JSON text of one <see cref="AdsDataCollection"/>, written whole
/// through a temporary file. A file that cannot be read is kept aside (".bad") before a fresh one replaces it.
/// </summary>
public static class AdsDataFile
{
    public const string FileName = "ads_data.dat";

    /// <summary>Far more than any rules document needs; a bigger file is not ours.</summary>
    public const long MaxBytes = 256 * 1024;

    /// <summary>Reads the file; null when it is missing or unreadable (then logged and kept aside).</summary>
    public static AdsDataCollection? Read(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes)
            {
                throw new InvalidDataException("it is " + info.Length + " bytes, more than " + MaxBytes);
            }

            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Error("Ad counters in " + path + " unreadable, starting fresh: " + e.Message);
            KeepAside(path, log);
            return null;
        }
    }

    /// <summary>Writes the collection whole; a failure is logged and the counters stay in memory.</summary>
    public static bool Write(string path, AdsDataCollection collection, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(collection, AdsJsonContext.Default.AdsDataCollection));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Ad counters not saved to " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Parses the file's bytes; every counter must have a name and a finite, non-negative stamp and count.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a counter file.</exception>
    public static AdsDataCollection Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        AdsDataCollection? parsed;
        try
        {
            string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            parsed = JsonSerializer.Deserialize(text, AdsJsonContext.Default.AdsDataCollection);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        if (parsed?.adsCollection is null)
        {
            throw new InvalidDataException("no adsCollection");
        }

        foreach (AdsData? data in parsed.adsCollection)
        {
            if (data?.adsName is null || data.adsCount < 0 || !double.IsFinite(data.adsTimeStamp) || data.adsTimeStamp < 0)
            {
                throw new InvalidDataException("a counter without a name or with an impossible count or time");
            }
        }

        return parsed;
    }

    private static void KeepAside(string path, Log log)
    {
        try
        {
            AtomicFile.KeepAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not keep " + path + " aside: " + e.Message);
        }
    }
}
