namespace Glimo.Play.Level;

/// <summary>Stars from a score against a level's three ascending thresholds.</summary>
public static class StarRating
{
    /// <summary>Thresholds for a level whose file has none or a broken set.</summary>
    public static readonly int[] Fallback = [1000, 3000, 5000];

    /// <summary>3, 2 or 1 when <paramref name="score"/> reaches the third, second or first threshold; otherwise <paramref name="current"/>.</summary>
    public static int Rate(int score, IReadOnlyList<int> thresholds, int current)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        if (score >= thresholds[2])
        {
            return 3;
        }

        if (score >= thresholds[1])
        {
            return 2;
        }

        return score >= thresholds[0] ? 1 : current;
    }

    /// <summary>
    /// The level's thresholds when they are three positive ascending numbers, else <see cref="Fallback"/>
    /// (a zero last threshold would make the score bar divide by zero).
    /// </summary>
    public static int[] Usable(int[]? thresholds, out bool usable)
    {
        usable = thresholds is { Length: 3 } t && t[0] > 0 && t[0] <= t[1] && t[1] <= t[2];
        return usable ? thresholds! : (int[])Fallback.Clone();
    }
}
