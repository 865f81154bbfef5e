namespace Glimo.Board.Kinds;

/// <summary>Bubble colours; stored in level files by number. <see cref="None"/> means no colour.</summary>
public enum BubbleColor
{
    None = 0,
    Red = 1,
    Blue = 2,
    Yellow = 3,
    Green = 4,
    Purple = 5,
}
