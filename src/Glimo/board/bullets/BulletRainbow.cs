/*
 * Collects the colour clusters around the destination cell and pops them on landing. Aiming and
 * flight start both rebuild the inherited target set; landing only consumes it. The destination
 * cell must therefore be set before either collection runs.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Board.Bullets;

/// <summary>Pops every colour group that touches the cell it lands in, whatever the colours.</summary>
public sealed class BulletRainbow : BoosterBullet
{
    protected override BubbleType BulletType => BubbleType.Rainbow;

    /// <summary>Marks each colour group touching the landing cell; colourless bubbles are left out.</summary>
    public override List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        CollectTargets();
        return TargetPositions();
    }

    public override void OnFlightStart(IReadOnlyList<Vector3> path) => CollectTargets();

    public override void OnReachDestination()
    {
        // A collider that is no longer a trigger means the landing has already run, so a repeated
        // call does nothing.
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        base.OnReachDestination();
        StopStartEffect();
        DestroySelf();
        // Pops are staggered by list index: the third target waits two cluster delays.
        PopTargets();
        Board.Sound?.Play(BulletSounds.RainbowBurst);
    }

    private void CollectTargets()
    {
        hightlightBubbles.Clear();
        List<BaseBubble> ring = Board.Matrix.GetNeighbors(GetCellDestination(), 1);
        for (int i = 0; i < ring.Count; i++)
        {
            if (ring[i].GetMainColor() == BubbleColor.None && ring[i].GetSubColor() == BubbleColor.None)
            {
                continue;
            }

            List<BaseBubble> group = Board.Matrix.GetColorCluster(ring[i]);
            for (int j = 0; j < group.Count; j++)
            {
                BaseBubble member = group[j];
                if (member != this && (member.GetMainColor() != BubbleColor.None || member.GetSubColor() != BubbleColor.None))
                {
                    // Two neighbours in one cluster yield the same members twice; AddTarget keeps
                    // one of each.
                    AddTarget(member);
                }
            }
        }
    }
}
