using System.Text;

namespace Glimo.Progress.Data;

/// <summary>Game time and the save-file scrambling shared by every timer and store.</summary>
public static partial class Utils
{
    /// <summary>The origin of game timestamps, taken on clock values with no time-zone meaning.</summary>
    public static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Seconds from 2000-01-01 00:00:00 to the clock reading of <paramref name="time"/>. No time-zone
    /// conversion is made: player timers pass local time, the ad rules pass UTC.
    /// </summary>
    public static double ConvertToUnixTime(DateTime time) => (time.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond;

    /// <summary>The inverse of <see cref="ConvertToUnixTime"/>; the result carries no time-zone kind.</summary>
    public static DateTime ConvertFromUnixTime(double seconds) => Epoch.AddSeconds(seconds);

    /// <summary>
    /// Combines character i of the text by exclusive-or with character (i mod key length) of the key.
    /// Applying it twice with the same key gives the text back.
    /// </summary>
    public static string XOROperator(string text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrEmpty(key);
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            result.Append((char)(text[i] ^ key[i % key.Length]));
        }

        return result.ToString();
    }
}
