/*
 * Carries work to the lab's worker and results back, one text line each. LabWorker parses a
 * tab-separated LabJob, plays it and answers with a comma-separated RunRecord built by From or
 * Failed. Each ToLine must keep the field order and count its Parse expects, and no separator
 * inside a field is escaped.
 */
using System.Globalization;
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>One run the lab asks a worker for: a level (from its file, when one is named), a tier and a seed.</summary>
internal readonly record struct LabJob(int Level, string Tier, int Seed, string? LevelFile)
{
    /// <summary>
    /// A null level file travels as "-", which Parse turns back into null.
    /// </summary>
    public string ToLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{Level}\t{Tier}\t{Seed}\t{LevelFile ?? "-"}");

    public static LabJob? Parse(string line)
    {
        string[] parts = line.Split('\t');
        return parts.Length == 4
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? new LabJob(level, parts[1], seed, parts[3] == "-" ? null : parts[3])
            : null;
    }
}

/// <summary>What one run came to, as a line of the lab's result file (CSV).</summary>
internal readonly record struct RunRecord(int Level, string Tier, int Seed, string Result, int Score, int Stars, int Shots, int Frames)
{
    public const string Header = "level,tier,seed,result,score,stars,shots,frames";

    private static readonly int[] NumberColumns = [0, 2, 4, 5, 6, 7];

    public bool Won => Result == "win";

    /// <summary>
    /// Lower-casing turns GameState.Win into "win", the exact text Won compares with; a run that
    /// did not win records 0 stars.
    /// </summary>
    public static RunRecord From(BotRunResult run) => new(
        run.Level,
        run.Tier,
        run.Seed,
        run.Finished ? run.Result.ToString().ToLowerInvariant() : "unfinished",
        run.Score,
        run.Result == GameState.Win ? run.Stars : 0,
        run.ShotsUsed,
        run.Frames);

    public static RunRecord Failed(LabJob job) => new(job.Level, job.Tier, job.Seed, "error", 0, 0, 0, 0);

    public string ToLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{Level},{Tier},{Seed},{Result},{Score},{Stars},{Shots},{Frames}");

    public static RunRecord? Parse(string line)
    {
        string[] p = line.Split(',');
        if (p.Length != 8)
        {
            return null;
        }

        int[] n = new int[8];
        foreach (int i in NumberColumns)
        {
            // The Header line has eight columns too, but "level" is no integer, so it yields null
            // here instead of a record.
            if (!int.TryParse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]))
            {
                return null;
            }
        }

        return new RunRecord(n[0], p[1], n[2], p[3], n[4], n[5], n[6], n[7]);
    }
}
