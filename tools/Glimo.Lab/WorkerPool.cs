using System.Diagnostics;

namespace Glimo.Lab;

/// <summary>
/// Plays a list of jobs on worker processes of this lab ("worker" command), one job at a time each, the next job
/// going to whichever worker is free. Results come back in the jobs' order.
/// </summary>
internal static class WorkerPool
{
    public static RunRecord[] Run(IReadOnlyList<LabJob> jobs, int workers, Action<int, int>? progress = null)
    {
        var results = new RunRecord[jobs.Count];
        int next = -1;
        int done = 0;
        int count = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
        var threads = new Thread[count];
        for (int w = 0; w < count; w++)
        {
            threads[w] = new Thread(() =>
            {
                using Process process = Start();
                while (true)
                {
                    int index = Interlocked.Increment(ref next);
                    if (index >= jobs.Count)
                    {
                        break;
                    }

                    process.StandardInput.WriteLine(jobs[index].ToLine());
                    process.StandardInput.Flush();
                    string? line = process.StandardOutput.ReadLine();
                    results[index] = line is not null && RunRecord.Parse(line) is { } record ? record : RunRecord.Failed(jobs[index]);
                    progress?.Invoke(Interlocked.Increment(ref done), jobs.Count);
                }

                process.StandardInput.Close();
                process.WaitForExit();
            });
            threads[w].Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        return results;
    }

    // This same program, started as a worker (through dotnet when it runs as a library).
    private static Process Start()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        start.ArgumentList.Add("worker");
        return Process.Start(start) ?? throw new InvalidOperationException("the lab could not start a worker process");
    }
}
