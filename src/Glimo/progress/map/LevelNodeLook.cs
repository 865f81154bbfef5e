using System.Globalization;
using Glimo.Play.Level;

namespace Glimo.Progress.Map;

/// <summary>
/// The look of one level node: which of the five node pictures, the star slots, the number and its colour.
/// Pictures: 0 easy done, 1 easy current, 2 hard done, 3 hard current, 4 not reached.
/// </summary>
public readonly record struct LevelNodeLook(int Sprite, bool ShowStarSlots, int FilledStars, bool ShowNumber, int TextColor, bool ComingSoon)
{
    public const int NotReached = 4;

    /// <param name="exists">False for a level the game does not ship yet: it stays a locked "coming soon" node.</param>
    public static LevelNodeLook Of(int level, int currentLevel, Difficulty difficulty, int rating, bool exists = true)
    {
        bool hard = difficulty >= Difficulty.Hard;
        if (!exists)
        {
            return new LevelNodeLook(NotReached, false, 0, false, 0, true);
        }

        int sprite = level < currentLevel ? (hard ? 2 : 0) : NotReached;
        bool slots = rating > 0;
        int filled = Math.Clamp(rating, 0, 3);
        int color = level == currentLevel ? 0 : hard ? 2 : 1;
        return new LevelNodeLook(sprite, slots, slots ? filled : 0, level < currentLevel, color, false);
    }

    /// <summary>The look once the node is the current one (after its unlock effect).</summary>
    public static int CurrentSprite(Difficulty difficulty) => difficulty >= Difficulty.Hard ? 3 : 1;

    /// <summary>The level number with at least two digits: "07", "12", "150".</summary>
    public static string NumberText(int level) => level.ToString("00", CultureInfo.InvariantCulture);
}
