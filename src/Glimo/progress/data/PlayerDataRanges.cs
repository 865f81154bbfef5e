using System.Globalization;

namespace Glimo.Progress.Data;

/// <summary>
/// The ranges a loaded player record must keep to. A value outside its range (a hand-edited save, a bug of another
/// build) becomes the nearest valid value, with one log line per field, so no screen or sum meets a level
/// of −5 or a gem count of −2³¹.
/// </summary>
public static class PlayerDataRanges
{
    public const int MinRating = -1;
    public const int MaxRating = 3;

    /// <summary>One past the last level: the level reached once every level is won.</summary>
    public const int MaxCurrentLevel = Constants.LevelLimit + 1;

    /// <summary>The last moment a game timestamp can name (the end of year 9999).</summary>
    public static readonly double MaxTimestamp = Utils.ConvertToUnixTime(DateTime.MaxValue);

    /// <summary>Brings every field into its range; returns how many fields had to change.</summary>
    public static int Apply(PlayerData player, Action<string>? log)
    {
        ArgumentNullException.ThrowIfNull(player);
        var fields = 0;
        if (player.CurrentLevel is < 1 or > MaxCurrentLevel)
        {
            var fixedLevel = Math.Clamp(player.CurrentLevel, 1, MaxCurrentLevel);
            Report(log, $"CurrentLevel {player.CurrentLevel} is outside 1 to {MaxCurrentLevel}; {fixedLevel} is used");
            player.CurrentLevel = fixedLevel;
            fields++;
        }

        fields += ClampAll(player.BestScores, nameof(PlayerData.BestScores), 0, int.MaxValue, log);
        fields += ClampAll(player.LevelRatings, nameof(PlayerData.LevelRatings), MinRating, MaxRating, log);
        fields += ClampTime(ref player.lifeTimeStamp, nameof(PlayerData.lifeTimeStamp), log);
        fields += ClampTime(ref player.unlimitedLifeTimeStamp, nameof(PlayerData.unlimitedLifeTimeStamp), log);

        foreach (var item in player.collectibles)
        {
            if (item.amount < 0)
            {
                Report(log, $"collectibles: item {item.id} has an amount of {item.amount}; 0 is used");
                item.amount = 0;
                fields++;
            }
        }

        return fields;
    }

    private static int ClampAll(int[] values, string field, int min, int max, Action<string>? log)
    {
        var count = 0;
        var first = -1;
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] >= min && values[i] <= max)
            {
                continue;
            }

            if (count++ == 0)
            {
                first = i;
                Report(log, string.Create(CultureInfo.InvariantCulture,
                    $"{field} of level {i + 1} is {values[i]}, outside {min} to {(max == int.MaxValue ? "any score" : max)}"));
            }

            values[i] = Math.Clamp(values[i], min, max);
        }

        if (count > 1)
        {
            Report(log, $"{field}: {count - 1} more levels after level {first + 1} were out of range too; the nearest valid values are used");
        }

        return count == 0 ? 0 : 1;
    }

    private static int ClampTime(ref double value, string field, Action<string>? log)
    {
        if (double.IsFinite(value) && value >= 0 && value <= MaxTimestamp)
        {
            return 0;
        }

        var fixedValue = double.IsFinite(value) ? Math.Clamp(value, 0, MaxTimestamp) : 0;
        Report(log, string.Create(CultureInfo.InvariantCulture, $"{field} {value} is not a time the game can name; {fixedValue} is used"));
        value = fixedValue;
        return 1;
    }

    private static void Report(Action<string>? log, string problem) => log?.Invoke("Save value out of range: " + problem + ".");
}
