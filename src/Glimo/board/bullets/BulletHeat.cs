using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Physics;

namespace Glimo.Board.Bullets;

/// <summary>Burns straight through every bubble on its line and stops at the first wall.</summary>
public sealed class BulletHeat : BoosterBullet
{
    protected override BubbleType BulletType => BubbleType.Heat;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        MustTargetCell = false;
    }

    /// <summary>The bubbles on the first stretch of the path, from the cannon to the wall it stops at.</summary>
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
            ShowAvatar();
            DestroySelf();
        }
        else if (hitTarget.IsHanging)
        {
            Board.DestroyBubble(hitTarget, true, true, 0f, 1f, null);
        }
    }

    public override void ReflectCollision(Collider2D collider) => OnReachDestination();

    public override void OnReachDestination() => LandAndPopTargets();

    private void CollectTargets(IReadOnlyList<Vector3> path)
    {
        hightlightBubbles.Clear();
        if (path.Count >= 2)
        {
            SweepTargets(path[0], path[1]);
        }
    }
}
