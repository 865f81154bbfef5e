/*
 * Runs tweens in a headless world and checks values, callbacks and lifetimes after a counted
 * number of frames. Nothing moves until the host is stepped, and the expected numbers rest on 60
 * frames per second, so 30 frames are half a second. Tweens start either from a target such as the
 * mover or from World.Tweens, which can also complete or kill them by target. The constructor
 * builds a new world, scene and mover for each test, so no tween carries over.
 */
using System.Collections;
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Tweens;

namespace Glimo.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scene scene;
    private readonly Transform mover;

    public TweenTests()
    {
        scene = host.World.CreateScene("Test");
        mover = scene.CreateObject("Mover").Transform;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATweenReachesItsTargetExactlyAtItsDurationAndCompletesOnce()
    {
        int completions = 0;
        Tween tween = mover.MoveTo(new Vector3(3, -6, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Half of the 60 frames gives x = 3 * 0.5 = 1.5. The tween is still active after frame 59
        // and ends in frame 60.
        host.StepFrames(30);
        Assert.Equal(1.5f, mover.Position.X, 3);
        host.StepFrames(29);
        Assert.True(tween.IsActive);
        host.StepFrame();

        Assert.False(tween.IsActive);
        // Compared without a tolerance: the last frame must land on the target itself, not on a
        // sum of rounded steps.
        Assert.Equal(new Vector3(3, -6, 0), mover.Position);
        host.StepFrames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AMoveAtSpeedEndsByItsDistanceAndItsReusedObjectKeepsNothingOfAnEarlierMove()
    {
        TweenManager tweens = host.World.Tweens;
        int first = 0, second = 0;
        // A distance of 1 at speed 2 takes 0.5 seconds, so the callback is due in frame 30 and not
        // in frame 29.
        tweens.MoveLocalAtSpeed(mover, new Vector3(1, 0, 0), 2f, () => first++);
        host.StepFrames(29);
        Assert.Equal(0, first);
        host.StepFrame();
        Assert.Equal(1, first);
        Assert.Equal(new Vector3(1, 0, 0), mover.LocalPosition);

        // Killed with its transform's tweens: no completion.
        tweens.MoveLocalAtSpeed(mover, Vector3.Zero, 2f, () => second++);
        host.StepFrames(5);
        Assert.Equal(1, mover.KillTweens());
        // The killed move had 25 frames to go, so 40 are enough for a wrongly surviving callback
        // to show.
        host.StepFrames(40);
        Assert.Equal(0, second);

        // The same objects come back: no callback of an earlier move, nothing new taken.
        Transform other = scene.CreateObject("Other").Transform;
        // Reserving for the two moves that run together happens before the measurement, so it
        // isn't counted. The null callbacks below keep the test itself from allocating a delegate.
        tweens.ReserveMoves(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        tweens.MoveLocalAtSpeed(mover, new Vector3(0, 1, 0), 2f, null);
        tweens.MoveLocalAtSpeed(other, new Vector3(0, 3, 0), 2f, null);
        // The longer move covers 3 units at speed 2, which is 1.5 seconds or 90 frames, so both
        // have ended.
        host.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new Vector3(0, 1, 0), mover.LocalPosition);
        Assert.Equal(new Vector3(0, 3, 0), other.LocalPosition);
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(0, tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheDelayIsOver()
    {
        mover.MoveXTo(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.StepFrames(15);
        Assert.Equal(0f, mover.LocalPosition.X);
        // Moved halfway through the delay. If the tween had taken its start value when it was
        // created, it would still run from 0.
        mover.LocalPosition = new Vector3(4, 2, 0);
        host.StepFrames(15);

        host.StepFrames(15);
        // Halfway from 4 to 10 is 7, where a start at 0 would give 5. Y keeps its 2 because the
        // tween drives X alone.
        Assert.Equal(7f, mover.LocalPosition.X, 3);
        Assert.Equal(2f, mover.LocalPosition.Y);
        host.StepFrames(15);
        Assert.Equal(10f, mover.LocalPosition.X);
    }

    /// <summary>
    /// The distance is 3 units: 3 / 3 is 1 second or 60 frames, 3 / 1.5 is 120 frames and 3 / 6 is
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(3f, 60)]
    [InlineData(1.5f, 120)]
    [InlineData(6f, 30)]
    public void SpeedBasedTweensTakeDistanceOverSpeed(float speed, int frames)
    {
        // SetSpeedBased turns the second argument from a duration into units per second. Duration
        // is then worked out from the distance.
        Tween tween = mover.MoveLocalTo(new Vector3(0, 3, 0), speed).SetSpeedBased();
        host.StepFrames(frames - 1);
        Assert.True(tween.IsActive);
        Assert.Equal(3f / speed, tween.Duration, 4);
        host.StepFrame();
        Assert.False(tween.IsActive);
        Assert.Equal(3f, mover.LocalPosition.Y);
    }

    [Fact]
    public void APathIsFollowedAtConstantSpeedFromTheCurrentPosition()
    {
        // 3 units right, then 4 up: 7 units at 7 per second.
        Tween tween = mover.MovePath([new Vector3(3, 0, 0), new Vector3(3, 4, 0)], 7f).SetSpeedBased().SetEase(Ease.Linear);

        // A quarter second at speed 7 covers 1.75 units, still on the first leg. Half a second
        // covers 3.5: the 3 to the right and 0.5 of the way up.
        host.StepFrames(15);
        Assert.Equal(1f, tween.Duration, 4);
        Assert.Equal(1.75f, mover.Position.X, 3);
        Assert.Equal(0f, mover.Position.Y, 3);
        host.StepFrames(15);
        Assert.Equal(3f, mover.Position.X, 3);
        Assert.Equal(0.5f, mover.Position.Y, 3);
        host.StepFrames(30);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(3, 4, 0), mover.Position);
    }

    [Fact]
    public void ACurveRunsFromItsStartAnchorToItsEndAnchor()
    {
        var curve = BezierCurve.FromAnchors(new Vector3(0, 0, 0), new Vector3(0, -1, 0), new Vector3(2, 0, 0), new Vector3(0, 1, 0));
        mover.MoveCurve(curve, 1f).SetEase(Ease.Linear);

        // The curve is symmetric, so half its length is also parameter 0.5. Y = 0.75 there means
        // both inner control points lie at y = 1, since 3/8 + 3/8 = 0.75. The start handle (0, -1,
        // 0) is therefore mirrored through its anchor, while the end handle is added as given.
        host.StepFrames(30);
        Assert.Equal(curve.Evaluate(0.5f).X, mover.Position.X, 3);
        Assert.Equal(0.75f, mover.Position.Y, 3);
        host.StepFrames(30);
        Assert.Equal(new Vector3(2, 0, 0), mover.Position);
    }

    [Fact]
    public void ACurveIsTravelledAtASteadySpeedWhereverItsHandlesBunchTheParameter()
    {
        // A long in-tangent at the end only: by parameter the mover would crawl near the start and rush at the end.
        var curve = BezierCurve.FromAnchors(new Vector3(0, 0, 0), Vector3.Zero, new Vector3(2, 0, 0), new Vector3(-1.5f, 1.5f, 0));
        mover.MoveCurve(curve, 1f).SetEase(Ease.Linear);
        var steps = new List<float>();
        Vector3 previous = mover.Position;
        // Stops one frame short of the end, so the 59 measured steps are all ordinary ones.
        for (int frame = 0; frame < 59; frame++)
        {
            host.StepFrames(1);
            steps.Add(Vector3.Distance(previous, mover.Position));
            previous = mover.Position;
        }

        float length = curve.ApproximateLength();
        // An even step is length / 60. The 10 percent margin leaves room for the approximated
        // length and for the chord being shorter than the arc.
        Assert.All(steps, step => Assert.InRange(step, length / 60f * 0.9f, length / 60f * 1.1f));
        host.StepFrames(1);
        Assert.Equal(new Vector3(2, 0, 0), mover.Position);
    }

    /// <summary>
    /// Restart ends each round at 4. Yoyo turns around, so an even number of rounds ends back at 0
    /// and an odd number at 4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 4f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f)]
    public void FiniteLoopsEndWhereTheirLastRoundEnds(LoopType type, int loops, float endX)
    {
        Tween tween = mover.MoveXTo(4f, 0.5f).SetLoops(loops, type).SetEase(Ease.Linear);
        // A round takes 30 frames, so this is 15 frames into the second one. Restart is on its way
        // up and Yoyo on its way down, and both pass x = 2.
        host.StepFrames(45);
        Assert.Equal(2f, mover.LocalPosition.X, 3); // a quarter into the second round, either way
        host.StepFrames((30 * loops) - 45);

        Assert.False(tween.IsActive);
        Assert.Equal(endX, mover.LocalPosition.X, 4);
        Assert.Equal(loops, tween.CompletedLoops);
    }

    [Fact]
    public void KillAndCompleteByTargetDifferInTheirEndValueAndCallback()
    {
        Transform other = scene.CreateObject("Other").Transform;
        int completions = 0;
        mover.ScaleTo(3f, 1f).OnComplete(() => completions++);
        // An endless loop has no end of its own, yet Complete must still finish it at 90 degrees
        // and run its callback.
        mover.RotateTo(90f, 1f).SetLoops(-1).OnComplete(() => completions++);
        other.MoveTo(Vector3.One, 1f).OnComplete(() => completions++);
        host.StepFrames(10);

        Assert.Equal(2, host.World.Tweens.Complete(mover));
        Assert.Equal(new Vector3(3f), mover.LocalScale);
        Assert.Equal(90f, mover.Rotation);
        Assert.Equal(2, completions);
        Assert.False(host.World.Tweens.IsTweening(mover));

        Vector3 where = other.Position;
        // Kill leaves the value where it was and runs no callback, so completions stays at 2.
        Assert.Equal(1, host.World.Tweens.Kill(other));
        host.StepFrames(60);
        Assert.Equal(where, other.Position);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScaleAndScaledOnesFreeze()
    {
        var fader = scene.CreateObject("Fader").AddComponent<Fader>();
        fader.FadeTo(0f, 0.5f).SetRealTime();
        Tween scaled = host.World.Tweens.Value(0f, 1f, 0.5f, _ => { });
        host.World.Time.TimeScale = 0f;

        // Real time still advances by half a second while the scaled clock stands still, so only
        // the fade can finish.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, fader.Alpha);
        Assert.True(scaled.IsActive);
        Assert.Equal(0f, scaled.Elapsed);
    }

    [Fact]
    public void ATweenOfADestroyedTargetIsKilledWithoutItsCallback()
    {
        bool completed = false;
        Tween tween = mover.MoveTo(Vector3.One, 0.5f).OnComplete(() => completed = true);
        host.StepFrame();
        mover.SceneObject.Destroy();
        host.StepSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void ATweenStartedFromACompletionCallbackStartsOnTheNextTick()
    {
        var values = new List<float>();
        // The delay lasts one frame, and its callback starts a two-frame tween during that tick.
        // Were the new tween ticked at once, values would already hold 0.5 after the first frame.
        host.World.Tweens.Delay(1f / 60f, () =>
            host.World.Tweens.Value(0f, 1f, 2f / 60f, values.Add).SetEase(Ease.Linear));

        host.StepFrame();
        Assert.Empty(values);
        host.StepFrames(2);
        Assert.Equal([0.5f, 1f], values);
    }

    [Fact]
    public void ARoutineCanWaitForATween()
    {
        var host2 = scene.CreateObject("Host").AddComponent<Fader>();
        bool done = false;
        Tween tween = host.World.Tweens.Value(0f, 1f, 0.5f, _ => { });
        host2.StartRoutine(WaitFor(tween, () => done = true));

        // The tween takes 30 frames, and the routine waiting on it goes on one frame later, in
        // frame 31.
        host.StepFrames(30);
        Assert.False(done);
        host.StepFrame();
        Assert.True(done);
    }

    private static IEnumerator WaitFor(Tween tween, Action then)
    {
        // Yielding the tween itself is the whole wait: the routine resumes once the tween has
        // ended.
        yield return tween;
        then();
    }

    /// <summary>
    /// The least a fade needs as its target, and also a component to start a routine on. Alpha
    /// begins at 1, so a fade to 0 is a visible change.
    /// </summary>
    private sealed class Fader : Component, IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }
}
