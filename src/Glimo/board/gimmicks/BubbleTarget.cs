using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Play.Level;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A goal object hanging in the board (a cake slice, the kitty, a cookie, by the level's mode). A shot resting next to
/// it collects it at once; cut loose or caught in a blast it is collected too. It gives no score: its kill message
/// is what the level's goal counts, and the HUD flies its prop from here to the goal icon.
/// </summary>
public sealed class BubbleTarget : BaseBubble
{
    public string? explodeAudioEffect = "target_collect";

    /// <summary>The picture for each <see cref="GameMode"/> value; the first serves any mode past the end.</summary>
    public string[] modeSprites = [BubbleTextures.Target];

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Target);
        WillGiveScore = false;
        if (Avatar is not null && modeSprites.Length > 0)
        {
            int mode = BubbleController.Instance is { } board ? (int)board.LevelMode : 0;
            Avatar.Sprite = modeSprites[mode >= 0 && mode < modeSprites.Length ? mode : 0];
        }
    }

    public override void OnTargetCollision(BaseBubble? hitTarget)
    {
        if (hitTarget is null || hitTarget.IsHanging)
        {
            return;
        }

        base.OnTargetCollision(hitTarget);
        if (Avatar is not null && Avatar.SceneObject.ActiveSelf)
        {
            Avatar.SceneObject.SetActive(false);
            if (Rigid2D is not null)
            {
                Rigid2D.AngularVelocity = 180f;
            }

            Board.DestroyBubble(this, false, true, 0f, 1f, null);
        }
    }

    // Collected at once, however it leaves the board: the goal prop takes over the picture's part.
    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        if (isKilled)
        {
            return;
        }

        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }

        isKilled = true;
        SendKillMessage(exploded);
        IsHanging = false;
        StopAllRoutines();
        IsMoving = false;
        StopBody();
        if (Rigid2D is not null)
        {
            Rigid2D.GravityScale = 0f;
        }

        World.Pool.Despawn(SceneObject);
    }
}
