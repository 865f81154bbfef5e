using System.Globalization;
using Glimo.Shell.Hud;

namespace Glimo.Shell.Localization;

/// <summary>
/// Every number the player sees is written here. Scores and amounts are grouped with dots in every language
/// (12345 → "12.345"); counts, levels and clocks use plain digits.
/// </summary>
public static class NumberFormat
{
    /// <summary>Scores and large amounts: "N0" in the Icelandic style, whatever the language.</summary>
    public static string Score(int value) => ScoreFormat.Format(value);

    /// <summary>Levels, counts and shots: plain digits.</summary>
    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A countdown: "m:ss" below an hour, "h:mm:ss" from an hour; negative time shows as 0:00.</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        int hours = seconds / 3600;
        int minutes = seconds / 60 % 60;
        int rest = seconds % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }
}
