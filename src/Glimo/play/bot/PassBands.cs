using Glimo.Play.Level;

namespace Glimo.Play.Bot;

/// <summary>A share of runs, from <see cref="Low"/> to <see cref="High"/> (0 to 1, both included).</summary>
public readonly record struct Band(double Low, double High)
{
    public double Middle => (Low + High) / 2;

    public bool Holds(double share) => share >= Low - 1e-9 && share <= High + 1e-9;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Low * 100:0}-{High * 100:0}%");
}

/// <summary>
/// The level lab's targets, in one place: the expert tier wins every level in at least
/// <see cref="ExpertWins"/> of its seeds; the average tier's pass rate lies in the band of the level's place on
/// the curve; its 3-star share in <see cref="ThreeStars"/>.
/// </summary>
public static class PassBands
{
    public const double ExpertWins = 0.95;

    public const int LevelsPerChapter = 10;

    /// <summary>Share of the average tier's runs that earn three stars.</summary>
    public static readonly Band ThreeStars = new(0.10, 0.25);

    public static readonly Band Tutorial = new(0.85, 1.00);

    /// <summary>An easy level opening a chapter (positions 1-2) or giving relief after a peak (positions 6 and 10, or right after a hard level).</summary>
    public static readonly Band Relief = new(0.75, 1.00);

    public static readonly Band Easy = new(0.55, 0.95);

    public static readonly Band Hard = new(0.35, 0.75);

    public static readonly Band VeryHard = new(0.20, 0.60);

    /// <summary>Position of a level in its chapter, 1 to 10.</summary>
    public static int ChapterPosition(int level) => ((level - 1) % LevelsPerChapter) + 1;

    /// <summary>The average tier's band for a level of <paramref name="difficulty"/>, the level before it being <paramref name="previous"/>.</summary>
    public static Band Average(int level, Difficulty difficulty, Difficulty previous)
    {
        if (level <= LevelsPerChapter)
        {
            return Tutorial;
        }

        int position = ChapterPosition(level);
        return difficulty switch
        {
            Difficulty.VeryHard => VeryHard,
            Difficulty.Hard => Hard,
            _ when position is 1 or 2 or 6 or 10 || previous != Difficulty.Easy => Relief,
            _ => Easy,
        };
    }
}
