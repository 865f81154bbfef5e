namespace Glimo.Board.Grid;

/// <summary>The numbers of one level's grid, in board space.</summary>
public sealed class BubbleMatrixGeometry
{
    /// <summary>The level's row count.</summary>
    public int Rows { get; set; }

    /// <summary>Rows that fit on the screen.</summary>
    public int RowsOnScreen { get; set; }

    /// <summary>Cells in an even row; odd rows hold one fewer.</summary>
    public int Columns { get; set; }

    /// <summary>Horizontal distance between neighbouring cell centres.</summary>
    public float CellSize { get; set; }

    /// <summary>How much closer rows are than <see cref="CellSize"/>.</summary>
    public float CellOffsetY { get; set; } = 7f;

    /// <summary>Board-space y of the anchor point.</summary>
    public float AnchorPoint { get; set; }

    /// <summary>z of every cell position.</summary>
    public float depth;

    /// <summary>Vertical distance between row centres.</summary>
    public float RowPitch => CellSize - CellOffsetY;

    /// <summary>Board-space y below which the level's rows start.</summary>
    public float SpawnStartY => AnchorPoint - (RowPitch * RowsOnScreen);
}
