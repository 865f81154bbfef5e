using System.Numerics;

namespace Glimo.Board.Grid;

/// <summary>
/// The cell store of one level: maps each occupied cell to its bubble and answers neighbour,
/// row, column, area and colour-cluster queries. It refers to bubbles, never owns them.
/// Removing a bubble leaves its key with a null value, so readers check both.
/// </summary>
public sealed partial class BubbleMatrix<TBubble> : IBubbleMatrix
    where TBubble : class, IMatrixBubble
{
    private readonly int _columns;
    private readonly string[,] positionKeys;

    // Bubbles by cell index (row * columns + column), and whether each cell ever held one.
    private readonly TBubble?[] cells;
    private readonly bool[] held;
    private readonly List<TBubble> anchoredBubbles = [];
    private readonly TBubble?[] neighborsSelective = new TBubble?[6];

    public BubbleMatrix(int rows, int columns)
    {
        _ = rows;
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        _columns = columns;
        positionKeys = new string[BubbleMatrix.rowLimit, columns];
        cells = new TBubble?[BubbleMatrix.rowLimit * columns];
        held = new bool[BubbleMatrix.rowLimit * columns];
        for (int row = 0; row < BubbleMatrix.rowLimit; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                positionKeys[row, column] = string.Empty;
            }
        }
    }

    /// <summary>The ceiling row: cells above it do not exist and bubbles on it are anchors.</summary>
    public int AnchorRow { get; set; } = 1;

    /// <summary>The lowest row known to hold a bubble.</summary>
    public int FarthestRow { get; set; }

    public int Columns => _columns;

    /// <summary>The board that is asked to scroll when a shot opens a new lowest row; none in tests.</summary>
    public IBoardHost? Host { get; set; }

    public IReadOnlyList<TBubble> AnchoredBubbles => anchoredBubbles;

    /// <summary>True when (row, column) is a cell the matrix can hold: rows 0-199, inside the row.</summary>
    public bool IsInside(int row, int column) =>
        row >= 0 && row < BubbleMatrix.rowLimit && column >= 0 && column < RowLength(row);

    /// <summary>
    /// Places the bubble at row <paramref name="x"/>, column <paramref name="y"/>. With
    /// <paramref name="affectRow"/> the anchor and farthest rows follow the new bubble; with
    /// <paramref name="init"/> (level loading) a new lowest row never scrolls the view.
    /// Returns false, changing nothing, for a cell outside the matrix.
    /// </summary>
    public bool Insert(TBubble bubble, int x, int y, bool affectRow, bool init)
    {
        if (!IsInside(x, y))
        {
            return false;
        }

        if (affectRow)
        {
            if (x > AnchorRow)
            {
                bubble.IsAnchor = false;
            }
            else
            {
                if (x < AnchorRow)
                {
                    ReplaceAnchors();
                    AnchorRow = x;
                }

                bubble.IsAnchor = true;
                anchoredBubbles.Add(bubble);
            }

            if (x > FarthestRow)
            {
                FarthestRow = x;
                if (Host is { } host && x + AnchorRow + 1 > host.Geometry.RowsOnScreen && !init)
                {
                    host.MoveUp(null);
                }
            }
        }

        bubble.SetUpPos(new Vector2(x, y));
        string key = positionKeys[x, y];
        if (key.Length == 0)
        {
            key = BubbleMatrix.GetPositionKey(x, y);
            positionKeys[x, y] = key;
        }

        cells[(x * _columns) + y] = bubble;
        held[(x * _columns) + y] = true;
        return true;
    }

    /// <summary>Demotes every bubble of the current ceiling row.</summary>
    public void ReplaceAnchors()
    {
        for (int column = 0; column < _columns; column++)
        {
            TBubble? bubble = GetBubble(AnchorRow, column);
            if (bubble is not null)
            {
                bubble.IsAnchor = false;
            }
        }

        anchoredBubbles.Clear();
    }

    /// <summary>Takes the bubble off the cell. False when the cell never held a bubble.</summary>
    public bool Remove(Vector2 location)
    {
        int row = (int)location.X;
        int cell = CellOf(row, (int)location.Y);
        if (cell < 0 || !held[cell])
        {
            return false;
        }

        TBubble? bubble = cells[cell];

        if (location.X == AnchorRow && bubble is not null)
        {
            int index = anchoredBubbles.IndexOfCell(bubble);
            if (index >= 0)
            {
                anchoredBubbles.RemoveAt(index);
            }
        }

        cells[cell] = null;
        if (location.X - 1 < FarthestRow && IsRowEmpty(row))
        {
            FarthestRow = Math.Clamp(row - 1, 0, 1000);
        }

        return true;
    }

    /// <summary>The cached key of an existing cell, or the empty string for a cell that does not exist or never held a bubble.</summary>
    public string GetKey(int row, int column)
    {
        if (column < 0 || row < AnchorRow || row >= BubbleMatrix.rowLimit)
        {
            return string.Empty;
        }

        int parity = row % 2;
        if ((parity == 1 && column >= _columns - 1) || (parity == 0 && column >= _columns))
        {
            return string.Empty;
        }

        // A remainder of -1 cannot reach here: rows below 0 are above every ceiling row.
        return positionKeys[row, column];
    }

    public string GetKey(Vector2 location) => GetKey((int)location.X, (int)location.Y);

    public TBubble? GetBubble(int row, int column)
    {
        int cell = CellOf(row, column);
        return cell < 0 ? null : cells[cell];
    }

    /// <summary>The index of an existing cell at or below the ceiling row, or -1; the same cells <see cref="GetKey(int, int)"/> answers for.</summary>
    private int CellOf(int row, int column)
    {
        if (column < 0 || row < AnchorRow || row >= BubbleMatrix.rowLimit || column >= _columns - (row & 1))
        {
            return -1;
        }

        return (row * _columns) + column;
    }

    public bool HasBubble(int row, int column) => GetBubble(row, column) is not null;

    IMatrixBubble? IBubbleMatrix.BubbleAt(int row, int column) => GetBubble(row, column);

    /// <summary>
    /// The six neighbours in pattern order (null where empty). Returns the matrix's one shared
    /// array: read it before the next neighbour call.
    /// </summary>
    public TBubble?[] GetNeighbors(Vector2 location)
    {
        Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(location.X);
        for (int i = 0; i < 6; i++)
        {
            Vector2 cell = location + pattern[i];
            neighborsSelective[i] = GetBubble((int)cell.X, (int)cell.Y);
        }

        return neighborsSelective;
    }

    /// <summary>As <see cref="GetNeighbors(Vector2)"/>, skipping neighbours whose column is off the board.</summary>
    public TBubble?[] GetNeighborsSelective(Vector2 location)
    {
        Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(location.X);
        for (int i = 0; i < 6; i++)
        {
            Vector2 cell = location + pattern[i];
            neighborsSelective[i] = cell.Y < 0 || cell.Y > _columns - 1 ? null : GetBubble((int)cell.X, (int)cell.Y);
        }

        return neighborsSelective;
    }

    /// <summary>The bubbles of a row, left to right.</summary>
    public List<TBubble> GetBubbleRow(int row) => GetBubbleRow(row, []);

    /// <summary>As <see cref="GetBubbleRow(int)"/>, into <paramref name="result"/> (cleared first), which it returns.</summary>
    public List<TBubble> GetBubbleRow(int row, List<TBubble> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        for (int column = 0; column < _columns; column++)
        {
            result.AddNotNull(GetBubble(row, column));
        }

        return result;
    }

    public bool IsRowEmpty(int row)
    {
        for (int column = 0; column < _columns; column++)
        {
            if (HasBubble(row, column))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// For <paramref name="range"/> rows from <paramref name="rowStart"/> upward, the bubble at
    /// <paramref name="column"/> (clamped into each row), skipping empty cells.
    /// </summary>
    public List<TBubble> GetBubbleColumn(int rowStart, int range, int column) => GetBubbleColumn(rowStart, range, column, []);

    /// <summary>As <see cref="GetBubbleColumn(int, int, int)"/>, into <paramref name="result"/> (cleared first), which it returns.</summary>
    public List<TBubble> GetBubbleColumn(int rowStart, int range, int column, List<TBubble> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        for (int i = 0; i < range; i++)
        {
            int row = rowStart - i;
            int clamped = KuvMath.TruncateToInterval(column, 0, _columns - (row & 1) - 1);
            result.AddNotNull(GetBubble(row, clamped));
        }

        return result;
    }

    private int RowLength(int row) => row % 2 == 0 ? _columns : _columns - 1;
}
