using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Bullets;

/// <summary>Knocks loose every bubble within two cells of where it lands; they fall and score as fallen bubbles.</summary>
public sealed class BulletMusic : BoosterBullet
{
    /// <summary>Played where the bullet lands, returned to the pool after a second.</summary>
    public Prefab? explosionEffect;

    // Column offsets of the two-cell ring by row offset: rows ±1 shift with the parity of the landing row.
    private static readonly (int Row, int From, int To)[] EvenRing =
        [(0, -2, 2), (-1, -2, 1), (1, -2, 1), (-2, -1, 1), (2, -1, 1)];

    private static readonly (int Row, int From, int To)[] OddRing =
        [(0, -2, 2), (-1, -1, 2), (1, -1, 2), (-2, -1, 1), (2, -1, 1)];

    protected override BubbleType BulletType => BubbleType.Music;

    /// <summary>The 18 cells around the landing cell that lie on the board (rows above the top are left out).</summary>
    public override List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        highlightPositions.Clear();
        Vector2 cell = GetCellDestination();
        int r = (int)cell.X;
        int c = (int)cell.Y;
        (int Row, int From, int To)[] ring = (r & 1) == 0 ? EvenRing : OddRing;
        for (int i = 0; i < ring.Length; i++)
        {
            int row = r + ring[i].Row;
            for (int column = c + ring[i].From; column <= c + ring[i].To; column++)
            {
                if ((row == r && column == c) || row < 0 || !Board.Matrix.IsInside(row, column))
                {
                    continue;
                }

                highlightPositions.Add(Board.CellWorldPosition(new Vector2(row, column)));
            }
        }

        return highlightPositions;
    }

    // Every neighbour of the landing cell calls this; the first one sets the music off.
    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (!IsMoving)
        {
            return;
        }

        IsMoving = false;
        Vector2 cell = GetMatrixPos();
        List<BaseBubble> loose = Board.Matrix.GetNeighbors(cell, 2);
        for (int i = loose.Count - 1; i >= 0; i--)
        {
            if (!Board.IsBubbleVisible(loose[i]))
            {
                loose.RemoveAt(i);
            }
        }

        BaseBubble? inCell = Board.Matrix.GetBubble((int)cell.X, (int)cell.Y);
        if (inCell is not null && !loose.Contains(inCell))
        {
            loose.Add(inCell);
        }

        DestroySelf();
        Board.DestroyCluster(loose, false, null, null, 1f, Transform);
        Board.MarkBoardDirty();
    }

    public override void OnReachDestination()
    {
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        base.OnReachDestination();
        StopStartEffect();
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        bool first = !IsKilled;
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (first)
        {
            SpawnEffect(explosionEffect);
            Board.Sound?.Play(BulletSounds.MusicBoom);
        }
    }
}
