/*
 * Clears a whole row, started either by a shot touching the hanging bubble or through ChainReact
 * directly. OnTargetCollision records the shot in hitTarget and lets the board run the routine,
 * which waits out the fuse, launches the effects, then destroys this bubble, the shot and the row.
 * While the fuse burns, the bubble sits in Board.movingBullets.
 */
using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A shot resting beside it sets it off: two blades sweep out left and right and the whole row bursts, the shot
/// with it (the shot never hangs). Caught in a blast while hanging it fires its row the same way, without a shot.
/// </summary>
public sealed class BubbleSlash : BaseBubble, IChainReact
{
    /// <summary>World units each blade travels.</summary>
    public const float SweepDistance = 2f;

    public const float SweepSeconds = 0.75f;

    public bool hasStartChainReact;
    public Prefab? leftSlashEffectPrefab;
    public Prefab? rightSlashEffectPrefab;

    /// <summary>The flash of light along the whole row as it goes.</summary>
    public Prefab? rowFlashPrefab;
    public string? explodeAudioEffect = "slash";
    public string? lightningAudioEffect = "lightning";
    public BaseBubble? hitTarget;

    private static readonly WaitForSeconds FuseWait = new(0.1f);

    public override void OnSpawned()
    {
        base.OnSpawned();
        // Drops a shot left from an earlier life, so a start without a shot cannot destroy an
        // unrelated bubble.
        hitTarget = null;
    }

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Slash);
        hasStartChainReact = false;
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        // Music shots are ignored, and so is a bubble already hanging. This bubble must itself
        // hang, which also turns away a second shot once IsHanging is cleared below.
        if (hitTarget is null || hitTarget.GetDataType() == BubbleType.Music || hitTarget.IsHanging || !IsHanging)
        {
            return;
        }

        base.OnTargetCollision(hitTarget);
        OnExplodeEffect();
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }

        if (!hasStartChainReact)
        {
            Board.RunRoutine(ChainReact());
        }

        IsHanging = false;
        hitTarget.HitSpecial = true;
        // Set after the routine has been started, which works because ChainReact reads hitTarget
        // only after the 0.1 s fuse wait.
        this.hitTarget = hitTarget;
    }

    public bool HasStartedChainReact() => hasStartChainReact;

    public IEnumerator ChainReact()
    {
        Board.movingBullets.Add(this);
        hasStartChainReact = true;
        int life = SpawnSerial;
        yield return FuseWait;
        // A new serial means the object was respawned during the fuse, so only the list entry is
        // cleaned up.
        if (life != SpawnSerial)
        {
            Board.movingBullets.Remove(this);
            yield break;
        }

        Vector3 at = Transform.Position;
        var sweep = new Vector3(SweepDistance, 0f, 0f);
        KindEffects.Launch(World, leftSlashEffectPrefab, at, Board.spawnField, -sweep, SweepSeconds, SweepSeconds);
        KindEffects.Launch(World, rightSlashEffectPrefab, at, Board.spawnField, sweep, SweepSeconds, SweepSeconds);
        // The flash is centred on the spawn field and keeps the bubble's own height; without a
        // field it falls back to the bubble's X.
        float middle = Board.spawnField?.Position.X ?? at.X;
        KindEffects.Spawn(World, rowFlashPrefab, new Vector3(middle, at.Y, at.Z), Board.spawnField, SweepSeconds);
        // No yield follows, so leaving the list and bursting the row happen within the same
        // routine step.
        Board.movingBullets.Remove(this);
        Board.DestroyIfAlive(this);
        Board.DestroyIfAlive(hitTarget);
        hitTarget = null;
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        // MatrixPosition.X is the row index here. The list is borrowed from the matrix and must
        // not be used after ReturnList.
        List<BaseBubble> row = matrix.GetBubbleRow((int)data.MatrixPosition.X, matrix.RentList());
        Board.DestroyCluster(row, true, null, null, 1f, null);
        matrix.ReturnList(row);
        if (lightningAudioEffect is not null)
        {
            Board.Sound?.Play(lightningAudioEffect);
        }
    }
}
