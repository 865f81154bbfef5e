/*
 * Turns a matching hit on a hanging bubble into a delayed strike on a cluster elsewhere on the
 * board. OnTargetCollision checks the shot's colour and the cluster size, then hands ChainReact to
 * the board to run. That routine destroys this bubble at take-off and finishes the flight without
 * it, so what it needs later is kept in locals. Each way out of the routine removes the entry it
 * put in Board.movingBullets.
 */
using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A coloured bubble with a paper plane. Popped in a match, it takes off half a second later, flies along a curve
/// to a random visible normal bubble and bursts that bubble's whole colour cluster when it lands. With no normal
/// bubble in view it bursts without flying.
/// </summary>
public sealed class BubblePaperPlane : BaseBubble, IChainReact
{
    public const float FlightSeconds = 0.75f;

    public Prefab? planeEffectPrefab;
    public bool hasStartChainReact;
    public string? explodeAudioEffect = "plane_fly";
    public Prefab? explodeEffectPrefab;

    private static readonly WaitForSeconds TakeOffWait = new(0.5f);

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.PaperPlane);
        WillGiveScore = true;
        hasStartChainReact = false;
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (!IsHanging || hitTarget is null || hitTarget.IsHanging)
        {
            return;
        }

        // None is rejected first, because a colourless shot would otherwise equal a None held in
        // data.Color or data.SubColor.
        BubbleColor shotColor = hitTarget.GetColor(BubbleColor.None);
        if (shotColor == BubbleColor.None || (shotColor != data.Color && shotColor != data.SubColor))
        {
            return;
        }

        base.OnTargetCollision(hitTarget);
        // A count of 2 starts nothing, 3 is enough; the flag stops a second start during the same
        // life.
        if (!hasStartChainReact && Board.Matrix.GetColorCluster(this).Count > 2)
        {
            Board.RunRoutine(ChainReact());
        }
    }

    public bool HasStartedChainReact() => hasStartChainReact;

    public IEnumerator ChainReact()
    {
        // The plane stays in the moving list until its flight has landed, so the turn cannot settle while it flies.
        Board.movingBullets.Add(this);
        hasStartChainReact = true;
        // The object can be spawned again during the half-second wait; a changed serial then ends
        // the routine before it touches the new bubble.
        int life = SpawnSerial;
        yield return TakeOffWait;
        if (life != SpawnSerial)
        {
            Board.movingBullets.Remove(this);
            yield break;
        }

        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }

        BubbleColor color = data.EffectiveColor;
        Vector3 from = Transform.Position;
        BaseBubble? target = Board.GetRandomNormalBubble(true);
        Board.DestroyIfAlive(this);
        if (target is null)
        {
            Board.movingBullets.Remove(this);
            yield break;
        }

        // The cluster is fixed at take-off and held across the flight, so members may die
        // meanwhile; the loop below skips those.
        List<BaseBubble> cluster = Board.Matrix.GetColorCluster(target);
        Vector3 to = target.Transform.Position;
        var handle = new Vector3(World.Random.Range(0f, 0.5f), World.Random.Range(-0.5f, 0f), 0f);
        SceneObject? plane = KindEffects.Spawn(World, planeEffectPrefab, from, Board.spawnField, FlightSeconds);
        if (plane is not null)
        {
            plane.Transform.MoveCurve(from, handle, to, handle, FlightSeconds).SetEase(Ease.InOutQuart);
        }

        // Flight time is counted here and not taken from the effect, so the burst comes on time
        // even without a plane prefab. With frames of 0.25 s it yields three times.
        float flown = 0f;
        while (flown < FlightSeconds)
        {
            flown += Time.DeltaTime;
            yield return null;
        }

        for (int i = 0; i < cluster.Count; i++)
        {
            BaseBubble member = cluster[i];
            if (member.IsKilled)
            {
                continue;
            }

            // A two-colour bubble sheds one colour instead of bursting outright. Its delay grows
            // with its place in the list: index 0 waits nothing, index 3 three steps.
            if (member.GetDataType() == BubbleType.DuoColor && member is IColorShedding duo)
            {
                duo.CheckAndDestroyColor(color, i * BubbleNormalColor.ColorLossStep);
            }
            else
            {
                Board.DestroyBubble(member, true, true, 0f, 1f, null);
            }
        }

        Board.MarkBoardDirty();
        Board.movingBullets.Remove(this);
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        SpawnEffect(explodeEffectPrefab);
        Board.Sound?.PlayBallPop();
    }
}
