using Glimo.Board.Bubbles;

namespace Glimo.Board.Controller;

/// <summary>
/// The bubbles hanging in the board, in the order they were hung. Adding and removing a bubble cost the same at any
/// board size: each bubble keeps its place in the list, a removed place is left empty, and the empty places are closed
/// up (keeping the order) the next time the list itself is read, from the first empty place on.
/// </summary>
internal sealed class BubbleCensus
{
    private readonly List<BaseBubble> list = [];
    private int holes;
    private int firstHole = int.MaxValue;

    public int Count => list.Count - holes;

    /// <summary>The hanging bubbles in order, with no empty places.</summary>
    public List<BaseBubble> Live
    {
        get
        {
            if (holes > 0)
            {
                CloseUp();
            }

            return list;
        }
    }

    public bool Contains(BaseBubble bubble)
    {
        int place = bubble.CensusPlace;
        return place >= 0 && place < list.Count && ReferenceEquals(list[place], bubble);
    }

    /// <summary>Adds the bubble at the end unless this very bubble is counted already.</summary>
    public void Add(BaseBubble bubble)
    {
        if (!Contains(bubble))
        {
            bubble.CensusPlace = list.Count;
            list.Add(bubble);
        }
    }

    /// <summary>Takes this very bubble out; false when it is not counted.</summary>
    public bool Remove(BaseBubble bubble)
    {
        if (!Contains(bubble))
        {
            return false;
        }

        int place = bubble.CensusPlace;
        list[place] = null!;
        bubble.CensusPlace = -1;
        holes++;
        firstHole = Math.Min(firstHole, place);
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } bubble)
            {
                bubble.CensusPlace = -1;
            }
        }

        list.Clear();
        holes = 0;
        firstHole = int.MaxValue;
    }

    private void CloseUp()
    {
        int kept = firstHole;
        for (int i = firstHole; i < list.Count; i++)
        {
            if (list[i] is { } bubble)
            {
                bubble.CensusPlace = kept;
                list[kept++] = bubble;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
        holes = 0;
        firstHole = int.MaxValue;
    }
}
