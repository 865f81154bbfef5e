/*
 * Checks when routines start, resume, stop and end as the host steps its frames. A probe component
 * starts them, and routines and probe write to one shared list, so the order of its entries is the
 * order of execution. A routine runs to its first yield inside the starting call, which is why
 * logs hold one entry more than the frames stepped. Reusable routine objects are covered too,
 * including the call that tells them of their end and their freedom from allocation.
 */
using System.Collections;
using Glimo.Engine.Hosting;
using Glimo.Engine.Routines;

namespace Glimo.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    private readonly Host probe;

    public RoutineTests()
    {
        probe = host.World.CreateScene("Test").CreateObject("Host").AddComponent<Host>();
        // Shares the list, so that the probe's update lines and the routines' lines interleave in
        // true order.
        probe.Log = log;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsWhileRealWaitsGoOn()
    {
        RoutineHandle scaled = probe.StartRoutine(Wait(new WaitForSeconds(0.5f), "scaled"));
        RoutineHandle real = probe.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        host.World.Time.TimeScale = 0f;

        host.StepSeconds(1f);
        Assert.Equal(["real"], log);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);

        host.World.Time.TimeScale = 1f;
        // Half a second is 30 frames at 60 a second: after 29 the wait still holds, and the next
        // frame ends it.
        host.StepFrames(29);
        Assert.True(scaled.IsRunning);
        host.StepFrame();
        Assert.Equal(["real", "scaled"], log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingTheHostStopsItsRoutinesForGood(bool deactivateObject)
    {
        RoutineHandle handle = probe.StartRoutine(Count("tick"));
        host.StepFrames(2);
        if (deactivateObject)
        {
            probe.SceneObject.SetActive(false);
            probe.SceneObject.SetActive(true);
        }
        else
        {
            probe.Enabled = false;
            probe.Enabled = true;
        }

        host.StepFrames(3);
        Assert.False(handle.IsRunning);
        // One tick comes from the start and two from the frames before the stop; the three frames
        // after it add none, so enabling the host again does not revive the routine.
        Assert.Equal(["tick", "tick", "tick"], log);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCallerAndHandlesCanBeAwaited()
    {
        RoutineHandle worker = probe.StartRoutine(Outer());
        probe.StartRoutine(AwaitHandle(worker));

        host.StepFrames(10);
        // Inner's two waits hold up Outer, and the routine awaiting the handle goes on only after
        // Outer has ended.
        Assert.Equal(["outer start", "inner 1", "inner 2", "outer end", "worker done"], log);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        probe.OnUpdate = () =>
        {
            // Starting in the middle of frame 2 lets the log show that the wait ends in that same
            // frame, after LateUpdate, and not in frame 3.
            if (host.World.Time.FrameCount == 2)
            {
                probe.StartRoutine(EndOfFrame());
            }
        };

        host.StepFrames(3);
        Assert.Equal(["update 1", "late 1", "update 2", "late 2", "end of frame 2", "update 3", "late 3"], log);
    }

    [Fact]
    public void StoppingByHandleEndsOnlyThatRoutine()
    {
        RoutineHandle a = probe.StartRoutine(Count("a"));
        RoutineHandle b = probe.StartRoutine(Count("b"));
        host.StepFrame();
        probe.StopRoutine(a);
        host.StepFrame();

        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        // Both log at the start and in the first frame; after the stop only b logs again.
        Assert.Equal(["a", "b", "a", "b", "b"], log);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWithoutStoppingTheFrame()
    {
        RoutineHandle handle = probe.StartRoutine(Fail());
        host.StepFrames(2);
        Assert.False(handle.IsRunning);
        Assert.True(host.World.Log.Contains(Logging.LogLevel.Error, "Routine of 'Host' failed"));
    }

    [Fact]
    public void ARunRoutineResumesInStartOrderAndItsObjectIsToldOfEveryEnd()
    {
        var settle = new Settle(log);
        probe.RunRoutine(settle);
        probe.StartRoutine(Count("count"));
        host.StepFrames(3);
        // The start gives the first two entries and each of the three frames adds one "count";
        // "settle done" comes before it in the first frame because settle was started first.
        Assert.Equal(["settle wait", "count", "settle done", "count", "count", "count"], log);
        Assert.Equal(1, settle.Ends);

        // Stopped with its host, it is told too, and it runs again from its start.
        probe.RunRoutine(settle);
        // Disabling also stops the counting routine, so only settle's entries follow the first
        // six.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(2, settle.Ends);
        probe.RunRoutine(settle);
        host.StepFrames(2);
        Assert.Equal(3, settle.Ends);
        Assert.Equal(["settle wait", "settle wait", "settle done"], log.Skip(6).Where(l => l != "count"));

        // On an inactive host it does not start, and is told at once.
        probe.Enabled = false;
        probe.RunRoutine(settle);
        Assert.Equal(4, settle.Ends);
        Assert.True(host.World.Log.Contains(Logging.LogLevel.Error, "Routine not started"));
    }

    [Fact]
    public void RoutinesRunAgainAndAgainTakeNothingNewOnceWarm()
    {
        var quiet = new Settle(null);
        // A first run lets the engine create whatever it keeps for later runs; only the 20 rounds
        // after it must allocate nothing.
        probe.RunRoutine(quiet);
        host.StepFrames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            probe.RunRoutine(quiet);
            host.StepFrames(2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(21, quiet.Ends);
    }

    private IEnumerator Wait(object instruction, string name)
    {
        yield return instruction;
        log.Add(name);
    }

    private IEnumerator Count(string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    private IEnumerator Outer()
    {
        log.Add("outer start");
        yield return Inner();
        log.Add("outer end");
    }

    private IEnumerator Inner()
    {
        yield return null;
        log.Add("inner 1");
        yield return null;
        log.Add("inner 2");
    }

    private IEnumerator AwaitHandle(RoutineHandle handle)
    {
        yield return handle;
        log.Add("worker done");
    }

    private IEnumerator EndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        log.Add($"end of frame {host.World.Time.FrameCount}");
    }

    private static IEnumerator Fail()
    {
        // Yields first, so that the exception is thrown while a frame is stepped and not inside
        // StartRoutine.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    // Waits a frame, then logs; a class rather than an iterator, so one object serves every run.
    private sealed class Settle(List<string>? log) : IReusableRoutine
    {
        /// <summary>
        /// Zero means not yet started; it must be zero again before the object is run another time.
        /// </summary>
        private int step;

        public int Ends { get; private set; }

        public object? Current => null;

        public bool MoveNext()
        {
            // The log is null in the allocation test, where a growing list would spoil the
            // measurement.
            log?.Add(step == 0 ? "settle wait" : "settle done");
            // The first call returns true and so waits a frame; the second sees step 1 and returns
            // false, which ends the routine.
            return step++ == 0;
        }

        public void Reset() => step = 0;

        /// <summary>
        /// Called after a normal end, a stop and a refused start alike. Without the reset, a second
        /// run would begin at step 2 and finish at once.
        /// </summary>
        public void OnRoutineEnded()
        {
            Ends++;
            Reset();
        }
    }

    private sealed class Host : Component
    {
        public List<string> Log { get; set; } = [];

        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            // Logs only when a test sets OnUpdate, so other tests see nothing but their routines'
            // entries.
            if (OnUpdate is not null)
            {
                Log.Add($"update {Time.FrameCount}");
                OnUpdate();
            }
        }

        protected override void LateUpdate()
        {
            if (OnUpdate is not null)
            {
                Log.Add($"late {Time.FrameCount}");
            }
        }
    }
}
