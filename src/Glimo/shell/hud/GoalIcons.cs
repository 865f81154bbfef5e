using Glimo.Play.Level;

namespace Glimo.Shell.Hud;

/// <summary>The goal icon of each game mode.</summary>
public static class GoalIcons
{
    public const string Default = "goal_clear";

    /// <summary>Sprites by <see cref="GameMode"/> value.</summary>
    public static string[] CreateTable() =>
    [
        "goal_clear", // ClearBubble
        "goal_cake", // CollectCake
        "goal_kitty", // CatchMouse
        "bubble_ghost_hidden", // DropThief: the sneaking figure
        "bubble_glass", // MeltIce
        "goal_cookie", // CollectCookie
        "bullet_heat", // PutOutFire
    ];

    /// <summary>The mode's sprite; <see cref="Default"/> for a mode the table does not know.</summary>
    public static string Of(IReadOnlyList<string> table, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(table);
        int index = (int)mode;
        return index >= 0 && index < table.Count && table[index].Length > 0 ? table[index] : Default;
    }
}
