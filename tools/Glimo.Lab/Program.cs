using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>
/// The level lab: plays levels headless with the bot; run k of a level uses seed S + k, so every output is
/// repeatable. "play" prints one line per run (level, seed, result, score, stars, shots used); "stats" prints one
/// line per level summing up its runs; "bullets" prints each level's win rate without and with booster bullets;
/// "tiers" plays levels × player tiers × seeds on worker processes and reports pass rates against the bands;
/// "calibrate" sets each level's shots and star thresholds from the average tier's runs.
/// </summary>
internal static class Program
{
    private const string Usage =
        "usage: Glimo.Lab play --level N [--seed S] [--runs K] [--level-file FILE]\n" +
        "       Glimo.Lab stats (--level N ... | --all) [--seed S] [--runs K] [--level-file FILE]\n" +
        "       Glimo.Lab bullets (--level N ... | --all) [--seed S] [--runs K] [--stock B] [--level-file FILE]\n" +
        "       Glimo.Lab save DATA_DIR --level N [--stock B] [--gems G]\n" +
        "       Glimo.Lab tiers (--all | --level N ... | --levels A-B) [--tiers novice,average,skilled,expert] [--runs K] [--seed S]\n" +
        "                 [--jobs J] [--out FILE.csv] [--report docs/levels.md] [--plot FILE.png]\n" +
        "       Glimo.Lab calibrate (--all | --level N ... | --levels A-B) [--runs K] [--seed S] [--jobs J]";

    private static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : string.Empty;
        if (command == "save" && args.Length > 1)
        {
            return PlayerSave.Write(args[1], args[2..]) ? 0 : 1;
        }

        switch (command)
        {
            case "worker":
                return LabWorker.Serve(Console.In, Console.Out);
            case "tiers" or "calibrate":
                TierArguments? tierOptions = TierArguments.Parse(args, Console.Error);
                if (tierOptions is null)
                {
                    Console.Error.WriteLine(Usage);
                    return 1;
                }

                return command == "tiers" ? TiersCommand.Run(tierOptions) : Calibrator.Run(tierOptions);
        }

        LabArguments? options = command is "play" or "stats" or "bullets" ? LabArguments.Parse(args, allowAll: command != "play") : null;
        if (options is null)
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }

        return command switch
        {
            "play" => Play(options),
            "bullets" => Bullets(options),
            _ => Stats(options),
        };
    }

    // The same seeds twice: once as a player with no boosters, once with the stock of every bullet.
    private static int Bullets(LabArguments options)
    {
        var loadout = new BotLoadout(options.Stock, []);
        foreach (int level in options.Levels)
        {
            int plainWins = 0, bulletWins = 0, used = 0;
            long plainShots = 0, bulletShots = 0;
            for (int k = 0; k < options.Runs; k++)
            {
                BotRunResult plain = BotRun.Play(level, options.Seed + k, levelFile: options.LevelFile);
                plainWins += plain.Result == GameState.Win ? 1 : 0;
                plainShots += plain.ShotsUsed;
                BotRunResult armed = BotRun.Play(level, options.Seed + k, levelFile: options.LevelFile, loadout: loadout);
                bulletWins += armed.Result == GameState.Win ? 1 : 0;
                bulletShots += armed.ShotsUsed - armed.BulletsUsed;
                used += armed.BulletsUsed;
            }

            Console.WriteLine(
                $"level {level}: without bullets {plainWins}/{options.Runs} won ({Percent(plainWins, options.Runs)}), " +
                $"{Mean(plainShots, options.Runs)} shots from the stock a run; with {options.Stock} of each bullet {bulletWins}/{options.Runs} won " +
                $"({Percent(bulletWins, options.Runs)}), {Mean(bulletShots, options.Runs)} shots from the stock a run and {used} bullets fired");
        }

        return 0;
    }

    private static string Mean(long total, int runs) =>
        ((double)total / runs).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static string Percent(int part, int whole) =>
        (100.0 * part / whole).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %";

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
