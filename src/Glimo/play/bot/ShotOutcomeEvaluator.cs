using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Play.Bot;

/// <summary>What a shot resting in a cell would do to the board: by the board's own match, blast and hang rules.</summary>
public readonly record struct ShotOutcome(bool IsValid, int GroupSize, int Pops, int Drops, int Targets, int Row);

/// <summary>
/// Predicts a resting shot's outcome on the board's matrix: the colour group it joins (three or more pop), what the
/// special bubbles around it set off (a bomb's ring, a rocket's column, a slash's row, each blast setting off the bombs
/// and slashes it reaches, a paper plane's flight counted at the mean group it would meet), the goal objects beside it,
/// and the bubbles that would then no longer hang from the ceiling. Buffers are reused; nothing is allocated per call.
/// </summary>
public sealed class ShotOutcomeEvaluator
{
    private const int BombRange = 1;
    private const int RocketRange = 6;

    // Rows the board keeps in view above its lowest row: the plane only flies to what can be seen.
    private const int VisibleRows = 14;

    private readonly Queue<Vector2> frontier = new();
    private readonly List<BaseBubble> removed = [];
    private readonly Queue<BaseBubble> blasts = new();
    private readonly List<BaseBubble> area = [];
    private int[] removedStamp = [];
    private int[] reachStamp = [];
    private int[] planeMarks = [];
    private int planeStamp;
    private int columns;
    private int stamp;
    private bool dropsCounted;

    public ShotOutcome Evaluate(BubbleMatrix<BaseBubble> matrix, IReadOnlyList<BaseBubble> bubbles, Vector2 cell, BubbleColor color)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        ArgumentNullException.ThrowIfNull(bubbles);
        int row = (int)cell.X;
        int column = (int)cell.Y;
        BaseBubble? inCell = matrix.GetBubble(row, column);
        if (!matrix.IsInside(row, column) || (inCell is not null && inCell.GetDataType() != BubbleType.Glass))
        {
            return new ShotOutcome(false, 0, 0, 0, 0, row);
        }

        Fit(matrix.Columns);
        stamp++;
        dropsCounted = false;
        removed.Clear();
        blasts.Clear();
        int group = FloodGroup(matrix, cell, color);
        float pops = 0f;
        int targets = 0;
        if (group >= 3)
        {
            for (int i = 0; i < removed.Count; i++)
            {
                Settle(removed[i], ref pops, ref targets);
            }
        }
        else
        {
            removed.Clear();
            stamp++;
        }

        bool shotConsumed = group >= 3;
        targets += TriggerNeighbours(matrix, cell, ref pops, ref shotConsumed);
        ResolveBlasts(matrix, ref pops, ref targets);
        if (pops == 0f && removed.Count == 0)
        {
            return new ShotOutcome(true, group, 0, 0, targets, row);
        }

        int drops = CountDrops(matrix, bubbles, ref targets);
        dropsCounted = true;
        return new ShotOutcome(true, group, (int)MathF.Round(pops), drops, targets, row);
    }

    /// <summary>True when the bubble in <paramref name="cell"/> pops or drops by the shot last evaluated.</summary>
    public bool IsGoneAfterLast(int row, int column)
    {
        var cell = new Vector2(row, column);
        int index = Index(cell);
        return index >= 0 && index < removedStamp.Length && (IsMarked(removedStamp, cell) || (dropsCounted && !IsMarked(reachStamp, cell)));
    }

    // The shot's cell and every bubble joined to it through its colour; fills `removed` with the board's part.
    private int FloodGroup(BubbleMatrix<BaseBubble> matrix, Vector2 start, BubbleColor color)
    {
        if (color == BubbleColor.None)
        {
            return 1;
        }

        frontier.Clear();
        frontier.Enqueue(start);
        Mark(removedStamp, start);
        int size = 0;
        while (frontier.Count > 0)
        {
            Vector2 at = frontier.Dequeue();
            size++;
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(at.X);
            for (int i = 0; i < 6; i++)
            {
                Vector2 next = at + pattern[i];
                if (!matrix.IsInside((int)next.X, (int)next.Y) || IsMarked(removedStamp, next))
                {
                    continue;
                }

                BaseBubble? bubble = matrix.GetBubble((int)next.X, (int)next.Y);
                if (bubble is not null && (bubble.IsColor(color) || bubble.GetDataType() == BubbleType.Rainbow))
                {
                    Mark(removedStamp, next);
                    removed.Add(bubble);
                    frontier.Enqueue(next);
                }
            }
        }

        return size;
    }

    // A popped group member: a two-coloured bubble only loses a colour (it stays), a paper plane takes off.
    private void Settle(BaseBubble bubble, ref float pops, ref int targets)
    {
        pops += 1f;
        switch (bubble.GetDataType())
        {
            case BubbleType.DuoColor when bubble.GetMainColor() != bubble.GetSubColor():
                Unmark(bubble.GetMatrixPos());
                break;
            case BubbleType.PaperPlane:
                blasts.Enqueue(bubble);
                break;
            case BubbleType.Target:
                targets++;
                break;
        }
    }

    // The specials the resting shot touches: bombs, rockets and hanging slashes go off; goal objects are collected.
    private int TriggerNeighbours(BubbleMatrix<BaseBubble> matrix, Vector2 cell, ref float pops, ref bool shotConsumed)
    {
        int targets = 0;
        Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(cell.X);
        for (int i = 0; i < 6; i++)
        {
            Vector2 next = cell + pattern[i];
            if (!matrix.IsInside((int)next.X, (int)next.Y) || Index(next) >= removedStamp.Length || matrix.GetBubble((int)next.X, (int)next.Y) is not { } bubble
                || IsMarked(removedStamp, next))
            {
                continue;
            }

            switch (bubble.GetDataType())
            {
                case BubbleType.Bomb:
                case BubbleType.Rocket:
                case BubbleType.Slash:
                    Remove(bubble);
                    blasts.Enqueue(bubble);

                    // A bomb or rocket pops the shot once it hangs; a slash takes it before it can, unscored.
                    if (!shotConsumed)
                    {
                        shotConsumed = true;
                        pops += bubble.GetDataType() == BubbleType.Slash ? 0f : 1f;
                    }

                    break;
                case BubbleType.Target:
                    Remove(bubble);
                    targets++;
                    break;
            }
        }

        return targets;
    }

    // Runs the blasts in turn; each one's area may set off bombs and slashes, a rocket caught in one only bursts.
    private void ResolveBlasts(BubbleMatrix<BaseBubble> matrix, ref float pops, ref int targets)
    {
        while (blasts.Count > 0)
        {
            BaseBubble source = blasts.Dequeue();
            Vector2 at = source.GetMatrixPos();
            area.Clear();
            switch (source.GetDataType())
            {
                case BubbleType.Bomb:
                    area.AddRange(matrix.GetNeighbors(at, BombRange));
                    break;
                case BubbleType.Rocket:
                    area.AddRange(matrix.GetBubbleColumn((int)at.X, RocketRange, (int)at.Y));
                    break;
                case BubbleType.Slash:
                    area.AddRange(matrix.GetBubbleRow((int)at.X));
                    break;
                case BubbleType.PaperPlane:
                    pops += MeanVisibleGroup(matrix);
                    continue;
            }

            for (int i = 0; i < area.Count; i++)
            {
                BaseBubble hit = area[i];
                if (IsMarked(removedStamp, hit.GetMatrixPos()))
                {
                    continue;
                }

                Remove(hit);
                BubbleType kind = hit.GetDataType();
                if (kind is BubbleType.Bomb or BubbleType.Slash or BubbleType.PaperPlane)
                {
                    blasts.Enqueue(hit);
                }

                if (kind == BubbleType.Target)
                {
                    targets++;
                }
                else if (kind is not (BubbleType.Rock or BubbleType.Glass or BubbleType.Bomb or BubbleType.Rocket or BubbleType.Slash))
                {
                    pops += 1f;
                }
            }
        }
    }

    // A plane lands on a random normal bubble and bursts its group: a group of n is met with chance n / all, so the
    // expected burst is the sum of n² over the groups, divided by the normal bubbles counted.
    private float MeanVisibleGroup(BubbleMatrix<BaseBubble> matrix)
    {
        planeStamp++;
        int normals = 0;
        long squares = 0;
        int top = Math.Max(0, matrix.FarthestRow - VisibleRows);
        for (int row = top; row <= matrix.FarthestRow && (row + 1) * columns <= planeMarks.Length; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (matrix.GetBubble(row, column) is not { } bubble || bubble.GetDataType() != BubbleType.Normal
                    || planeMarks[Index(bubble.GetMatrixPos())] == planeStamp)
                {
                    continue;
                }

                int size = FloodSameColour(matrix, bubble);
                normals += size;
                squares += (long)size * size;
            }
        }

        return normals == 0 ? 0f : (float)squares / normals;
    }

    private int FloodSameColour(BubbleMatrix<BaseBubble> matrix, BaseBubble start)
    {
        BubbleColor color = start.GetColor(BubbleColor.None);
        frontier.Clear();
        frontier.Enqueue(start.GetMatrixPos());
        planeMarks[Index(start.GetMatrixPos())] = planeStamp;
        int size = 0;
        while (frontier.Count > 0)
        {
            Vector2 at = frontier.Dequeue();
            size++;
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(at.X);
            for (int i = 0; i < 6; i++)
            {
                Vector2 next = at + pattern[i];
                if (matrix.IsInside((int)next.X, (int)next.Y) && Index(next) < planeMarks.Length && planeMarks[Index(next)] != planeStamp
                    && matrix.GetBubble((int)next.X, (int)next.Y) is { } bubble && bubble.GetDataType() == BubbleType.Normal
                    && bubble.IsColor(color))
                {
                    planeMarks[Index(next)] = planeStamp;
                    frontier.Enqueue(next);
                }
            }
        }

        return size;
    }

    // Bubbles left without a path to an anchor once the removed ones have gone.
    private int CountDrops(BubbleMatrix<BaseBubble> matrix, IReadOnlyList<BaseBubble> bubbles, ref int targets)
    {
        frontier.Clear();
        for (int i = 0; i < bubbles.Count; i++)
        {
            BaseBubble bubble = bubbles[i];
            Vector2 at = bubble.GetMatrixPos();
            if (bubble.IsAnchor && !IsMarked(removedStamp, at) && !IsMarked(reachStamp, at))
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
                if (matrix.IsInside((int)next.X, (int)next.Y) && !IsMarked(removedStamp, next) && !IsMarked(reachStamp, next)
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
            if (!IsMarked(removedStamp, at) && !IsMarked(reachStamp, at))
            {
                drops++;
                targets += bubbles[i].GetDataType() == BubbleType.Target ? 1 : 0;
            }
        }

        return drops;
    }

    private void Remove(BaseBubble bubble)
    {
        Mark(removedStamp, bubble.GetMatrixPos());
        removed.Add(bubble);
    }

    private void Unmark(Vector2 cell)
    {
        int index = Index(cell);
        if (index >= 0 && index < removedStamp.Length)
        {
            removedStamp[index] = 0;
        }
    }

    // Marks cover every cell the matrix can hold, at its own width: a cell without a mark would be queued again and again.
    private void Fit(int matrixColumns)
    {
        int width = Math.Max(1, matrixColumns);
        if (columns != width || removedStamp.Length == 0)
        {
            columns = width;
            removedStamp = new int[BubbleMatrix.rowLimit * columns];
            reachStamp = new int[removedStamp.Length];
            planeMarks = new int[removedStamp.Length];
            stamp = 0;
            planeStamp = 0;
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
