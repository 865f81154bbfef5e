using Glimo.Board.Kinds;

namespace Glimo.Board.Levels;

/// <summary>One bubble of a level's starting board.</summary>
public sealed class XMLTile
{
    /// <summary>The <see cref="BubbleType"/> value: 0 to 11, or 200.</summary>
    public int ID { get; set; }

    /// <summary>The <see cref="BubbleColor"/> value of the main colour (0 for kinds without colours).</summary>
    public int Color { get; set; }

    /// <summary>The second colour; 0 except for two-coloured bubbles.</summary>
    public int SubColor { get; set; }

    /// <summary>Row of the cell (0 is the top row).</summary>
    public int X { get; set; }

    /// <summary>Column of the cell.</summary>
    public int Y { get; set; }

    public override string ToString() => $"Tile(ID {ID}, Color {Color}, SubColor {SubColor}, X {X}, Y {Y})";
}
