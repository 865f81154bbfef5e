using System.Numerics;

namespace Glimo.Board.Grid;

/// <summary>Area queries; the order of their results is the order bubbles burst in.</summary>
public sealed partial class BubbleMatrix<TBubble>
{
    /// <summary>
    /// Every bubble within hexagonal distance <paramref name="neighborRange"/> of the cell, the
    /// centre excluded: range 1 in pattern order; larger ranges own row first, then the rows above
    /// and below, nearest first, each left to right.
    /// </summary>
    public List<TBubble> GetNeighbors(Vector2 location, int neighborRange) => GetNeighbors(location, neighborRange, []);

    /// <summary>As <see cref="GetNeighbors(Vector2, int)"/>, into <paramref name="result"/> (cleared first), which it returns.</summary>
    public List<TBubble> GetNeighbors(Vector2 location, int neighborRange, List<TBubble> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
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
}
