using System.Numerics;
using Glimo.Board.Kinds;

namespace Glimo.Board.Grid;

/// <summary>
/// The colour-cluster search without re-sorting at every step. The burst order is defined by a depth-first search
/// in neighbour order: each bubble's list is the bubble, then its branches' lists, sorted (stably) by distance to the
/// bubble when it hangs. Comparing two bubbles therefore walks down the search tree from the start: at each common
/// ancestor first by distance to that ancestor, then by which branch holds them. This search builds the tree once and
/// refines groups top-down by those keys, so a bubble is sorted again only while others share all its keys so far.
/// </summary>
public sealed partial class BubbleMatrix<TBubble>
{
    private TBubble[] treeBubbles = [];
    private int[] treeParent = [];
    private int[] treeRow = [];
    private int[] treeColumn = [];
    private Vector2[] treeCell = [];

    // Whether each node's bubble hangs, read once when it is placed: the ordering asks it of a node many times, and a
    // bubble's own fields are far apart in memory on a big board.
    private bool[] treeHanging = [];

    // Grid cells already looked at in this search whose answer cannot change: empty, not of the colour, or placed.
    private int[] lookedMarks = [];
    private int lookStamp;
    private int[] treeSize = [];
    private int[] treeNextSide = [];
    private int[] treeChildStart = [];
    private int[] treeChildren = [];
    private int[] treeStack = [];
    private long[] treeOrder = [];
    private long[] treeOrderSpare = [];
    private int[] keyCounts = [];
    private TreeGroup[] groupStack = [];

    /// <summary>
    /// The cluster in burst order when every bubble it reaches sits on a whole cell of the grid; false (nothing
    /// changed but the marks) otherwise, and the caller uses the step-by-step search.
    /// </summary>
    private bool TryClusterByTree(TBubble start, BubbleColor color, List<TBubble> cluster)
    {
        EnsureTreeBuffers();
        NextStamp(ref lookStamp, lookedMarks);
        int count = BuildSearchTree(start, color);
        if (count < 0)
        {
            return false;
        }

        IndexChildren(count);
        OrderTree(count);
        cluster.EnsureCapacity(count);
        for (int i = 0; i < count; i++)
        {
            cluster.Add(treeBubbles[(int)treeOrder[i]]);
        }

        Array.Clear(treeBubbles, 0, count);
        return true;
    }

    private void EnsureTreeBuffers()
    {
        int cells = (BubbleMatrix.rowLimit * _columns) + 1;
        if (treeBubbles.Length >= cells)
        {
            return;
        }

        treeBubbles = new TBubble[cells];
        treeParent = new int[cells];
        treeRow = new int[cells];
        treeColumn = new int[cells];
        treeCell = new Vector2[cells];
        treeHanging = new bool[cells];
        lookedMarks = new int[cells];
        treeSize = new int[cells];
        treeNextSide = new int[cells];
        treeChildStart = new int[cells + 1];
        treeChildren = new int[cells];
        treeStack = new int[cells];
        treeOrder = new long[cells];
        treeOrderSpare = new long[cells];

        // A key is a branch (below 8) plus 8 × a distance, and no two cells are farther apart than rows + columns.
        keyCounts = new int[(8 * (BubbleMatrix.rowLimit + _columns + 1)) + 1];
        groupStack = new TreeGroup[cells];
    }

    /// <summary>Depth-first search in neighbour order; nodes are numbered in visiting order. -1 for an off-grid bubble.</summary>
    private int BuildSearchTree(TBubble start, BubbleColor color)
    {
        int count = 0;
        int depth = 0;
        MarkVisited(start);
        Place(0, start, start.GetMatrixPos(), -1);
        treeStack[depth++] = count++;
        while (depth > 0)
        {
            int node = treeStack[depth - 1];
            if (treeNextSide[node] == 6)
            {
                treeSize[node] = count - node;
                depth--;
                continue;
            }

            // Each bubble's cell is read once here: the tree keeps the node's, and the neighbour's serves every check.
            Vector2 location = treeCell[node];
            int grid = NeighborCellOnSide(treeRow[node], treeColumn[node], treeNextSide[node]++);
            if (grid < 0 || lookedMarks[grid] == lookStamp)
            {
                continue;
            }

            TBubble? neighbor = cells[grid];
            if (neighbor is null || !(neighbor.IsColor(color) || neighbor.GetDataType() == BubbleType.Rainbow))
            {
                lookedMarks[grid] = lookStamp;
                continue;
            }

            Vector2 cell = neighbor.GetMatrixPos();
            if (cell.Equals(location))
            {
                continue;
            }

            int index = CellIndex(cell);
            if (index < 0)
            {
                return -1;
            }

            lookedMarks[grid] = lookStamp;
            if (visitedMarks[index] == visitStamp)
            {
                continue;
            }

            visitedMarks[index] = visitStamp;
            Place(count, neighbor, cell, node);
            treeStack[depth++] = count++;
        }

        return count;
    }

    private void Place(int node, TBubble bubble, Vector2 cell, int parent)
    {
        treeBubbles[node] = bubble;
        treeCell[node] = cell;
        treeParent[node] = parent;
        treeNextSide[node] = 0;
        treeRow[node] = (int)cell.X;
        treeColumn[node] = (int)cell.Y;
        treeHanging[node] = bubble.IsHanging;
    }

    // Row and column steps to each side: BubbleMatrixControllerHelper's patterns for even and odd rows.
    private static ReadOnlySpan<sbyte> RowSteps => [-1, 0, 1, 1, 0, -1];

    private static ReadOnlySpan<sbyte> EvenColumnSteps => [-1, -1, -1, 0, 1, 0];

    private static ReadOnlySpan<sbyte> OddColumnSteps => [0, -1, 0, 1, 1, 1];

    // The grid cell whose bubble GetNeighborsSelective lists on one side (-1 for none), without its shared buffer. A
    // node's cell is a whole cell of the grid (row 0 or more), so the row's parity is that of its integer.
    private int NeighborCellOnSide(int row, int column, int side)
    {
        int r = row + RowSteps[side];
        int c = column + ((row & 1) == 0 ? EvenColumnSteps[side] : OddColumnSteps[side]);
        return c < 0 || c > _columns - 1 ? -1 : CellOf(r, c);
    }

    /// <summary>Children of each node, in visiting order, as ranges of one array.</summary>
    private void IndexChildren(int count)
    {
        Array.Clear(treeChildStart, 0, count + 1);
        for (int i = 1; i < count; i++)
        {
            treeChildStart[treeParent[i] + 1]++;
        }

        for (int i = 0; i < count; i++)
        {
            treeChildStart[i + 1] += treeChildStart[i];
        }

        // Fill with a moving cursor per parent (kept in treeNextSide, no longer needed), in increasing node order.
        for (int i = 0; i < count; i++)
        {
            treeNextSide[i] = treeChildStart[i];
        }

        for (int i = 1; i < count; i++)
        {
            treeChildren[treeNextSide[treeParent[i]]++] = i;
        }
    }

    /// <summary>
    /// Sorts the nodes into burst order: a group of nodes under one tree node is keyed by distance to that node (when
    /// it hangs) and then by the branch that holds each; every run of equal keys is one branch's group, refined the same
    /// way. A group that one step cannot split (one branch, and every member on the same side of the step in rows and
    /// in columns, so every distance changes alike) goes down the tree without being touched.
    /// </summary>
    private void OrderTree(int count)
    {
        for (int i = 0; i < count; i++)
        {
            treeOrder[i] = i;
        }

        int groups = 0;
        groupStack[groups++] = new TreeGroup { From = 0, To = count, Node = 0 };
        while (groups > 0)
        {
            TreeGroup g = groupStack[--groups];
            int node = Descend(in g);
            bool byDistance = treeHanging[node];
            int row = treeRow[node];
            int column = treeColumn[node];
            long maxKey = 0;
            for (int i = g.From; i < g.To; i++)
            {
                int member = (int)treeOrder[i];
                long key = 0;
                if (member != node)
                {
                    key = BranchOf(node, member) + 1;
                    if (byDistance)
                    {
                        key += 8L * (Math.Abs(row - treeRow[member]) + Math.Abs(column - treeColumn[member]));
                    }
                }

                treeOrder[i] = (key << 32) | (uint)member;
                maxKey = Math.Max(maxKey, key);
            }

            SortGroup(g.From, g.To - g.From, (int)maxKey);
            int run = g.From;
            for (int i = g.From + 1; i <= g.To; i++)
            {
                if (i < g.To && (treeOrder[i] >> 32) == (treeOrder[run] >> 32))
                {
                    continue;
                }

                if (i - run > 1)
                {
                    groupStack[groups++] = Group(run, i, node, byDistance);
                }

                run = i;
            }
        }
    }

    /// <summary>
    /// Sorts a group's packed (key, member) entries. A group's members always come in increasing order (the whole at the
    /// start, and each run of equal keys that a sort leaves), so a big group is sorted by key alone with a stable
    /// counting pass, which gives the same order as the full comparison.
    /// </summary>
    private void SortGroup(int from, int length, int maxKey)
    {
        if (length < 64 || maxKey >= keyCounts.Length || maxKey > length * 4)
        {
            treeOrder.AsSpan(from, length).Sort();
            return;
        }

        Array.Clear(keyCounts, 0, maxKey + 1);
        for (int i = from; i < from + length; i++)
        {
            keyCounts[(int)(treeOrder[i] >> 32)]++;
        }

        int start = 0;
        for (int key = 0; key <= maxKey; key++)
        {
            int n = keyCounts[key];
            keyCounts[key] = start;
            start += n;
        }

        for (int i = from; i < from + length; i++)
        {
            long entry = treeOrder[i];
            treeOrderSpare[keyCounts[(int)(entry >> 32)]++] = entry;
        }

        Array.Copy(treeOrderSpare, 0, treeOrder, from, length);
    }

    /// <summary>A run of equal keys under <paramref name="node"/>, with the box and node range of its members.</summary>
    private TreeGroup Group(int from, int to, int node, bool sameDistanceToParent)
    {
        int first = (int)treeOrder[from];
        var g = new TreeGroup
        {
            From = from,
            To = to,
            Node = treeChildren[treeChildStart[node] + BranchOf(node, first)],
            SameDistanceToParent = sameDistanceToParent,
            MinRow = int.MaxValue,
            MaxRow = int.MinValue,
            MinColumn = int.MaxValue,
            MaxColumn = int.MinValue,
            MinNode = int.MaxValue,
            MaxNode = int.MinValue,
        };
        for (int i = from; i < to; i++)
        {
            int member = (int)treeOrder[i];
            g.MinRow = Math.Min(g.MinRow, treeRow[member]);
            g.MaxRow = Math.Max(g.MaxRow, treeRow[member]);
            g.MinColumn = Math.Min(g.MinColumn, treeColumn[member]);
            g.MaxColumn = Math.Max(g.MaxColumn, treeColumn[member]);
            g.MinNode = Math.Min(g.MinNode, member);
            g.MaxNode = Math.Max(g.MaxNode, member);
        }

        return g;
    }

    /// <summary>The deepest node on the group's way down at which its members' keys can differ.</summary>
    private int Descend(in TreeGroup g)
    {
        int node = g.Node;
        bool same = g.SameDistanceToParent;
        while (g.MinNode > node)
        {
            bool hanging = treeHanging[node];
            if (hanging && !(same && DistancesChangeAlike(in g, node)))
            {
                break;
            }

            int child = treeChildren[treeChildStart[node] + BranchOf(node, g.MinNode)];
            if (g.MaxNode >= child + treeSize[child])
            {
                break;
            }

            node = child;
            same = hanging;
        }

        return node;
    }

    /// <summary>
    /// True when the step from the node's parent to the node changes every member's distance by the same amount: a
    /// step of one row (column) adds one to the distance of cells on or behind the parent's row and takes one from the
    /// rest, so it changes them alike when the group lies on one side.
    /// </summary>
    private bool DistancesChangeAlike(in TreeGroup g, int node)
    {
        int parent = treeParent[node];
        return OneSide(treeRow[node] - treeRow[parent], treeRow[parent], g.MinRow, g.MaxRow)
            && OneSide(treeColumn[node] - treeColumn[parent], treeColumn[parent], g.MinColumn, g.MaxColumn);

        static bool OneSide(int step, int from, int min, int max) => step switch
        {
            0 => true,
            > 0 => min > from || max <= from,
            _ => max < from || min >= from,
        };
    }

    /// <summary>Which child of <paramref name="node"/> holds <paramref name="member"/> (a node below it).</summary>
    private int BranchOf(int node, int member)
    {
        int first = treeChildStart[node];
        int last = treeChildStart[node + 1] - 1;
        for (int k = last; k > first; k--)
        {
            if (treeChildren[k] <= member)
            {
                return k - first;
            }
        }

        return 0;
    }

    private struct TreeGroup
    {
        public int From;
        public int To;
        public int Node;
        public bool SameDistanceToParent;
        public int MinRow;
        public int MaxRow;
        public int MinColumn;
        public int MaxColumn;
        public int MinNode;
        public int MaxNode;
    }
}
