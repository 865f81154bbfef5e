using System.Numerics;

namespace Glimo.Progress.Map;

/// <summary>
/// Where things sit on a chapter map: the first level at the bottom, the path winding upwards, in reference
/// pixels from the top-left corner of the map (y downwards is negative, as on the canvas).
/// </summary>
public static class MapLayout
{
    public const float Width = 720f;
    public const float ViewHeight = 1280f;
    public const float Spacing = 190f;
    public const float BottomMargin = 330f;
    // Room above the last node for the chapter sign and, between them, the marker standing on that node.
    public const float TopMargin = 470f;
    public const float TileHeight = 640f;

    public static float ContentHeight(int nodes) => TopMargin + BottomMargin + (Math.Max(1, nodes) - 1) * Spacing;

    /// <summary>The local position of node <paramref name="i"/> (0-based) in the map's content.</summary>
    public static Vector2 Node(int i, int nodes)
    {
        float fromBottom = BottomMargin + i * Spacing;
        float x = (Width * 0.5f) + (190f * MathF.Sin((i * 1.05f) + 0.4f));
        return new Vector2(x, -(ContentHeight(nodes) - fromBottom));
    }

    /// <summary>The furthest the map scrolls (its content's anchored y at the bottom end).</summary>
    public static float MaxScroll(int nodes) => MathF.Max(0f, ContentHeight(nodes) - ViewHeight);

    /// <summary>The scroll that shows node <paramref name="i"/> a little below the middle of the screen.</summary>
    public static float ScrollTo(int i, int nodes)
    {
        float y = -Node(Math.Clamp(i, 0, Math.Max(0, nodes - 1)), nodes).Y;
        return Math.Clamp(y - (ViewHeight * 0.55f), 0f, MaxScroll(nodes));
    }

    /// <summary>Progress into the chapter: the current level's place among its nodes, 0 to n.</summary>
    public static int Reached(int nodes, int currentLevel, int levelOffset) => Math.Min(nodes, currentLevel - levelOffset);

    /// <summary>
    /// The node the marker rests on: the current level's, or the previous one while stars just earned are still
    /// to be shown (the sequence walks it on). Past the chapter's end it rests on the last node.
    /// </summary>
    public static int MarkerNode(int nodes, int currentLevel, int levelOffset, bool starsPending)
    {
        int c = Reached(nodes, currentLevel, levelOffset);
        return starsPending ? Math.Clamp(c - 2, 0, Math.Max(0, nodes - 1)) : Math.Clamp(c - 1, 0, Math.Max(0, nodes - 1));
    }
}
