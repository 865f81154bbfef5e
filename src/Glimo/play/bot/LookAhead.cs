using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Play.Bot;

/// <summary>
/// A strong player's look one bubble ahead: the best few shots are each played out on a copy of the board's
/// colours (what the evaluator says pops or drops is gone, a shot that pops nothing stays in its cell), and the
/// bubble that comes next is tried in every cell a shot could reach; a shot's worth is its own score plus 0.8 of
/// the best follow-up. The copy knows colours only (specials count as plain blockers): a look, not a replay.
/// Buffers are reused; nothing is allocated per turn once they have grown.
/// </summary>
public sealed class LookAhead
{
    private const float FollowUpShare = 0.8f;
    private const int Solid = -1;

    private readonly List<int> order = [];
    private readonly Queue<int> frontier = new();
    private int[] baseColours = [];
    private bool[] baseAnchors = [];
    private int[] colours = [];
    private int[] marks = [];
    private int[] tried = [];
    private int mark;
    private int trial;
    private int columns;
    private int rows;

    /// <summary>The candidate with the best own score plus follow-up; <paramref name="cells"/> are the candidates' resting cells.</summary>
    public ShotPlan Choose(
        BubbleController board, List<ShotPlan> candidates, List<Vector2> cells, BubbleColor now, BubbleColor following, PlayerTier tier,
        ShotOutcomeEvaluator evaluator)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(tier);
        ArgumentNullException.ThrowIfNull(evaluator);
        Snapshot(board);
        TopCandidates(candidates, cells, tier.LookAhead);
        ShotPlan best = candidates[order[0]];
        float bestWorth = float.NegativeInfinity;
        for (int k = 0; k < order.Count; k++)
        {
            ShotPlan first = candidates[order[k]];
            Vector2 cell = cells[order[k]];

            // After a swap the bubble that comes next is the one the swap put back.
            BubbleColor firstColour = first.Swap ? following : now;
            BubbleColor nextColour = first.Swap ? now : following;
            evaluator.Evaluate(board.Matrix, board.BubblesList, cell, firstColour);
            Apply(evaluator, cell, firstColour, first.Outcome);
            float worth = first.Score + (FollowUpShare * BestFollowUp(cells, nextColour, tier.DropWeight));
            if (worth > bestWorth)
            {
                bestWorth = worth;
                best = first;
            }
        }

        return best;
    }

    // Indices of the best `count` candidates, best first, one per resting cell and swap (many angles reach one cell).
    private void TopCandidates(List<ShotPlan> candidates, List<Vector2> cells, int count)
    {
        order.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            int same = SameShot(candidates, cells, i);
            if (same >= 0)
            {
                if (candidates[order[same]].Score >= candidates[i].Score)
                {
                    continue;
                }

                order.RemoveAt(same);
            }

            int at = order.Count;
            while (at > 0 && candidates[order[at - 1]].Score < candidates[i].Score)
            {
                at--;
            }

            if (at < count)
            {
                order.Insert(at, i);
                if (order.Count > count)
                {
                    order.RemoveAt(order.Count - 1);
                }
            }
        }
    }

    private int SameShot(List<ShotPlan> candidates, List<Vector2> cells, int i)
    {
        for (int k = 0; k < order.Count; k++)
        {
            if (cells[order[k]] == cells[i] && candidates[order[k]].Swap == candidates[i].Swap)
            {
                return k;
            }
        }

        return -1;
    }

    private void Snapshot(BubbleController board)
    {
        BubbleMatrix<BaseBubble> matrix = board.Matrix;
        columns = Math.Max(1, matrix.Columns);
        rows = Math.Min(BubbleMatrix.rowLimit, Math.Max(0, matrix.FarthestRow) + 3);
        int size = rows * columns;
        if (baseColours.Length < size)
        {
            baseColours = new int[BubbleMatrix.rowLimit * columns];
            baseAnchors = new bool[baseColours.Length];
            colours = new int[baseColours.Length];
            marks = new int[baseColours.Length];
            tried = new int[baseColours.Length];
            mark = 0;
            trial = 0;
        }

        Array.Clear(baseColours, 0, size);
        Array.Clear(baseAnchors, 0, size);
        List<BaseBubble> bubbles = board.BubblesList;
        for (int i = 0; i < bubbles.Count; i++)
        {
            Vector2 at = bubbles[i].GetMatrixPos();
            int index = IndexOf((int)at.X, (int)at.Y);
            if (index < 0)
            {
                continue;
            }

            BaseBubble bubble = bubbles[i];
            baseColours[index] = bubble.GetDataType() == BubbleType.Normal ? 1 + (int)bubble.GetColor(BubbleColor.None) : Solid;
            baseAnchors[index] = bubble.IsAnchor;
        }
    }

    // The copy as it would be after the first shot.
    private void Apply(ShotOutcomeEvaluator evaluator, Vector2 cell, BubbleColor colour, ShotOutcome outcome)
    {
        int size = rows * columns;
        Array.Copy(baseColours, colours, size);
        for (int index = 0; index < size; index++)
        {
            if (colours[index] != 0 && evaluator.IsGoneAfterLast(index / columns, index % columns))
            {
                colours[index] = 0;
            }
        }

        int placed = IndexOf((int)cell.X, (int)cell.Y);
        if (placed >= 0 && outcome.Pops == 0 && outcome.Targets == 0)
        {
            colours[placed] = 1 + (int)colour;
        }
    }

    // The best plain score the next bubble could make from any cell a shot rested in this turn or a cell just emptied.
    private float BestFollowUp(List<Vector2> cells, BubbleColor colour, float dropWeight)
    {
        float best = 0f;
        trial++;
        for (int i = 0; i < cells.Count; i++)
        {
            // Many angles rest in one cell: each cell is tried once.
            int index = IndexOf((int)cells[i].X, (int)cells[i].Y);
            if (index >= 0 && tried[index] != trial)
            {
                tried[index] = trial;
                best = Math.Max(best, FollowUp((int)cells[i].X, (int)cells[i].Y, colour, dropWeight));
            }
        }

        for (int index = 0; index < rows * columns; index++)
        {
            if (baseColours[index] != 0 && colours[index] == 0 && HasNeighbour(index))
            {
                best = Math.Max(best, FollowUp(index / columns, index % columns, colour, dropWeight));
            }
        }

        return best;
    }

    private bool HasNeighbour(int index)
    {
        int row = index / columns;
        Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(row);
        for (int k = 0; k < pattern.Length; k++)
        {
            int next = IndexOf(row + (int)pattern[k].X, (index % columns) + (int)pattern[k].Y);
            if (next >= 0 && colours[next] != 0)
            {
                return true;
            }
        }

        return row == 0;
    }

    private float FollowUp(int row, int column, BubbleColor colour, float dropWeight)
    {
        int start = IndexOf(row, column);
        if (start < 0 || colours[start] != 0)
        {
            return 0f;
        }

        int target = 1 + (int)colour;
        mark++;
        marks[start] = mark;
        frontier.Clear();
        frontier.Enqueue(start);
        int group = 0;
        while (frontier.Count > 0)
        {
            int index = frontier.Dequeue();
            group++;
            Visit(index, target, -1);
        }

        if (group < 3)
        {
            return 0f;
        }

        // What still hangs: everything reached from an anchor without passing through the popped group.
        int popped = mark;
        mark++;
        frontier.Clear();
        for (int index = 0; index < rows * columns; index++)
        {
            if (colours[index] != 0 && marks[index] != popped && (baseAnchors[index] || index < columns))
            {
                marks[index] = mark;
                frontier.Enqueue(index);
            }
        }

        while (frontier.Count > 0)
        {
            Visit(frontier.Dequeue(), 0, popped);
        }

        int drops = 0;
        for (int index = 0; index < rows * columns; index++)
        {
            drops += colours[index] != 0 && marks[index] != popped && marks[index] != mark ? 1 : 0;
        }

        return 10f + ((group - 1) * 4f) + (drops * dropWeight);
    }

    // Queues the unmarked neighbours that join: of the colour `target`, or (target 0) any bubble outside the group `popped`.
    private void Visit(int index, int target, int popped)
    {
        int row = index / columns;
        Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(row);
        for (int k = 0; k < pattern.Length; k++)
        {
            int next = IndexOf(row + (int)pattern[k].X, (index % columns) + (int)pattern[k].Y);
            if (next >= 0 && marks[next] != mark && (target != 0 ? colours[next] == target : colours[next] != 0 && marks[next] != popped))
            {
                marks[next] = mark;
                frontier.Enqueue(next);
            }
        }
    }

    private int IndexOf(int row, int column) =>
        row < 0 || row >= rows || column < 0 || column >= columns ? -1 : (row * columns) + column;
}
