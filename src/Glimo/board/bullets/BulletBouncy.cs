using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Physics;

namespace Glimo.Board.Bullets;

/// <summary>Goes through bubbles, bounces off one wall and stops at the second, popping everything on its way.</summary>
public sealed class BulletBouncy : BoosterBullet
{
    /// <summary>Walls met so far in this flight.</summary>
    public int hitBorder;

    protected override BubbleType BulletType => BubbleType.Bouncy;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        MustTargetCell = false;
        hitBorder = 0;
    }

    /// <summary>The bubbles on the path's first two stretches; none while the path reaches no wall.</summary>
    public override List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        CollectTargets(guideLinePositions);
        return TargetPositions();
    }

    public override void OnFlightStart(IReadOnlyList<Vector3> path) => CollectTargets(path);

    public override void OnTargetTrigger(BaseBubble? hitTarget)
    {
        if (!IsMoving || hasLanded)
        {
            return;
        }

        if (hitTarget is null)
        {
            Board.movingBullets.Remove(this);
            ShowAvatar();
            DestroySelf();
        }
        else if (hitTarget.IsHanging)
        {
            Board.DestroyBubble(hitTarget, true, true, 0f, 1f, null);
        }
    }

    // The flight follows the traced path, which already turns at the first wall; the second one ends it.
    public override void ReflectCollision(Collider2D collider)
    {
        if (hitBorder > 0)
        {
            Board.movingBullets.Remove(this);
            OnReachDestination();
            return;
        }

        base.ReflectCollision(collider);
        hitBorder++;
    }

    public override void OnReachDestination() => LandAndPopTargets();

    private void CollectTargets(IReadOnlyList<Vector3> path)
    {
        hightlightBubbles.Clear();
        if (path.Count < 3)
        {
            return;
        }

        SweepTargets(path[0], path[1]);
        SweepTargets(path[1], path[2]);
    }
}
