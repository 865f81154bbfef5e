using System.Globalization;
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>
/// Sums up a level's bot runs: win rate, shots used (mean, min, max, share of the level's shots), mean score, the
/// median and top-quarter winning scores (where star thresholds belong) and the share of runs that earn each star.
/// A lost run earns no stars, whatever its score reached.
/// </summary>
internal sealed class LevelStats(int level, int totalShots)
{
    private readonly List<BotRunResult> runs = [];

    public void Add(BotRunResult run) => runs.Add(run);

    public override string ToString()
    {
        if (runs.Count == 0)
        {
            return $"level {level}: no runs";
        }

        List<int> winScores = [];
        int shotSum = 0;
        long scoreSum = 0;
        int minShots = int.MaxValue;
        int maxShots = 0;
        Span<int> starRuns = stackalloc int[4];
        foreach (BotRunResult run in runs)
        {
            shotSum += run.ShotsUsed;
            scoreSum += run.Score;
            minShots = Math.Min(minShots, run.ShotsUsed);
            maxShots = Math.Max(maxShots, run.ShotsUsed);
            if (run.Result == GameState.Win)
            {
                winScores.Add(run.Score);
                for (int star = 1; star <= Math.Min(3, run.Stars); star++)
                {
                    starRuns[star]++;
                }
            }
        }

        winScores.Sort();
        double count = runs.Count;
        double meanShots = shotSum / count;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level {level,2}  runs {runs.Count}  win {Percent(winScores.Count, count)}  " +
            $"shots {meanShots:0.0} ({minShots}-{maxShots}) of {totalShots} = {Percent(meanShots, totalShots)}  " +
            $"score {scoreSum / count:0}  win p50 {Quantile(winScores, 0.5)} p75 {Quantile(winScores, 0.75)}  " +
            $"stars 1:{Percent(starRuns[1], count)} 2:{Percent(starRuns[2], count)} 3:{Percent(starRuns[3], count)}");
    }

    private static string Percent(double part, double whole) =>
        string.Create(CultureInfo.InvariantCulture, $"{(whole > 0 ? 100.0 * part / whole : 0):0}%");

    // Nearest-rank quantile; 0 when nothing was won.
    private static int Quantile(List<int> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
}
