using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Play.Bot;

/// <summary>What a shot resting in a cell would do to the board: by the board's own match and hang rules.</summary>
public readonly record struct ShotOutcome(bool IsValid, int GroupSize, int Pops, int Drops, int Targets, int Row);

/// <summary>
/// Predicts a resting shot's outcome on the board's matrix: the colour group it joins (three or more pop), and the
/// bubbles that would then no longer hang from the ceiling. Buffers are reused; nothing is allocated per call.
/// </summary>
public sealed class ShotOutcomeEvaluator
{
    private readonly Queue<Vector2> frontier = new();
    private readonly List<BaseBubble> popped = [];
    private int[] groupStamp = [];
    private int[] reachStamp = [];
    private int columns;
    private int stamp;

    public ShotOutcome Evaluate(BubbleMatrix<BaseBubble> matrix, IReadOnlyList<BaseBubble> bubbles, Vector2 cell, BubbleColor color)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        ArgumentNullException.ThrowIfNull(bubbles);
        int row = (int)cell.X;
        int column = (int)cell.Y;
        if (!matrix.IsInside(row, column) || matrix.GetBubble(row, column) is not null)
        {
            return new ShotOutcome(false, 0, 0, 0, 0, row);
        }

        Fit(matrix.Columns);
        stamp++;
        popped.Clear();
        int group = FloodGroup(matrix, cell, color);
        if (group < 3)
        {
            return new ShotOutcome(true, group, 0, 0, 0, row);
        }

        int targets = 0;
        for (int i = 0; i < popped.Count; i++)
        {
            targets += popped[i].GetDataType() == BubbleType.Target ? 1 : 0;
        }

        int drops = CountDrops(matrix, bubbles, ref targets);
        return new ShotOutcome(true, group, popped.Count, drops, targets, row);
    }

    // The shot's cell and every bubble joined to it through its colour; fills `popped` with the board's part.
    private int FloodGroup(BubbleMatrix<BaseBubble> matrix, Vector2 start, BubbleColor color)
    {
        frontier.Clear();
        frontier.Enqueue(start);
        Mark(groupStamp, start);
        int size = 0;
        while (frontier.Count > 0)
        {
            Vector2 at = frontier.Dequeue();
            size++;
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(at.X);
            for (int i = 0; i < 6; i++)
            {
                Vector2 next = at + pattern[i];
                if (!matrix.IsInside((int)next.X, (int)next.Y) || IsMarked(groupStamp, next))
                {
                    continue;
                }

                BaseBubble? bubble = matrix.GetBubble((int)next.X, (int)next.Y);
                if (bubble is not null && (bubble.IsColor(color) || bubble.GetDataType() == BubbleType.Rainbow) && color != BubbleColor.None)
                {
                    Mark(groupStamp, next);
                    popped.Add(bubble);
                    frontier.Enqueue(next);
                }
            }
        }

        return size;
    }

    // Bubbles left without a path to an anchor once the group has gone.
    private int CountDrops(BubbleMatrix<BaseBubble> matrix, IReadOnlyList<BaseBubble> bubbles, ref int targets)
    {
        frontier.Clear();
        for (int i = 0; i < bubbles.Count; i++)
        {
            BaseBubble bubble = bubbles[i];
            Vector2 at = bubble.GetMatrixPos();
            if (bubble.IsAnchor && !IsMarked(groupStamp, at) && !IsMarked(reachStamp, at))
            {
                Mark(reachStamp, at);
                frontier.Enqueue(at);
            }
        }

        while (frontier.Count > 0)
        {
            Vector2 at = frontier.Dequeue();
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(at.X);
            for (int i = 0; i < 6; i++)
            {
                Vector2 next = at + pattern[i];
                if (matrix.IsInside((int)next.X, (int)next.Y) && !IsMarked(groupStamp, next) && !IsMarked(reachStamp, next)
                    && matrix.GetBubble((int)next.X, (int)next.Y) is not null)
                {
                    Mark(reachStamp, next);
                    frontier.Enqueue(next);
                }
            }
        }

        int drops = 0;
        for (int i = 0; i < bubbles.Count; i++)
        {
            Vector2 at = bubbles[i].GetMatrixPos();
            if (!IsMarked(groupStamp, at) && !IsMarked(reachStamp, at))
            {
                drops++;
                targets += bubbles[i].GetDataType() == BubbleType.Target ? 1 : 0;
            }
        }

        return drops;
    }

    // Marks cover every cell the matrix can hold: a cell without a mark would be queued again and again.
    private void Fit(int matrixColumns)
    {
        if (columns != matrixColumns || groupStamp.Length == 0)
        {
            columns = matrixColumns;
            groupStamp = new int[BubbleMatrix.rowLimit * columns];
            reachStamp = new int[BubbleMatrix.rowLimit * columns];
            stamp = 0;
        }
    }

    private bool IsMarked(int[] marks, Vector2 cell)
    {
        int index = Index(cell);
        return index >= 0 && index < marks.Length && marks[index] == stamp;
    }

    private void Mark(int[] marks, Vector2 cell)
    {
        int index = Index(cell);
        if (index >= 0 && index < marks.Length)
        {
            marks[index] = stamp;
        }
    }

    private int Index(Vector2 cell) =>
        cell.X < 0 || cell.X >= BubbleMatrix.rowLimit || cell.Y < 0 || cell.Y >= columns ? -1 : ((int)cell.X * columns) + (int)cell.Y;
}
