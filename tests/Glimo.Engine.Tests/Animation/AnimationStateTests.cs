/*
 * Checks how animation tracks schedule, blend and report clips, using simulated time on a small
 * figure. The constructor registers three clips that each slide the arm by 1 along x, so the arm's
 * offset divided by 1 is the share of the clip played. Tests set or queue clips through State,
 * step the fixture's host and compare the current entry, its time or the arm's position. Watch
 * collects entry events in one shared list, so their order across entries can be compared. xUnit
 * builds a new instance for each test case, so no clips or events carry over.
 */
using Glimo.Engine.Animation;

namespace Glimo.Engine.Tests.Animation;

public sealed class AnimationStateTests : IDisposable
{
    private readonly RigFixture fixture = new();
    private readonly List<string> events = [];

    public AnimationStateTests()
    {
        fixture.AddSlide("shoot", 0.5f);
        fixture.AddSlide("idle", 1f);
        fixture.AddSlide("tap", 0.25f);
    }

    public void Dispose() => fixture.Dispose();

    private AnimationState State => fixture.State;

    /// <summary>
    /// The looping cases expect the same start as the single ones: a queued clip waits for one 0.5
    /// s pass of "shoot" plus its delay, not for the loop to stop.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.5f)]
    [InlineData(false, 0.25f, 0.75f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(true, 0.25f, 0.75f)]
    public void AQueuedClipStartsAtTheEndOfTheOneBeforePlusItsDelay(bool firstLoops, float delay, float startsAt)
    {
        TrackEntry first = State.SetAnimation(0, "shoot", firstLoops)!;
        TrackEntry queued = State.AddAnimation(0, "idle", loop: true, delay)!;
        Assert.Same(queued, first.Next);

        // With a delay of 0.25 the checks fall at 0.70 s and 0.80 s, either side of the start at
        // 0.75 s, so the queued clip is then about 0.05 s in.
        fixture.Host.StepSeconds(startsAt - 0.05f);
        Assert.Same(first, State.GetCurrent(0));

        fixture.Host.StepSeconds(0.1f);
        Assert.Same(queued, State.GetCurrent(0));
        Assert.True(queued.HasStarted);
        Assert.InRange(queued.TrackTime, 0f, 0.06f);
    }

    [Fact]
    public void QueueingBehindALoopThatHasRunSeveralCyclesWaitsForTheCycleUnderWay()
    {
        State.SetAnimation(0, "shoot", loop: true);
        // At 1.1 s the 0.5 s loop is in its third cycle, which ends at 1.5 s. The checks at 1.4 s
        // and 1.55 s show that the switch waits for that end.
        fixture.Host.StepSeconds(1.1f);

        State.AddAnimation(0, "tap", loop: false, 0f);
        fixture.Host.StepSeconds(0.3f);
        Assert.Equal("shoot", State.GetCurrent(0)!.Name);
        fixture.Host.StepSeconds(0.15f);
        Assert.Equal("tap", State.GetCurrent(0)!.Name);
    }

    [Fact]
    public void EntriesRaiseStartCompleteAndEndInOrder()
    {
        TrackEntry shoot = Watch(State.SetAnimation(0, "shoot", loop: false)!);
        Watch(State.AddAnimation(0, "idle", loop: true, 0f)!);

        // "shoot" ends at 0.5 s and "idle" takes over, completing its 1 s cycle at 1.5 s and 2.5
        // s. That gives two completes before "tap" cuts it off at 2.6 s.
        fixture.Host.StepSeconds(2.6f);
        TrackEntry tap = Watch(State.SetAnimation(0, "tap", loop: false)!);
        fixture.Host.StepSeconds(0.5f);

        // An entry's end comes before its successor's start, and a single clip with nothing queued
        // behind it raises its end by itself.
        Assert.Equal(
            ["shoot start", "shoot complete", "shoot end", "idle start", "idle complete", "idle complete", "idle end", "tap start", "tap complete", "tap end"],
            events);
        Assert.True(shoot.HasEnded && tap.IsComplete);
    }

    [Fact]
    public void ASetClipWaitsOutItsDelayThenPlaysAndSettingAnotherDropsTheQueue()
    {
        TrackEntry tap = State.SetAnimation(0, "tap", loop: false)!;
        tap.Delay = 0.2f;
        TrackEntry dropped = Watch(State.AddAnimation(0, "idle", loop: true, 0f)!);

        fixture.Host.StepSeconds(0.15f);
        Assert.False(tap.HasStarted);
        Assert.Equal(0f, fixture.ArmOffsetX, 4);

        fixture.Host.StepSeconds(0.15f);
        Assert.True(tap.HasStarted);
        // At 0.3 s the clip has played 0.1 s of its 0.25 s after the 0.2 s delay, so the arm is
        // near 0.4.
        Assert.InRange(fixture.ArmOffsetX, 0.2f, 0.6f);

        State.SetAnimation(0, "shoot", loop: false);
        Assert.Null(State.GetCurrent(0)!.Next);
        // A queued entry that is dropped still raises its end, though it never started.
        Assert.Equal(["idle end"], events);
        Assert.False(dropped.HasStarted);
    }

    [Fact]
    public void TimeScalesOfTheStateAndTheEntryMultiply()
    {
        TrackEntry idle = State.SetAnimation(0, "idle", loop: true)!;
        idle.TimeScale = 2f;
        State.TimeScale = 0.5f;
        // 0.5 s × 2 × 0.5 leaves 0.5 s of track time; a state scale of 0 then freezes both the
        // time and the pose.
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, idle.TrackTime, 3);

        State.TimeScale = 0f;
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, idle.TrackTime, 3);
        Assert.Equal(0.5f, fixture.ArmOffsetX, 3);
    }

    [Fact]
    public void WithAMixTheNewClipBlendsInFromTheOldPoseAndWithoutItSwitchesAtOnce()
    {
        // A single key holds the arm at offset 1 for the whole clip, so any lower value must come
        // from the other clip.
        fixture.Rig.AddAnimation(new RigAnimation("away", 1f).Key("arm", BoneProperty.X, 0f, 1f));
        State.SetAnimation(0, "away", loop: true);
        fixture.Host.StepFrame();

        TrackEntry slide = State.SetAnimation(0, "idle", loop: true)!;
        slide.MixDuration = 0.5f;
        fixture.Host.StepSeconds(0.25f);
        // Halfway through the mix the old pose gives 1 and "idle" gives 0.25, so the blend is
        // about 0.625. At 0.55 s the mix is over and "idle" alone gives 0.55.
        Assert.InRange(fixture.ArmOffsetX, 0.55f, 0.7f);
        fixture.Host.StepSeconds(0.3f);
        Assert.InRange(fixture.ArmOffsetX, 0.5f, 0.6f);

        State.SetAnimation(0, "away", loop: true);
        // Apply poses the figure without advancing time, so an offset of exactly 1 proves the
        // switch had no blend.
        fixture.Rig.Apply();
        Assert.Equal(1f, fixture.ArmOffsetX, 4);
    }

    [Fact]
    public void AHigherTrackOverridesOnlyWhatItKeys()
    {
        fixture.Rig.AddAnimation(new RigAnimation("lift", 1f).Key("arm", BoneProperty.Y, 0f, 1f));
        State.SetAnimation(0, "idle", loop: true);
        State.SetAnimation(1, "lift", loop: true);
        fixture.Host.StepSeconds(0.5f);

        Assert.Equal(0.5f, fixture.ArmOffsetX, 2);
        // The setup height 0.2 plus the key's 1; clearing the track brings the height back to 0.2.
        Assert.Equal(1.2f, fixture.Arm.Transform.LocalPosition.Y, 4);

        State.ClearTrack(1);
        fixture.Rig.Apply();
        Assert.Equal(0.2f, fixture.Arm.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void StateAnimatorPlaysNamedStatesFollowsThemOnAndHoldsStillWhileDisabled()
    {
        StateAnimator animator = fixture.Root.AddComponent<StateAnimator>();
        animator.AddState("Shoot", "shoot", loop: false, next: "Idle").AddState("Idle", "idle", loop: true);

        Assert.True(animator.Play("Shoot"));
        // An unknown state is refused without disturbing "Shoot", which still leads on to "Idle"
        // after 0.5 s.
        Assert.False(animator.Play("Jump"));
        fixture.Host.StepSeconds(0.6f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal("idle", State.GetCurrent(0)!.Name);

        animator.Enabled = false;
        float held = State.GetCurrent(0)!.TrackTime;
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(held, State.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void SteppingAFigureWithBlendingQueuesAndPictureKeysAllocatesNothing()
    {
        fixture.Rig.AddAnimation(new RigAnimation("blink", 0.3f).Sprite("arm", 0.1f, "arm_closed").Sprite("arm", 0.2f, null));
        State.SetAnimation(0, "idle", loop: true);
        State.SetAnimation(1, "blink", loop: true);
        TrackEntry shoot = State.SetAnimation(0, "shoot", loop: true)!;
        shoot.MixDuration = 1f;
        // One step before measuring keeps first-use allocations out of the count.
        fixture.Rig.Step(0.01f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 steps cover 2 s, so the 1 s mix is measured both while it runs and after it, along
        // with several loops of "shoot" and "blink".
        for (int i = 0; i < 120; i++)
        {
            fixture.Rig.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Handlers are attached after the entry is set, so a recorded start shows that it is raised by
    /// a later step and not inside SetAnimation.
    /// </summary>
    private TrackEntry Watch(TrackEntry entry)
    {
        entry.Start += e => events.Add(e.Name + " start");
        entry.Complete += e => events.Add(e.Name + " complete");
        entry.End += e => events.Add(e.Name + " end");
        return entry;
    }
}
