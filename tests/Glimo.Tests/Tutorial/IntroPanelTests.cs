/*
 * Steps the real play scene headlessly and checks what the level's intro puts in the panel queue.
 * Each test builds a PartnerFixture for one level, steps the host until the queue's ActivePanel or
 * the TutorialController's IsIntroDone reaches the wanted state, then checks panel names, the
 * world's TimeScale and the seen markers in Settings. The fixtures of one test share dataFolder,
 * which is what lets a second fixture act as a restart. Input goes through InputState and needs a
 * stepped frame before its effect can be checked.
 */
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Play;
using Glimo.Play.Partner;
using Glimo.Play.Tutorial;
using Glimo.Tests.Partner;

namespace Glimo.Tests.Tutorial;

/// <summary>The level's intro through the real play scene and the panel queue: order, pause, seen markers, faults.</summary>
public sealed class IntroPanelTests : IDisposable
{
    /// <summary>
    /// With this board the tests expect Queued to be exactly the aim lesson at level 1 and empty at
    /// level 3, so a bubble kind that has a lesson of its own must not be added here.
    /// </summary>
    private static readonly string[] Board =
    [
        "R R R B B B Y Y Y G G",
        "R R . B B B Y Y G G",
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and no seen
    /// marker leaks from one into another.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "glimo-intro-" + Guid.NewGuid().ToString("N"));

    public IntroPanelTests() => Directory.CreateDirectory(dataFolder);

    /// <summary>
    /// The tests hold their fixtures in using declarations, so the hosts are disposed before the
    /// folder under them is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Level 8 with one chosen boost gives all three stages: goal, boost presentation, then the
    /// partner lesson. The lesson is closed with Space here; Escape is covered by the theory below.
    /// </summary>
    [Fact]
    public void GoalThenBoostsThenTheTutorialWhichHoldsTheGameUntilEscSkipsIt()
    {
        using var f = new PartnerFixture(8, 6, [GameBoost.Gather], dataFolder, Board);
        World world = f.Host.World;
        InputState input = InputState.Of(world);

        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.Name == "GoalPanel", 60));
        // The goal and boost panels leave the time scale at 1; of the three stages the tutorial
        // alone stops it.
        Assert.Equal(1f, world.Time.TimeScale);
        input.TapKey(Key.Enter);
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.Name == "BoostPresentation", 60));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.Name == "Tutorial_tutorial.partner", 60 * 4));
        Assert.True(f.Partner.gatherEffect!.ActiveSelf, "the presentation switched the gather glow on");

        // Held still: no scaled time passes while it is open.
        Assert.Equal(0f, world.Time.TimeScale);
        // The marker is already 1 while the panel is still open, so a lesson counts as seen once
        // it is shown, not once it is closed.
        Assert.Equal(1, world.Settings.GetInt("tutorial.partner"));
        float before = world.Time.TimeSinceStart;
        f.Host.StepFrames(30);
        Assert.Equal(before, world.Time.TimeSinceStart);

        // Space acknowledges the panel; the keyboard's own Space (fire) waits while a panel is on top.
        int loaded = f.Shooter.ballsInCannon.Count;
        // The ball count is taken before the tap; finding it unchanged at the end, with no shot in
        // progress, proves that the one key press did not also fire.
        input.TapKey(Key.Space);
        f.Host.StepFrame();
        // Time runs again one frame after the tap, while the panel may take longer to leave the
        // queue, hence the separate wait.
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel is null, 60));
        Assert.Equal(loaded, f.Shooter.ballsInCannon.Count);
        Assert.False(f.Shooter.IsShotInProgress);
        Assert.Empty(f.Queue!.queuedPanels);
    }

    /// <summary>
    /// Level 2 teaches the swap, so the two ways of closing can be told apart: pressing the button
    /// changes the front ball, skipping leaves it.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    public void EscSkipsATutorialWhileEnterAndSpacePressItsButton(Key key, bool swaps)
    {
        using var f = new PartnerFixture(2, 6, [], dataFolder, Board);
        World world = f.Host.World;
        // Waits for IsPausing and not just for the panel, so that the key arrives when the lesson
        // really holds the game.
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.GetComponent<TutorialPanelController>() is { IsPausing: true }, 60 * 10));
        var front = f.Shooter.ballsInCannon[0];

        InputState.Of(world).TapKey(key);
        f.Host.StepFrame();
        f.Host.StepSeconds(1f);

        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Null(f.Queue!.ActivePanel);
        Assert.Equal(swaps, f.Shooter.ballsInCannon[0] != front);
    }

    /// <summary>
    /// The block disposes the first host before the second opens the same folder, so the second can
    /// know of the lesson only from what was stored on disk.
    /// </summary>
    [Fact]
    public void ASeenTutorialIsNotShownAgainAfterARestart()
    {
        using (var first = new PartnerFixture(1, 6, [], dataFolder, Board))
        {
            TutorialController intro = first.Host.World.FindObjectOfType<TutorialController>()!;
            Assert.True(first.Host.StepUntil(() => intro.IsIntroDone, 60 * 5));
            Assert.Equal([TutorialCatalog.Aim], intro.Queued);
            // Being queued is not enough: the lesson has to open before the first session ends,
            // since the marker goes with showing it.
            Assert.True(first.Host.StepUntil(() => first.Queue!.ActivePanel?.GetComponent<TutorialPanelController>() is not null, 60 * 10));
        }

        using var second = new PartnerFixture(1, 6, [], dataFolder, Board);
        TutorialController again = second.Host.World.FindObjectOfType<TutorialController>()!;
        Assert.True(second.Host.StepUntil(() => again.IsIntroDone, 60 * 5));
        Assert.Empty(again.Queued);
    }

    /// <summary>
    /// A template that returns null and one that throws must end alike: a log line naming the
    /// lesson, nothing queued, and the blocker lifted.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingTutorialIsSkippedWithALogLineAndNothingStaysPaused(bool throws)
    {
        var errors = new List<string>();
        // The callback gets the scene's parts during construction, so the log listener and the
        // broken template are in place before the stepping below reaches the lesson.
        using var f = new PartnerFixture(2, 6, [], dataFolder, parts =>
        {
            parts.Level.World.Log.LineWritten += (level, text) => errors.Add(text);
            TutorialController controller = parts.Level.World.FindObjectOfType<TutorialController>()!;
            controller.tutorialPanelTemplate = throws ? (_, _) => throw new InvalidOperationException("no such file") : (_, _) => null;
        }, Board);
        World world = f.Host.World;
        TutorialController intro = world.FindObjectOfType<TutorialController>()!;
        Assert.True(f.Host.StepUntil(() => intro.IsIntroDone, 60 * 5));
        // Nobody closes the goal panel here; the five seconds let it go by itself, so that an
        // empty queue can be expected.
        f.Host.StepSeconds(5f);

        Assert.Empty(intro.Queued);
        Assert.Contains(errors, e => e.Contains("tutorial.swap", StringComparison.Ordinal));
        Assert.False(intro.blockCanvas!.ActiveSelf);
        Assert.Null(f.Queue!.ActivePanel);
        Assert.Equal(1f, world.Time.TimeScale);
        // A lesson that never opened must not be marked as seen.
        Assert.Equal(0, world.Settings.GetInt("tutorial.swap"));
    }

    /// <summary>
    /// IsIntroDone turns true while the goal is still on screen: it means that the intro has
    /// finished queueing, not that its panels are closed.
    /// </summary>
    [Fact]
    public void ALevelWithoutATutorialShowsOnlyItsGoalAndLiftsTheBlocker()
    {
        using var f = new PartnerFixture(3, 6, [], dataFolder, Board);
        TutorialController intro = f.Host.World.FindObjectOfType<TutorialController>()!;
        Assert.True(f.Host.StepUntil(() => intro.IsIntroDone, 60 * 5));

        Assert.Empty(intro.Queued);
        Assert.False(intro.blockCanvas!.ActiveSelf);
        Assert.Equal("GoalPanel", f.Queue!.ActivePanel?.Name);
        Assert.Empty(f.Queue.queuedPanels);
    }

    /// <summary>
    /// Clear removes the panel without any key or button, so the time scale has to be restored by
    /// the panel's removal itself; otherwise the game would stay frozen at 0.
    /// </summary>
    [Fact]
    public void ClosingTheSceneWithATutorialOpenLetsTheGameRunAgain()
    {
        using var f = new PartnerFixture(2, 6, [], dataFolder, Board);
        World world = f.Host.World;
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.GetComponent<TutorialPanelController>() is not null, 60 * 10));
        Assert.Equal(0f, world.Time.TimeScale);

        f.Queue!.Clear();
        f.Host.StepFrame();

        Assert.Equal(1f, world.Time.TimeScale);
    }

    /// <summary>
    /// The same swap is tried by two routes with IsReadyToShoot false: a click on the cannon is
    /// ignored, the lesson's button is obeyed. With balls [a, b] the result is [b, a].
    /// </summary>
    [Fact]
    public void TheSwapButtonSwapsEvenWhileTheCannonIsNotReady()
    {
        using var f = new PartnerFixture(2, 6, [], dataFolder, Board);
        var order = f.Shooter.ballsInCannon.ToList();
        f.Shooter.IsReadyToShoot = false;

        f.Shooter.OnClickCannon();
        Assert.Equal(order, f.Shooter.ballsInCannon);
        new SceneObjectHolder(f.Host.World).Add<SwitchBubbleTutorial>().OnClick();

        Assert.Equal(order[0], f.Shooter.ballsInCannon[^1]);
        Assert.Equal(order[1], f.Shooter.ballsInCannon[0]);
    }

    /// <summary>
    /// Puts a component on a fresh object in the active scene, so that it can be called without the
    /// panel it normally belongs to. An active scene must exist.
    /// </summary>
    private sealed class SceneObjectHolder(World world)
    {
        public T Add<T>()
            where T : Component, new() => world.ActiveScene!.CreateObject("Probe").AddComponent<T>();
    }

    /// <summary>
    /// Two boosts fill the last two of three elements, set evenly about the middle at -95 and 95;
    /// the first stays hidden. Both effects stay off until EffectsOn.
    /// </summary>
    [Fact]
    public void ThePresentationShowsTheChosenBoostsThenSwitchesOnTheirEffects()
    {
        using var f = new PartnerFixture(9, 6, [GameBoost.DoublePoint, GameBoost.Gather], dataFolder, Board);
        Assert.True(f.Host.StepUntil(() => f.Queue!.ActivePanel?.Name == "GoalPanel", 60));
        SceneObject badge = ((Glimo.Shell.Hud.GameUI)f.Parts.Level.hud!).x2BoostEffect!;

        // A player reading the goal: the badge waits for the boost to fly in.
        f.Host.StepSeconds(2.5f);
        // The wait must stay shorter than the time after which the goal closes itself, because the
        // next line still needs it as the active panel.
        Assert.False(badge.ActiveSelf);
        f.Queue!.ActivePanel!.GetComponent<IntroGoalPanel>()!.OnClickClose();
        Assert.True(f.Host.StepUntil(() => f.Queue.ActivePanel?.Name == "BoostPresentation", 60));
        f.Host.StepFrame();
        ActivedBoosterTutorial presentation = f.Queue.ActivePanel!.GetComponent<ActivedBoosterTutorial>()!;

        Assert.Equal([false, true, true], presentation.elements.Select(e => e!.SceneObject.ActiveSelf));
        Assert.Equal([-95f, 95f], presentation.elements.Skip(1).Select(e => e!.AnchoredPosition.X));
        Assert.False(f.Partner.gatherEffect!.ActiveSelf);
        Assert.False(badge.ActiveSelf);

        // The double points fly onto the badge itself.
        System.Numerics.Vector2 badgeAt = badge.GetComponent<Glimo.Engine.UI.UIRect>()!.Rect.Center;
        // propTargets are measured from the canvas centre and Rect from its corner, so half the
        // reference size is added: a target of (0, 0) becomes the middle of the canvas. Two units
        // of difference are tolerated.
        System.Numerics.Vector2 propAt = presentation.propTargets[1] + new System.Numerics.Vector2(Glimo.Engine.UI.Canvas.ReferenceWidth / 2, Glimo.Engine.UI.Canvas.ReferenceHeight / 2);
        Assert.True(System.Numerics.Vector2.Distance(badgeAt, propAt) < 2f, badgeAt + " vs " + propAt);
        Assert.True(f.Host.StepUntil(() => presentation.EffectsOn, 60 * 2));
        Assert.True(f.Partner.gatherEffect.ActiveSelf);
        Assert.True(badge.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => f.Queue.ActivePanel is null, 60 * 2), "the presentation removes itself");
    }
}
