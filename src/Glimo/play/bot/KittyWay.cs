using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;

namespace Glimo.Play.Bot;

/// <summary>
/// How far up the kitty of a CatchMouse level could climb: the kitty starts below the lowest row, middle column,
/// and climbs through empty cells; the level is won when it reaches row 0. Measured on the board as it stands, or
/// as it would be after the shot the evaluator last looked at (its pops and drops gone, a shot that pops nothing
/// left in its cell). Buffers are reused.
/// </summary>
public sealed class KittyWay
{
    private readonly Queue<int> frontier = new();
    private int[] seen = [];
    private int mark;

    /// <summary>The way's measure: rows still to climb (0 = free), less a little for every cell it reaches.</summary>
    public float Measure(BubbleMatrix<BaseBubble> matrix, ShotOutcomeEvaluator? after, Vector2? placed)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        int columns = Math.Max(1, matrix.Columns);
        int rows = Math.Max(0, matrix.FarthestRow) + 2;
        if (seen.Length < rows * columns)
        {
            seen = new int[BubbleMatrix.rowLimit * columns];
            mark = 0;
        }

        mark++;
        int start = ((rows - 1) * columns) + (columns / 2);
        seen[start] = mark;
        frontier.Clear();
        frontier.Enqueue(start);
        int top = rows - 1;
        int reached = 0;
        while (frontier.Count > 0)
        {
            int index = frontier.Dequeue();
            int row = index / columns;
            reached++;
            top = Math.Min(top, row);
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(row);
            for (int k = 0; k < pattern.Length; k++)
            {
                int r = row + (int)pattern[k].X;
                int c = (index % columns) + (int)pattern[k].Y;
                if (r < 0 || r >= rows || c < 0 || c >= columns || !matrix.IsInside(r, c) || seen[(r * columns) + c] == mark
                    || !IsOpen(matrix, after, placed, r, c))
                {
                    continue;
                }

                seen[(r * columns) + c] = mark;
                frontier.Enqueue((r * columns) + c);
            }
        }

        return top - (reached * 0.02f);
    }

    private static bool IsOpen(BubbleMatrix<BaseBubble> matrix, ShotOutcomeEvaluator? after, Vector2? placed, int row, int column)
    {
        if (placed is { } cell && (int)cell.X == row && (int)cell.Y == column)
        {
            return false;
        }

        return matrix.GetBubble(row, column) is null || (after is not null && after.IsGoneAfterLast(row, column));
    }
}
