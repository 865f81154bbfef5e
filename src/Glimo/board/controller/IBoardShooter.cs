using Glimo.Board.Bubbles;
using Glimo.Engine;

namespace Glimo.Board.Controller;

/// <summary>What the board needs from the shooter: its current bubble, its aim state and the end-of-turn call.</summary>
public interface IBoardShooter
{
    /// <summary>The bubble in the firing slot, or null when the cannon is empty.</summary>
    BaseBubble? BallCurrent { get; }

    /// <summary>True while the guide line is shown.</summary>
    bool IsGuideLineActive { get; }

    /// <summary>Parent of the bubbles waiting in the cannon.</summary>
    Transform CannonTransform { get; }

    /// <summary>The board has settled after a shot.</summary>
    void OnMovingDone(float delay);

    /// <summary>Raised once the turn is over and the next shot can be taken; special bubbles reset their per-turn state on it.</summary>
    event Action? onMovingDone;

    /// <summary>Sets the shots-left label (the end-of-level effect counts it down to "0").</summary>
    void SetShotCountText(string text);
}
