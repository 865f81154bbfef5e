namespace Glimo.Board.Bubbles;

/// <summary>A bubble that reacts when a neighbour pops.</summary>
public interface INearbyReact
{
    void NearbyReact(BaseBubble baseBubble);
}
