using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Bullets;

/// <summary>
/// The partner's bubble: where it lands it clears three cells either side in its own row and the four cells
/// nearest above it, whatever they hold.
/// </summary>
public sealed class BulletPartner : BoosterBullet
{
    /// <summary>Played where the bubble bursts, returned to the pool after a second.</summary>
    public Prefab? explosionEffect;

    /// <summary>Cells either side of the landing cell cleared in its row.</summary>
    public const int RowReach = 3;

    protected override BubbleType BulletType => BubbleType.Partner;

    /// <summary>
    /// True when <paramref name="column"/> of the row above the landing cell is in reach: within two cells of the
    /// landing cell's centre, odd rows being shifted half a cell to the right.
    /// </summary>
    public static bool IsInReachAbove(int landingRow, int landingColumn, int column) =>
        MathF.Abs(landingColumn + ((landingRow & 1) - 0.5f) - column) < 2f;

    /// <summary>Marks the cells the bubble will clear (empty ones too), from the landing cell the guide line found.</summary>
    public override List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        highlightPositions.Clear();
        Vector2 cell = GetCellDestination();
        int r = (int)cell.X;
        int c = (int)cell.Y;
        for (int x = c - RowReach; x <= c + RowReach; x++)
        {
            if (x != c)
            {
                Mark(r, x);
            }
        }

        if (r >= 1)
        {
            for (int x = c - RowReach; x <= c + RowReach - 1; x++)
            {
                if (IsInReachAbove(r, c, x))
                {
                    Mark(r - 1, x);
                }
            }
        }

        return highlightPositions;
    }

    public override void OnReachDestination()
    {
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        base.OnReachDestination();
        CollectTargets(GetMatrixPos());
        StopStartEffect();
        DestroySelf();
        PopTargets();
    }

    public override void Kill(bool exploded, float delay, float dropForce, Glimo.Engine.Transform? dropFromObject)
    {
        bool first = !IsKilled;
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (first)
        {
            SpawnEffect(explosionEffect);
            Board.Sound?.Play(BulletSounds.PartnerBurst);
        }
    }

    private void CollectTargets(Vector2 cell)
    {
        hightlightBubbles.Clear();
        int r = (int)cell.X;
        int c = (int)cell.Y;
        List<BaseBubble> bubbles = Board.BubblesList;
        for (int i = 0; i < bubbles.Count; i++)
        {
            BaseBubble bubble = bubbles[i];
            if (ReferenceEquals(bubble, this) || !bubble.IsHanging || bubble.IsKilled)
            {
                continue;
            }

            Vector2 at = bubble.GetMatrixPos();
            int row = (int)at.X;
            int column = (int)at.Y;
            bool sameRow = row == r && Math.Abs(column - c) < RowReach + 1;
            bool rowAbove = r >= 1 && row == r - 1 && IsInReachAbove(r, c, column);
            if (sameRow || rowAbove)
            {
                AddTarget(bubble);
            }
        }
    }

    private void Mark(int row, int column)
    {
        if (row >= 0 && Board.Matrix.IsInside(row, column))
        {
            highlightPositions.Add(Board.CellWorldPosition(new Vector2(row, column)));
        }
    }
}
