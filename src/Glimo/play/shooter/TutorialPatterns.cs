using Glimo.Board.Kinds;

namespace Glimo.Play.Shooter;

/// <summary>
/// The first colours of the teaching levels. Each sequence makes the level's lesson land on its first shots;
/// after it the colours come from the board.
/// </summary>
public static class TutorialPatterns
{
    private const BubbleColor R = BubbleColor.Red;
    private const BubbleColor B = BubbleColor.Blue;
    private const BubbleColor Y = BubbleColor.Yellow;
    private const BubbleColor G = BubbleColor.Green;
    private const BubbleColor P = BubbleColor.Purple;

    /// <summary>Level 1, two red and two blue clumps: match a colour; the next bubble differs, so the swap is worth a try.</summary>
    public static BubbleColor[] Level1 => [R, B, R, B, B, R];

    /// <summary>Level 2, two balloons on yellow strings: pop a string and its balloon falls, worth far more than a pop.</summary>
    public static BubbleColor[] Level2 => [Y, Y, R, B, R, B];

    /// <summary>Level 3, an umbrella with yellow ribs and red and blue down both walls: aim into the corners, straight or off a wall.</summary>
    public static BubbleColor[] Level3 => [Y, R, Y, B, R, B];

    /// <summary>Level 8, a flower on a green stem held by one purple pair: put a purple shot beside the stem's top and the whole stem falls.</summary>
    public static BubbleColor[] Level8 => [P, B, R, Y, P, B];

    /// <summary>Level 10, an owl on rock feet: rocks never pop, so clear the red and green bubbles that hold them and they fall.</summary>
    public static BubbleColor[] Level10 => [R, G, P, B, R, Y];
}
