using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>
/// One level's runs summed up per tier: pass rates, the average tier's star shares, its band, and what leaves
/// the lab's targets (the expert under its win share, the average pass rate or 3-star share out of band, wins
/// that earn no star).
/// </summary>
internal sealed class LevelSummary
{
    private readonly Dictionary<string, List<RunRecord>> byTier = new(StringComparer.Ordinal);

    public LevelSummary(LevelInfo info, Band band)
    {
        Info = info;
        Band = band;
    }

    public LevelInfo Info { get; }

    public Band Band { get; }

    public void Add(RunRecord run)
    {
        if (!byTier.TryGetValue(run.Tier, out List<RunRecord>? runs))
        {
            runs = [];
            byTier[run.Tier] = runs;
        }

        runs.Add(run);
    }

    public bool Has(string tier) => byTier.ContainsKey(tier);

    public IReadOnlyList<RunRecord> Runs(string tier) => byTier.TryGetValue(tier, out List<RunRecord>? runs) ? runs : [];

    /// <summary>Share of the tier's runs won; NaN without runs.</summary>
    public double PassRate(string tier) => Share(tier, run => run.Won);

    /// <summary>Share of the tier's runs that earn at least <paramref name="stars"/> stars.</summary>
    public double StarShare(string tier, int stars) => Share(tier, run => run.Won && run.Stars >= stars);

    /// <summary>What leaves the targets; empty when the level is inside them.</summary>
    public List<string> Flags()
    {
        var flags = new List<string>();
        string average = PlayerTier.Average.Name;
        if (Has(PlayerTier.Expert.Name) && PassRate(PlayerTier.Expert.Name) < PassBands.ExpertWins)
        {
            flags.Add("expert under 95%");
        }

        if (Has(average))
        {
            double pass = PassRate(average);
            if (!Band.Holds(pass))
            {
                flags.Add(pass < Band.Low ? "average under band" : "average over band");
            }

            if (StarShare(average, 1) < pass - 1e-9)
            {
                flags.Add("wins without a star");
            }

            double three = StarShare(average, 3);
            if (!PassBands.ThreeStars.Holds(three))
            {
                flags.Add(three < PassBands.ThreeStars.Low ? "3 stars rare" : "3 stars common");
            }
        }

        if (Errors() > 0)
        {
            flags.Add($"{Errors()} runs failed");
        }

        return flags;
    }

    private int Errors()
    {
        int errors = 0;
        foreach (List<RunRecord> runs in byTier.Values)
        {
            foreach (RunRecord run in runs)
            {
                errors += run.Result == "error" ? 1 : 0;
            }
        }

        return errors;
    }

    private double Share(string tier, Func<RunRecord, bool> counts)
    {
        IReadOnlyList<RunRecord> runs = Runs(tier);
        if (runs.Count == 0)
        {
            return double.NaN;
        }

        int hits = 0;
        foreach (RunRecord run in runs)
        {
            hits += counts(run) ? 1 : 0;
        }

        return (double)hits / runs.Count;
    }

    /// <summary>The levels' summaries from their runs, each with its band (the level before sets a relief band).</summary>
    public static List<LevelSummary> Build(IReadOnlyList<LevelInfo> levels, IEnumerable<RunRecord> runs)
    {
        var summaries = new List<LevelSummary>();
        var byLevel = new Dictionary<int, LevelSummary>();
        foreach (LevelInfo info in levels)
        {
            Difficulty previous = LevelInfo.Load(info.Level - 1, new Dictionary<int, string>())?.Difficulty ?? Difficulty.Easy;
            var summary = new LevelSummary(info, PassBands.Average(info.Level, info.Difficulty, previous));
            summaries.Add(summary);
            byLevel[info.Level] = summary;
        }

        foreach (RunRecord run in runs)
        {
            if (byLevel.TryGetValue(run.Level, out LevelSummary? summary))
            {
                summary.Add(run);
            }
        }

        return summaries;
    }
}
