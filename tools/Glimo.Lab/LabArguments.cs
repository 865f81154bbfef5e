using System.Globalization;

namespace Glimo.Lab;

/// <summary>
/// The lab's options: "--level N", "--all" (levels 1 to 10), "--seed S" (default 1), "--runs K" (default 1),
/// "--level-file FILE" (a level document played as the level named, e.g. a level in the making) and "--stock B"
/// (booster bullets of each kind the bot brings, default 3).
/// </summary>
internal sealed class LabArguments
{
    public const int AllLevelsLast = 10;

    public List<int> Levels { get; } = [];

    public int Seed { get; private set; } = 1;

    public int Runs { get; private set; } = 1;

    /// <summary>Booster bullets of each kind the bot brings ("--stock", default 3).</summary>
    public int Stock { get; private set; } = 3;

    public string? LevelFile { get; private set; }

    /// <summary>Reads the options after the command word; null when one is unknown, lacks its number or no level is named.</summary>
    public static LabArguments? Parse(string[] args, bool allowAll)
    {
        var parsed = new LabArguments();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--all" && allowAll)
            {
                for (int level = 1; level <= AllLevelsLast; level++)
                {
                    parsed.Levels.Add(level);
                }

                continue;
            }

            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--level-file")
            {
                if (string.IsNullOrEmpty(value))
                {
                    return null;
                }

                parsed.LevelFile = value;
                i++;
                continue;
            }

            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            {
                return null;
            }

            switch (args[i])
            {
                case "--level" when number >= 1:
                    parsed.Levels.Add(number);
                    break;
                case "--seed":
                    parsed.Seed = number;
                    break;
                case "--runs" when number >= 1:
                    parsed.Runs = number;
                    break;
                case "--stock" when number >= 0:
                    parsed.Stock = number;
                    break;
                default:
                    return null;
            }

            i++;
        }

        return parsed.Levels.Count > 0 ? parsed : null;
    }
}
