using System.Diagnostics;

namespace Glimo.Desktop;

/// <summary>
/// Paces the world's fixed steps on the wall clock without spinning: when the next step is not due yet, the thread
/// sleeps once until it is; when the host has fallen behind (a slow frame), up to <see cref="MaxCatchUp"/> steps run
/// before the next draw, and time beyond that is dropped rather than chased.
/// </summary>
internal sealed class FramePacer
{
    public const int MaxCatchUp = 5;

    private readonly long period;
    private long due = -1;

    public FramePacer(TimeSpan step)
    {
        period = (long)(step.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Waits until the next step is due and returns how many steps are due (at least one).</summary>
    public int WaitForSteps()
    {
        long now = Stopwatch.GetTimestamp();
        if (due < 0)
        {
            due = now;
        }

        if (now < due)
        {
            Thread.Sleep(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }

        int steps = 0;
        while (now >= due && steps < MaxCatchUp)
        {
            due += period;
            steps++;
        }

        if (steps == 0)
        {
            // Woken a little early: the step still belongs to this frame.
            due += period;
            steps = 1;
        }
        else if (now >= due)
        {
            due = now + period;
        }

        return steps;
    }
}
