/*
 * Shows a level's details and starts the game from them. Spawn makes the panel, BuildBody creates
 * its parts with empty texts, Fill writes the level's data into them, and only then is the panel
 * queued or shown. The chosen level and boosts travel to the game through the shared Global
 * fields. Play opens the game scene, or the panel for buying lives when none is left, and closing
 * deals with an open tutorial before the popup itself.
 */
using System.Globalization;
using System.Numerics;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Progress.Lives;
using Glimo.Scenes.Map;
using Glimo.Shell.Hud;

namespace Glimo.Progress.Map;

/// <summary>
/// The level details before playing: level number, difficulty (a hard level's panel turns purple), the goal
/// with its icon and amount, the stars won, the place for the pre-level boosts, and Play.
/// </summary>
public sealed class LevelPopup : Component, IClosablePanel
{
    public const int Priority = 13;
    public const string GameScene = "Game";

    private static readonly Color NormalTint = Color.White;
    private static readonly Color HardTint = Color.FromHex("#E6C8FF");
    /// <summary>
    /// Built once and shared by all popups; Fill looks up the goal's picture in it by game mode.
    /// </summary>
    private static readonly string[] GoalTable = GoalIcons.CreateTable();

    public int level;
    public UIText? txtLevel;
    public UIText? txtDifficulty;
    public UIText? txtGoal;
    public UIText? txtGoalAmount;
    public UIImage? goalIcon;
    /// <summary>
    /// The images Fill tints by difficulty, here the body and the header. The goal box is not in
    /// the list and keeps its own colour.
    /// </summary>
    public readonly List<UIImage> panelImages = [];
    public readonly UIImage?[] stars = new UIImage?[3];

    /// <summary>Where the boosters' toggles go.</summary>
    public UIRect? boostSlots;

    public UIButton? playButton;

    /// <summary>The pre-level boost toggles.</summary>
    public readonly List<Play.Boosters.BoostElement> boosts = [];

    /// <summary>The tutorial over a new player's first popup, pointing at Play; null when not due.</summary>
    public Play.Tutorial.TutorialPanelController? playTutorial;

    /// <summary>Sets the chosen level and opens its popup (through the queue unless <paramref name="queued"/> is false).</summary>
    public static LevelPopup? Spawn(int level, bool queued = true)
    {
        MapPanels? panels = MapPanels.Instance;
        // Without a MapPanels instance nothing is changed, Global.Level included, and the caller
        // gets null.
        if (panels is null)
        {
            return null;
        }

        Global.Level = level;
        SceneObject root = panels.NewPanel("LevelPopup", atOnce: !queued);
        LevelPopup popup = root.AddComponent<LevelPopup>();
        // Must be set before BuildBody, which passes it to the boost builder, and before Fill,
        // which reads the level's data by it.
        popup.level = level;
        popup.BuildBody(root.Transform);
        popup.Fill(root.World);
        // A queued popup is fully built now but may appear later, so its contents reflect the
        // moment of spawning. The branch has to match the atOnce value given to NewPanel above.
        if (queued)
        {
            panels.Push(root, Priority);
            panels.ShowQueued();
        }
        else
        {
            panels.ShowAtOnce(root);
        }

        return popup;
    }

    public void OnClickPlay()
    {
        // However Play is pressed, its tutorial is done.
        CloseTutorial();
        DataController? data = DataController.Instance;
        if (data is null)
        {
            return;
        }

        // Either running unlimited life or one life in stock is enough. No life is taken in this
        // method.
        if (data.UnlimitedLife > 0 || data.Life > 0)
        {
            // Set again because another popup spawned in the meantime would have written its own
            // level here.
            Global.Level = level;
            MapShell.OpenScene(World, GameScene);
            return;
        }

        // This popup is not closed here, so the player can press Play again after getting a life.
        BuyLifePanel.Open();
    }

    public void OnClickClose()
    {
        // Esc while the tutorial is open skips the tutorial; the popup stays.
        if (CloseTutorial())
        {
            return;
        }

        MapShell.PlayClick(World);
        MapPanels.Instance?.Close(SceneObject);
    }

    private bool CloseTutorial()
    {
        // Matches only a tutorial that exists, is not destroyed, has not been clicked closed and
        // is visible. In the other cases the method returns false, and OnClickClose goes on to
        // close the popup.
        if (playTutorial is { IsDestroyed: false, hasClickClose: false } tutorial && tutorial.SceneObject.ActiveInHierarchy)
        {
            tutorial.OnClickClose();
            return true;
        }

        return false;
    }

    private void BuildBody(Transform root)
    {
        UIImage body = MapUi.Panel(root, "Body", new Vector2(0f, 40f), new Vector2(620f, 760f));
        UIImage header = MapUi.Image(body.Transform, "Header", "panel_header", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(460f, 120f));
        header.Slice = UIInsets.Uniform(40f);
        panelImages.Add(body);
        panelImages.Add(header);
        txtLevel = MapUi.Title(header.Transform, "Level", string.Empty, 52f, MapUi.Center, new Vector2(0f, 4f), new Vector2(420f, 90f));
        txtDifficulty = MapUi.Text(body.Transform, "Difficulty", string.Empty, 34f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(400f, 50f));
        for (int i = 0; i < 3; i++)
        {
            // Places the stars at x -110, 0 and 110, with the middle one at -220 and the outer
            // ones at -240, so it stands 20 units higher.
            var at = new Vector2((i - 1) * 110f, -240f + (i == 1 ? 20f : 0f));
            MapUi.Image(body.Transform, "StarSlot" + i, "star_off", new Vector2(0.5f, 1f), at, new Vector2(100f, 100f));
            stars[i] = MapUi.Image(body.Transform, "Star" + i, "star_on", new Vector2(0.5f, 1f), at, new Vector2(100f, 100f));
        }

        UIImage goalBox = MapUi.Image(body.Transform, "GoalBox", "panel", MapUi.Center, new Vector2(0f, -10f), new Vector2(520f, 150f));
        goalBox.Slice = UIInsets.Uniform(60f);
        goalBox.Color = new Color(1f, 0.95f, 0.88f);
        goalIcon = MapUi.Image(goalBox.Transform, "GoalIcon", GoalIcons.Default, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(96f, 96f));
        goalIcon.PreserveAspect = true;
        txtGoal = MapUi.Text(goalBox.Transform, "Goal", string.Empty, 34f, MapUi.Center, new Vector2(60f, 20f), new Vector2(320f, 50f));
        txtGoalAmount = MapUi.Text(goalBox.Transform, "GoalAmount", string.Empty, 40f, MapUi.Center, new Vector2(60f, -30f), new Vector2(320f, 50f));
        boostSlots = UIRect.Create("BoostSlots", body.Transform).Place(MapUi.Center, new Vector2(0f, -160f), new Vector2(520f, 110f));
        boosts.AddRange(BoostElementsBuilder.Build(boostSlots, level));

        // Place and size come from the tutorial's builder, so the button and the tutorial that
        // points at it use the same numbers; change them there.
        playButton = MapUi.Button(body.Transform, "Play", "button_green", new Vector2(0.5f, 0f), LevelPopupTutorialBuilder.PlayPlace, LevelPopupTutorialBuilder.PlaySize, MapTexts.Get(World, "play"), 50f);
        playButton.OnClick.Add(OnClickPlay);
        UIButton close = MapUi.Button(body.Transform, "Close", "icon_close", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(84f, 84f));
        close.OnClick.Add(OnClickClose);
        // Comes last, so that the Play button and the other parts already exist when the builder
        // receives this popup.
        playTutorial = LevelPopupTutorialBuilder.BuildIfDue(this, body.Transform);
    }

    private void Fill(World world)
    {
        // Null when the level cannot be read. The popup then still opens, with easy difficulty,
        // the ClearBubble goal, no amount and Play switched off.
        XMLLevel? data = MapLevels.Read(world, level);
        Difficulty difficulty = data?.Difficulty ?? Difficulty.Easy;
        GameMode mode = data?.Mode ?? GameMode.ClearBubble;
        // Difficulty values below 1 count as normal; from 1 up the panel and the difficulty text
        // turn purple.
        Color tint = (int)difficulty < 1 ? NormalTint : HardTint;
        for (int i = 0; i < panelImages.Count; i++)
        {
            panelImages[i].Color = tint;
        }

        // A new empty list, so boosts chosen in an earlier popup do not carry over. This happens
        // after BuildBody has created the toggles.
        Global.GameBoosts = new List<GameBoost>();
        txtLevel!.Text = MapTexts.Format(World, "level", level);
        txtDifficulty!.Text = Game.GetDifficulty((int)difficulty);
        txtDifficulty.Color = (int)difficulty < 1 ? MapUi.Ink : Color.FromHex("#9A2AB8");
        txtGoal!.Text = Game.GetTarget((int)mode);
        goalIcon!.Texture = GoalIcons.Of(GoalTable, mode);
        int amount = data is null ? 0 : Game.FromLevel(level, data).TargetBallTotalCount;
        // A zero amount, as with unreadable level data, leaves the text empty instead of showing
        // "0".
        txtGoalAmount!.Text = amount > 0 ? amount.ToString(CultureInfo.CurrentCulture) : string.Empty;

        PlayerData? player = DataController.Instance?.Player;
        int rating = player is not null && level >= 1 && level <= player.LevelRatings.Length ? player.LevelRatings[level - 1] : -1;
        for (int i = 0; i < 3; i++)
        {
            // A rating of 2 shows the first two stars; 0 and -1 show none, and the empty slots
            // beneath remain visible.
            stars[i]!.SceneObject.SetActive(i < rating);
        }

        playButton!.Interactable = data is not null;
    }
}
