/*
 * Drives the play tutorial that appears over the level popup, using real pointer and key input on
 * a headless map scene. Each test starts a player, opens the map, takes the tutorial from
 * popup.playTutorial, and then steps frames so that input and closing take effect. The seen flag
 * in the world's settings decides whether a later popup gets a tutorial again. A level start shows
 * up as "Game" in the fixture's list of opened scenes, as no real scene switch happens.
 */
using System.Numerics;
using Glimo.Engine.Input;
using Glimo.Engine.UI;
using Glimo.Play.Tutorial;
using Glimo.Progress.Data;
using Glimo.Progress.Map;

namespace Glimo.Tests.Map;

/// <summary>The tutorial over a new player's first level popup, on the real map scene.</summary>
public sealed class LevelPopupTutorialTests : IDisposable
{
    private const string SeenKey = "tutorial.level_play";

    private readonly MapSceneFixture map = new();

    public void Dispose() => map.Dispose();

    // After the first win the map walks on and opens the popup of level 2 by itself.
    private LevelPopup OpenAfterFirstWin()
    {
        map.StartPlayer(2, stars: 3);
        // OpenMap steps eight simulated seconds by default, which leaves the map time to reach the
        // popup before it is looked up.
        map.OpenMap();
        LevelPopup popup = Assert.IsType<LevelPopup>(map.Find<LevelPopup>());
        Assert.Equal(2, popup.level);
        return popup;
    }

    private void Click(Vector2 canvasPoint)
    {
        // Layout rectangles are in canvas units while the pointer works in screen units, so the
        // point is converted through the current viewport.
        Vector2 screen = Canvas.CanvasToScreen(canvasPoint, UISystem.Of(map.World).Viewport);
        map.World.Input.SetPointer(screen);
        map.World.Input.SetPointerInside(true);
        map.World.Input.PressPointer();
        // Press and release fall in separate frames, so the UI sees the button go down in one and
        // up in the next.
        map.Host.StepFrame();
        map.World.Input.ReleasePointer();
        map.Host.StepFrame();
    }

    [Fact]
    public void ItPointsAtPlayAndAClickThereClosesItAndStartsTheLevel()
    {
        LevelPopup popup = OpenAfterFirstWin();
        TutorialPanelController tutorial = Assert.IsType<TutorialPanelController>(popup.playTutorial);

        Assert.True(tutorial.SceneObject.ActiveInHierarchy);
        // Nothing on the map is held still: the map's own motion goes on.
        Assert.False(tutorial.IsPausing);
        Assert.Equal(1f, map.World.Time.TimeScale);
        // The flag is already 1 while the tutorial is still open, so it marks the showing, not the
        // closing.
        Assert.Equal(1, map.World.Settings.GetInt(SeenKey, 0));

        // Its Play lies over the popup's own, so the player presses it where Play always is.
        Rect under = popup.playButton!.GetComponent<UIRect>()!.Rect;
        Rect over = tutorial.primaryButton!.GetComponent<UIRect>()!.Rect;
        Assert.True(Vector2.Distance(under.Center, over.Center) < 1f, under.Center + " vs " + over.Center);
        Assert.NotEmpty(tutorial.primaryButton.GetComponentInChildren<UIText>()!.Text);
        Assert.NotNull(tutorial.GetComponent<LevelPanelTutorial>()?.playButton);

        Click(over.Center);

        Assert.True(tutorial.hasClickClose);
        Assert.Equal(1f, map.World.Time.TimeScale);
        Assert.Equal(["Game"], map.OpenedScenes);
        Assert.Equal(2, Global.Level);
    }

    [Fact]
    public void EnterPressesThePopupsPlay()
    {
        TutorialPanelController tutorial = OpenAfterFirstWin().playTutorial!;
        map.World.Input.TapKey(Key.Enter);
        map.Host.StepFrames(2);
        Assert.True(tutorial.hasClickClose);
        Assert.Equal(["Game"], map.OpenedScenes);
    }

    [Fact]
    public void EscSkipsItLeavingThePopupAndItIsNeverShownAgain()
    {
        LevelPopup popup = OpenAfterFirstWin();
        TutorialPanelController tutorial = popup.playTutorial!;

        // Each Escape closes one layer: the first removes the tutorial and leaves the popup, the
        // second removes the popup.
        map.World.Input.TapKey(Key.Escape);
        map.Host.StepSeconds(1f);
        Assert.True(tutorial.IsDestroyed);
        Assert.False(popup.IsDestroyed);
        Assert.Equal(1f, map.World.Time.TimeScale);
        Assert.Empty(map.OpenedScenes);

        map.World.Input.TapKey(Key.Escape);
        map.Host.StepSeconds(1f);
        Assert.True(popup.IsDestroyed);

        map.Chapters.ShownMap!.OnLevelSelect(2);
        map.Host.StepSeconds(1f);
        Assert.Null(map.Find<LevelPopup>()!.playTutorial);
    }

    /// <summary>
    /// The rows change one condition at a time from the due case at level 3: a popup for an older
    /// level, a player already at level 6, and a flag that is already set.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, true)]
    [InlineData(3, 1, false, false)]
    [InlineData(6, 6, false, false)]
    [InlineData(3, 3, true, false)]
    public void ItIsDueOnlyOnANewPlayersPopupOfTheNextLevelUntilSeen(int currentLevel, int popupLevel, bool seen, bool due)
    {
        map.StartPlayer(currentLevel);
        if (seen)
        {
            map.World.Settings.SetInt(SeenKey, 1);
        }

        map.OpenMap();
        map.Chapters.ShownMap!.OnLevelSelect(popupLevel);
        map.Host.StepSeconds(1f);

        LevelPopup popup = map.Find<LevelPopup>()!;
        Assert.Equal(popupLevel, popup.level);
        Assert.Equal(due, popup.playTutorial is not null);
        // The flag ends at 1 if the tutorial was shown now or was marked before; a popup without
        // one must leave it at 0.
        Assert.Equal(due || seen ? 1 : 0, map.World.Settings.GetInt(SeenKey, 0));
    }
}
