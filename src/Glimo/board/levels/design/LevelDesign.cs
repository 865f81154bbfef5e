using Glimo.Play.Level;

namespace Glimo.Board.Levels.Design;

/// <summary>
/// One level as a designer writes it: a numbered, named board of cell tokens, one list per row, top row first,
/// with the level's goal, difficulty and partner combo. Shots and star thresholds are not part of a design: the
/// level lab sets them in the level file.
/// </summary>
public sealed class LevelDesign
{
    public int Number { get; init; }

    public string Name { get; init; } = string.Empty;

    /// <summary>One line on the level's idea, for the level notes.</summary>
    public string About { get; init; } = string.Empty;

    public GameMode Mode { get; init; } = GameMode.ClearBubble;

    public Difficulty Difficulty { get; init; } = Difficulty.Easy;

    public int PartnerCombo { get; init; } = LevelDesignReader.DefaultPartnerCombo;

    /// <summary>Cells in an even row (odd rows hold one fewer).</summary>
    public int Columns { get; init; }

    /// <summary>The board's tiles in document order: row by row from the top, each row left to right.</summary>
    public IReadOnlyList<XMLTile> Tiles { get; init; } = [];

    public int Rows { get; init; }

    /// <summary>Where the design was read from ("file:line"), for messages.</summary>
    public string Source { get; init; } = string.Empty;

    /// <summary>The level document of this design, with the shots and thresholds given.</summary>
    public XMLLevel ToLevel(int totalBalls, int[] ratingScores) => new()
    {
        Rows = Rows,
        Columns = Columns,
        TotalBalls = totalBalls,
        RatingScores = ratingScores,
        Tiles = [.. Tiles],
        Mode = Mode,
        Difficulty = Difficulty,
        PartnerCombo = PartnerCombo,
    };
}
