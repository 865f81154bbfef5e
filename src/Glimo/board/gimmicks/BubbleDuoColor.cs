using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A bubble of two colours (main and sub). It matches either; a match takes away the matched colour only, at most
/// one per turn, and once a single colour is left the next match bursts it. The sub colour shows as a half cover
/// (<see cref="mask"/>) over the main picture.
/// </summary>
public sealed class BubbleDuoColor : BaseBubble, IColorShedding
{
    /// <summary>The half cover showing the sub colour.</summary>
    public SceneObject? mask;

    public Prefab? explodeEffectPrefab;

    /// <summary>Shown where a colour comes off, in the colour that went.</summary>
    public Prefab? shedEffectPrefab;

    public string? shedAudioEffect = "duo_shed";

    private readonly TurnEndHook turnEnd;
    private readonly WaitForSeconds shedDelay = new(0f);

    public BubbleDuoColor() => turnEnd = new TurnEndHook(ResetChecking);

    /// <summary>A colour has come off this turn.</summary>
    public bool HasCheck { get; private set; }

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.DuoColor);
        WillGiveScore = true;
        HitSpecial = false;
        mask?.SetActive(true);
        HasCheck = false;
        turnEnd.Subscribe(Board);
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        turnEnd.Unsubscribe();
    }

    // A shot beside it does nothing by itself: it takes part only through colour clusters.
    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
    }

    public override void SetColor(BubbleColor color, BubbleColor subColor)
    {
        base.SetColor(color, subColor);
        if (SubAvatar is not null)
        {
            SubAvatar.Sprite = BubbleTextures.DuoHalf(data.SubColor);
        }

        mask?.SetActive(data.SubColor != data.Color);
    }

    public void CheckAndDestroyColor(BubbleColor hitTargetColor, float delay)
    {
        if (HasCheck || isKilled)
        {
            return;
        }

        if (data.Color == data.SubColor)
        {
            Board.DestroyBubble(this, true, true, delay, 1f, null);
            return;
        }

        HasCheck = true;
        RunRoutine(DelayRemoveColor(hitTargetColor, delay));
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        bool first = !isKilled;
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (first && exploded)
        {
            RunRoutine(HideMaskAfter(delay));
        }
        else if (first)
        {
            mask?.SetActive(false);
        }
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

    private void ResetChecking() => HasCheck = false;

    private IEnumerator DelayRemoveColor(BubbleColor hitTargetColor, float delay)
    {
        if (delay > 0f)
        {
            shedDelay.Seconds = delay;
            yield return shedDelay;
        }

        Vector3 at = Transform.Position;
        Board.Listener.GainBubbleScore(1, true, new Vector2(at.X, at.Y), 0f);
        BubbleColor lost = data.Color == hitTargetColor ? data.Color : data.SubColor;
        BubbleColor remaining = data.Color == hitTargetColor ? data.SubColor : data.Color;
        ShowShed(lost);
        SetColor(remaining, remaining);
    }

    private void ShowShed(BubbleColor lost)
    {
        if (shedEffectPrefab is not null)
        {
            SceneObject fx = World.Pool.Spawn(shedEffectPrefab, Transform.Parent);
            fx.Transform.LocalPosition = Transform.LocalPosition;
            World.Pool.Despawn(fx, RecycleDelay);
            if (fx.TryGetComponent(out BurstEffect burst))
            {
                burst.SetTint(BubblePalette.Of(lost));
            }
        }

        if (shedAudioEffect is not null)
        {
            Board.Sound?.Play(shedAudioEffect);
        }
    }

    private IEnumerator HideMaskAfter(float delay)
    {
        if (delay > 0f)
        {
            shedDelay.Seconds = delay;
            yield return shedDelay;
        }

        mask?.SetActive(false);
    }
}
