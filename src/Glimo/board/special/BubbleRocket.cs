using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Special;

/// <summary>
/// A shot resting beside it launches it: the shot bursts, and the column of <see cref="range"/> cells from the
/// rocket's row upward (the rocket first) bursts behind the rocket flying up. It is no chain bubble: caught in a
/// blast it only bursts.
/// </summary>
public sealed class BubbleRocket : BaseBubble
{
    /// <summary>World units the flying rocket climbs.</summary>
    public const float FlightRise = 1f;

    public int range = 6;
    public BaseBubble? hitTarget;
    public bool hasStartChainReact;
    public Prefab? rocketEffectPrefab;
    public string? explodeAudioEffect = "rocket";

    private static readonly WaitForSeconds FuseWait = new(0.1f);

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Rocket);
        hasStartChainReact = false;
        hitTarget = null;
    }

    public override void OnShotEffect()
    {
        if (Rigid2D is not null)
        {
            Rigid2D.AngularVelocity = 180f;
        }
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        base.OnTargetCollision(hitTarget);
        if (hitTarget is null || hitTarget.GetDataType() == BubbleType.Music || hitTarget.IsHanging)
        {
            return;
        }

        this.hitTarget = hitTarget;
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }

        if (!hasStartChainReact)
        {
            Board.StartRoutine(ChainReact());
        }
    }

    /// <summary>The launch, run on the board.</summary>
    public IEnumerator ChainReact()
    {
        Board.movingBullets.Add(this);
        hasStartChainReact = true;
        int life = SpawnSerial;
        yield return FuseWait;
        Board.movingBullets.Remove(this);
        if (life != SpawnSerial)
        {
            yield break;
        }

        Board.DestroyIfAlive(hitTarget);
        hitTarget = null;
        Vector2 cell = data.MatrixPosition;
        List<BaseBubble> column = Board.Matrix.GetBubbleColumn((int)cell.X, range, (int)cell.Y);
        Board.DestroyCluster(column, true, null, null, 1f, null);
        if (KindEffects.Spawn(World, rocketEffectPrefab, Transform.Position, Board.spawnField, 1.5f) is { } flight)
        {
            flight.Transform.MoveTo(Transform.Position + new Vector3(0f, FlightRise, 0f), 0.75f).SetEase(Ease.OutQuad);
        }
    }
}
