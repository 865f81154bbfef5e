using System.Collections;

namespace Glimo.Engine.Routines;

/// <summary>A running routine: a stack of resumable methods hosted by a component.</summary>
public sealed class RoutineHandle
{
    private readonly List<IEnumerator> stack = new(2);
    private IEnumerator? root;

    internal RoutineHandle(Component host, IEnumerator root, int startFrame)
    {
        Host = host;
        Begin(host, root, startFrame);
    }

    // A spare made ahead for Run: it gets its host when it begins.
    private RoutineHandle()
    {
        Host = null!;
        IsReusable = true;
    }

    public Component Host { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Handed to nobody: the scheduler takes the handle back for another routine once this one has ended.</summary>
    internal bool IsReusable { get; set; }

    /// <summary>
    /// Frame of the start or of the latest yield, as the scheduler sets it again at each yield.
    /// </summary>
    internal int StartFrame { get; set; }

    internal WaitKind Waiting { get; set; }

    /// <summary>
    /// Measured on the scaled or the real clock, whichever Waiting names.
    /// </summary>
    internal double ResumeAt { get; set; }

    internal object? WaitObject { get; set; }

    internal IEnumerator Top => stack[^1];

    internal int Depth => stack.Count;

    /// <summary>Stops the routine; it is not resumed again. A reusable routine object is told its run has ended.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        Host.RunningRoutines--;
        IsRunning = false;
        stack.Clear();
        WaitObject = null;
        IEnumerator? ended = root;
        root = null;
        if (ended is IReusableRoutine reusable)
        {
            reusable.OnRoutineEnded();
        }
    }

    internal static RoutineHandle Spare() => new();

    /// <summary>Starts the handle (new or taken back) on a routine.</summary>
    internal void Begin(Component host, IEnumerator routine, int startFrame)
    {
        Host = host;
        host.RunningRoutines++;
        IsRunning = true;
        Waiting = WaitKind.NextFrame;
        ResumeAt = 0;
        WaitObject = null;
        root = routine;
        stack.Add(routine);
        StartFrame = startFrame;
    }

    internal void Push(IEnumerator nested) => stack.Add(nested);

    internal void Pop() => stack.RemoveAt(stack.Count - 1);
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    Until,
    While,
    Routine,
    Custom,
}
