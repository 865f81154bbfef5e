using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Bubbles;

/// <summary>Glass: breaks when a moving bubble passes through it; gives no score.</summary>
public sealed class BubbleFragile : BaseBubble
{
    public Prefab? explodeEffectPrefab;

    public string? explodeAudioEffect;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Glass);
        WillGiveScore = false;
    }

    // A shot passing through breaks it; so does a shot that comes to rest in its cell, even when
    // the shot has already resolved with another neighbour, so that the shot can take the cell.
    public override void OnTargetTrigger(BaseBubble? hitTarget)
    {
        if (hitTarget is null || !IsHanging || isKilled)
        {
            return;
        }

        if (!hitTarget.IsMoving && !(hitTarget.GetMatrixPos() == GetMatrixPos() && !ReferenceEquals(hitTarget, this)))
        {
            return;
        }

        Avatar?.SceneObject.SetActive(false);
        Board.DestroyBubble(this, true, true, 0f, 1f, null);
        Board.Sound?.PlayBubble();
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        SpawnEffect(explodeEffectPrefab);
    }
}
