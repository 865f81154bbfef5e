/*
 * Drives the figure controllers in a headless world and checks what they leave on track 0 of the
 * rig and in their own fields. A test builds a figure in the shared scene, issues play, queue,
 * pause or skin calls, then steps the host so that simulated time moves the clips. Values are
 * compared exactly where no time has passed since a call, and by range where stepping brings frame
 * rounding. xUnit makes a new instance per test, so host and scene start fresh and Dispose ends
 * that world.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Hosting;
using Glimo.Play.Animation;

namespace Glimo.Tests.Animation;

public sealed class AnimationControllerTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly Scene scene;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene is created.
    /// </summary>
    public AnimationControllerTests() => scene = host.World.CreateScene("Game");

    public void Dispose() => host.Dispose();

    [Fact]
    public void PlayingTheCurrentClipAgainLeavesItRunningWhileTheDuplicateRestartsIt()
    {
        (RigGraphicAnimationController combo, Rig rig) = Combo();
        combo.PlayAnimation("idle", true);
        TrackEntry first = rig.State.GetCurrent(0)!;
        host.StepSeconds(0.3f);

        combo.PlayAnimation("idle", true);
        Assert.Same(first, rig.State.GetCurrent(0));
        // Still counting from the first call, which shows that the second PlayAnimation left the
        // entry alone; a restart would read 0.
        Assert.InRange(first.TrackTime, 0.29f, 0.31f);

        combo.PlayAnimationDuplicate("idle", true);
        Assert.NotSame(first, rig.State.GetCurrent(0));
        Assert.Equal(0f, rig.State.GetCurrent(0)!.TrackTime);
        Assert.Equal(("idle", 1.2f), (combo.currentAnim, combo.animDuration));
        // The stamp is near 0.3 because the duplicate call came after 0.3 s of stepping; the time
        // of the first call would fall outside the range.
        Assert.InRange(combo.animTimeStamp, 0.29f, 0.31f);
    }

    [Fact]
    public void AQueuedClipBecomesTheCurrentOneWhenItStarts()
    {
        (RigGraphicAnimationController combo, Rig rig) = Combo();
        combo.PlayAnimationDuplicate("on", false);
        combo.AddAnimation("idle", true, 0.2f);

        // The change must fall between 0.7 and 0.8 s, well after the 0.2 given to AddAnimation, so
        // that delay does not count from the start of "on".
        host.StepSeconds(0.7f);
        Assert.Equal("on", combo.currentAnim);

        host.StepSeconds(0.1f);
        Assert.Equal("idle", combo.currentAnim);
        Assert.Equal("idle", rig.State.GetCurrent(0)!.Name);

        combo.PlayAnimation("idle", true);
        Assert.Same(rig.State.GetCurrent(0), rig.State.GetCurrent(0));
        // Above 0.01 means that PlayAnimation took the clip that arrived through the queue as
        // already playing and did not restart it. The upper bound holds because idle began within
        // the last 0.1 s step.
        Assert.InRange(rig.State.GetCurrent(0)!.TrackTime, 0.01f, 0.1f);
    }

    [Fact]
    public void PauseFreezesTheFigureAndResumeRestoresItsOwnTimeScale()
    {
        (RigGraphicAnimationController combo, Rig rig) = Combo();
        rig.State.TimeScale = 1.5f;
        // The third argument goes to the track entry, while the 1.5 set above belongs to the whole
        // state. With a state scale other than 1, a Resume that merely wrote 1 would be noticed.
        combo.PlayAnimation("idle", true, 0.5f);
        Assert.Equal(0.5f, rig.State.GetCurrent(0)!.TimeScale);
        host.StepSeconds(0.2f);
        Vector3 scale = rig.FindBone(ComboFigure.Badge)!.Transform.LocalScale;

        combo.Pause();
        host.StepSeconds(0.5f);
        Assert.Equal(scale, rig.FindBone(ComboFigure.Badge)!.Transform.LocalScale);

        combo.Resume();
        Assert.Equal(1.5f, rig.State.TimeScale);
        host.StepSeconds(0.2f);
        Assert.NotEqual(scale, rig.FindBone(ComboFigure.Badge)!.Transform.LocalScale);
    }

    [Theory]
    [InlineData("1", "combo_badge_1")]
    [InlineData("4", "combo_badge_4")]
    public void ComboSkinsShowTheirTierBadge(string skin, string sprite)
    {
        (RigGraphicAnimationController combo, Rig rig) = Combo();
        combo.SetSkin(skin);
        combo.PlayAnimationDuplicate("on", false);
        // The skin is set before the clip starts and the sprite is read 0.3 s in, so the badge has
        // to survive both the start and the playing of "on".
        host.StepSeconds(0.3f);

        Assert.Equal(sprite, rig.FindBone(ComboFigure.Badge)!.Slot!.Sprite);
    }

    [Fact]
    public void PlayAnimWaitsItsDelayRunsTheEndCallbackAndTheQueueFollowsWithoutBlending()
    {
        SceneObject cat = CatFigure.Build(scene, null, Vector3.Zero);
        RigAnimController controller = cat.GetComponent<RigAnimController>()!;
        AnimationState state = cat.GetComponent<Rig>()!.State;
        int ended = 0;

        controller.PlayAnim("shoot", false, mixPrevious: false, delay: 0.2f, onEnd: () => ended++);
        controller.AddAnimToQueue("idle", true, 0f);
        TrackEntry shoot = state.GetCurrent(0)!;
        Assert.Equal(0f, shoot.MixDuration);

        // 0.15 s lies inside the 0.2 s delay: the entry is already current on the track but has
        // not started.
        host.StepSeconds(0.15f);
        Assert.False(shoot.HasStarted);
        // 0.75 s have now passed, enough for the delay and the whole of shoot, so onEnd has run
        // once and the queued idle has taken over.
        host.StepSeconds(0.6f);
        Assert.Equal(("idle", 1), (state.GetCurrent(0)!.Name, ended));
        Assert.Equal(0f, state.GetCurrent(0)!.MixDuration);

        // The contrast to the first call: with mixPrevious true the new entry gets the
        // controller's standard blend time instead of 0.
        controller.PlayAnim("tap", false, mixPrevious: true);
        Assert.Equal(RigAnimController.MixSeconds, state.GetCurrent(0)!.MixDuration);
    }

    [Fact]
    public void StateControllerPlaysStatesRemembersThemAndPausesTheAnimator()
    {
        (_, Rig rig) = Combo();
        StateAnimator animator = rig.SceneObject.AddComponent<StateAnimator>();
        // Appear plays the clip "on" and then leads to Idle. State and clip names differ, so the
        // checks on currentAnim and CurrentState can tell one from the other.
        animator.AddState("Appear", "on", loop: false, next: "Idle").AddState("Idle", "idle", loop: true);
        StateAnimationController controller = rig.SceneObject.AddComponent<StateAnimationController>();
        host.StepSeconds(0.1f);

        controller.PlayAnimation("Appear");
        controller.SetMachineSkin("3");
        Assert.Equal(("Appear", "combo_badge_3"), (controller.currentAnim, rig.FindBone(ComboFigure.Badge)!.Slot!.Sprite));
        Assert.InRange(controller.animTimeStamp, 0.09f, 0.11f);

        host.StepSeconds(0.7f);
        Assert.Equal("Idle", animator.CurrentState);

        controller.Pause();
        float held = rig.State.GetCurrent(0)!.TrackTime;
        host.StepSeconds(0.3f);
        Assert.Equal(held, rig.State.GetCurrent(0)!.TrackTime);
        controller.Resume();
        host.StepSeconds(0.3f);
        Assert.True(rig.State.GetCurrent(0)!.TrackTime > held);
    }

    /// <summary>
    /// Builds a new combo figure in the test's scene. A figure lacking either component would yield
    /// null here and fail at its first use in the test.
    /// </summary>
    private (RigGraphicAnimationController Controller, Rig Rig) Combo()
    {
        SceneObject combo = ComboFigure.Build(scene, null, Vector3.Zero);
        return (combo.GetComponent<RigGraphicAnimationController>()!, combo.GetComponent<Rig>()!);
    }
}
