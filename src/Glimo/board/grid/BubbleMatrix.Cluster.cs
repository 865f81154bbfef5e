using System.Numerics;
using Glimo.Board.Kinds;

namespace Glimo.Board.Grid;

/// <summary>
/// The colour-cluster search. Its order is the burst order: every step of the search lists its bubble, then appends
/// each neighbour branch's bubbles it does not list yet, then sorts its list by distance to its bubble (stable).
/// Membership is by cell. On the grid the same order comes from the search tree (BubbleMatrix.ClusterOrder.cs); this
/// step-by-step form stays for bubbles off the grid (an odd position), where a cell check falls back to a scan.
/// </summary>
public sealed partial class BubbleMatrix<TBubble>
{
    // Scratch for the cluster search: one six-slot buffer per recursion depth, a pool of result lists and the cell
    // marks, so a search allocates only its final list once the matrix is warm.
    private readonly List<TBubble?[]> keptByDepth = [];
    private readonly Stack<List<TBubble>> spareLists = new();
    private readonly List<TBubble> visitedOffGrid = [];
    private int[] visitedMarks = [];
    private int[] memberMarks = [];
    private int[] sortDistances = [];
    private int[] sortStarts = [];
    private TBubble[] sortItems = [];
    private int visitStamp;
    private int memberStamp;

    /// <summary>
    /// The bubble and every bubble connected to it through bubbles of its colour; rainbow bubbles
    /// join any cluster they touch. Ordered by grid distance when the start bubble hangs.
    /// </summary>
    public List<TBubble> GetColorCluster(TBubble bubble) => GetColorCluster(bubble, []);

    /// <summary>As <see cref="GetColorCluster(TBubble)"/>, into <paramref name="into"/> (cleared first), which it returns.</summary>
    public List<TBubble> GetColorCluster(TBubble bubble, List<TBubble> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        BubbleColor color = bubble.GetColor(BubbleColor.None);
        EnsureMarks();
        NextStamp(ref visitStamp, visitedMarks);
        if (CellIndex(bubble) >= 0 && TryClusterByTree(bubble, color, into))
        {
            return into;
        }

        NextStamp(ref visitStamp, visitedMarks);
        List<TBubble> cluster = ColorClusterRecursive(bubble, color, 0);
        visitedOffGrid.Clear();

        // Each step keeps the first bubble of each cell only, so the cluster is already distinct.
        into.AddRange(cluster);
        GiveBack(cluster);
        return into;
    }

    /// <summary>Makes the search's scratch for this board's size now (cell marks, search tree), so that a search on the grid then allocates nothing but what its result list needs.</summary>
    public void ReserveSearchScratch()
    {
        EnsureMarks();
        EnsureTreeBuffers();
    }

    private void EnsureMarks()
    {
        if (visitedMarks.Length == 0)
        {
            visitedMarks = new int[BubbleMatrix.rowLimit * _columns];
            memberMarks = new int[BubbleMatrix.rowLimit * _columns];
        }
    }

    /// <summary>
    /// A result list from the matrix's spares, for a search that writes into a list; give it back with
    /// <see cref="ReturnList"/> once done with it, so a search made every shot reuses lists already grown.
    /// </summary>
    public List<TBubble> RentList() => TakeList();

    /// <summary>Gives back a list from <see cref="RentList"/>; the caller must not use it afterwards.</summary>
    public void ReturnList(List<TBubble> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        GiveBack(list);
    }

    private static void NextStamp(ref int stamp, int[] marks)
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(marks);
            stamp = 0;
        }

        stamp++;
    }

    private List<TBubble> ColorClusterRecursive(TBubble bubble, BubbleColor color, int depth)
    {
        TBubble?[] kept = KeptBuffer(depth);
        TBubble?[] neighbors = GetNeighborsSelective(bubble.GetMatrixPos());
        for (int i = 0; i < 6; i++)
        {
            TBubble? neighbor = neighbors[i];
            bool joins = neighbor is not null
                && (neighbor.IsColor(color) || neighbor.GetDataType() == BubbleType.Rainbow)
                && !IsVisited(neighbor);
            kept[i] = joins ? neighbor : null;
        }

        MarkVisited(bubble);
        List<TBubble> result = TakeList();
        result.Add(bubble);
        for (int i = 0; i < 6; i++)
        {
            TBubble? neighbor = kept[i];
            if (neighbor is null || ListExtension.SameCell(neighbor, bubble))
            {
                continue;
            }

            List<TBubble> branch = ColorClusterRecursive(neighbor, color, depth + 1);
            AddNewCells(result, branch);
            GiveBack(branch);
        }

        return SortedByDistance(bubble, result);
    }

    // BubbleMatrix.SortedByDistance with the matrix's own buffers: the search sorts at every step.
    private List<TBubble> SortedByDistance(TBubble bubble, List<TBubble> result)
    {
        if (!bubble.IsHanging || result.Count < 2)
        {
            return result;
        }

        int count = result.Count;
        if (sortItems.Length < count)
        {
            int size = Math.Max(count, sortItems.Length * 2);
            sortItems = new TBubble[size];
            sortDistances = new int[size];
        }

        int starts = BubbleMatrix.MaxDistance(bubble, result) + 2;
        if (sortStarts.Length < starts)
        {
            sortStarts = new int[Math.Max(starts, sortStarts.Length * 2)];
        }

        BubbleMatrix.SortByDistance(bubble, result, sortDistances, sortItems, sortStarts);
        Array.Clear(sortItems, 0, count);
        return result;
    }

    /// <summary>Appends, in order, each bubble of <paramref name="branch"/> whose cell the list does not hold yet.</summary>
    private void AddNewCells(List<TBubble> result, List<TBubble> branch)
    {
        NextStamp(ref memberStamp, memberMarks);
        int stamp = memberStamp;
        for (int i = 0; i < result.Count; i++)
        {
            int cell = CellIndex(result[i]);
            if (cell >= 0)
            {
                memberMarks[cell] = stamp;
            }
        }

        for (int i = 0; i < branch.Count; i++)
        {
            TBubble item = branch[i];
            int cell = CellIndex(item);
            if (cell >= 0)
            {
                if (memberMarks[cell] != stamp)
                {
                    memberMarks[cell] = stamp;
                    result.Add(item);
                }
            }
            else if (result.IndexOfCell(item) < 0)
            {
                result.Add(item);
            }
        }

    }

    private bool IsVisited(TBubble bubble)
    {
        int cell = CellIndex(bubble);
        return cell >= 0 ? visitedMarks[cell] == visitStamp : visitedOffGrid.ContainsCell(bubble);
    }

    private void MarkVisited(TBubble bubble)
    {
        int cell = CellIndex(bubble);
        if (cell >= 0)
        {
            visitedMarks[cell] = visitStamp;
        }
        else
        {
            visitedOffGrid.Add(bubble);
        }
    }

    /// <summary>The index of the bubble's cell in the mark arrays, or -1 when it is not a whole cell of the grid.</summary>
    private int CellIndex(TBubble bubble) => CellIndex(bubble.GetMatrixPos());

    private int CellIndex(Vector2 p)
    {
        if (!(p.X >= 0f && p.X < BubbleMatrix.rowLimit && p.Y >= 0f && p.Y < _columns))
        {
            return -1;
        }

        int row = (int)p.X;
        int column = (int)p.Y;
        return row == p.X && column == p.Y ? (row * _columns) + column : -1;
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
