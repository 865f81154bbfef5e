namespace Glimo.Board.Grid;

/// <summary>Small integer helpers of the grid code.</summary>
public static class KuvMath
{
    /// <summary><paramref name="max"/> above the interval, <paramref name="min"/> below it, else the number.</summary>
    public static int TruncateToInterval(int number, int min, int max)
    {
        if (number > max)
        {
            return max;
        }

        return number < min ? min : number;
    }
}
