namespace Glimo.Board.Bubbles;

/// <summary>A plain bubble without the return-to-cell check.</summary>
public sealed class BubbleDrone : BaseBubble
{
    protected override bool IsReturningToCell => false;

    protected override void CheckReturnToCell()
    {
    }
}
