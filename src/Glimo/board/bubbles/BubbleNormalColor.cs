using System.Collections;
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Play.Level;

namespace Glimo.Board.Bubbles;

/// <summary>
/// The ordinary coloured bubble, on the board and as every ordinary shot. It holds the match
/// rule: a shot that comes to rest next to two or more bubbles of its colour pops the group.
/// </summary>
public partial class BubbleNormalColor : BaseBubble, IHighlightDestination
{
    /// <summary>Delay step between the members of a popping cluster that lose a colour instead.</summary>
    public const float ColorLossStep = 0.02f;

    /// <summary>The burst effect template.</summary>
    public Prefab? explodeEffectPrefab;

    /// <summary>Played when a shot comes to rest without popping its group.</summary>
    public string stickAudioEffect = "stick";

    private readonly WaitForSeconds hangDelay = new(0.05f);

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        WillGiveScore = true;
        HitSpecial = false;
        ClearHighlight();
    }

    // The match rule, run on the shot while it handles its first neighbour (or none).
    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (!IsMoving)
        {
            return;
        }

        Vector2 cell = GetCellDestination();
        SetUpPos(cell);
        IsMoving = false;
        Board.CollectBubble(this);
        base.OnTargetCollision(hitTarget);
        if (Rigid2D is not null)
        {
            Rigid2D.AngularVelocity = 0f;
        }

        Transform.LocalRotation = 0f;

        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        List<BaseBubble> cluster = matrix.GetColorCluster(this, matrix.RentList());
        if (cluster.Count > 2)
        {
            IsHanging = true;
            BubbleColor color = GetColor(BubbleColor.None);
            for (int i = 0; i < cluster.Count; i++)
            {
                if (cluster[i].GetDataType() == BubbleType.DuoColor && cluster[i] is IColorShedding duo)
                {
                    duo.CheckAndDestroyColor(color, i * ColorLossStep);
                }
            }

            Board.DestroyCluster(cluster, true, DuoColorOnly, null, 1f, null);
        }
        else
        {
            RunRoutine(HangSoon());
            Transform.MoveLocalTo(BubbleMatrixControllerHelper.CellToLocalPosition(cell), 0.05f);
        }

        matrix.ReturnList(cluster);

        BreakGlassOnPath();
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        if (overridedExplosions.Count == 0)
        {
            SpawnEffect(explodeEffectPrefab);
        }

        Board.Sound?.PlayBallPop();
    }

    /// <summary>Makes the resting shot part of the board, unless the level has stopped or a special consumed it.</summary>
    public void TurnToHanging()
    {
        if (IsHanging || Board.Listener.State != GameState.Playing)
        {
            Board.DestroyBubble(this, false, true, 0f, 1f, null);
            return;
        }

        if (HitSpecial)
        {
            return;
        }

        Board.HangBubble(this, data.MatrixPosition, false);
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        List<BaseBubble> cluster = matrix.GetColorCluster(this, matrix.RentList());
        if (cluster.Count > 2)
        {
            Board.DestroyCluster(cluster, true, null, null, 1f, null);
        }
        else
        {
            Board.Sound?.Play(stickAudioEffect);
        }

        matrix.ReturnList(cluster);
    }

    private IEnumerator HangSoon()
    {
        yield return hangDelay;
        TurnToHanging();
    }
}
