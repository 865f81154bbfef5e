namespace Glimo.Lab;

/// <summary>A level played with one number of shots: the average and expert tiers' pass rates and the average's winning scores.</summary>
internal sealed record ShotTrial(int Shots, double AveragePass, double ExpertPass, List<int> AverageWinScores)
{
    /// <summary>The expert's share of wins a trial must show: above the 95 % target, so that fresh seeds keep it.</summary>
    public const double ExpertHoldsAt = 0.985;

    /// <summary>Close enough to the band's middle to stop.</summary>
    public const double Tolerance = 0.04;

    public bool ExpertHolds => ExpertPass >= ExpertHoldsAt - 1e-9;

    public static ShotTrial Of(IEnumerable<RunRecord> runs, int level, int shots, string average, string expert)
    {
        int averageRuns = 0, expertRuns = 0, expertWins = 0;
        var wins = new List<int>();
        foreach (RunRecord run in runs)
        {
            if (run.Level != level)
            {
                continue;
            }

            if (run.Tier == average)
            {
                averageRuns++;
                if (run.Won)
                {
                    wins.Add(run.Score);
                }
            }
            else if (run.Tier == expert)
            {
                expertRuns++;
                expertWins += run.Won ? 1 : 0;
            }
        }

        return new ShotTrial(shots, Share(wins.Count, averageRuns), Share(expertWins, expertRuns), wins);
    }

    /// <summary>True when this trial is a better choice than <paramref name="other"/>: the expert holding first, then the average nearer the middle.</summary>
    public bool Better(ShotTrial? other, double middle)
    {
        if (other is null)
        {
            return true;
        }

        if (ExpertHolds != other.ExpertHolds)
        {
            return ExpertHolds;
        }

        return ExpertHolds
            ? Math.Abs(AveragePass - middle) < Math.Abs(other.AveragePass - middle)
            : ExpertPass > other.ExpertPass;
    }

    /// <summary>The shots to try next: more when the expert fails, else a step toward the middle sized by the miss.</summary>
    public int Next(double middle)
    {
        if (!ExpertHolds)
        {
            return Shots + Math.Max(1, Shots / 10);
        }

        double gap = AveragePass - middle;
        if (Math.Abs(gap) <= Tolerance)
        {
            return Shots;
        }

        int step = Math.Max(1, (int)Math.Round(Shots * Math.Abs(gap) * 0.5));
        return Math.Max(1, gap > 0 ? Shots - step : Shots + step);
    }

    private static double Share(int part, int whole) => whole == 0 ? 0 : (double)part / whole;
}
