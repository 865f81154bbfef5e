/*
 * Run loads the levels, gets the run records either by playing jobs through Play or from an
 * earlier result file through Read, and hands them to LevelSummary.Build. The table goes to
 * standard output, then the result file and the report with its plot are written if asked for.
 * LoadLevels and Read return null after printing the reason, which Run turns into exit code 1
 * before anything is written.
 */
using System.Diagnostics;
using System.Globalization;
using Glimo.Play.Bot;

namespace Glimo.Lab;

/// <summary>Plays levels × tiers × seeds on worker processes, prints the table and writes the result file and report.</summary>
internal static class TiersCommand
{
    public static int Run(TierArguments options)
    {
        // Done before any playing, so an unreadable level file ends the command at once and not
        // after a long run.
        List<LevelInfo>? levels = LoadLevels(options.Levels);
        if (levels is null)
        {
            return 1;
        }

        var jobs = new List<LabJob>();
        foreach (LevelInfo level in levels)
        {
            foreach (PlayerTier tier in options.Tiers)
            {
                for (int k = 0; k < options.Runs; k++)
                {
                    // Each tier on each level gets the same seeds, so pass rates compare like with
                    // like. Two levels, four tiers and 100 runs make 800 jobs; the list is left
                    // unplayed when results are read from a file.
                    jobs.Add(new LabJob(level.Level, tier.Name, options.Seed + k, null));
                }
            }
        }

        RunRecord[]? runs = options.From is { } from ? Read(from, options) : Play(jobs, options.Jobs);
        if (runs is null)
        {
            return 1;
        }

        List<LevelSummary> summaries = LevelSummary.Build(levels, runs);
        Console.Write(TierReport.Console(summaries, options.Tiers));
        if (options.Out is { } outFile)
        {
            WriteResults(outFile, runs);
        }

        if (options.Report is { } report)
        {
            // The full path is taken first because a bare "levels.md" has an empty directory name,
            // not a null one, and the fallback wouldn't apply.
            string plot = options.Plot ?? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(report)) ?? ".", "levels-pass-rate.png");
            AtomicFile.Write(plot, PassRatePlot.Draw(summaries, options.Tiers));
            // The image link has to be relative to the document's folder, not the working
            // directory: docs/levels.md with docs/img/p.png gives "img/p.png". Backslashes become
            // slashes so that the link works from Windows too.
            string relative = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(report)) ?? ".", plot);
            TierReport.WriteInto(report, TierReport.Markdown(summaries, options.Tiers, options.Runs, options.Seed, relative.Replace('\\', '/')));
            Console.WriteLine($"report written into {report}, plot {plot}");
        }

        return 0;
    }

    /// <summary>Plays the jobs on <paramref name="workers"/> processes and says how long it took.</summary>
    public static RunRecord[] Play(IReadOnlyList<LabJob> jobs, int workers)
    {
        var clock = Stopwatch.StartNew();
        int shown = 0;
        RunRecord[] runs = WorkerPool.Run(jobs, workers, (done, total) =>
        {
            int tenth = done * 10 / total;
            // Progress callbacks may overlap, so the exchange decides who prints. If two arrive
            // with tenth 3 while shown is 2, the first gets 2 back and prints, and the second gets
            // 3 and stays silent.
            if (tenth > Volatile.Read(ref shown) && Interlocked.Exchange(ref shown, tenth) < tenth)
            {
                Console.Error.WriteLine($"{done}/{total} runs, {clock.Elapsed.TotalSeconds:0} s");
            }
        });
        double seconds = clock.Elapsed.TotalSeconds;
        // Timing goes to standard error, which keeps redirected table output free of it. The last
        // figure is elapsed time multiplied by workers, not measured processor time: 800 runs on 8
        // workers in 20 s give 40 runs/s and 0.200 core-s.
        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{jobs.Count} runs on {workers} workers in {seconds:0.0} s: {jobs.Count / seconds:0.0} runs/s, {seconds * workers / Math.Max(1, jobs.Count):0.000} core-s a run"));
        return runs;
    }

    public static List<LevelInfo>? LoadLevels(IEnumerable<int> numbers)
    {
        Dictionary<int, string> names = LevelInfo.DesignNames();
        var levels = new List<LevelInfo>();
        // Options may name a level twice, as "--level 5 --levels 1-10" does, and duplicates would
        // play it twice. The ascending order is what lets the plot join neighbouring levels.
        foreach (int number in numbers.Distinct().Order())
        {
            if (LevelInfo.Load(number, names) is not { } info)
            {
                Console.Error.WriteLine($"level {number}: no readable level file at {LevelInfo.FileOf(number)}");
                return null;
            }

            levels.Add(info);
        }

        return levels;
    }

    // The runs of an earlier result file that belong to the levels and tiers asked for.
    private static RunRecord[]? Read(string file, TierArguments options)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"no result file {file}");
            return null;
        }

        var runs = new List<RunRecord>();
        int line = 0;
        foreach (string text in File.ReadLines(file))
        {
            line++;
            // The header is optional and accepted only as the first line; anywhere else it has to
            // parse as a run like other lines.
            if (line == 1 && text == RunRecord.Header)
            {
                continue;
            }

            // One bad line rejects the whole file, even if the levels asked for lie elsewhere in
            // it, so no rates come from a partly read file.
            if (RunRecord.Parse(text) is not { } run)
            {
                Console.Error.WriteLine($"{file}:{line}: not a result line");
                return null;
            }

            // Filters by level and tier only; the seeds and the run count asked for play no part
            // here.
            if (options.Levels.Contains(run.Level) && options.Tiers.Exists(tier => tier.Name == run.Tier))
            {
                runs.Add(run);
            }
        }

        return [.. runs];
    }

    /// <summary>
    /// Writes the header and line format that Read accepts, so the output can be reported from
    /// later. After a filtered read only the kept runs are written.
    /// </summary>
    private static void WriteResults(string file, IEnumerable<RunRecord> runs)
    {
        var text = new System.Text.StringBuilder(RunRecord.Header).Append('\n');
        foreach (RunRecord run in runs)
        {
            text.Append(run.ToLine()).Append('\n');
        }

        AtomicFile.Write(file, text.ToString());
    }
}
