/*
 * Builds one chapter's map as a scroll view and returns the MapUIManager that runs it. Build sizes
 * the content from the level count, then adds ground, decorations, path dots, level nodes, sign
 * and marker to that same content. Positions are measured from the content's top-left corner, with
 * y growing more negative downwards. MapLayout.Node supplies the node places, and the decorations,
 * path and nodes take theirs from it, so a changed layout moves them together.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Map;

/// <summary>
/// Draws one chapter's map: the theme's ground tiles down the whole map, its decorations beside the path,
/// the dotted path, a node per level, the marker with the cat, and the chapter's sign at the top.
/// </summary>
public static class ChapterMap
{
    /// <summary>
    /// Picture names by chapter theme. The "garden" entry must stay, because DecorationsOf falls
    /// back to it for a theme that is not listed. Each name used here also needs an entry in
    /// DecorationSizes, or AddDecorations throws on the lookup.
    /// </summary>
    private static readonly Dictionary<string, string[]> Decorations = new()
    {
        ["kitchen"] = ["map_deco_cupcake", "map_deco_lamp", "map_deco_flowers"],
        ["garden"] = ["map_deco_tree", "map_deco_bush", "map_deco_flowers", "map_deco_house"],
        ["bakery"] = ["map_deco_cupcake", "map_deco_house", "map_deco_lamp"],
        ["parlour"] = ["map_deco_lamp", "map_deco_flowers", "map_deco_cupcake"],
        ["greenhouse"] = ["map_deco_bush", "map_deco_flowers", "map_deco_tree"],
        ["attic"] = ["map_deco_lamp", "map_deco_rock", "map_deco_house"],
        ["market"] = ["map_deco_house", "map_deco_pumpkin", "map_deco_lamp"],
        ["seaside"] = ["map_deco_shell", "map_deco_rock", "map_deco_bush"],
        ["orchard"] = ["map_deco_tree", "map_deco_bush", "map_deco_flowers"],
        ["snow"] = ["map_deco_pine", "map_deco_snowman", "map_deco_house"],
        ["autumn"] = ["map_deco_pumpkin", "map_deco_tree", "map_deco_pine"],
        ["night"] = ["map_deco_moon", "map_deco_lamp", "map_deco_house"],
        ["candy"] = ["map_deco_cupcake", "map_deco_flowers", "map_deco_lamp"],
        ["lake"] = ["map_deco_shell", "map_deco_rock", "map_deco_pine"],
        ["stars"] = ["map_deco_moon", "map_deco_pine", "map_deco_lamp"],
    };

    /// <summary>
    /// Width and height before the random scaling in AddDecorations, which multiplies both by 0.85
    /// up to just under 1.15. A tree of 150 by 180 therefore comes out between 127.5 by 153 and
    /// nearly 172.5 by 207.
    /// </summary>
    private static readonly Dictionary<string, Vector2> DecorationSizes = new()
    {
        ["map_deco_tree"] = new(150f, 180f),
        ["map_deco_pine"] = new(110f, 165f),
        ["map_deco_bush"] = new(135f, 90f),
        ["map_deco_flowers"] = new(120f, 75f),
        ["map_deco_rock"] = new(115f, 80f),
        ["map_deco_house"] = new(160f, 160f),
        ["map_deco_cupcake"] = new(95f, 110f),
        ["map_deco_shell"] = new(105f, 90f),
        ["map_deco_snowman"] = new(95f, 135f),
        ["map_deco_pumpkin"] = new(120f, 98f),
        ["map_deco_moon"] = new(110f, 110f),
        ["map_deco_lamp"] = new(60f, 132f),
    };

    /// <summary>
    /// The theme "snow" gives "map_snow". Unlike the decorations, the ground has no fallback theme.
    /// </summary>
    public static string TileOf(ChapterElementData chapter) => "map_" + chapter.theme;

    /// <summary>The decoration pictures of a chapter's theme.</summary>
    public static IReadOnlyList<string> DecorationsOf(ChapterElementData chapter) =>
        Decorations.TryGetValue(chapter.theme, out string[]? known) ? known : Decorations["garden"];

    /// <summary>
    /// The returned map's nodes are in level order, so nodes[i] is level chapter.Min + i. The nodes
    /// are not refreshed here; they keep the not-reached look until LevelNode.Refresh runs. The
    /// controller may be null and is only passed on.
    /// </summary>
    public static MapUIManager Build(Transform parent, ChapterElementData chapter, ChapterController? controller)
    {
        World world = parent.SceneObject.World;
        int n = chapter.LevelCount;
        float height = MapLayout.ContentHeight(n);
        UIScrollView view = UIScrollView.Create("ChapterMap" + chapter.index, parent, horizontal: false, vertical: true);
        UIRect root = view.GetComponent<UIRect>()!;
        root.Stretch();
        view.MovementType = UIScrollMovement.Elastic;
        view.DecelerationRate = 0.1f;
        UIRect content = view.Content!;
        content.SizeDelta = new Vector2(MapLayout.Width, height);
        MapUIManager map = root.SceneObject.AddComponent<MapUIManager>();
        // With a chapter starting at level 21 the offset is 20, so a level minus the offset is its
        // place in the chapter, counted from 1.
        map.levelOffset = chapter.Min - 1;
        map.content = content;
        map.scroll = view;
        map.chapters = controller;
        MapScroller scroller = root.SceneObject.AddComponent<MapScroller>();
        scroller.view = view;
        // Read once, at build time: without a MapPanels instance at this moment the scroller gets
        // null.
        scroller.isCovered = MapPanels.Instance?.Covering;

        // Tiles start at the top and go down until the height is covered. A map two and a half
        // tiles high gets three, the last one reaching past the lower end.
        for (float y = 0f; y < height; y += MapLayout.TileHeight)
        {
            // Two units taller than the step, so that neighbouring tiles overlap and leave no gap
            // between them.
            UIImage tile = MapUi.Image(content.Transform, "Ground", TileOf(chapter), new Vector2(0f, 1f), Vector2.Zero, new Vector2(MapLayout.Width, MapLayout.TileHeight + 2f));
            // With the pivot at the tile's top-left corner, the position set next is that corner,
            // and the first tile starts exactly at the content's corner.
            tile.RectTransform.Pivot = new Vector2(0f, 1f);
            tile.RectTransform.AnchoredPosition = new Vector2(0f, -y);
        }

        AddDecorations(content.Transform, chapter, n);
        AddPath(content.Transform, n);
        for (int i = 0; i < n; i++)
        {
            int level = chapter.Min + i;
            LevelNode node = LevelNode.Build(content.Transform, level, MapLayout.Node(i, n));
            // The map, existence and difficulty must be set before the node is refreshed or
            // clicked, as its look and its click handler read them.
            node.map = map;
            node.exists = MapLevels.Exists(world, level);
            // A level that does not exist is not read at all; one that cannot be read counts as
            // easy.
            node.difficulty = node.exists ? MapLevels.Read(world, level)?.Difficulty ?? Play.Level.Difficulty.Easy : Play.Level.Difficulty.Easy;
            map.nodes.Add(node);
        }

        // Only the chapter's last level is checked: if it exists, the chapter counts as complete
        // and gets no "coming soon" strip.
        AddSign(content.Transform, chapter, MapLevels.Exists(world, chapter.Max));
        map.marker = AddMarker(content.Transform, map);
        return map;
    }

    private static void AddDecorations(Transform content, ChapterElementData chapter, int n)
    {
        IReadOnlyList<string> kinds = DecorationsOf(chapter);
        // Seeding by chapter index gives a chapter the same decorations each time it is built.
        // Adding, removing or reordering random calls below changes the places that follow.
        var random = new Random(1000 + chapter.index);
        // Runs one round more than there are nodes; the extra round uses the last node again and
        // draws new random values.
        for (int i = 0; i <= n; i++)
        {
            Vector2 a = MapLayout.Node(Math.Min(i, n - 1), n);
            for (int side = 0; side < 2; side++)
            {
                // Leaves roughly three places in ten empty.
                if (random.NextDouble() < 0.3)
                {
                    continue;
                }

                string kind = kinds[random.Next(kinds.Count)];
                Vector2 size = DecorationSizes[kind] * (0.85f + ((float)random.NextDouble() * 0.3f));
                // The first side lies opposite the node: a node in the right half gets x from 70
                // to 190, any other from 530 to 650.
                float x = a.X > MapLayout.Width * 0.5f ? 70f + ((float)random.NextDouble() * 120f) : 530f + ((float)random.NextDouble() * 120f);
                if (side == 1)
                {
                    x = MapLayout.Width - x;
                    // The mirrored place lies on the node's own side, so it is dropped when it
                    // comes within 150 units of the node horizontally. The random values are
                    // already drawn by then, so dropping it does not shift later decorations.
                    if (MathF.Abs(x - a.X) < 150f)
                    {
                        continue;
                    }
                }

                // The first side sits a quarter of the node spacing below the node, the second
                // three quarters, so the pair is staggered.
                float y = a.Y - (MapLayout.Spacing * (0.25f + (side * 0.5f)));
                MapUi.Image(content, "Decoration", kind, new Vector2(0f, 1f), new Vector2(x, y), size);
            }
        }
    }

    private static void AddPath(Transform content, int n)
    {
        // Works on gaps between nodes: 20 levels have 19 gaps and get 57 dots, while a single
        // level gets none.
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 a = MapLayout.Node(i, n);
            Vector2 b = MapLayout.Node(i + 1, n);
            for (int d = 1; d <= 3; d++)
            {
                // Dots fall at 1/4, 2/4 and 3/4 of the way; the ends are left out because the
                // nodes stand there.
                Vector2 at = Vector2.Lerp(a, b, d / 4f);
                MapUi.Image(content, "PathDot", "map_path_dot", new Vector2(0f, 1f), at, new Vector2(26f, 26f));
            }
        }
    }

    private static void AddSign(Transform content, ChapterElementData chapter, bool complete)
    {
        UIImage sign = MapUi.Image(content, "Sign", "panel_header", new Vector2(0f, 1f), new Vector2(MapLayout.Width * 0.5f, -210f), new Vector2(410f, 130f));
        sign.Slice = UIInsets.Uniform(40f);
        // The index counts from 0, so chapter index 0 is shown as 1.
        MapUi.Title(sign.Transform, "Chapter", MapTexts.Format(content.SceneObject.World, "chapter", chapter.index + 1), 40f, MapUi.Center, new Vector2(0f, 22f), new Vector2(350f, 50f));
        MapUi.Title(sign.Transform, "Name", MapTexts.Get(content.SceneObject.World, "theme_" + chapter.theme), 30f, MapUi.Center, new Vector2(0f, -24f), new Vector2(350f, 44f));
        if (!complete)
        {
            UIImage soon = MapUi.Image(content, "ComingSoon", "panel", new Vector2(0f, 1f), new Vector2(MapLayout.Width * 0.5f, -320f), new Vector2(520f, 80f));
            soon.Slice = UIInsets.Uniform(36f);
            MapUi.Text(soon.Transform, "Text", MapTexts.Get(content.SceneObject.World, "coming_soon"), 28f, MapUi.Center, Vector2.Zero, new Vector2(480f, 60f));
        }
    }

    private static UIRect AddMarker(Transform content, MapUIManager map)
    {
        // Starts at the content's corner; no node place is given to it here, so whoever holds
        // map.marker has to position it.
        UIButton pin = MapUi.Button(content, "Marker", "map_marker", new Vector2(0f, 1f), Vector2.Zero, new Vector2(96f, 120f));
        UIRect rect = pin.SceneObject.GetComponent<UIRect>()!;
        // The pivot is 2.4 units above the lower edge of the 120-unit pin, so a position given to
        // the marker is where its foot stands.
        rect.Pivot = new Vector2(0.5f, 0.02f);
        pin.PressedScale = 1f;
        MapUi.Image(pin.Transform, "Cat", "cat_head", new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(64f, 64f)).PreserveAspect = true;
        pin.OnClick.Add(map.OnClickMarker);
        return rect;
    }
}
