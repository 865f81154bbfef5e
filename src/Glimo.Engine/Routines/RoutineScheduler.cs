using System.Collections;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Routines;

/// <summary>
/// Resumes the world's routines. A routine runs at once up to its first yield when started; after that it is resumed
/// once per frame after the updates, when what it waits for has come. A routine that throws is logged and stopped.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly Log log;
    private readonly List<RoutineHandle> running = [];
    private readonly Stack<RoutineHandle> spareHandles = new();
    private bool ticking;

    internal RoutineScheduler(GameTime time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count;

    public RoutineHandle Start(Component host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(host, routine, time.FrameCount);
        // Callers get a handle that is already stopped, not null, so a routine that yields it
        // simply goes on in the next frame.
        if (!host.IsActiveAndEnabled)
        {
            log.Error($"Routine not started: '{host.SceneObject.Name}' is inactive.");
            handle.Stop();
            return handle;
        }

        // Listed before its first run so that a StopAll made by the routine's own code finds it. A
        // routine that ends at once still adds to Count until the next sweep.
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    /// <summary>
    /// Starts a routine as <see cref="Start"/> does, without handing out its handle: the handle is taken back for a
    /// later routine once this one has ended, so a routine started often costs no new handle.
    /// </summary>
    public void Run(Component host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(routine);
        RoutineHandle handle;
        if (spareHandles.Count > 0)
        {
            handle = spareHandles.Pop();
            handle.Begin(host, routine, time.FrameCount);
        }
        else
        {
            handle = new RoutineHandle(host, routine, time.FrameCount) { IsReusable = true };
        }

        if (!host.IsActiveAndEnabled)
        {
            log.Error($"Routine not started: '{host.SceneObject.Name}' is inactive.");
            handle.Stop();
            spareHandles.Push(handle);
            return;
        }

        running.Add(handle);
        Advance(handle);
    }

    /// <summary>Makes handles ahead for <see cref="Run"/> until <paramref name="count"/> wait as spares, for a busy moment to come.</summary>
    public void ReserveRunHandles(int count)
    {
        while (spareHandles.Count < count)
        {
            spareHandles.Push(RoutineHandle.Spare());
        }
    }

    public void StopAll(Component host)
    {
        // Most components run no routine: stopping theirs must not cost a look at every running one.
        ArgumentNullException.ThrowIfNull(host);
        if (host.RunningRoutines == 0)
        {
            return;
        }

        foreach (RoutineHandle handle in running)
        {
            if (handle.Host == host)
            {
                handle.Stop();
            }
        }

        if (!ticking)
        {
            DropEnded();
        }
    }

    internal void Tick() => Resume(endOfFrame: false);

    internal void TickEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        ticking = true;
        int end = running.Count;
        for (int i = 0; i < end; i++)
        {
            RoutineHandle handle = running[i];
            if (handle.IsRunning && IsReadyGuarded(handle, endOfFrame))
            {
                Advance(handle);
            }
        }

        ticking = false;
        DropEnded();
    }

    // Removes the ended routines, keeping the order of the others; reusable handles go back to the spares.
    private void DropEnded()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            RoutineHandle handle = running[read];
            if (handle.IsRunning)
            {
                running[write++] = handle;
            }
            else if (handle.IsReusable)
            {
                spareHandles.Push(handle);
            }
        }

        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Whether the routine should resume; a wait condition that throws is logged and stops the routine.</summary>
    private bool IsReadyGuarded(RoutineHandle handle, bool endOfFrame)
    {
        try
        {
            return IsReady(handle, endOfFrame);
        }
#pragma warning disable CA1031 // A faulty wait condition must not stop the frame loop.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            log.Error($"Routine of '{handle.Host.SceneObject.Name}' failed in its wait: {ex}");
            handle.Stop();
            return false;
        }
    }

    private bool IsReady(RoutineHandle handle, bool endOfFrame)
    {
        // Tested before the frame check, so a routine that yields WaitForEndOfFrame during the
        // updates resumes in the same frame; one that yields it during this pass waits for the
        // next frame's end.
        if (endOfFrame)
        {
            return handle.Waiting == WaitKind.EndOfFrame;
        }

        // A routine that yielded during this frame waits at least until the next one.
        if (handle.StartFrame == time.FrameCount)
        {
            return false;
        }

        // A wait of 0.5 seconds begun at 2.0 has ResumeAt 2.5; the 1e-9 margin keeps rounding in
        // the summed clock from costing another frame. A waited-for routine also counts as done
        // when it failed or was stopped.
        return handle.Waiting switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => time.TimeSinceStartPrecise >= handle.ResumeAt - 1e-9,
            WaitKind.RealTime => time.RealTimeSinceStartPrecise >= handle.ResumeAt - 1e-9,
            WaitKind.Until => ((WaitUntil)handle.WaitObject!).Condition(),
            WaitKind.While => !((WaitWhile)handle.WaitObject!).Condition(),
            WaitKind.Routine => !((RoutineHandle)handle.WaitObject!).IsRunning,
            WaitKind.Custom => !((IRoutineWait)handle.WaitObject!).KeepWaiting,
            WaitKind.EndOfFrame => false,
            _ => false,
        };
    }

    private void Advance(RoutineHandle handle)
    {
        while (handle.IsRunning)
        {
            bool moved;
            try
            {
                moved = handle.Top.MoveNext();
            }
#pragma warning disable CA1031 // A faulty routine must not stop the frame loop.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                log.Error($"Routine of '{handle.Host.SceneObject.Name}' failed: {ex}");
                handle.Stop();
                return;
            }

            // The routine may have stopped itself inside MoveNext; its stack is then empty and Top
            // would throw.
            if (!handle.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // When a nested routine ends, its caller goes on in the same frame; the handle
                // stops only when the root ends.
                handle.Pop();
                if (handle.Depth == 0)
                {
                    handle.Stop();
                    return;
                }

                continue;
            }

            if (Wait(handle, handle.Top.Current))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Records what the routine waits for; false when it should go on at once (a nested routine). Every wait lasts
    /// at least until the next frame, so a routine never spins within one frame.
    /// </summary>
    private bool Wait(RoutineHandle handle, object? instruction)
    {
        handle.StartFrame = time.FrameCount;
        handle.WaitObject = instruction;
        // Seconds are read once, at the yield, so changing a shared instance later does not move a
        // wait already begun.
        switch (instruction)
        {
            case null:
                handle.Waiting = WaitKind.NextFrame;
                return true;
            case WaitForSeconds scaled:
                handle.Waiting = WaitKind.ScaledTime;
                handle.ResumeAt = time.TimeSinceStartPrecise + scaled.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                handle.Waiting = WaitKind.RealTime;
                handle.ResumeAt = time.RealTimeSinceStartPrecise + real.Seconds;
                return true;
            case WaitForEndOfFrame:
                handle.Waiting = WaitKind.EndOfFrame;
                return true;
            case WaitUntil:
                handle.Waiting = WaitKind.Until;
                return true;
            case WaitWhile:
                handle.Waiting = WaitKind.While;
                return true;
            case RoutineHandle:
                handle.Waiting = WaitKind.Routine;
                return true;
            case IRoutineWait:
                handle.Waiting = WaitKind.Custom;
                return true;
            case IEnumerator nested:
                handle.Push(nested);
                return false;
            default:
                handle.Waiting = WaitKind.NextFrame;
                return true;
        }
    }
}
