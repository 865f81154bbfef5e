namespace Glimo.Board.Grid;

/// <summary>Read access to the cells of a matrix without knowing its bubble class.</summary>
public interface IBubbleMatrix
{
    /// <summary>Cells in an even row.</summary>
    int Columns { get; }

    /// <summary>The bubble on the cell, or null for an empty or non-existent cell.</summary>
    IMatrixBubble? BubbleAt(int row, int column);
}
