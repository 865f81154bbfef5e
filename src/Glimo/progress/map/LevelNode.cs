/*
 * Shows a single level on the map and passes clicks on it to the MapUIManager. Build creates the
 * parts, Refresh sets them from the player's record through LevelNodeLook, and DoUnlockEffect then
 * lights up the current level. That order matters, because Refresh alone draws the current level
 * like one not yet reached.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Map;

/// <summary>One level on a chapter map: its disc in one of five looks, its stars and its number.</summary>
public sealed class LevelNode : Component
{
    /// <summary>
    /// The order is fixed by LevelNodeLook, whose Sprite and CurrentSprite are indexes into this
    /// array.
    /// </summary>
    public static readonly string[] Sprites = ["map_node_open", "map_node_current", "map_node_hard", "map_node_hard_current", "map_node_locked"];
    /// <summary>
    /// Indexed by LevelNodeLook.TextColor: 0 for the current level, 1 for other levels below hard,
    /// 2 for other levels from hard up.
    /// </summary>
    private static readonly Color[] TextColors = [Color.FromHex("#FFF8EC"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFF0FF")];

    public int level;
    public UIImage? image;
    public UIText? number;
    public UIText? soon;
    public readonly UIImage?[] starSlots = new UIImage?[3];
    public readonly UIImage?[] starFills = new UIImage?[3];

    public MapUIManager? map;
    public Difficulty difficulty;
    public bool exists = true;

    public LevelNodeLook Look { get; private set; }

    /// <summary>Builds a node at a place of the map's content.</summary>
    public static LevelNode Build(Transform content, int level, Vector2 position)
    {
        UIButton button = MapUi.Button(content, "LevelNode " + level, Sprites[LevelNodeLook.NotReached], new Vector2(0f, 1f), position, new Vector2(118f, 118f));
        LevelNode node = button.SceneObject.AddComponent<LevelNode>();
        node.level = level;
        node.image = button.SceneObject.GetComponent<UIImage>();
        node.number = MapUi.Title(button.Transform, "Number", LevelNodeLook.NumberText(level), 40f, MapUi.Center, new Vector2(0f, 2f), new Vector2(96f, 60f));
        node.soon = MapUi.Title(button.Transform, "Soon", MapTexts.Get(content.SceneObject.World, "soon"), 22f, MapUi.Center, new Vector2(0f, -46f), new Vector2(120f, 30f));
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x -34, 0 and 34, the middle one 10 units higher, forming a small
            // arch. Slot and fill share the place, so a won star covers its slot.
            var at = new Vector2((i - 1) * 34f, 62f + (i == 1 ? 10f : 0f));
            node.starSlots[i] = MapUi.Image(button.Transform, "StarSlot" + i, "star_off", MapUi.Center, at, new Vector2(40f, 40f));
            node.starFills[i] = MapUi.Image(button.Transform, "Star" + i, "star_on", MapUi.Center, at, new Vector2(40f, 40f));
        }

        button.OnClick.Add(node.OnClick);
        return node;
    }

    public void OnClick()
    {
        PlayerData? player = DataController.Instance?.Player;
        // Won levels and the current one can be opened; later levels, levels that do not exist and
        // clicks without player data are ignored.
        if (player is null || !exists || level > player.CurrentLevel)
        {
            return;
        }

        map?.OnLevelSelect(level);
    }

    /// <summary>Shows the node as it stands for the player now.</summary>
    public void Refresh(PlayerData player)
    {
        // Ratings are stored from index 0 for level 1. A level outside the array gets -1, the same
        // as one never won.
        int rating = level >= 1 && level <= player.LevelRatings.Length ? player.LevelRatings[level - 1] : -1;
        Look = LevelNodeLook.Of(level, player.CurrentLevel, difficulty, rating, exists);
        if (image is not null)
        {
            // With current level 7, level 6 gets a done picture but level 7 still gets the
            // not-reached one and no number, until DoUnlockEffect runs.
            image.Texture = Sprites[Look.Sprite];
            image.Color = Look.ComingSoon ? new Color(0.85f, 0.85f, 0.85f, 0.8f) : Color.White;
        }

        for (int i = 0; i < 3; i++)
        {
            starSlots[i]?.SceneObject.SetActive(Look.ShowStarSlots);
            starFills[i]?.SceneObject.SetActive(Look.ShowStarSlots && i < Look.FilledStars);
        }

        number?.SceneObject.SetActive(Look.ShowNumber);
        if (number is not null)
        {
            number.Color = TextColors[Look.TextColor];
        }

        soon?.SceneObject.SetActive(Look.ComingSoon);
    }

    /// <summary>The current look: the disc lights up and shows its number.</summary>
    public void DoUnlockEffect()
    {
        if (!exists || image is null)
        {
            return;
        }

        // Look is left unchanged, so a later Refresh puts the not-reached picture back on the
        // current level and the effect has to follow again.
        image.Texture = Sprites[LevelNodeLook.CurrentSprite(difficulty)];
        number?.SceneObject.SetActive(true);
        // Shrinks at once, then grows back to full size; OutBack swings slightly past 1 before
        // settling.
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
