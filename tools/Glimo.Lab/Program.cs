using System.Globalization;
using Glimo.Play.Bot;

namespace Glimo.Lab;

/// <summary>
/// The level lab: plays levels headless with the bot. "play --level N --seed S [--runs K]" prints one line per
/// run (level, seed, result, score, stars, shots used); run k uses seed S + k.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Glimo.Lab play --level N --seed S [--runs K]";

    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "play" || !TryParse(args, out int level, out int seed, out int runs))
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }

        int wins = 0;
        for (int k = 0; k < runs; k++)
        {
            BotRunResult result = BotRun.Play(level, seed + k);
            wins += result.Result == Play.Level.GameState.Win ? 1 : 0;
            Console.WriteLine(result.ToString());
        }

        if (runs > 1)
        {
            Console.WriteLine($"level {level}: {wins} of {runs} runs won");
        }

        return 0;
    }

    private static bool TryParse(string[] args, out int level, out int seed, out int runs)
    {
        level = 0;
        seed = 1;
        runs = 1;
        bool hasLevel = false;
        for (int i = 1; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            {
                return false;
            }

            switch (args[i])
            {
                case "--level" when number >= 1:
                    level = number;
                    hasLevel = true;
                    break;
                case "--seed":
                    seed = number;
                    break;
                case "--runs" when number >= 1:
                    runs = number;
                    break;
                default:
                    return false;
            }

            i++;
        }

        return hasLevel;
    }
}
