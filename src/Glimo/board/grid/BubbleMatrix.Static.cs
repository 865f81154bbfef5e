using System.Buffers;
using System.Globalization;
using System.Numerics;

namespace Glimo.Board.Grid;

/// <summary>Matrix rules that need no matrix: the row limit, key text and the burst order.</summary>
public static class BubbleMatrix
{
    /// <summary>Number of addressable rows (0 to 199).</summary>
    public const int rowLimit = 200;

    /// <summary>The key text of a cell: decimal row, "-", decimal column.</summary>
    public static string GetPositionKey(int row, int column) =>
        string.Create(CultureInfo.InvariantCulture, $"{row}-{column}");

    /// <summary>Grid distance on indices: |Δrow| + |Δcolumn|, each truncated first.</summary>
    public static int Distance(IMatrixBubble a, IMatrixBubble b)
    {
        return Distance(a.GetMatrixPos(), b.GetMatrixPos());
    }

    /// <summary>
    /// Sorts <paramref name="list"/> in place by distance to a hanging base bubble, keeping the
    /// order of bubbles at equal distance;
    /// leaves it as it is when the base bubble does not hang.
    /// </summary>
    public static List<TBubble> SortedByDistance<TBubble>(TBubble baseBubble, List<TBubble> list)
        where TBubble : class, IMatrixBubble
    {
        if (!baseBubble.IsHanging)
        {
            return list;
        }

        // Buffers come from the shared pool.
        int count = list.Count;
        int[] distances = ArrayPool<int>.Shared.Rent(count);
        TBubble[] items = ArrayPool<TBubble>.Shared.Rent(count);
        int[] starts = ArrayPool<int>.Shared.Rent(MaxDistance(baseBubble, list) + 2);
        SortByDistance(baseBubble, list, distances, items, starts);
        Array.Clear(items, 0, count);
        ArrayPool<TBubble>.Shared.Return(items);
        ArrayPool<int>.Shared.Return(distances);
        ArrayPool<int>.Shared.Return(starts);
        return list;
    }

    /// <summary>The largest <see cref="Distance"/> from the base bubble to a bubble of the list (0 for an empty list).</summary>
    internal static int MaxDistance<TBubble>(TBubble baseBubble, List<TBubble> list)
        where TBubble : class, IMatrixBubble
    {
        Vector2 pb = baseBubble.GetMatrixPos();
        int max = 0;
        for (int i = 0; i < list.Count; i++)
        {
            max = Math.Max(max, Distance(list[i].GetMatrixPos(), pb));
        }

        return max;
    }

    /// <summary>
    /// A stable counting sort by distance: the same order as repeated adjacent swaps of strictly nearer elements, in
    /// linear time. The buffers hold at least the list's count, and <paramref name="starts"/> the largest distance + 2.
    /// </summary>
    internal static void SortByDistance<TBubble>(TBubble baseBubble, List<TBubble> list, Span<int> distances, Span<TBubble> items, Span<int> starts)
        where TBubble : class, IMatrixBubble
    {
        int count = list.Count;
        Vector2 pb = baseBubble.GetMatrixPos();
        int maxDistance = 0;
        for (int i = 0; i < count; i++)
        {
            TBubble item = list[i];
            int distance = Distance(item.GetMatrixPos(), pb);
            distances[i] = distance;
            items[i] = item;
            maxDistance = Math.Max(maxDistance, distance);
        }

        starts[..(maxDistance + 2)].Clear();
        for (int i = 0; i < count; i++)
        {
            starts[distances[i] + 1]++;
        }

        for (int d = 1; d <= maxDistance + 1; d++)
        {
            starts[d] += starts[d - 1];
        }

        for (int i = 0; i < count; i++)
        {
            list[starts[distances[i]]++] = items[i];
        }
    }

    private static int Distance(Vector2 pa, Vector2 pb) => Math.Abs((int)(pa.X - pb.X)) + Math.Abs((int)(pa.Y - pb.Y));
}
