/*
 * Steps a headless host and checks which components get Update and LateUpdate, and in what order,
 * while some have their frame calls suspended. Each Ticker adds its name with ".u" or ".l" to one
 * shared list. Frame turns that list into text and clears it, so it has to be read after each step
 * to show that frame alone.
 */
using Glimo.Engine.Hosting;

namespace Glimo.Engine.Tests.Core;

public sealed class FrameCallSuspendTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASuspendedComponentIsNotCalledAndTakesItsOldPlaceWhenResumed()
    {
        Ticker[] tickers = Tickers("A", "B", "C", "D");
        host.StepFrame();
        Assert.Equal("A B C D | A B C D", Frame());

        tickers[1].Suspend();
        // C suspends itself inside its own update, so it is still seen in the updates but no
        // longer in the late updates; B, suspended before the frame, misses both.
        tickers[2].SuspendOnNextUpdate = true;
        host.StepFrame();
        Assert.Equal("A C D | A D", Frame());
        Assert.True(tickers[1].FrameCallsSuspended);

        // Resumed in reverse order, to show that the place in the pass comes from before the
        // suspension and not from the order of resuming.
        tickers[2].Resume();
        tickers[1].Resume();
        host.StepFrame();
        Assert.Equal("A B C D | A B C D", Frame());
    }

    [Fact]
    public void AComponentResumedDuringAPassIsCalledFromTheNextPassAndEnablingResumesIt()
    {
        Ticker[] tickers = Tickers("A", "B", "C");
        tickers[2].Suspend();
        // A runs before C's place in the pass, so C would be reached in the same pass if resuming
        // took effect at once.
        tickers[0].ResumeDuringUpdate = tickers[2];
        host.StepFrame();

        // Resumed by A's update: not in this update pass, but in the late updates that follow.
        Assert.Equal("A B | A B C", Frame());
        host.StepFrame();
        Assert.Equal("A B C | A B C", Frame());

        // Disabled while suspended, then enabled: it runs again, after the others, as any newly enabled component.
        tickers[1].Suspend();
        tickers[1].Enabled = false;
        tickers[1].Enabled = true;
        Assert.False(tickers[1].FrameCallsSuspended);
        host.StepFrame();
        Assert.Equal("A C B | A C B", Frame());
    }

    private Ticker[] Tickers(params string[] names)
    {
        Scene scene = host.World.CreateScene("Test");
        return [.. names.Select(n =>
        {
            Ticker t = scene.CreateObject(n).AddComponent<Ticker>();
            t.Log = log;
            return t;
        })];
    }

    // The frame's updates, then its late updates.
    private string Frame()
    {
        // The last two characters are the suffix, so "B.u" becomes "B".
        string frame = string.Join(" ", log.Where(e => e.EndsWith(".u", StringComparison.Ordinal)).Select(e => e[..^2]))
            + " | " + string.Join(" ", log.Where(e => e.EndsWith(".l", StringComparison.Ordinal)).Select(e => e[..^2]));
        log.Clear();
        return frame;
    }

    private sealed class Ticker : Component
    {
        public List<string> Log { get; set; } = [];

        public bool SuspendOnNextUpdate { get; set; }

        public Ticker? ResumeDuringUpdate { get; set; }

        public void Suspend() => SuspendFrameCalls();

        public void Resume() => ResumeFrameCalls();

        protected override void Update()
        {
            // Logged before any suspending below, so the update that suspends the component is
            // still recorded.
            Log.Add(Name + ".u");
            ResumeDuringUpdate?.Resume();
            ResumeDuringUpdate = null;
            if (SuspendOnNextUpdate)
            {
                SuspendOnNextUpdate = false;
                SuspendFrameCalls();
            }
        }

        protected override void LateUpdate() => Log.Add(Name + ".l");
    }
}
