using System.Globalization;
using Glimo.Play.Bot;

namespace Glimo.Lab;

/// <summary>
/// Options of the "tiers" and "calibrate" commands: the levels ("--all" every shipped level, "--level N …",
/// "--levels A-B"), "--tiers a,b" (default all four), "--runs K" (default 100), "--seed S" (default 1),
/// "--jobs J" (default the processor count), "--out FILE" (result lines, CSV), "--report DOC" (the table and plot
/// into a document), "--plot FILE" (the PNG; default beside the document) and "--from FILE" (report an earlier
/// result file instead of playing).
/// </summary>
internal sealed class TierArguments
{
    public List<int> Levels { get; } = [];

    public List<PlayerTier> Tiers { get; } = [];

    public int Runs { get; private set; } = 100;

    public int Seed { get; private set; } = 1;

    public int Jobs { get; private set; } = Environment.ProcessorCount;

    public string? Out { get; private set; }

    public string? Report { get; private set; }

    public string? Plot { get; private set; }

    /// <summary>A result file of an earlier run to report from, in place of playing ("--from FILE").</summary>
    public string? From { get; private set; }

    /// <summary>Calibrate only the star thresholds, with each level's shots as they are ("--stars-only").</summary>
    public bool StarsOnly { get; private set; }

    /// <summary>Reads the options after the command word; null with a message on <paramref name="error"/> when one is wrong.</summary>
    public static TierArguments? Parse(string[] args, TextWriter error)
    {
        var parsed = new TierArguments();
        for (int i = 1; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--all":
                    parsed.Levels.AddRange(LevelInfo.Shipped());
                    continue;
                case "--stars-only":
                    parsed.StarsOnly = true;
                    continue;
                case "--level":
                    while (i + 1 < args.Length && Number(args[i + 1]) is int level and >= 1)
                    {
                        parsed.Levels.Add(level);
                        i++;
                    }

                    continue;
                case "--levels" when value is not null && Range(value) is var (from, to):
                    for (int level = from; level <= to; level++)
                    {
                        parsed.Levels.Add(level);
                    }

                    break;
                case "--tiers" when value is not null:
                    foreach (string name in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (PlayerTier.Find(name) is not { } tier)
                        {
                            error.WriteLine($"unknown tier \"{name}\" (novice, average, skilled, expert, bot)");
                            return null;
                        }

                        parsed.Tiers.Add(tier);
                    }

                    break;
                case "--runs" when Number(value) is int runs and >= 1:
                    parsed.Runs = runs;
                    break;
                case "--seed" when Number(value) is int seed:
                    parsed.Seed = seed;
                    break;
                case "--jobs" when Number(value) is int jobs and >= 1:
                    parsed.Jobs = jobs;
                    break;
                case "--out" when !string.IsNullOrEmpty(value):
                    parsed.Out = value;
                    break;
                case "--report" when !string.IsNullOrEmpty(value):
                    parsed.Report = value;
                    break;
                case "--plot" when !string.IsNullOrEmpty(value):
                    parsed.Plot = value;
                    break;
                case "--from" when !string.IsNullOrEmpty(value):
                    parsed.From = value;
                    break;
                default:
                    error.WriteLine($"unknown or incomplete option \"{args[i]}\"");
                    return null;
            }

            i++;
        }

        if (parsed.Levels.Count == 0)
        {
            error.WriteLine("no level named (--all, --level N, --levels A-B)");
            return null;
        }

        if (parsed.Tiers.Count == 0)
        {
            parsed.Tiers.AddRange(PlayerTier.All);
        }

        return parsed;
    }

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : null;

    private static (int From, int To)? Range(string text)
    {
        string[] parts = text.Split('-');
        return parts.Length == 2 && Number(parts[0]) is int from and >= 1 && Number(parts[1]) is int to && to >= from ? (from, to) : null;
    }
}
