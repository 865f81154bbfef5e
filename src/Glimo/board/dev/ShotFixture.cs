using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;

namespace Glimo.Board.Dev;

/// <summary>
/// Fires bubbles along given paths for tests and the board's dev scene. It stands where the
/// shooter stands and plays the shooter's part towards the board (current bubble, aim state, end
/// of turn), without aiming, a queue or a shot count.
/// </summary>
public sealed class ShotFixture : Component, IBoardShooter
{
    private readonly List<Vector3> path = [];

    public BaseBubble? BallCurrent { get; private set; }

    public bool IsGuideLineActive { get; private set; }

    public Transform CannonTransform => Transform;

    /// <summary>Turns the board has settled so far.</summary>
    public int SettledTurns { get; private set; }

    /// <summary>The last label text the board asked for.</summary>
    public string ShotCountText { get; private set; } = string.Empty;

    /// <summary>Raised when the board has settled after a shot.</summary>
    public event Action? TurnSettled;

    /// <summary>The shooter's end-of-turn event, raised at the same moment as <see cref="TurnSettled"/>.</summary>
    public event Action? onMovingDone;

    private static BubbleController Board =>
        BubbleController.Instance ?? throw new InvalidOperationException("The shot fixture needs a board.");

    /// <summary>Puts a bubble of <paramref name="color"/> into the firing slot, replacing any there.</summary>
    public BaseBubble? Load(BubbleColor color, BubbleType type = BubbleType.Normal)
    {
        if (BallCurrent is not null)
        {
            World.Pool.Despawn(BallCurrent.SceneObject);
        }

        BaseBubble? bubble = Board.SpawnBubbleOfType(type, true);
        if (bubble is null)
        {
            return null;
        }

        bubble.SetColor(color, BubbleColor.None);
        bubble.Transform.LocalPosition = Vector3.Zero;
        if (bubble.Collider2D is not null)
        {
            bubble.Collider2D.IsTrigger = true;
        }

        bubble.ShowCannonGlow(true);
        BallCurrent = bubble;
        return bubble;
    }

    /// <summary>
    /// Fires the current bubble along world points starting at the cannon: the board places the
    /// landing cell from the path's end, and the bubble flies the path and resolves on arrival.
    /// </summary>
    public bool Fire(IReadOnlyList<Vector3> worldPath)
    {
        ArgumentNullException.ThrowIfNull(worldPath);
        BaseBubble? shot = BallCurrent;
        if (shot is null || worldPath.Count < 2 || Board.movingBullets.Count > 0)
        {
            return false;
        }

        IsGuideLineActive = true;
        Board.SetBubbleDestination(worldPath);
        IsGuideLineActive = false;
        if (Board.Listener is StandaloneBoardListener standalone)
        {
            standalone.ResetCombo();
        }

        Board.IsNewTurn = true;
        path.Clear();
        for (int i = 0; i < worldPath.Count; i++)
        {
            path.Add(worldPath[i]);
        }

        shot.ShowCannonGlow(false);
        Board.movingBullets.Add(shot);
        shot.Transform.SetParent(Board.spawnField?.Parent, worldPositionStays: true);
        BallCurrent = null;
        shot.Move(path, shot.GetDataType());
        Board.CheckMovingDone();
        return true;
    }

    /// <summary>Fires straight from the cannon to a world point.</summary>
    public bool FireAt(Vector3 worldTarget) => Fire([Transform.Position, worldTarget]);

    public void OnMovingDone(float delay)
    {
        SettledTurns++;
        onMovingDone?.Invoke();
        TurnSettled?.Invoke();
    }

    public void SetShotCountText(string text) => ShotCountText = text;

    protected override void Awake() => Board.Shooter = this;

    protected override void OnDestroy()
    {
        if (BubbleController.Instance is { } board && board.Shooter == this)
        {
            board.Shooter = null;
        }
    }
}
