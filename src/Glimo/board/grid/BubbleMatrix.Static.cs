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
    /// Sorts <paramref name="list"/> in place by distance to a hanging base bubble (stable);
    /// leaves it as it is when the base bubble does not hang.
    /// </summary>
    public static List<TBubble> SortedByDistance<TBubble>(TBubble baseBubble, List<TBubble> list)
        where TBubble : class, IMatrixBubble
    {
        if (!baseBubble.IsHanging)
        {
            return list;
        }

        bool swapped = true;
        while (swapped)
        {
            swapped = false;
            for (int i = 1; i < list.Count; i++)
            {
                if (Distance(list[i], baseBubble) < Distance(list[i - 1], baseBubble))
                {
                    (list[i - 1], list[i]) = (list[i], list[i - 1]);
                    swapped = true;
                }
            }
        }

        return list;
    }
}
