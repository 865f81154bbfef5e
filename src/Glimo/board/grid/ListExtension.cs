namespace Glimo.Board.Grid;

/// <summary>
/// Small operations on lists of bubbles. Membership is bubble equality: two bubbles are the same
/// when they sit on the same cell, whatever object holds them.
/// </summary>
public static class ListExtension
{
    /// <summary>Same cell, exactly (a NaN component equals NaN).</summary>
    public static bool SameCell(IMatrixBubble a, IMatrixBubble b) => a.GetMatrixPos().Equals(b.GetMatrixPos());

    public static int IndexOfCell<T>(this List<T> list, T bubble)
        where T : class, IMatrixBubble
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (SameCell(list[i], bubble))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool ContainsCell<T>(this List<T> list, T bubble)
        where T : class, IMatrixBubble => list.IndexOfCell(bubble) >= 0;

    /// <summary>Appends the bubble unless it is null or destroyed.</summary>
    public static void AddNotNull<T>(this List<T> list, T? bubble)
        where T : class, IMatrixBubble
    {
        if (bubble is not null && !bubble.IsDestroyed)
        {
            list.Add(bubble);
        }
    }

    /// <summary>Removes every element that <paramref name="sourceList"/> contains, keeping the order of the rest.</summary>
    public static void Exclusive<T>(this List<T> list, List<T> sourceList)
        where T : class, IMatrixBubble
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            T item = list[i];
            if (!sourceList.ContainsCell(item))
            {
                list[kept++] = item;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>New list with the first occurrence of each bubble, in order.</summary>
    public static List<T> Distinct<T>(this List<T> list)
        where T : class, IMatrixBubble
    {
        var result = new List<T>(list.Count);
        result.AddRangeExclusive(list);
        return result;
    }

    /// <summary>Appends, in order, each bubble of <paramref name="listToAdd"/> that the list does not yet contain.</summary>
    public static void AddRangeExclusive<T>(this List<T> list, List<T> listToAdd)
        where T : class, IMatrixBubble
    {
        for (int i = 0; i < listToAdd.Count; i++)
        {
            T item = listToAdd[i];
            if (!list.ContainsCell(item))
            {
                list.Add(item);
            }
        }
    }
}
