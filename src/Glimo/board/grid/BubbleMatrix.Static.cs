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
        Vector2 pa = a.GetMatrixPos();
        Vector2 pb = b.GetMatrixPos();
        return Math.Abs((int)(pa.X - pb.X)) + Math.Abs((int)(pa.Y - pb.Y));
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

        // A stable counting sort by distance: the same order as repeated adjacent swaps of
        // strictly nearer elements, in linear time. Buffers come from the shared pool.
        int count = list.Count;
        int[] distances = ArrayPool<int>.Shared.Rent(count);
        TBubble[] items = ArrayPool<TBubble>.Shared.Rent(count);
        int maxDistance = 0;
        for (int i = 0; i < count; i++)
        {
            int distance = Distance(list[i], baseBubble);
            distances[i] = distance;
            items[i] = list[i];
            maxDistance = Math.Max(maxDistance, distance);
        }

        int[] starts = ArrayPool<int>.Shared.Rent(maxDistance + 2);
        Array.Clear(starts, 0, maxDistance + 2);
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

        Array.Clear(items, 0, count);
        ArrayPool<TBubble>.Shared.Return(items);
        ArrayPool<int>.Shared.Return(distances);
        ArrayPool<int>.Shared.Return(starts);
        return list;
    }
}
