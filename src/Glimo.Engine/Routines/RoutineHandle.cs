using System.Collections;

namespace Glimo.Engine.Routines;

/// <summary>A running routine: a stack of resumable methods hosted by a component.</summary>
public sealed class RoutineHandle
{
    private readonly List<IEnumerator> stack = new(2);

    internal RoutineHandle(Component host, IEnumerator root, int startFrame)
    {
        Host = host;
        host.RunningRoutines++;
        stack.Add(root);
        StartFrame = startFrame;
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    internal int StartFrame { get; set; }

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal object? WaitObject { get; set; }

    internal IEnumerator Top => stack[^1];

    internal int Depth => stack.Count;

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            Host.RunningRoutines--;
        }

        IsRunning = false;
        stack.Clear();
        WaitObject = null;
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
