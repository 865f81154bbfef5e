/*
 * Turns a level into design text in one pass: a header that leaves out the mode when it is
 * ClearBubble and the difficulty when it is Easy, then one line of cell tokens per board row,
 * closed by "end".
 */
using System.Globalization;
using System.Text;
using Glimo.Play.Level;

namespace Glimo.Board.Levels.Design;

/// <summary>Writes a level document as a design (the form <see cref="LevelDesignReader"/> reads).</summary>
public static class LevelDesignWriter
{
    public static string Write(int number, string name, string about, XMLLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var text = new StringBuilder();
        // TrimEnd drops the space left by an empty name, so level 7 without one gives "level 7".
        text.Append(string.Create(CultureInfo.InvariantCulture, $"level {number} {name}").TrimEnd()).Append('\n');
        if (level.Mode != GameMode.ClearBubble)
        {
            text.Append(CultureInfo.InvariantCulture, $"mode {level.Mode}\n");
        }

        if (level.Difficulty != Difficulty.Easy)
        {
            text.Append(CultureInfo.InvariantCulture, $"difficulty {level.Difficulty}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"partner {level.PartnerCombo}\n");
        if (about.Length > 0)
        {
            text.Append("about ").Append(about).Append('\n');
        }

        var cells = new Dictionary<(int, int), XMLTile>();
        foreach (XMLTile tile in level.Tiles)
        {
            // X is the row and Y the column; a later tile on the same cell replaces the earlier
            // one.
            cells[(tile.X, tile.Y)] = tile;
        }

        text.Append("board\n");
        for (int row = 0; row < level.Rows; row++)
        {
            // Odd rows are one cell shorter: 11 columns give 11 tokens in row 0 and 10 in row 1.
            int length = row % 2 == 0 ? level.Columns : level.Columns - 1;
            var tokens = new string[length];
            for (int column = 0; column < length; column++)
            {
                tokens[column] = cells.TryGetValue((row, column), out XMLTile? tile) ? LevelDesignTokens.Format(tile) : LevelDesignTokens.Empty;
            }

            // The leading space shifts odd rows by half the pitch of one-character tokens, so the
            // text shows the stagger.
            text.Append(row % 2 == 0 ? string.Empty : " ").Append(string.Join(' ', tokens)).Append('\n');
        }

        return text.Append("end\n").ToString();
    }
}
