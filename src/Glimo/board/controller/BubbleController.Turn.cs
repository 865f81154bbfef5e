using System.Collections;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Controller;

/// <summary>The end of a turn, the dimmed background behind special shots and the end-of-level bubble spray.</summary>
public sealed partial class BubbleController
{
    /// <summary>Longest wait for moving bubbles before the turn settles anyway, in seconds.</summary>
    public const float MovingTimeout = 7f;

    /// <summary>Longest wait for the camera before the turn settles anyway, in seconds.</summary>
    public const float ScrollTimeout = 5f;

    private readonly WaitForSeconds spamStep = new(0.1f);

    /// <summary>True while the settling routine of a shot is running.</summary>
    public bool IsSettling { get; private set; }

    /// <summary>Waits for a shot's consequences to settle, then marks the board dirty, re-aims the camera and tells the shooter.</summary>
    public void CheckMovingDone() => RunRoutine(SettleTurn());

    /// <summary>Dims the background while a special shot's effects play.</summary>
    public void DarkenBackground() => StartRoutine(DarkenWhileEffects());

    /// <summary>Fires one bubble for each shot left over at a win; returns how long the show lasts.</summary>
    public float ShowBubbleSpamEffect(int bubblesLeft)
    {
        StartRoutine(SpamBubbles(bubblesLeft));
        return (bubblesLeft * 0.1f) + 2.2f;
    }

    private IEnumerator SettleTurn()
    {
        IsSettling = true;
        float since = Time.TimeSinceStart;
        while (movingBullets.Count > 0 && Time.TimeSinceStart - since < MovingTimeout)
        {
            yield return null;
        }

        effectDuration = 0f;
        movingBullets.Clear();
        MarkBoardDirty();

        since = Time.TimeSinceStart;
        while (isMoving && BubblesList.Count > 0 && Time.TimeSinceStart - since < ScrollTimeout)
        {
            yield return null;
        }

        CheckToMoveDown();
        IsSettling = false;
        Shooter?.OnMovingDone(0f);
    }

    private IEnumerator DarkenWhileEffects()
    {
        Listener.SetBackgroundDark(true);
        yield return new WaitForSeconds(defaultEffectDuration);
        if (effectDuration > 0f)
        {
            yield return new WaitForSeconds(effectDuration);
            effectDuration = 0f;
        }

        Listener.SetBackgroundDark(false);
    }

    private IEnumerator SpamBubbles(int bubblesLeft)
    {
        for (int i = 0; i < bubblesLeft; i++)
        {
            BaseBubble? bubble = SpawnBubbleOfType(BubbleType.Normal, true);
            if (bubble is not null)
            {
                bubble.SetColor((BubbleColor)World.Random.Next(1, 6), BubbleColor.None);
                if (bubble.Collider2D is not null)
                {
                    bubble.Collider2D.Enabled = true;
                }

                bubble.IsHanging = false;
                FlyOut(bubble);
            }

            Listener.UpdateCurrentBall(-1);
            Sound?.PlayCompleteBallShot();
            yield return spamStep;
        }

        yield return new WaitForSeconds(0.7f);
        Shooter?.SetShotCountText("0");
    }

    private void FlyOut(BaseBubble bubble)
    {
        Vector3 target = cameraGame?.Position ?? Vector3.Zero;
        var end = new Vector3(
            target.X + World.Random.Range(-0.4f, 0.4f),
            target.Y + World.Random.Range(0f, 0.7f),
            0f);
        bubble.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1.1f), 0.75f).SetEase(Ease.OutQuart);
        bubble.Transform.MoveTo(end, 0.75f).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            bubble.Kill(true, 0f, 1f, null);
            Vector3 at = bubble.Transform.Position;
            Listener.ScoreShotLeft(new Vector2(at.X, at.Y));
            if (bubbleCountClip is not null)
            {
                Sound?.Play(bubbleCountClip);
            }
        });
    }
}
