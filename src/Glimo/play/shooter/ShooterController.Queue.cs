using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Play.Level;

namespace Glimo.Play.Shooter;

/// <summary>Filling the cannon, colours of new bubbles, the queue's rotation and the swap.</summary>
public sealed partial class ShooterController
{
    /// <summary>Seconds a queue rotation takes.</summary>
    public const float RotateSeconds = 0.3f;

    private static readonly WaitForSeconds BorderCheckWait = new(0.1f);

    /// <summary>Fills the cannon for a new level or after a continue.</summary>
    public void SetUpGame(Game stageData)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        this.stageData = stageData;
        UpdateBallCountText();
        numCannonBalls = stageData.StoreBallCount >= 3 ? 3 : 2;
        if (ballHolders.Count > 0)
        {
            ballHolder = ballHolders[numCannonBalls == 3 && ballHolders.Count > 1 ? 1 : 0];
        }

        // A continue refills a cannon the loss has emptied; anything left over would overfill the slots.
        ReturnCannonBubbles();
        for (int i = 0; i < numCannonBalls; i++)
        {
            BaseBubble? bubble = SpawnCannonBubble(i);
            if (bubble is null)
            {
                break;
            }

            stageData.CurrentBallCount--;
            totalSpawnedBall++;
        }

        // A continue runs this again: subscribe once.
        partnerController?.SetUpPartner(this);
        onMovingDone -= CheckCannonBallColor;
        onMovingDone += CheckCannonBallColor;
        latestShotBubble = BubbleType.Normal;
        borderTopSpecial?.SetActive(false);
        UpdateBallCountText();
    }

    /// <summary>The colour of a new normal bubble: the tutorial pattern first, then one the board still holds.</summary>
    public BubbleColor GetSpawnBubbleColor()
    {
        BaseBubble? current = BallCurrent;
        BubbleColor exclude = current is null ? BubbleColor.None : current.GetColor(BubbleColor.None);
        BubbleColor candidate = Board?.GetRandomColorOnStage(exclude) ?? BubbleColor.Red;
        List<BubbleColor>? pattern = PatternOf(Level?.Level ?? stageData?.Stage ?? 0);
        return pattern is not null && totalSpawnedBall < pattern.Count ? pattern[totalSpawnedBall] : candidate;
    }

    /// <summary>Scale of a bubble waiting in slot <paramref name="slot"/>.</summary>
    public static Vector3 SlotScale(int slot) => new(1f - (0.15f * slot), 1f - (0.15f * slot), 1f);

    /// <summary>A click on the cannon: the current bubble goes to the back of the queue.</summary>
    public void OnClickCannon()
    {
        if (IsReadyToShoot)
        {
            SwapCannon();
        }
    }

    /// <summary>The swap itself, ready or not (a tutorial's swap button): the current bubble goes to the back of the queue.</summary>
    public void SwapCannon()
    {
        // A turn still running is finished first, so that two turns never share the holder.
        ballHolder?.KillTweens(complete: true);
        if (ballsInCannon.Count >= 2)
        {
            BaseBubble first = ballsInCannon[0];
            ballsInCannon.RemoveAt(0);
            ballsInCannon.Add(first);
        }

        PlayOnce(cannonAnimation, "tap");
        PlaySound(sfxSwap);
        RotateCannon(null, clockwise: true);
    }

    /// <summary>Turns the queue one slot, so that each bubble moves to the slot of its new index.</summary>
    public void RotateCannon(Action? onCompleted, bool clockwise = true)
    {
        IsReadyToShoot = false;
        Transform? holder = ballHolder;
        if (holder is null || holder.ChildCount == 0)
        {
            FinishRotation(onCompleted);
            return;
        }

        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            Transform bubble = ballsInCannon[i].Transform;
            bubble.SetParent(holder.GetChild(Math.Min(i, holder.ChildCount - 1)), worldPositionStays: true);
            bubble.ScaleTo(SlotScale(i), RotateSeconds);
        }

        // A lone bubble already in the firing slot (a swap with nothing to swap) makes the whole turn, so that it
        // ends where it started; after a shot the lone bubble waits in the next slot and travels one slot like any other.
        bool loneInFiringSlot = ballsInCannon.Count == 1
            && Vector3.DistanceSquared(ballsInCannon[0].Transform.Position, SlotPosition(0)) < 1e-8f;
        float step = loneInFiringSlot ? 360f : 360f / numCannonBalls;
        holder.RotateLocalTo(clockwise ? -step : step, RotateSeconds)
            .SetEase(Ease.OutQuad)
            .OnUpdate(HoldBubblesUpright)
            .OnComplete(() => FinishRotation(onCompleted));
    }

    private void FinishRotation(Action? onCompleted)
    {
        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            ballsInCannon[i].Transform.SetParent(Transform, worldPositionStays: true);
            ballsInCannon[i].Transform.LocalRotation = 0f;
        }

        if (ballHolder is not null)
        {
            ballHolder.LocalRotation = 0f;
        }

        onCompleted?.Invoke();
        IsReadyToShoot = true;
        StartRoutine(CheckSpecialBorder());
        UpdateBallCountText();
    }

    private void HoldBubblesUpright()
    {
        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            ballsInCannon[i].Transform.Rotation = 0f;
        }
    }

    /// <summary>After a shot: a new bubble from the stock in the last slot, while the stock lasts.</summary>
    private void SpawnNewBallAtLastPlace()
    {
        // A level that ended while the queue turned spends its shots left on its own; the cannon stays empty.
        if (stageData is null || stageData.CurrentBallCount <= 0 || stageData.State != GameState.Playing)
        {
            return;
        }

        stageData.CurrentBallCount--;
        BaseBubble? bubble = SpawnCannonBubble(numCannonBalls - 1);
        if (bubble is not null)
        {
            FixBallColor();
            totalSpawnedBall++;
        }
    }

    // Spawns a normal bubble at a slot with its colour and appends it; scaled for its index in the queue.
    private BaseBubble? SpawnCannonBubble(int slot)
    {
        BaseBubble? bubble = Board?.SpawnBubbleOfType(BubbleType.Normal, true);
        if (bubble is null)
        {
            return null;
        }

        bubble.Transform.SetParent(Transform, worldPositionStays: false);
        bubble.Transform.Position = SlotPosition(slot);
        bubble.Transform.LocalRotation = 0f;
        SetTrigger(bubble);
        bubble.SetColor(GetSpawnBubbleColor(), BubbleColor.None);
        bubble.ShowCannonGlow(true);
        ballsInCannon.Add(bubble);
        bubble.Transform.LocalScale = SlotScale(ballsInCannon.Count - 1);
        bubble.SceneObject.SetActive(true);
        return bubble;
    }

    /// <summary>Recolours waiting bubbles (not the newest) whose colour has left the board.</summary>
    private void FixBallColor()
    {
        if (Board is not { } board || !board.HasColorBubble())
        {
            return;
        }

        for (int i = 0; i < ballsInCannon.Count - 1; i++)
        {
            BaseBubble bubble = ballsInCannon[i];
            if (bubble.GetDataType() == BubbleType.Normal && !board.HasColor(bubble.GetColor(BubbleColor.None)))
            {
                BubbleColor exclude = i == 0 ? BubbleColor.None : ballsInCannon[0].GetColor(BubbleColor.None);
                bubble.SetColor(board.GetRandomColorOnStage(exclude), BubbleColor.None);
            }
        }
    }

    private void CheckCannonBallColor()
    {
        if (Board is { } board)
        {
            for (int i = 0; i < ballsInCannon.Count; i++)
            {
                BaseBubble bubble = ballsInCannon[i];
                if (bubble.GetDataType() == BubbleType.Normal && !board.HasColor(bubble.GetColor(BubbleColor.None)))
                {
                    bubble.SetColor(board.GetRandomColorOnStage(BubbleColor.None), BubbleColor.None);
                }
            }
        }

        StartRoutine(CheckSpecialBorder());
    }

    private IEnumerator CheckSpecialBorder()
    {
        yield return BorderCheckWait;
        BaseBubble? current = BallCurrent;
        borderTopSpecial?.SetActive(current is not null && current.GetDataType() != BubbleType.Normal);
    }

    private Vector3 SlotPosition(int slot)
    {
        if (ballHolder is null || ballHolder.ChildCount == 0)
        {
            return Transform.Position;
        }

        return ballHolder.GetChild(Math.Clamp(slot, 0, ballHolder.ChildCount - 1)).Position;
    }

    /// <summary>At a win: the waiting bubbles leave (the win pays the stock only) and the cannon closes; the label shows the stock.</summary>
    public void ClearCannon()
    {
        IsReadyToShoot = false;
        ReturnCannonBubbles();
        borderTopSpecial?.SetActive(false);
        UpdateBallCountText();
    }

    private void ReturnCannonBubbles()
    {
        for (int i = ballsInCannon.Count - 1; i >= 0; i--)
        {
            World.Pool.Despawn(ballsInCannon[i].SceneObject);
        }

        ballsInCannon.Clear();
    }

    private static void SetTrigger(BaseBubble bubble)
    {
        if (bubble.Collider2D is not null)
        {
            bubble.Collider2D.IsTrigger = true;
        }
    }

    private List<BubbleColor>? PatternOf(int level) => level switch
    {
        1 => level1BubblesPattern,
        2 => level2BubblePattern,
        3 => level3BubblePattern,
        8 => level8BubblePattern,
        10 => level10BubblePattern,
        _ => null,
    };
}
