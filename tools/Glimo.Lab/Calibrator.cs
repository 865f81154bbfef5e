using System.Globalization;
using Glimo.Board.Levels;
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>
/// Sets each level's shots and star thresholds from the lab's runs and writes them into its level file (all else
/// in the file kept). First the average and expert tiers play with ample shots, which gives each its shots-needed
/// distribution; the shots are put at the quantile that brings the average tier's pass rate to the middle of the
/// level's band, raised where the expert would then win fewer than <see cref="ExpertQuantile"/> of its seeds.
/// Fewer shots change how a run goes, so both tiers then play with those shots, and the shots move toward the band's
/// middle for a few rounds (<see cref="ShotTrial"/>); the average tier's winning scores of the shots chosen set the
/// thresholds (see <see cref="StarThresholds"/>; the win bonus depends on the shots left).
/// </summary>
internal static class Calibrator
{
    /// <summary>Rounds that play the shots set and move them toward the band's middle.</summary>
    public const int RefineRounds = 3;

    /// <summary>Shots on the trial board: more than any run needs.</summary>
    public const int AmpleShots = 999;

    /// <summary>The expert's quantile the shots must cover: above the 95 % target, so fresh seeds keep it.</summary>
    public const double ExpertQuantile = 0.98;

    public static int Run(TierArguments options)
    {
        List<LevelInfo>? levels = TiersCommand.LoadLevels(options.Levels);
        if (levels is null)
        {
            return 1;
        }

        string trials = Path.Combine(Path.GetTempPath(), $"glimo-calibrate-{Environment.ProcessId}");
        Directory.CreateDirectory(trials);
        try
        {
            return Calibrate(levels, options, trials);
        }
        finally
        {
            Directory.Delete(trials, recursive: true);
        }
    }

    private static int Calibrate(List<LevelInfo> levels, TierArguments options, string trials)
    {
        string average = PlayerTier.Average.Name;
        string expert = PlayerTier.Expert.Name;
        if (options.StarsOnly)
        {
            return WriteStars(levels, options, Keep(levels, options, trials));
        }

        var ample = new List<LabJob>();
        foreach (LevelInfo level in levels)
        {
            string file = Trial(trials, level, AmpleShots, level.Data.RatingScores);
            AddBothTiers(ample, level.Level, file, options);
        }

        Console.Error.WriteLine($"calibrate: {levels.Count} levels with {AmpleShots} shots");
        RunRecord[] ampleRuns = TiersCommand.Play(ample, options.Jobs);
        var shots = new Dictionary<int, int>();
        foreach (LevelInfo level in levels)
        {
            Band band = BandOf(level);
            int forAverage = Needed(ampleRuns, level.Level, average, band.Middle);
            int forExpert = Needed(ampleRuns, level.Level, expert, ExpertQuantile);
            if (forAverage <= 0 || forExpert <= 0)
            {
                Console.Error.WriteLine($"level {level.Level}: too few wins even with {AmpleShots} shots; left as it is");
                continue;
            }

            shots[level.Level] = Math.Max(forAverage, forExpert);
        }

        // Fewer shots change how a run goes (the board, the cannon's colours, the win bonus), so the first guess is
        // played and moved toward the band's middle a few rounds; the closest shots that keep the expert win.
        var best = new Dictionary<int, ShotTrial>();
        var tried = new Dictionary<int, HashSet<int>>();
        for (int round = 1; round <= RefineRounds && shots.Count > 0; round++)
        {
            var jobs = new List<LabJob>();
            foreach ((int number, int total) in shots)
            {
                LevelInfo level = levels.Find(l => l.Level == number)!;
                string file = Trial(trials, level, total, level.Data.RatingScores);
                AddBothTiers(jobs, number, file, options);
            }

            Console.Error.WriteLine($"calibrate: round {round} of {RefineRounds}, {shots.Count} levels");
            RunRecord[] runs = TiersCommand.Play(jobs, options.Jobs);
            foreach (int number in shots.Keys.ToList())
            {
                var trial = ShotTrial.Of(runs, number, shots[number], average, expert);
                Band band = BandOf(levels.Find(l => l.Level == number)!);
                if (trial.Better(best.GetValueOrDefault(number), band.Middle))
                {
                    best[number] = trial;
                }

                int next = trial.Next(band.Middle);
                HashSet<int> seen = tried.TryGetValue(number, out HashSet<int>? known) ? known : tried[number] = [];
                seen.Add(trial.Shots);
                if (seen.Contains(next))
                {
                    shots.Remove(number);
                }
                else
                {
                    shots[number] = next;
                }
            }
        }

        return WriteStars(levels, options, best);
    }

    // The levels' own shots, played once by both tiers: for new star thresholds without moving the shots.
    private static Dictionary<int, ShotTrial> Keep(List<LevelInfo> levels, TierArguments options, string trials)
    {
        string average = PlayerTier.Average.Name;
        string expert = PlayerTier.Expert.Name;
        var jobs = new List<LabJob>();
        foreach (LevelInfo level in levels)
        {
            string file = Trial(trials, level, level.Data.TotalBalls, level.Data.RatingScores);
            AddBothTiers(jobs, level.Level, file, options);
        }

        Console.Error.WriteLine($"calibrate: star thresholds of {levels.Count} levels with their own shots");
        RunRecord[] runs = TiersCommand.Play(jobs, options.Jobs);
        var kept = new Dictionary<int, ShotTrial>();
        foreach (LevelInfo level in levels)
        {
            kept[level.Level] = ShotTrial.Of(runs, level.Level, level.Data.TotalBalls, average, expert);
        }

        return kept;
    }

    private static int WriteStars(List<LevelInfo> levels, TierArguments options, Dictionary<int, ShotTrial> best)
    {
        foreach (LevelInfo level in levels)
        {
            if (!best.TryGetValue(level.Level, out ShotTrial? chosen))
            {
                continue;
            }

            int total = chosen.Shots;
            List<int> wins = chosen.AverageWinScores;
            double lowest = level.Data.Mode == GameMode.ClearBubble ? StarThresholds.LowestWinShare : StarThresholds.QuickGoalLowestWinShare;
            if (StarThresholds.From(wins, options.Runs, lowest) is not { } stars)
            {
                Console.Error.WriteLine($"level {level.Level}: the average tier won no run with {total} shots; left as it is");
                continue;
            }

            Write(level, total, stars);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"level {level.Level}: shots {level.Data.TotalBalls} -> {total}, stars {level.Stars} -> {stars[0]} / {stars[1]} / {stars[2]} (average wins {wins.Count}/{options.Runs}, band {BandOf(level)})"));
        }

        return 0;
    }

    // The average and the expert tier on every seed of the options, playing the level file given.
    private static void AddBothTiers(List<LabJob> jobs, int level, string file, TierArguments options)
    {
        for (int k = 0; k < options.Runs; k++)
        {
            jobs.Add(new LabJob(level, PlayerTier.Average.Name, options.Seed + k, file));
            jobs.Add(new LabJob(level, PlayerTier.Expert.Name, options.Seed + k, file));
        }
    }

    private static Band BandOf(LevelInfo level) =>
        PassBands.Average(level.Level, level.Difficulty, LevelInfo.Load(level.Level - 1, new Dictionary<int, string>())?.Difficulty ?? Difficulty.Easy);

    /// <summary>
    /// The fewest shots with which the tier's runs reach the share <paramref name="quantile"/> of wins (a run that
    /// could not win with ample shots never does); 0 when that share is out of reach.
    /// </summary>
    public static int Needed(IEnumerable<RunRecord> runs, int level, string tier, double quantile)
    {
        var needed = new List<int>();
        int count = 0;
        foreach (RunRecord run in runs)
        {
            if (run.Level == level && run.Tier == tier)
            {
                count++;
                if (run.Won)
                {
                    needed.Add(run.Shots);
                }
            }
        }

        needed.Sort();
        int rank = Math.Max(1, (int)Math.Ceiling((quantile * count) - 1e-9));
        return rank <= needed.Count ? needed[rank - 1] : 0;
    }

    // A copy of the level with other shots and thresholds, for trial runs.
    private static string Trial(string folder, LevelInfo level, int shots, int[]? stars)
    {
        XMLLevel copy = With(level, shots, stars);
        string file = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"Level{level.Level}-{shots}.xml"));
        AtomicFile.Write(file, XMLLevelWriter.Write(copy));
        return file;
    }

    private static XMLLevel With(LevelInfo level, int shots, int[]? stars) => new()
    {
        Rows = level.Data.Rows,
        Columns = level.Data.Columns,
        TotalBalls = shots,
        RatingScores = stars,
        Tiles = level.Data.Tiles,
        Mode = level.Data.Mode,
        Difficulty = level.Data.Difficulty,
        PartnerCombo = level.Data.PartnerCombo,
    };

    // Into the shipped file, through the game's writer, so the next read gives back exactly what was set.
    private static void Write(LevelInfo level, int shots, int[] stars)
    {
        string before = File.ReadAllText(level.File);
        if (XMLLevelWriter.Write(level.Data) != before)
        {
            Console.Error.WriteLine($"level {level.Level}: its file is not in the writer's own form; rewritten in it");
        }

        AtomicFile.Write(level.File, XMLLevelWriter.Write(With(level, shots, stars)));
    }
}
