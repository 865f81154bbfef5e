using Glimo.Board.Kinds;

namespace Glimo.Board.Levels.Design;

/// <summary>
/// The cell tokens of a level design. "." is an empty cell; R B Y G P are bubbles of those colours, their small
/// letters ghosts, a colour and "&gt;" a paper plane, two different capitals a two-coloured bubble; # rock,
/// % glass, @ drone, * bomb, ^ rocket, = blades, ? fog, $ cake slice, u and n rubber blocks facing up and down.
/// </summary>
public static class LevelDesignTokens
{
    public const string Empty = ".";

    private const string ColorLetters = "RBYGP";

    private static readonly (string Token, BubbleType Kind)[] Plain =
    [
        ("#", BubbleType.Rock),
        ("%", BubbleType.Glass),
        ("@", BubbleType.Drone),
        ("*", BubbleType.Bomb),
        ("^", BubbleType.Rocket),
        ("=", BubbleType.Slash),
        ("?", BubbleType.Fog),
        ("$", BubbleType.Target),
    ];

    /// <summary>The tile a token stands for at (row, column); null with <paramref name="problem"/> set when it is no token.</summary>
    public static XMLTile? Parse(string token, int row, int column, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(token);
        problem = null;
        for (int i = 0; i < Plain.Length; i++)
        {
            if (token == Plain[i].Token)
            {
                return Tile(Plain[i].Kind, BubbleColor.None, BubbleColor.None, row, column);
            }
        }

        switch (token)
        {
            case "u":
                return Tile(BubbleType.Rubber, BubbleColor.Red, BubbleColor.None, row, column);
            case "n":
                return Tile(BubbleType.Rubber, BubbleColor.Blue, BubbleColor.None, row, column);
        }

        if (token.Length == 1 && ColorOf(token[0]) is { } plain)
        {
            return Tile(BubbleType.Normal, plain, BubbleColor.None, row, column);
        }

        if (token.Length == 1 && ColorOf(char.ToUpperInvariant(token[0])) is { } ghost)
        {
            return Tile(BubbleType.Ghost, ghost, BubbleColor.None, row, column);
        }

        if (token.Length == 2 && token[1] == '>' && ColorOf(token[0]) is { } plane)
        {
            return Tile(BubbleType.PaperPlane, plane, BubbleColor.None, row, column);
        }

        if (token.Length == 2 && ColorOf(token[0]) is { } main && ColorOf(token[1]) is { } second && main != second)
        {
            return Tile(BubbleType.DuoColor, main, second, row, column);
        }

        problem = $"\"{token}\" is not a cell token";
        return null;
    }

    /// <summary>The token of a tile: the inverse of <see cref="Parse"/>.</summary>
    public static string Format(XMLTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var kind = (BubbleType)tile.ID;
        for (int i = 0; i < Plain.Length; i++)
        {
            if (kind == Plain[i].Kind)
            {
                return Plain[i].Token;
            }
        }

        char letter = LetterOf(tile.Color);
        return kind switch
        {
            BubbleType.Rubber => tile.Color == (int)BubbleColor.Red ? "u" : "n",
            BubbleType.Ghost => char.ToLowerInvariant(letter).ToString(),
            BubbleType.PaperPlane => letter + ">",
            BubbleType.DuoColor when tile.SubColor != 0 && tile.SubColor != tile.Color => $"{letter}{LetterOf(tile.SubColor)}",
            _ => letter.ToString(),
        };
    }

    private static BubbleColor? ColorOf(char letter)
    {
        int index = ColorLetters.IndexOf(letter, StringComparison.Ordinal);
        return index < 0 ? null : (BubbleColor)(index + 1);
    }

    private static char LetterOf(int color) => color >= 1 && color <= ColorLetters.Length ? ColorLetters[color - 1] : '?';

    private static XMLTile Tile(BubbleType kind, BubbleColor color, BubbleColor sub, int row, int column) =>
        new() { ID = (int)kind, Color = (int)color, SubColor = (int)sub, X = row, Y = column };
}
