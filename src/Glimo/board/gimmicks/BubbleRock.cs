using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Gimmicks;

/// <summary>An obstacle with no colour: it never matches, gives no score and leaves the board only by a blast or a fall.</summary>
public sealed class BubbleRock : BaseBubble
{
    public string? collisionAudioEffect = "rock_knock";

    public string? explodeAudioEffect = "rock_break";

    /// <summary>Stone chips flying when a blast breaks it.</summary>
    public Prefab? explodeEffectPrefab;

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        WillGiveScore = false;
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (!IsHanging)
        {
            return;
        }

        base.OnTargetCollision(hitTarget);
        if (collisionAudioEffect is not null)
        {
            Board.Sound?.Play(collisionAudioEffect);
        }
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        SpawnEffect(explodeEffectPrefab);
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }
    }
}
