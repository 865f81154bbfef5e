using System.Collections;
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Play.Level;

/// <summary>
/// The kitty of a CatchMouse level. Each move it climbs, through empty cells only, to the highest cell it can
/// reach from just below the lowest bubbles; the level is won once it reaches the top row.
/// </summary>
public sealed class MouseTarget : Component
{
    /// <summary>World units per second along its path.</summary>
    public const float Speed = 1f;

    public int totalColumns = 10;
    public int lastestRowIndex = 10;

    /// <summary>Occupancy, index row × <see cref="totalColumns"/> + column.</summary>
    public bool[] cells = [];

    /// <summary>Search marks: −2 a bubble or the start, −1 not reached, else the index the cell was reached from.</summary>
    public int[] cellsFlag = [];

    /// <summary>The cell (row, column) it last moved to.</summary>
    public Vector2 destination = new(float.PositiveInfinity, float.PositiveInfinity);

    public Vector2[] neighbors = new Vector2[6];

    public ILevelBoard? board;

    private readonly List<Vector2> path = [];
    private readonly List<Vector3> points = [];
    private readonly Queue<int> frontier = new();
    private RoutineHandle? walk;

    public bool IsMouseReachTop() => destination.X == 0f;

    /// <summary>True while it walks its last path.</summary>
    public bool IsMoving => walk is { IsRunning: true };

    /// <summary>Picks the highest reachable cell, sets <see cref="destination"/> at once and walks there.</summary>
    public void Move()
    {
        if (board is null)
        {
            return;
        }

        Refresh(board.Cells, board.FarthestRow);
        destination = FindPath(path);
        points.Clear();
        points.Add(Transform.Position);
        for (int i = 0; i < path.Count; i++)
        {
            points.Add(board.CellToWorld(path[i]));
        }

        StopRoutine(walk);
        walk = StartRoutine(Walk());
    }

    /// <summary>Reads which cells of rows 0 to <paramref name="farthestRow"/> + 1 hold a bubble.</summary>
    public void Refresh(IBubbleMatrix matrix, int farthestRow)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        lastestRowIndex = Math.Max(0, farthestRow);
        totalColumns = Math.Max(1, matrix.Columns);
        int size = totalColumns * (lastestRowIndex + 2);
        if (cells.Length != size)
        {
            cells = new bool[size];
            cellsFlag = new int[size];
        }

        for (int row = 0; row <= lastestRowIndex + 1; row++)
        {
            for (int column = 0; column < totalColumns; column++)
            {
                cells[(row * totalColumns) + column] = matrix.BubbleAt(row, column) is not null;
            }
        }
    }

    /// <summary>
    /// Breadth-first search from below the board; returns the highest reached cell (leftmost on ties) and fills
    /// <paramref name="route"/> with the cells from the start to it.
    /// </summary>
    public Vector2 FindPath(List<Vector2> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        int rows = lastestRowIndex + 2;
        for (int i = 0; i < cellsFlag.Length; i++)
        {
            cellsFlag[i] = cells[i] ? -2 : -1;
        }

        int start = ((lastestRowIndex + 1) * totalColumns) + (totalColumns / 2);
        cellsFlag[start] = -2;
        frontier.Clear();
        frontier.Enqueue(start);
        while (frontier.Count > 0)
        {
            int index = frontier.Dequeue();
            int row = index / totalColumns;
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(row);
            for (int k = 0; k < pattern.Length; k++)
            {
                neighbors[k] = new Vector2(row, index % totalColumns) + pattern[k];
                int r = (int)neighbors[k].X;
                int c = (int)neighbors[k].Y;
                if (r < 0 || r >= rows || c < 0 || c >= totalColumns)
                {
                    continue;
                }

                int next = (r * totalColumns) + c;
                if (cellsFlag[next] == -1)
                {
                    cellsFlag[next] = index;
                    frontier.Enqueue(next);
                }
            }
        }

        int best = start;
        for (int i = 0; i < cellsFlag.Length; i++)
        {
            if (cellsFlag[i] >= 0 && i / totalColumns < best / totalColumns)
            {
                best = i;
            }
        }

        route.Clear();
        for (int i = best; i != start; i = cellsFlag[i])
        {
            route.Add(Cell(i));
        }

        route.Add(Cell(start));
        route.Reverse();
        return Cell(best);
    }

    private Vector2 Cell(int index) => new(index / totalColumns, index % totalColumns);

    // Walks a smooth curve through the points with an ease-in-out, at about Speed units per second.
    private IEnumerator Walk()
    {
        float length = MouseCurve.Length(points);
        if (length <= 0f)
        {
            yield break;
        }

        float elapsed = 0f;
        float duration = length / Speed;
        while (elapsed < duration)
        {
            yield return null;
            elapsed = Math.Min(duration, elapsed + Time.DeltaTime);
            Transform.Position = MouseCurve.Sample(points, EaseInOut(elapsed / duration));
        }
    }

    private static float EaseInOut(float t) => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
}
