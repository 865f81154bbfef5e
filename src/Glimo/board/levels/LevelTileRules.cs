using Glimo.Board.Kinds;

namespace Glimo.Board.Levels;

/// <summary>What a tile must satisfy for the board to hold it.</summary>
public static class LevelTileRules
{
    /// <summary>Rows the board can address (0 to 199).</summary>
    public const int RowLimit = 200;

    /// <summary>Null when the tile fits a board of <paramref name="columns"/>, else why it does not.</summary>
    public static string? Problem(XMLTile tile, int columns)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (!IsBoardKind(tile.ID))
        {
            return $"{tile.ID} is not a kind a level can place";
        }

        if (!IsColor(tile.Color) || !IsColor(tile.SubColor))
        {
            return "its colour is not a bubble colour";
        }

        if (tile.X < 0 || tile.X >= RowLimit)
        {
            return $"row {tile.X} is outside rows 0 to {RowLimit - 1}";
        }

        int rowLength = tile.X % 2 == 0 ? columns : columns - 1;
        if (tile.Y < 0 || tile.Y >= rowLength)
        {
            return $"column {tile.Y} is outside its row (0 to {rowLength - 1})";
        }

        return null;
    }

    public static bool IsBoardKind(int id) =>
        (id >= (int)BubbleType.Target && id <= (int)BubbleType.Normal) || id == (int)BubbleType.Rubber;

    private static bool IsColor(int value) => value >= (int)BubbleColor.None && value <= (int)BubbleColor.Purple;
}
