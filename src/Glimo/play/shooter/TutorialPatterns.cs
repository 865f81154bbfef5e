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

    /// <summary>Level 1, a red and a blue group: match a colour; the next bubble differs, so the swap is worth a try.</summary>
    public static BubbleColor[] Level1 => [R, B, R, B, B, R];

    /// <summary>Level 2, a wide yellow band between red and blue corners: one big pop first, then aim into the corners.</summary>
    public static BubbleColor[] Level2 => [Y, R, B, Y, R, B];

    /// <summary>Level 3, a yellow ring holding red and blue: break the ring and the colours inside fall.</summary>
    public static BubbleColor[] Level3 => [Y, Y, R, Y, B, Y];

    /// <summary>Level 8, green hanging from a blue frame: cut the frame to drop the green, then clear the yellow core.</summary>
    public static BubbleColor[] Level8 => [B, B, G, Y, B, Y];

    /// <summary>Level 10, a yellow mass with purple pockets around the rocks: small pockets first, then the mass.</summary>
    public static BubbleColor[] Level10 => [P, Y, P, Y, R, B];
}
