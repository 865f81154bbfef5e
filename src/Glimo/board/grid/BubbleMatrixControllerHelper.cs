using System.Numerics;
using Glimo.Board.Kinds;

namespace Glimo.Board.Grid;

/// <summary>
/// Conversions between cells and board-space positions, the neighbour patterns, and the choice
/// of the cell in which a bubble that hit a board bubble comes to rest. Operations that take a
/// geometry or matrix fall back to the current <see cref="Board"/> when none is given.
/// </summary>
public static class BubbleMatrixControllerHelper
{
    /// <summary>Largest row or column a conversion returns.</summary>
    public const int MaxIndex = 999;

    /// <summary>(row, column) offsets of the six neighbours of a cell in an even row, counter-clockwise from up-left.</summary>
    public static readonly Vector2[] adjacencePatternEven =
        [new(-1, -1), new(0, -1), new(1, -1), new(1, 0), new(0, 1), new(-1, 0)];

    /// <summary>The same for an odd row, which is shifted right by half a cell.</summary>
    public static readonly Vector2[] adjacencePatternOdd =
        [new(-1, 0), new(0, -1), new(1, 0), new(1, 1), new(0, 1), new(-1, 1)];

    /// <summary>The board that owns the current level's geometry and matrix.</summary>
    public static IBoardHost? Board { get; set; }

    /// <summary>
    /// Parity used for patterns and offsets: even only when the float remainder is exactly 0, so
    /// negative odd rows count as odd.
    /// </summary>
    public static bool IsEvenRow(float row)
    {
        // A whole row of the board is answered by its integer's parity; the float remainder (a library call) is left
        // for anything else.
        if (row is >= -1048576f and <= 1048576f)
        {
            int whole = (int)row;
            if (whole == row)
            {
                return (whole & 1) == 0;
            }
        }

        return row % 2f == 0f;
    }

    public static Vector2[] PatternFor(float row) => IsEvenRow(row) ? adjacencePatternEven : adjacencePatternOdd;

    public static Vector3 CellToLocalPosition(Vector2 cell, BubbleMatrixGeometry? geometry = null)
    {
        BubbleMatrixGeometry g = geometry ?? CurrentGeometry();
        int half = g.Columns / 2;
        float pitch = g.RowPitch;
        float column = cell.Y;
        float x = IsEvenRow(cell.X)
            ? g.CellSize * (column - half)
            : (g.CellSize * (column - half + 1)) + (g.CellSize * -0.5f);
        int k = (int)(g.Rows - cell.X - 1);
        float y = g.SpawnStartY + (pitch * 0.5f) + (pitch * k);
        return new Vector3(x, y, g.depth);
    }

    public static Vector2 LocalPositionToCell(Vector3 position, BubbleMatrixGeometry? geometry = null)
    {
        BubbleMatrixGeometry g = geometry ?? CurrentGeometry();
        int half = g.Columns / 2;
        float pitch = g.RowPitch;
        double t = Math.Ceiling((position.Y - g.SpawnStartY - (pitch * 0.5)) / pitch);
        double row = Math.Max(0, g.Rows - t - 1);
        row = ClampIndex(row);

        double column;
        int bound;
        if (IsEvenRow((float)row))
        {
            column = Math.Floor((position.X / g.CellSize) + half + 0.5);
            bound = g.Columns - 1;
        }
        else
        {
            column = Math.Floor(((position.X + (g.CellSize * 0.5)) / g.CellSize) + half - 0.5);
            bound = g.Columns - 2;
        }

        column = Math.Min(ClampIndex(column), Math.Max(0, bound));
        return new Vector2((float)row, (float)column);
    }

    public static Vector2 GetAdjacenceLocation(int index, Vector2 currentLocation) =>
        currentLocation + PatternFor(currentLocation.X)[KuvMath.TruncateToInterval(index, 0, 5)];

    /// <summary>
    /// The free cell beside <paramref name="target"/> in which a bubble now at world position
    /// <paramref name="bubblePos"/> comes to rest. Cells holding glass count as free.
    /// </summary>
    public static Vector2 CollisionToCell(
        Vector3 bubblePos, IMatrixBubble target, BubbleMatrixGeometry? geometry = null, IBubbleMatrix? cells = null)
    {
        BubbleMatrixGeometry g = geometry ?? CurrentGeometry();
        IBubbleMatrix matrix = cells ?? Board?.Cells
            ?? throw new InvalidOperationException("No board matrix to place the bubble in.");
        Vector2 origin = target.GetMatrixPos();
        int r = (int)origin.X;
        int columns = g.Columns;

        int sector = Math.Clamp((int)ContactAngle(bubblePos - target.WorldPosition) / 60, 0, 5);
        Vector2 candidate = GetAdjacenceLocation(sector, origin);
        int row = (int)candidate.X;
        int column = (int)candidate.Y;

        if (!IsEvenRow(row) && column > columns - 2)
        {
            row = WalkDownRightEdge(matrix, r + 1, columns);
            column = LastColumn(row, columns);
        }

        if (IsEvenRow(row) && column > columns - 1)
        {
            row = WalkDownRightEdge(matrix, r + 1, columns);
            column = LastColumn(row, columns);
        }

        if (column < 0)
        {
            row = r + 1;
            column = 0;
        }

        if (column == 0)
        {
            while (row < MaxIndex && !IsFree(matrix, row, 0))
            {
                row++;
            }
        }

        return new Vector2(Math.Clamp(row, 0, MaxIndex), Math.Clamp(column, 0, MaxIndex));
    }

    /// <summary>
    /// Angle of the contact direction in degrees, counter-clockwise from straight up (left 90,
    /// down 180, right 270). An exactly level contact is read by the side it comes from.
    /// </summary>
    public static double ContactAngle(Vector3 delta)
    {
        double angle;
        if (delta.Y == 0f)
        {
            angle = delta.X > 0f ? 270.0 : delta.X < 0f ? 90.0 : 180.0;
        }
        else
        {
            angle = -Math.Atan(delta.X / (double)delta.Y) * (180.0 / Math.PI);
            if (delta.Y < 0f)
            {
                angle += 180.0;
            }
        }

        return angle < 0 ? angle + 360.0 : angle;
    }

    private static int WalkDownRightEdge(IBubbleMatrix matrix, int fromRow, int columns)
    {
        int row = fromRow;
        while (row < MaxIndex && !IsFree(matrix, row, LastColumn(row, columns)))
        {
            row++;
        }

        return row;
    }

    private static int LastColumn(int row, int columns) => IsEvenRow(row) ? columns - 1 : columns - 2;

    private static bool IsFree(IBubbleMatrix matrix, int row, int column)
    {
        IMatrixBubble? bubble = matrix.BubbleAt(row, column);
        return bubble is null || bubble.GetDataType() == BubbleType.Glass;
    }

    private static double ClampIndex(double value) =>
        double.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxIndex);

    private static BubbleMatrixGeometry CurrentGeometry() =>
        Board?.Geometry ?? throw new InvalidOperationException("No board geometry is set up.");
}
