using System.Numerics;

namespace Glimo.Board.Bubbles;

/// <summary>A shot that marks, while it is aimed, the board bubbles its path will affect.</summary>
public interface IHighlightDestination
{
    /// <summary>World positions to mark for the aimed path; the list may be reused by the next call.</summary>
    List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions);
}
