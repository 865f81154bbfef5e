using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Board.Controller;

/// <summary>Colours for ammunition and which bubbles are on screen.</summary>
public sealed partial class BubbleController
{
    /// <summary>
    /// A colour present on the board other than <paramref name="exclude"/>, drawn by starting at a
    /// random bubble, so colours many bubbles carry come up more often. Falls back to
    /// <paramref name="exclude"/>, or to a random colour when that is none.
    /// </summary>
    public BubbleColor GetRandomColorOnStage(BubbleColor exclude)
    {
        if (BubblesList.Count == 0)
        {
            return RandomColor();
        }

        int start = World.Random.Next(0, BubblesList.Count);
        BubbleVarietyHelper? variety = BubbleVarietyHelper.Instance;
        for (int i = start; i < BubblesList.Count; i++)
        {
            if (TryDecide(BubblesList[i], exclude, variety, out BubbleColor color, out bool stop))
            {
                return color;
            }

            if (stop)
            {
                break;
            }
        }

        for (int i = start; i >= 0; i--)
        {
            if (TryDecide(BubblesList[i], exclude, variety, out BubbleColor color, out bool stop))
            {
                return color;
            }

            if (stop)
            {
                break;
            }
        }

        return exclude != BubbleColor.None ? exclude : RandomColor();
    }

    /// <summary>True when some hanging bubble carries <paramref name="color"/> as its main or sub colour; false for none.</summary>
    public bool HasColor(BubbleColor color)
    {
        if (color == BubbleColor.None)
        {
            return false;
        }

        for (int i = 0; i < BubblesList.Count; i++)
        {
            if (BubblesList[i].IsColor(color))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when some hanging bubble lacks a colour (its main or sub colour is none).</summary>
    public bool HasColorBubble()
    {
        for (int i = 0; i < BubblesList.Count; i++)
        {
            if (BubblesList[i].IsColor(BubbleColor.None))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Visible bubbles of a kind, lowest row first and left to right; colours none matches any.</summary>
    public List<BaseBubble> GetAllVisibleBubble(BubbleType type, BubbleColor mainColor, BubbleColor subColor)
    {
        var result = new List<BaseBubble>();
        if (matrix is null)
        {
            return result;
        }

        BubbleColor wantedSub = subColor == BubbleColor.None ? mainColor : subColor;
        for (int row = matrix.FarthestRow; row >= FirstVisibleRow(); row--)
        {
            for (int column = 0; column < columns; column++)
            {
                BaseBubble? bubble = matrix.GetBubble(row, column);
                if (bubble is null || bubble.GetDataType() != type)
                {
                    continue;
                }

                if (mainColor == BubbleColor.None
                    || (bubble.GetMainColor() == mainColor && bubble.GetSubColor() == wantedSub))
                {
                    result.Add(bubble);
                }
            }
        }

        return result;
    }

    // Counts the visible bubbles of a kind in the order of GetAllVisibleBubble, stopping at the one of index pick.
    private int VisibleOfType(BubbleType type, int pick, out BaseBubble? picked)
    {
        picked = null;
        int count = 0;
        if (matrix is null)
        {
            return 0;
        }

        for (int row = matrix.FarthestRow; row >= FirstVisibleRow(); row--)
        {
            for (int column = 0; column < columns; column++)
            {
                BaseBubble? bubble = matrix.GetBubble(row, column);
                if (bubble is null || bubble.GetDataType() != type)
                {
                    continue;
                }

                if (count == pick)
                {
                    picked = bubble;
                    return count + 1;
                }

                count++;
            }
        }

        return count;
    }

    /// <summary>Whether the bubble's row is among the visible rows.</summary>
    public bool IsBubbleVisible(BaseBubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (matrix is null)
        {
            return false;
        }

        int row = (int)bubble.GetMatrixPos().X;
        return row >= FirstVisibleRow() && row <= matrix.FarthestRow;
    }

    /// <summary>A random normal bubble (a visible one when <paramref name="mustVisible"/>), or null.</summary>
    public BaseBubble? GetRandomNormalBubble(bool mustVisible)
    {
        if (mustVisible)
        {
            // The same draw as picking from the list of visible normal bubbles, counted twice instead of listed.
            int count = VisibleOfType(BubbleType.Normal, -1, out _);
            if (count == 0)
            {
                return null;
            }

            VisibleOfType(BubbleType.Normal, World.Random.Next(0, count), out BaseBubble? picked);
            return picked;
        }

        if (BubblesList.Count == 0)
        {
            return null;
        }

        int start = World.Random.Next(0, BubblesList.Count);
        for (int i = start; i < BubblesList.Count; i++)
        {
            if (BubblesList[i].GetDataType() == BubbleType.Normal)
            {
                return BubblesList[i];
            }
        }

        for (int i = start; i >= 0; i--)
        {
            if (BubblesList[i].GetDataType() == BubbleType.Normal)
            {
                return BubblesList[i];
            }
        }

        return null;
    }

    private static bool TryDecide(
        BaseBubble bubble, BubbleColor exclude, BubbleVarietyHelper? variety, out BubbleColor color, out bool stop)
    {
        color = BubbleColor.None;
        stop = false;
        if (variety is null || !variety.HasColorVariety(bubble.GetDataType()) || bubble.IsColor(exclude))
        {
            return false;
        }

        BubbleColor other = bubble.GetColor(exclude);
        if (other == BubbleColor.None)
        {
            stop = true;
            return false;
        }

        color = other;
        return true;
    }

    private int FirstVisibleRow() => Math.Max(0, (matrix?.FarthestRow ?? 0) - rowsOnScreen);

    private BubbleColor RandomColor() => (BubbleColor)World.Random.Next((int)BubbleColor.Red, (int)BubbleColor.Purple + 1);
}
