using Glimo.Board.Controller;
using Glimo.Engine;
using Glimo.Engine.Rendering;

namespace Glimo.Scenes.Game;

/// <summary>The board part of the "Game" scene, as the scene builder made it.</summary>
public sealed class GameBoard
{
    public required Scene Scene { get; init; }

    /// <summary>The board root: scaled so that its local space is board space.</summary>
    public required Transform Root { get; init; }

    public required BubbleController Controller { get; init; }

    public required StandaloneBoardListener StandaloneListener { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>Where the shooter stands (a child of the camera).</summary>
    public required Transform CannonPoint { get; init; }

    public required SpriteRenderer Background { get; init; }
}
