using Glimo.Play.Bot;

namespace Glimo.Lab;

/// <summary>
/// The lab's worker process: reads one job a line from its input, plays it and writes the run's result line. The
/// game keeps process-wide singletons, so one process plays one run at a time and the lab runs many processes.
/// </summary>
internal static class LabWorker
{
    public static int Serve(TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            output.WriteLine(Run(line).ToLine());
            output.Flush();
        }

        return 0;
    }

    public static RunRecord Run(string line)
    {
        if (LabJob.Parse(line) is not { } job || PlayerTier.Find(job.Tier) is not { } tier)
        {
            return new RunRecord(0, "?", 0, "error", 0, 0, 0, 0);
        }

        try
        {
            return RunRecord.From(BotRun.Play(job.Level, job.Seed, levelFile: job.LevelFile, tier: tier));
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or ArgumentException or NullReferenceException)
        {
            Console.Error.WriteLine($"level {job.Level} {job.Tier} seed {job.Seed}: {error.Message}");
            return RunRecord.Failed(job);
        }
    }
}
