/*
 * Builds the map screen as one canvas and puts a component on that same canvas object to run it.
 * The builder leaves the level, title and star labels without text and hands them to the
 * component, whose Start fills them once from the save data. Both buttons and the back key end in
 * a scene switch through the world's scene controller.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Shell;

/// <summary>
/// A plain "MapLevel" until the chapter map exists: the player's current level on a node, its play button, the
/// stars gained so far and a way back to "Home" (also Esc).
/// </summary>
public static class MapLevelScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, "MapLevelUI");
        // Added before the widgets because the labels are stored in its fields and the buttons
        // bind to its methods.
        MapLevelStandIn map = canvas.SceneObject.AddComponent<MapLevelStandIn>();
        UIImage backdrop = UIRect.Create("background", canvas.Transform).Stretch().Add<UIImage>();
        backdrop.Texture = "bg_garden";

        UIImage panel = UiKit.Image(canvas.Transform, "panel", "panel", new Vector2(0f, 60f), new Vector2(560f, 640f));
        panel.Slice = UiKit.PanelSlice;
        UIImage node = UiKit.Image(panel.Transform, "node", "map_node_current", new Vector2(0f, 140f), new Vector2(220f, 220f));
        map.levelText = UiKit.Text(node.Transform, "level", null, new Vector2(0f, 6f), new Vector2(150f, 110f), 80f, Color.White);
        map.levelText.ShadowColor = UiKit.ShadowBrown;
        map.titleText = UiKit.Text(panel.Transform, "title", null, new Vector2(0f, -20f), new Vector2(460f, 70f), 52f, UiKit.TextBrown);
        UiKit.Image(panel.Transform, "star", "star_on", new Vector2(-60f, -100f), new Vector2(64f, 64f));
        map.starsText = UiKit.Text(panel.Transform, "stars", null, new Vector2(30f, -100f), new Vector2(140f, 60f), 44f, UiKit.TextBrown);
        UiKit.Button(panel.Transform, "play", "button_green", "map.play", new Vector2(0f, -220f), new Vector2(320f, 130f), map.OnClickPlay, 56f);
        UiKit.IconButton(canvas.Transform, "home", "icon_back", new Vector2(80f, -80f), 110f, map.OnClickHome, new Vector2(0f, 1f));
    }
}

/// <summary>The stand-in map's buttons.</summary>
public sealed class MapLevelStandIn : Component
{
    public UIText? levelText;
    public UIText? titleText;
    public UIText? starsText;

    /// <summary>
    /// Save data counts only if its controller belongs to this component's world; otherwise the
    /// level is 1. A stored 0 also becomes 1.
    /// </summary>
    public int Level => DataController.Instance is { } data && data.World == World ? Math.Max(1, data.Player.CurrentLevel) : 1;

    public void OnClickPlay()
    {
        // Level and boosts are set before the switch is requested, so they are in place whenever
        // the game scene gets built.
        Global.Level = Level;
        Global.GameBoosts.Clear();
        SceneController.Of(World)?.LoadScene(SceneController.Game, true, true);
    }

    public void OnClickHome() => SceneController.Of(World)?.LoadScene(SceneController.Home, true, true);

    protected override void Start()
    {
        string level = NumberFormat.Whole(Level);
        levelText?.Text = level;
        if (titleText is not null)
        {
            // The lambda keeps the number read in Start: for level 12, "{0}" in the localized text
            // becomes "12".
            LocalizedText.Attach(titleText, "map.level", text => text.Replace("{0}", level, StringComparison.Ordinal));
        }

        int stars = DataController.Instance is { } data && data.World == World ? data.GetGainedStars() : 0;
        starsText?.Text = NumberFormat.Whole(stars);
    }

    protected override void LateUpdate()
    {
        // Panels are checked first, so while one is open the back key is not taken here. A world
        // without a panel manager counts as having none.
        if (PanelQueuedManager.Of(World) is not { HasPanels: true } && BackKey.TryTake(World))
        {
            OnClickHome();
        }
    }
}
