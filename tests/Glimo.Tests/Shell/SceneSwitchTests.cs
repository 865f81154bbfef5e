/*
 * Checks the switches between scenes: start-up to home, home to the map or a level, and the
 * loading screen in between. The tests launch the whole shell, ask for a switch and step the host
 * until the target scene is shown. The fixture records an announcement for each finished switch,
 * and the tests count these to tell that a switch happened once. A request made while a switch is
 * under way must be refused.
 */
using Glimo.Engine.UI;
using Glimo.Play;
using Glimo.Progress.Data;
using Glimo.Scenes.Shell;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void StartUpShowsTheLoadingBarThenHomeAnnouncedOnceWithTheSwitchFinished()
    {
        app.Launch();
        Assert.Equal("Startup", app.World.ActiveScene!.Name);
        Assert.NotNull(app.World.FindObjectOfType<LoadingProgressBar>());

        app.StepUntilShown(SceneController.Home);

        Assert.Equal([(SceneController.Home, false)], app.Announcements);
        // Only the new scene may remain; a start-up or loading scene left behind would show up in
        // this list.
        Assert.Equal([SceneController.Home], app.World.Scenes.Select(s => s.Name));
        Assert.True(app.Data.IsLoaded);
        Assert.Contains(app.World.Log.Lines, l => l.Text.StartsWith("Loading completed: Home in ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, SceneController.Game, 1)]
    [InlineData(2, SceneController.MapLevel, 0)]
    [InlineData(40, SceneController.MapLevel, 0)]
    public void PlayOnHomeTakesANewPlayerIntoLevelOneAndEveryoneElseToTheMap(int currentLevel, string scene, int globalLevel)
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        // The player's level decides the target, so it is set after home has loaded and before
        // Play is pressed.
        app.Data.Player.CurrentLevel = currentLevel;
        Global.GameBoosts.Add(GameBoost.DoublePoint);

        Assert.True(LoadSceneHandle.PlayFromHome(app.World));
        // The first call has already begun a switch, so a second press must return false and not
        // start another.
        Assert.False(LoadSceneHandle.PlayFromHome(app.World));
        app.StepUntilShown(scene);

        Assert.Equal(2, app.Announcements.Count);
        Assert.Equal(globalLevel, Global.Level);
        // Chosen boosts are emptied on the way into a level but kept on the way to the map: the
        // two sides must be both true or both false.
        Assert.Equal(scene == SceneController.Game, Global.GameBoosts.Count == 0);
        Assert.Equal([scene], app.World.Scenes.Select(s => s.Name));
    }

    [Fact]
    public void ASwitchGoesThroughLoadingWithItsWaitsAndIgnoresRequestsMeanwhile()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        app.Data.Player.CurrentLevel = 3;
        int frame = app.World.Time.FrameCount;

        Assert.True(app.Scenes.LoadScene(SceneController.MapLevel, true, true));
        // Waits until the loading scene exists, so the refused request below falls in the middle
        // of the switch.
        app.Host.StepUntil(() => app.World.Scenes.Any(s => s.Name == SceneController.Loading));
        Assert.False(app.Scenes.LoadScene(SceneController.Game, true, true));
        app.StepUntilShown(SceneController.MapLevel);

        // 0.4 s with "Loading" on screen before the old scene goes, 0.1 s after the new one is in.
        Assert.True(app.World.Time.FrameCount - frame >= 30, $"{app.World.Time.FrameCount - frame} frames");
        Assert.Equal([SceneController.Home, SceneController.MapLevel], app.Announcements.Select(a => a.Scene));
        Assert.All(app.Announcements, a => Assert.False(a.Loading));
        Assert.Equal([SceneController.MapLevel], app.World.Scenes.Select(s => s.Name));
    }

    [Fact]
    public void TheBarFillsWhileALevelIsBuiltOverSeveralFrames()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        app.Data.Player.CurrentLevel = 2;
        Global.Level = 2;
        app.Scenes.LoadScene(SceneController.Game, true, true);
        var seen = new List<float>();
        // The condition is run as the host steps, so it doubles as a probe: it samples the bar
        // while one exists and ends at the second announcement, the first being home.
        app.Host.StepUntil(() =>
        {
            if (app.World.FindObjectOfType<LoadingProgressBar>() is { } bar)
            {
                seen.Add(bar.Shown);
            }

            return app.Announcements.Count == 2;
        });

        // Leaves out 0 and 1, which even a bar that jumps straight to full would show. Two
        // different values between them prove that it fills in steps.
        float[] between = [.. seen.Where(f => f is > 0f and < 1f).Distinct()];
        Assert.True(between.Length >= 2, "fractions: " + string.Join(", ", seen.Distinct()));
        // Comparing the values with their sorted copy fails if the bar ever moves back.
        Assert.Equal(between.Order(), between);
        Assert.NotNull(Glimo.Play.Level.GameController.Instance);
    }

    /// <summary>
    /// The fraction is held between 0 and 1 and multiplied by the 400 wide fill: 0.25 gives 100, 7
    /// gives 400. NaN counts as 0, and the height of 30 must not change.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 100f)]
    [InlineData(1f, 400f)]
    [InlineData(7f, 400f)]
    [InlineData(float.NaN, 0f)]
    public void TheBarNeverExceedsItsStartingWidth(float fraction, float width)
    {
        app.Launch();
        Canvas canvas = Canvas.Create(app.World.CreateScene("bar"), "ui");
        UIRect fill = UIRect.Create("fill", canvas.Transform).Place(default, default, new System.Numerics.Vector2(400f, 30f));
        LoadingProgressBar bar = canvas.SceneObject.AddComponent<LoadingProgressBar>();
        bar.progressBar = fill;

        bar.UpdateProgressBar(fraction);

        Assert.Equal(width, fill.SizeDelta.X, 0.01f);
        Assert.Equal(30f, fill.SizeDelta.Y);
    }
}
