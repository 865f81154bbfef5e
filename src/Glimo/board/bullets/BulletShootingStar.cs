using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Bullets;

/// <summary>
/// Lands at once in its cell and sends a star to every visible bubble that matches its neighbours: the same
/// colours for coloured bubbles, the same kind for the others. Stars leave nearest to the cannon first.
/// </summary>
public sealed class BulletShootingStar : BoosterBullet
{
    /// <summary>Seconds between two stars leaving.</summary>
    public const float StarStep = 0.04f;

    /// <summary>Seconds a star flies.</summary>
    public const float StarFlight = 0.5f;

    public bool hasStartChainReact;

    protected override BubbleType BulletType => BubbleType.ShootingStar;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        hasStartChainReact = false;
    }

    public override List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        CollectTargets(GetCellDestination());
        return TargetPositions();
    }

    public override void OnReachDestination()
    {
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        base.OnReachDestination();

        // The stars are still on their way: the turn is not over until the last one has landed.
        if (hasStartChainReact && !Board.movingBullets.Contains(this))
        {
            Board.movingBullets.Add(this);
        }
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (hitTarget is null)
        {
            ShowAvatar();
            DestroySelf();
            return;
        }

        if (hasStartChainReact || !hitTarget.IsHanging)
        {
            return;
        }

        hasStartChainReact = true;
        CollectTargets(GetMatrixPos());
        SortFromCannon();
        Board.StartRoutine(SendStars(new List<BaseBubble>(hightlightBubbles), SpawnSerial));
    }

    /// <summary>Everything on screen that matches the bubbles around <paramref name="cell"/>, without duplicates.</summary>
    private void CollectTargets(Vector2 cell)
    {
        hightlightBubbles.Clear();
        List<BaseBubble> ring = Board.Matrix.GetNeighbors(cell, 1);
        for (int i = 0; i < ring.Count; i++)
        {
            BaseBubble near = ring[i];
            BubbleType type = near.GetDataType();
            if (type is BubbleType.Normal or BubbleType.DuoColor)
            {
                AddColoured(near.GetMainColor());
                AddColoured(near.GetSubColor());
            }
            else if (type != BubbleType.Rubber)
            {
                AddKind(type, near.GetMainColor());
            }
        }
    }

    // Normal and two-coloured bubbles on screen carrying the colour. The board's own list is walked, so aiming
    // allocates nothing.
    private void AddColoured(BubbleColor color)
    {
        if (color == BubbleColor.None)
        {
            return;
        }

        List<BaseBubble> bubbles = Board.BubblesList;
        for (int i = 0; i < bubbles.Count; i++)
        {
            BaseBubble bubble = bubbles[i];
            if (bubble.GetDataType() is BubbleType.Normal or BubbleType.DuoColor && bubble.IsColor(color) && Board.IsBubbleVisible(bubble))
            {
                AddTarget(bubble);
            }
        }
    }

    // Bubbles on screen of the kind and, for a coloured one, of its colour (the board's visible-bubble rule).
    private void AddKind(BubbleType type, BubbleColor main)
    {
        List<BaseBubble> bubbles = Board.BubblesList;
        for (int i = 0; i < bubbles.Count; i++)
        {
            BaseBubble bubble = bubbles[i];
            if (bubble.GetDataType() == type
                && (main == BubbleColor.None || (bubble.GetMainColor() == main && bubble.GetSubColor() == main))
                && Board.IsBubbleVisible(bubble))
            {
                AddTarget(bubble);
            }
        }
    }

    // Pairwise exchange, nearest to the cannon first; equal distances keep their order.
    private void SortFromCannon()
    {
        Vector3 cannon = Board.Shooter?.CannonTransform.Position ?? Transform.Position;
        for (int i = 0; i < hightlightBubbles.Count; i++)
        {
            for (int j = i + 1; j < hightlightBubbles.Count; j++)
            {
                float di = Vector3.DistanceSquared(hightlightBubbles[i].Transform.Position, cannon);
                float dj = Vector3.DistanceSquared(hightlightBubbles[j].Transform.Position, cannon);
                if (di > dj)
                {
                    (hightlightBubbles[i], hightlightBubbles[j]) = (hightlightBubbles[j], hightlightBubbles[i]);
                }
            }
        }
    }

    // Hosted by the board, so the stars fly on whatever happens to the star's own object.
    private IEnumerator SendStars(List<BaseBubble> targets, int serial)
    {
        // The landing moves the star onto its cell only after its neighbours have reacted: they leave from there.
        Vector3 from = Destination == NoDestination ? Transform.Position : Destination;
        Transform? parent = Board.spawnField?.Parent;
        for (int k = 0; k < targets.Count; k++)
        {
            BaseBubble target = targets[k];
            Prefab? trail = TrailFor(target);
            if (trail is null)
            {
                PopStarTarget(target, target.SpawnSerial);
                continue;
            }

            SceneObject fx = World.Pool.Spawn(trail, parent);
            fx.Transform.Position = from;
            var bend = new Vector3(World.Random.Range(0f, 0.5f), World.Random.Range(-0.5f, 0f), 0f);
            int targetSerial = target.SpawnSerial;
            fx.Transform.MoveCurve(from, bend, target.Transform.Position, bend, StarFlight)
                .SetDelay(k * StarStep)
                .SetEase(Ease.InOutQuart)
                .OnComplete(() =>
                {
                    World.Pool.Despawn(fx);
                    PopStarTarget(target, targetSerial);
                });
        }

        Board.Sound?.Play(BulletSounds.StarBurst);
        yield return new WaitForSeconds((targets.Count * StarStep) + StarFlight);
        if (SpawnSerial == serial)
        {
            StopStartEffect();
            ShowAvatar();
            Board.movingBullets.Remove(this);
            DestroySelf();
        }

        Board.MarkBoardDirty();
    }

    private static void PopStarTarget(BaseBubble target, int serial)
    {
        if (target.SpawnSerial == serial && !target.IsKilled && target.IsHanging)
        {
            Board.DestroyBubble(target, true, true, 0f, 1f, null);
        }
    }

    private static Prefab? TrailFor(BaseBubble target)
    {
        var board = Board;
        if (target.GetDataType() != BubbleType.Normal)
        {
            return board.shootingstar_trail_yellow;
        }

        return target.GetMainColor() switch
        {
            BubbleColor.Red => board.shootingstar_trail_red,
            BubbleColor.Blue => board.shootingstar_trail_blue,
            BubbleColor.Green => board.shootingstar_trail_green,
            BubbleColor.Purple => board.shootingstar_trail_purple,
            _ => board.shootingstar_trail_yellow,
        };
    }
}
