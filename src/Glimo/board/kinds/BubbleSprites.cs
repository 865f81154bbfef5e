namespace Glimo.Board.Kinds;

/// <summary>
/// One entry of the sprite table: the texture names of a kind that comes in colours, indexed by
/// <see cref="BubbleColor"/> value (index 0 is the picture for <see cref="BubbleColor.None"/>).
/// </summary>
public sealed class BubbleSprites
{
    public BubbleType bubbleType;

    public string[] colorSprites = [];

    public BubbleSprites()
    {
    }

    public BubbleSprites(BubbleType type, string[] sprites)
    {
        bubbleType = type;
        colorSprites = sprites;
    }
}
