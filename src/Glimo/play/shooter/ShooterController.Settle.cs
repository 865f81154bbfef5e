/*
 * Turns the end of a shot into the next turn. OnMovingDone keeps a single Settle routine in
 * settleRoutine, which waits and then lets the level judge the shot, unless an unwon level has a
 * partner bubble due. Settle then either rotates the queue, with AfterRotation loading a bubble,
 * or reopens the cannon without rotating.
 */
using System.Collections;
using Glimo.Board.Kinds;
using Glimo.Engine.Routines;
using Glimo.Play.Level;

namespace Glimo.Play.Shooter;

/// <summary>After the board has settled: the end check, then the queue advances.</summary>
public sealed partial class ShooterController
{
    private static readonly WaitForSeconds SettleWait = new(0.12f);
    private static readonly WaitForSeconds LastShotWait = new(1.25f);
    /// <summary>
    /// Mutable and reused by each run, which works because only one settle routine runs at a time.
    /// </summary>
    private readonly WaitForSeconds settleDelay = new(0f);

    /// <summary>The board has settled after a shot.</summary>
    public void OnMovingDone(float delay)
    {
        if (Level is not { isGameRunning: true })
        {
            return;
        }

        if (settleRoutine is { IsRunning: true })
        {
            // While a settle runs, a delay of 0.5 is dropped, but 0 stops it and restarts the
            // waits from the beginning.
            if (delay >= ReplaceSettleBelow)
            {
                return;
            }

            StopRoutine(settleRoutine);
        }

        settleRoutine = StartRoutine(Settle(delay));
    }

    private IEnumerator Settle(float delay)
    {
        if (delay > 0f)
        {
            settleDelay.Seconds = delay;
            yield return settleDelay;
        }

        yield return SettleWait;
        if (GetTotalBall() == 0)
        {
            yield return LastShotWait;
        }

        GameController? level = Level;
        bool partnerNext = partnerController is { IsPartnerBallDue: true } && level is not null && !level.IsWinGame();
        if (!partnerNext)
        {
            bool isEnd = false;
            level?.OnShotSettled(out isEnd);
            if (isEnd)
            {
                IsShotInProgress = false;
                UpdateBallCountText();
                settleRoutine = null;
                yield break;
            }

            // RotateCannon closes the cannon and reopens it once the turn finishes, so this branch
            // leaves IsReadyToShoot alone.
            if (latestShotBubble == BubbleType.Normal || !isCurrentSpecialBulletPurchase)
            {
                PlayOnce(cannonAnimation, "shoot");
                RotateCannon(AfterRotation, clockwise: true);
                IsShotInProgress = false;
                ResetGuideLiner();
                settleRoutine = null;
                yield break;
            }
        }

        // A booster bullet was fired (the hidden queue comes back as it was), or the partner bubble is due.
        ShowCannonBubbles();
        IsReadyToShoot = true;
        IsShotInProgress = false;
        RunMovingDone();
        ResetGuideLiner();
        settleRoutine = null;
    }

    private void AfterRotation()
    {
        ShowCannonBubbles();
        // Loads before notifying, so that CheckCannonBallColor also checks the new bubble's colour
        // against the board.
        SpawnNewBallAtLastPlace();
        RunMovingDone();
    }

    private void ShowCannonBubbles()
    {
        for (int i = 0; i < ballsInCannon.Count; i++)
        {
            ballsInCannon[i].SceneObject.SetActive(true);
        }
    }
}
