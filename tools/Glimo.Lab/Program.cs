using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>
/// The level lab: plays levels headless with the bot; run k of a level uses seed S + k, so every output is
/// repeatable. "play" prints one line per run (level, seed, result, score, stars, shots used); "stats" prints one
/// line per level summing up its runs.
/// </summary>
internal static class Program
{
    private const string Usage =
        "usage: Glimo.Lab play --level N [--seed S] [--runs K] [--level-file FILE]\n" +
        "       Glimo.Lab stats (--level N ... | --all) [--seed S] [--runs K] [--level-file FILE]";

    private static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : string.Empty;
        LabArguments? options = command is "play" or "stats" ? LabArguments.Parse(args, allowAll: command == "stats") : null;
        if (options is null)
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }

        return command == "play" ? Play(options) : Stats(options);
    }

    private static int Play(LabArguments options)
    {
        int level = options.Levels[0];
        int wins = 0;
        for (int k = 0; k < options.Runs; k++)
        {
            BotRunResult result = BotRun.Play(level, options.Seed + k, levelFile: options.LevelFile);
            wins += result.Result == GameState.Win ? 1 : 0;
            Console.WriteLine(result.ToString());
        }

        if (options.Runs > 1)
        {
            Console.WriteLine($"level {level}: {wins} of {options.Runs} runs won");
        }

        return 0;
    }

    private static int Stats(LabArguments options)
    {
        string levelFolder = Path.Combine(ContentStore.FindDefaultRoot(), "Levels");
        foreach (int level in options.Levels)
        {
            XMLLevel? data = XMLLevel.Load(options.LevelFile ?? Path.Combine(levelFolder, $"Level{level}.xml"));
            if (data is null)
            {
                Console.Error.WriteLine($"level {level}: no level file");
                return 1;
            }

            var stats = new LevelStats(level, data.TotalBalls);
            for (int k = 0; k < options.Runs; k++)
            {
                stats.Add(BotRun.Play(level, options.Seed + k, levelFile: options.LevelFile));
            }

            Console.WriteLine(stats.ToString());
        }

        return 0;
    }
}
