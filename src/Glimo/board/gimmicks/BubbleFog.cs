using System.Collections;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A coloured bubble under a cloud cover. It reports itself as a normal bubble and matches as one; a frame after it is
/// set up it takes a colour present on the board in place of its tile's own. The cover lifts when a neighbour
/// pops or a shot rests beside it; a coloured shot that makes a group of three beside it pops that group (once a turn).
/// </summary>
public sealed class BubbleFog : BaseBubble, INearbyReact
{
    /// <summary>Delay before the burst while the cover is still on, in seconds.</summary>
    public const float HiddenBurstDelay = 0.2f;

    /// <summary>The cloud cover.</summary>
    public SpriteRenderer? rigAnim;

    public bool hasCheck;
    public bool hidden = true;
    public Prefab? explodeEffectPrefab;

    /// <summary>The puff of cloud as the cover lifts.</summary>
    public Prefab? liftEffectPrefab;

    public string? liftAudioEffect = "fog_lift";

    private readonly TurnEndHook turnEnd;
    private readonly WaitForSeconds snapWait = new(0.05f);

    public BubbleFog() => turnEnd = new TurnEndHook(ResetChecking);

    /// <summary>The cover is on (not yet lifted).</summary>
    public bool IsCovered => rigAnim is not null && rigAnim.SceneObject.ActiveSelf && rigAnim.Alpha > 0.5f;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Normal);
        hasCheck = false;
        WillGiveScore = true;
        turnEnd.Subscribe(Board);
        hidden = true;
        AnimationDelay = HiddenBurstDelay;
        PlayOn();
        RunRoutine(TakeBoardColour());
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        turnEnd.Unsubscribe();
    }

    public void NearbyReact(BaseBubble baseBubble)
    {
        if (hidden)
        {
            PlayOff();
            AnimationDelay = 0f;
        }
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (hitTarget is null || hasCheck)
        {
            return;
        }

        BubbleType kind = hitTarget.GetDataType();
        bool coloured = BubbleVarietyHelper.Instance?.HasColorVariety(kind) == true || kind == BubbleType.Rainbow;
        if (!hitTarget.IsHanging && coloured)
        {
            if (hidden)
            {
                PlayOff();
                AnimationDelay = 0f;
            }

            List<BaseBubble> cluster = Board.Matrix.GetColorCluster(hitTarget);
            if (cluster.Count > 2)
            {
                Transform.MoveLocalTo(hangingPos, 0.05f);
                RunRoutine(PopAfterSnap(cluster));
            }
        }

        hasCheck = true;
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (rigAnim is not null && !exploded)
        {
            rigAnim.SceneObject.SetActive(false);
        }
    }

    public override void Explode()
    {
        base.Explode();
        if (rigAnim is not null && rigAnim.SceneObject.ActiveSelf)
        {
            World.Tweens.Fade(rigAnim, 0f, 0.15f);
        }
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        SpawnEffect(explodeEffectPrefab);
        Board.Sound?.PlayBallPop();
    }

    private void ResetChecking() => hasCheck = false;

    private void PlayOn()
    {
        if (rigAnim is null)
        {
            return;
        }

        World.Tweens.Kill(rigAnim);
        World.Tweens.Kill(rigAnim.Transform);
        rigAnim.SceneObject.SetActive(true);
        rigAnim.Alpha = 1f;
        rigAnim.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    // "Off": the cloud swells and thins away; played again on a lifted cover it changes nothing.
    private void PlayOff()
    {
        if (!IsCovered || rigAnim is null)
        {
            return;
        }

        rigAnim.Transform.ScaleTo(1.35f, 0.35f).SetEase(Ease.OutQuad);
        World.Tweens.Fade(rigAnim, 0f, 0.35f).SetEase(Ease.InQuad);
        if (liftEffectPrefab is not null && Transform.Parent is not null)
        {
            SceneObject fx = World.Pool.Spawn(liftEffectPrefab, Transform.Parent);
            fx.Transform.LocalPosition = Transform.LocalPosition;
            World.Pool.Despawn(fx, RecycleDelay);
        }

        if (liftAudioEffect is not null)
        {
            Board.Sound?.Play(liftAudioEffect);
        }
    }

    private IEnumerator TakeBoardColour()
    {
        yield return null;
        SetColor(Board.GetRandomColorOnStage(BubbleColor.None), BubbleColor.None);
    }

    private IEnumerator PopAfterSnap(List<BaseBubble> cluster)
    {
        yield return snapWait;
        for (int i = 0; i < cluster.Count; i++)
        {
            BaseBubble member = cluster[i];
            if (!member.IsKilled && member.GetDataType() != BubbleType.DuoColor)
            {
                Board.DestroyBubble(member, true, true, Board.clusterExplodeDelay * i, 1f, null);
            }
        }
    }
}
