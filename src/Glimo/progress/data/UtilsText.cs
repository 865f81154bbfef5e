using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Glimo.Progress.Data;

/// <summary>Clock texts of timers and the nonce helpers of the backend client.</summary>
public static partial class Utils
{
    private const string NonceCharacters = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static int GetHours(float totalSeconds) => (int)(totalSeconds / 3600f);

    public static int GetMinutes(float totalSeconds) => (int)(totalSeconds / 60f % 60f);

    public static int GetSeconds(float totalSeconds) => (int)(totalSeconds % 60f);

    /// <summary>"h:mm:00" from an hour on (either sign), else "mm:00".</summary>
    public static string FormatTime(int timeMinute) =>
        timeMinute >= 60 || timeMinute <= -60
            ? string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", timeMinute / 60, timeMinute % 60, 0)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeMinute % 60, 0);

    /// <summary>"h:mm:ss" from an hour on (either sign), else "mm:ss".</summary>
    public static string FormatTimeSecond(int timeSecond)
    {
        int minutes = (timeSecond / 60) - (timeSecond / 3600 * 60);
        return timeSecond >= 3600 || timeSecond <= -3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", timeSecond / 3600, minutes, timeSecond % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, timeSecond % 60);
    }

    /// <summary>SHA-256 of the UTF-8 bytes, as 64 lowercase hexadecimal characters.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce)
    {
        ArgumentNullException.ThrowIfNull(rawNonce);
        Span<byte> hash = stackalloc byte[Sha256Text.HashBytes];
        Sha256Text.Hash(Encoding.UTF8.GetBytes(rawNonce), hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Cryptographically random text over a 64-character alphabet; bytes of 64 and above are skipped, so there is no bias.</summary>
    public static string GenerateRandomString(int length)
    {
        if (length <= 0)
        {
            throw new ArgumentException("Expected nonce to have positive length", nameof(length));
        }

        var result = new StringBuilder(length);
        Span<byte> batch = stackalloc byte[16];
        while (result.Length < length)
        {
            RandomNumberGenerator.Fill(batch);
            foreach (byte b in batch)
            {
                if (result.Length == length)
                {
                    break;
                }

                if (b < NonceCharacters.Length)
                {
                    result.Append(NonceCharacters[b]);
                }
            }
        }

        return result.ToString();
    }
}
