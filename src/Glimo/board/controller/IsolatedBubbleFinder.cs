using Glimo.Board.Bubbles;
using Glimo.Board.Grid;

namespace Glimo.Board.Controller;

/// <summary>
/// Finds the hanging bubbles that no longer connect to the ceiling: a flood fill from every anchor
/// over the census, through the matrix's six-slot neighbour buffer. A bubble in the matrix but not
/// in the census neither conducts nor is reported. Its buffers are reused between calls.
/// </summary>
public sealed class IsolatedBubbleFinder
{
    private const int Unreached = 0;
    private const int Reached = 1;
    private const int Anchor = 2;

    private readonly Dictionary<BaseBubble, int> indexOf = new(ReferenceEqualityComparer.Instance);
    private int[] marks = new int[64];
    private int[] queue = new int[64];

    /// <summary>Sizes the buffers for a census of <paramref name="count"/> bubbles, so the level's first search does not grow them.</summary>
    public void Reserve(int count)
    {
        if (marks.Length < count)
        {
            marks = new int[count * 2];
            queue = new int[count * 2];
        }

        indexOf.EnsureCapacity(count * 2);
    }

    /// <summary>The loose bubbles of <paramref name="census"/>, in census order (a new list).</summary>
    public List<BaseBubble> Find(List<BaseBubble> census, BubbleMatrix<BaseBubble> matrix) => Find(census, matrix, []);

    /// <summary>As <see cref="Find(List{BaseBubble}, BubbleMatrix{BaseBubble})"/>, into <paramref name="loose"/> (cleared first), which it returns.</summary>
    public List<BaseBubble> Find(List<BaseBubble> census, BubbleMatrix<BaseBubble> matrix, List<BaseBubble> loose)
    {
        ArgumentNullException.ThrowIfNull(loose);
        loose.Clear();
        ArgumentNullException.ThrowIfNull(census);
        ArgumentNullException.ThrowIfNull(matrix);
        int count = census.Count;
        if (marks.Length < count)
        {
            marks = new int[count * 2];
            queue = new int[count * 2];
        }

        indexOf.Clear();
        for (int i = 0; i < count; i++)
        {
            marks[i] = census[i].IsAnchor ? Anchor : Unreached;
            indexOf.TryAdd(census[i], i);
        }

        for (int start = count - 1; start >= 0; start--)
        {
            if (marks[start] == Anchor)
            {
                Flood(census, matrix, start);
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (marks[i] == Unreached)
            {
                loose.Add(census[i]);
            }
        }

        indexOf.Clear();
        return loose;
    }

    private void Flood(List<BaseBubble> census, BubbleMatrix<BaseBubble> matrix, int start)
    {
        int head = 0;
        int tail = 0;
        marks[start] = Reached;
        queue[tail++] = start;
        while (head < tail)
        {
            BaseBubble front = census[queue[head++]];
            BaseBubble?[] slots = matrix.GetNeighbors(front.GetMatrixPos());
            for (int slot = 5; slot >= 0; slot--)
            {
                BaseBubble? neighbour = slots[slot];
                if (neighbour is not null && indexOf.TryGetValue(neighbour, out int index) && marks[index] != Reached)
                {
                    marks[index] = Reached;
                    queue[tail++] = index;
                }
            }
        }
    }
}
