namespace Glimo.Play.Bot;

/// <summary>
/// Star thresholds from the average tier's winning scores: 1 star just below the lowest win, 3 stars so
/// that about <see cref="ThreeStarShare"/> of all runs reach it, 2 stars at the median win; then each mark of the
/// score bar (which runs from 0 to the 3-star threshold) is kept at least <see cref="MarkGap"/> of the bar from
/// the one above it, lowering 2 and then 1 star where the scores lie too close. Rounded down to hundreds.
/// </summary>
public static class StarThresholds
{
    public const double ThreeStarShare = 0.175;

    public const double MarkGap = 0.15;

    /// <summary>1 star sits this far under the lowest win seen, so a fresh seed's plain win still earns it.</summary>
    public const double LowestWinShare = 0.8;

    /// <summary>
    /// The same for levels whose goal can end them early (cake slices, the kitty): a quick win there scores far
    /// below the usual one, and a win should still earn its star.
    /// </summary>
    public const double QuickGoalLowestWinShare = 0.5;

    /// <summary>More than this share of runs at 3 stars is out of band.</summary>
    public const double MostThreeStarShare = 0.25;

    /// <summary>The thresholds (1, 2, 3 stars) from the winning scores of <paramref name="runs"/> runs; null when none was won.</summary>
    public static int[]? From(IReadOnlyList<int> winScores, int runs, double lowestWinShare = LowestWinShare)
    {
        if (winScores.Count == 0)
        {
            return null;
        }

        ArgumentNullException.ThrowIfNull(winScores);
        var wins = new List<int>(winScores);
        wins.Sort();
        int top = Math.Max(1, (int)Math.Round(ThreeStarShare * runs));
        int at = Math.Max(0, wins.Count - top);

        // Many runs may share one score (a board played much the same way): then the next higher score is the bar.
        while (at < wins.Count - 1 && Reaching(wins, wins[at]) > MostThreeStarShare * runs && wins[^1] > wins[at])
        {
            int score = wins[at];
            while (wins[at] == score)
            {
                at++;
            }
        }

        int three = Down(wins[at]);
        int two = Down(Math.Min(wins[(wins.Count - 1) / 2], (1 - MarkGap) * three));
        int one = Down(Math.Min(wins[0] * lowestWinShare, two - (MarkGap * three)));
        return [Math.Max(100, one), Math.Max(200, two), Math.Max(300, three)];
    }

    private static int Reaching(List<int> sorted, int score)
    {
        int count = 0;
        foreach (int win in sorted)
        {
            count += win >= score ? 1 : 0;
        }

        return count;
    }

    private static int Down(double score) => (int)(Math.Floor(score / 100) * 100);
}
