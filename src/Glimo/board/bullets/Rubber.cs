using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Routines;
using Glimo.Play.Aiming;
using Glimo.Play.Events;

namespace Glimo.Board.Bullets;

/// <summary>
/// A rubber block on the board: shots and the guide line bounce off it. It covers three cells, never counts
/// towards goals or an empty board, cannot be popped, and falls once no bubble touches any of its cells.
/// </summary>
public sealed class Rubber : BaseBubble, IMessageHandle, IGuideReflector
{
    public const string RubberTag = GuideLinerController.RubberTag;

    public string collisionAudioEffect = BulletSounds.RubberHit;

    /// <summary>The block's box, placed over its three cells.</summary>
    public BoxCollider2D? box;

    /// <summary>The cells the block covers.</summary>
    public readonly List<Vector2> selfPos = [];

    private bool hanging;

    public bool IsBlockHanging => hanging;

    // No base set-up: the block keeps its tile's record (the colour says which way it faces).
    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        ArgumentNullException.ThrowIfNull(bubbleData);
        data = bubbleData;
        SetType(BubbleType.Rubber);
        SceneObject.Tag = RubberTag;
        WillGiveScore = false;
        hanging = true;
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnKillBall, this);
        StartRoutine(SetUpCellNextFrame());
    }

    public override void SetColor(BubbleColor color, BubbleColor subColor)
    {
        data.Color = color;
        data.SubColor = subColor;
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (hitTarget is not null)
        {
            Board.Sound?.Play(collisionAudioEffect);
        }
    }

    public override void OnTargetTrigger(BaseBubble? hitTarget)
    {
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
    }

    /// <summary>Up for a hit on the top or bottom edge of the box, else the side normal.</summary>
    public Vector2 GetSideNormal(Vector2 worldPoint)
    {
        if (box is null)
        {
            return new Vector2(-1f, 0f);
        }

        Bounds2D bounds = box.Bounds;
        bool onEdge = MathF.Abs(worldPoint.Y - bounds.Max.Y) <= 0.001f || MathF.Abs(worldPoint.Y - bounds.Min.Y) <= 0.001f;
        return onEdge ? new Vector2(0f, 1f) : new Vector2(-1f, 0f);
    }

    public void Handle(Message message)
    {
        if (!hanging || HasNeighbour())
        {
            return;
        }

        Fall();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);
    }

    /// <summary>The cells a block anchored at (r, c) covers, facing down (g = +1) for red, up otherwise.</summary>
    public static void CellsOf(Vector2 anchor, BubbleColor color, List<Vector2> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        int r = (int)anchor.X;
        int c = (int)anchor.Y;
        int g = color == BubbleColor.Red ? 1 : -1;
        cells.Clear();
        cells.Add(anchor);
        if ((r & 1) == 1)
        {
            cells.Add(new Vector2(r + g, c));
            cells.Add(new Vector2(r + g, c + 1));
        }
        else
        {
            // An odd row sits half a cell right, so the cells below or above an even-row cell are c - 1 and c.
            cells.Add(new Vector2(r + g, c - 1));
            cells.Add(new Vector2(r + g, c));
        }
    }

    private IEnumerator SetUpCellNextFrame()
    {
        yield return null;
        Board.BubblesList.Remove(this);
        CellsOf(GetMatrixPos(), data.Color, selfPos);
        if (Avatar is not null)
        {
            Avatar.Transform.LocalRotation = data.Color == BubbleColor.Red ? 0f : 180f;
            // The upright picture: a red block points up (no turn), any other down (half a turn).
            Avatar.Sprite = BubbleTextures.RubberUp;
        }

        data.Color = BubbleColor.None;
        data.SubColor = BubbleColor.None;
        PlaceOverCells();
        if (box is not null)
        {
            box.Enabled = true;
        }
    }

    // The picture and the box cover the three cells; the object itself stays on its anchor cell.
    private void PlaceOverCells()
    {
        Vector3 own = BubbleMatrixControllerHelper.CellToLocalPosition(GetMatrixPos());
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < selfPos.Count; i++)
        {
            Vector3 p = BubbleMatrixControllerHelper.CellToLocalPosition(selfPos[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Vector3 centre = ((min + max) * 0.5f) - own;
        Vector2 size = new(max.X - min.X + 56f, max.Y - min.Y + 40f);
        if (box is not null)
        {
            box.Offset = new Vector2(centre.X, centre.Y);
            box.Size = size;
        }

        if (Avatar is not null)
        {
            Avatar.Transform.LocalPosition = centre;
            Avatar.Size = size + new Vector2(8f, 8f);
        }
    }

    private bool HasNeighbour()
    {
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        for (int i = 0; i < selfPos.Count; i++)
        {
            List<BaseBubble> ring = matrix.GetNeighbors(selfPos[i], 1);
            for (int j = 0; j < ring.Count; j++)
            {
                if (!ReferenceEquals(ring[j], this) && ring[j].GetDataType() != BubbleType.Rubber)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Fall()
    {
        hanging = false;
        IsHanging = false;
        StopAllRoutines();
        World.Tweens.Kill(Transform);
        if (ReferenceEquals(Board.Matrix.GetBubble((int)GetMatrixPos().X, (int)GetMatrixPos().Y), this))
        {
            Board.Matrix.Remove(GetMatrixPos());
        }

        RemoveJoint();
        if (box is not null)
        {
            box.Enabled = false;
        }

        if (Rigid2D is not null)
        {
            Rigid2D.Velocity = Vector2.Zero;
            Rigid2D.FreezeRotation = false;
            Rigid2D.GravityScale = 0.35f;
            Rigid2D.AddForce(new Vector2(World.Random.Range(-0.3f, 0.3f), World.Random.Range(0.3f, 0.6f)), ForceMode2D.Impulse);
        }

        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);
        World.Pool.Despawn(SceneObject, 1f);
    }
}
