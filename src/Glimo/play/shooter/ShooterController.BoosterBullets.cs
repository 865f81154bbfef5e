using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Play.Shooter;

/// <summary>Booster bullets and the partner bubble, loaded in front of the queue.</summary>
public sealed partial class ShooterController
{
    /// <summary>True when the cannon holds only normal bubbles (no special bullet loaded yet).</summary>
    public bool CanBuySpecialBubble()
    {
        if (ballsInCannon.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            if (ballsInCannon[i].GetDataType() != BubbleType.Normal)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Loads a booster bullet in front; the normal queue is hidden until it has been fired. False (nothing
    /// changed) when no bullet of the kind can be made.
    /// </summary>
    public bool SpawnSpecialBall(BubbleType bulletType)
    {
        BaseBubble? bullet = Board?.SpawnBubbleOfType(bulletType, true);
        if (bullet is null)
        {
            return false;
        }

        // Only now is the front bubble the player's booster: a failed spawn leaves the partner's mark alone.
        isCurrentSpecialBulletPurchase = true;

        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            ballsInCannon[i].SceneObject.SetActive(false);
        }

        LoadInFront(bullet);
        borderTopSpecial?.SetActive(true);
        return true;
    }

    /// <summary>Takes a loaded booster bullet back out and shows the queue again.</summary>
    public void CancelSpecialBall()
    {
        if (ballsInCannon.Count == 0)
        {
            return;
        }

        World.Pool.Despawn(ballsInCannon[0].SceneObject);
        ballsInCannon.RemoveAt(0);
        ShowCannonBubbles();
        borderTopSpecial?.SetActive(false);
        guideLiner?.UpdateDirectionGuide(guideLinerAngleCurrent + 90f);
    }

    /// <summary>Loads the partner bubble into the firing slot (replacing the front bubble when the cannon is full).</summary>
    public void SpawnPartnerBall(BubbleType bulletType)
    {
        isCurrentSpecialBulletPurchase = false;
        BaseBubble? bullet = Board?.SpawnBubbleOfType(bulletType, true);
        if (bullet is null)
        {
            return;
        }

        if (ballsInCannon.Count == numCannonBalls)
        {
            World.Pool.Despawn(ballsInCannon[0].SceneObject);
            ballsInCannon.RemoveAt(0);
        }

        LoadInFront(bullet);
    }

    private void LoadInFront(BaseBubble bullet)
    {
        ballsInCannon.Insert(0, bullet);
        SetTrigger(bullet);
        bullet.ShowCannonGlow(true);
        bullet.Transform.SetParent(Transform, worldPositionStays: false);
        bullet.Transform.Position = SlotPosition(0);
        bullet.Transform.LocalScale = SlotScale(0);
        bullet.SceneObject.SetActive(true);

        // The path depends on the kind in front (bouncy and heat bullets pass through bubbles).
        guideLiner?.UpdateDirectionGuide(guideLinerAngleCurrent + 90f);
    }
}
