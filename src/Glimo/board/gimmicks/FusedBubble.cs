using System.Collections;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Routines;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A bubble lit by a shot that comes to rest beside it: a tenth of a second later it goes off (<see cref="GoOff"/>).
/// The turn waits for it, and a bubble that left the board meanwhile (or came back from the pool) does nothing.
/// </summary>
public abstract class FusedBubble : BaseBubble
{
    public BaseBubble? hitTarget;
    public bool hasStartChainReact;

    private static readonly WaitForSeconds FuseWait = new(0.1f);

    /// <summary>The kind this bubble is set up as.</summary>
    protected abstract BubbleType Kind { get; }

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(Kind);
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
        OnLit();
        if (!hasStartChainReact)
        {
            Board.RunRoutine(ChainReact());
        }
    }

    public bool HasStartedChainReact() => hasStartChainReact;

    /// <summary>The fuse, run on the board.</summary>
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

        GoOff();
    }

    /// <summary>Called when a shot lights the fuse, each time one does.</summary>
    protected virtual void OnLit()
    {
    }

    /// <summary>What the bubble does when its fuse has burnt down.</summary>
    protected abstract void GoOff();
}
