namespace Glimo.Board.Grid;

/// <summary>
/// The owner of the current level's geometry and matrix (the board controller). The matrix asks
/// it to scroll when a shot opens a new lowest row; the geometry helper falls back to it.
/// </summary>
public interface IBoardHost
{
    BubbleMatrixGeometry Geometry { get; }

    IBubbleMatrix Cells { get; }

    /// <summary>Scrolls the view to show a new lowest row.</summary>
    void MoveUp(Action? onMoveFinished);
}
