using Glimo.Play.Level;

namespace Glimo.Board.Levels;

/// <summary>
/// The ranges of a level document's numbers. A value outside its range becomes the nearest valid one, with a
/// log line naming the file and the field, so that no level can hand the game two billion shots or an unknown goal.
/// </summary>
internal sealed class LevelRanges(string source, Action<string>? logError)
{
    /// <summary>Shots 1 to 999; a document without the field keeps 0, as before.</summary>
    public int Shots(int value, bool present)
    {
        if (!present || value is >= 1 and <= XMLLevelReader.MaxShots)
        {
            return value;
        }

        return Report("TotalBalls", value, Math.Clamp(value, 1, XMLLevelReader.MaxShots), $"1 to {XMLLevelReader.MaxShots}");
    }

    public GameMode Mode(int value) =>
        Enum.IsDefined((GameMode)value)
            ? (GameMode)value
            : (GameMode)Report("Mode", value, (int)GameMode.ClearBubble, "one of the known goals 0 to 6");

    public Difficulty Difficulty(int value) =>
        Enum.IsDefined((Difficulty)value)
            ? (Difficulty)value
            : (Difficulty)Report("Difficulty", value, Math.Clamp(value, 0, (int)Play.Level.Difficulty.VeryHard), "0 to 2");

    public int PartnerCombo(int value) => value >= 1 ? value : Report("PartnerCombo", value, 1, "1 or more");

    private int Report(string field, int value, int used, string range)
    {
        logError?.Invoke($"Level file {source}: {field} {value} is outside {range}; {used} is used");
        return used;
    }
}
