using Glimo.Board.Kinds;

namespace Glimo.Board.Bubbles;

/// <summary>
/// A two-coloured bubble: a matched cluster does not burst it but takes one of its colours
/// (at most one per turn); it bursts once a single colour is left.
/// </summary>
public interface IColorShedding
{
    void CheckAndDestroyColor(BubbleColor hitTargetColor, float delay);
}
