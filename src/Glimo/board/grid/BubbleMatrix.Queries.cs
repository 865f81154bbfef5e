using System.Numerics;
using Glimo.Board.Kinds;

namespace Glimo.Board.Grid;

/// <summary>Area and colour-cluster queries; the order of their results is the order bubbles burst in.</summary>
public sealed partial class BubbleMatrix<TBubble>
{
    // Scratch for the cluster search: one six-slot buffer per recursion depth and a pool of
    // result lists, so a search allocates only its final list once the matrix is warm.
    private readonly List<TBubble?[]> keptByDepth = [];
    private readonly Stack<List<TBubble>> spareLists = new();

    /// <summary>
    /// Every bubble within hexagonal distance <paramref name="neighborRange"/> of the cell, the
    /// centre excluded: range 1 in pattern order; larger ranges own row first, then the rows above
    /// and below, nearest first, each left to right.
    /// </summary>
    public List<TBubble> GetNeighbors(Vector2 location, int neighborRange)
    {
        var result = new List<TBubble>();
        if (neighborRange <= 0)
        {
            return result;
        }

        int x = (int)location.X;
        int y = (int)location.Y;
        if (neighborRange == 1)
        {
            Vector2[] pattern = BubbleMatrixControllerHelper.PatternFor(location.X);
            for (int i = 0; i < 6; i++)
            {
                result.AddNotNull(GetBubble(x + (int)pattern[i].X, y + (int)pattern[i].Y));
            }

            return result;
        }

        int n = neighborRange;
        int start = y - n;
        for (int column = start; column <= start + (2 * n); column++)
        {
            if (column != y)
            {
                result.AddNotNull(GetBubble(x, column));
            }
        }

        AddRowsAway(result, x, start, n, -1, 5);
        AddRowsAway(result, x, start, n, +1, 3);
        return result;
    }

    /// <summary>
    /// The bubble and every bubble connected to it through bubbles of its colour; rainbow bubbles
    /// join any cluster they touch. Ordered by grid distance when the start bubble hangs.
    /// </summary>
    public List<TBubble> GetColorCluster(TBubble bubble)
    {
        BubbleColor color = bubble.GetColor(BubbleColor.None);
        List<TBubble> visited = TakeList();
        List<TBubble> cluster = ColorClusterRecursive(bubble, visited, color, 0);
        List<TBubble> result = cluster.Distinct();
        GiveBack(cluster);
        GiveBack(visited);
        return result;
    }

    private void AddRowsAway(List<TBubble> result, int x, int start, int n, int step, int patternIndex)
    {
        int row = x;
        int column = start;
        for (int j = 0; j < n; j++)
        {
            column += (int)BubbleMatrixControllerHelper.PatternFor(row)[patternIndex].Y;
            row += step;
            int count = (2 * n) - j;
            for (int c = column; c < column + count; c++)
            {
                result.AddNotNull(GetBubble(row, c));
            }
        }
    }

    private List<TBubble> ColorClusterRecursive(TBubble bubble, List<TBubble> visited, BubbleColor color, int depth)
    {
        TBubble?[] kept = KeptBuffer(depth);
        TBubble?[] neighbors = GetNeighborsSelective(bubble.GetMatrixPos());
        for (int i = 0; i < 6; i++)
        {
            TBubble? neighbor = neighbors[i];
            bool joins = neighbor is not null
                && (neighbor.IsColor(color) || neighbor.GetDataType() == BubbleType.Rainbow)
                && !visited.ContainsCell(neighbor);
            kept[i] = joins ? neighbor : null;
        }

        visited.Add(bubble);
        List<TBubble> result = TakeList();
        result.Add(bubble);
        for (int i = 0; i < 6; i++)
        {
            TBubble? neighbor = kept[i];
            if (neighbor is null || ListExtension.SameCell(neighbor, bubble))
            {
                continue;
            }

            List<TBubble> branch = ColorClusterRecursive(neighbor, visited, color, depth + 1);
            result.AddRangeExclusive(branch);
            GiveBack(branch);
        }

        return BubbleMatrix.SortedByDistance(bubble, result);
    }

    private TBubble?[] KeptBuffer(int depth)
    {
        while (keptByDepth.Count <= depth)
        {
            keptByDepth.Add(new TBubble?[6]);
        }

        return keptByDepth[depth];
    }

    private List<TBubble> TakeList() => spareLists.Count > 0 ? spareLists.Pop() : [];

    private void GiveBack(List<TBubble> list)
    {
        list.Clear();
        spareLists.Push(list);
    }
}
