using System.Collections;
using Glimo.Board.Kinds;
using Glimo.Engine.Routines;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Play.Level;

public sealed partial class GameController
{
    private static readonly WaitForSeconds WaitOneSecond = new(1f);
    private static readonly WaitForSeconds WaitBeforeEndEffects = new(0.1f);

    /// <summary>Bubbles on the board that count for clearing: all but rocks and glass.</summary>
    public int GetRemainBubble() =>
        board is null ? 0 : board.BubbleCount - board.CountOfType(BubbleType.Rock) - board.CountOfType(BubbleType.Glass);

    /// <summary>True when the level's goal is met.</summary>
    public bool IsWinGame() => Game.Mode switch
    {
        GameMode.CollectCake => Game.TargetBallCount >= Game.TargetBallTotalCount,
        GameMode.ClearBubble => GetRemainBubble() <= 0,

        // The mouse's climb is this mode's goal, so the after-shot check must see it too: otherwise a last
        // shot that frees the kitty would be judged a loss before the once-a-second check could see the win.
        GameMode.CatchMouse => mouse is not null && mouse.IsMouseReachTop(),
        _ => false,
    };

    /// <summary>
    /// The end check after a settled shot and after each collected target: a met goal wins (the rest of the
    /// board drops), spent shots with an empty cannon lose. <paramref name="isEnd"/> tells the caller to stop its own work.
    /// </summary>
    public void CheckEndGame(out bool isEnd)
    {
        // Already over (the board's last bubble went during the shot): the shot must not reload the cannon.
        if (!isGameRunning && Game.State != GameState.Playing)
        {
            isEnd = true;
        }
        else if (isGameRunning && IsWinGame())
        {
            board?.DestroyAllTheRest();
            EndGame(GameState.Win);
            isEnd = true;
        }
        else if (IsOutOfShots() && !IsWinGame())
        {
            EndGame(GameState.Lose);
            isEnd = true;
        }
        else
        {
            isEnd = false;
        }
    }

    /// <summary>
    /// The shooter's end-of-turn call: the CatchMouse mouse climbs as far as the board now lets it, then the
    /// end check runs.
    /// </summary>
    public void OnShotSettled(out bool isEnd)
    {
        if (isGameRunning && Game.Mode == GameMode.CatchMouse)
        {
            mouse?.Move();
        }

        CheckEndGame(out isEnd);
    }

    /// <summary>Ends the level once: later calls, and calls before input opens, are ignored.</summary>
    public void EndGame(GameState state)
    {
        if (!isGameRunning)
        {
            return;
        }

        isGameRunning = false;
        Game.State = state;
        StartRoutine(EndLevel(state));
    }

    private bool IsOutOfShots() => Game.CurrentBallCount <= 0 && (shooter is null || shooter.CannonCount == 0);

    private IEnumerator EndLevel(GameState state)
    {
        yield return WaitBeforeEndEffects;
        float effects = board?.EffectDuration ?? 0f;
        if (effects > 0f)
        {
            yield return new WaitForSeconds(effects);
        }

        if (state == GameState.Win)
        {
            // The shots left are spent on screen and scored as they burst; the banner waits for the last one.
            float show = SpendShotsLeft();
            if (show > 0f)
            {
                yield return new WaitForSeconds(show);
            }

            OnLevelWon();
            SwitchPlayState(WinStateName);
            Send(OzuMessageType.OnWinGame);
        }
        else
        {
            SwitchPlayState(SaveMeStateName);
            Send(OzuMessageType.OnLoseGame);
        }
    }

    // The combo bonuses, kept off the running score during play, join it on screen first, so that the HUD counts up
    // to the same final score the banner shows. Then every shot left (stock and cannon) flies out through the board
    // and scores once; without a board the bonus is scored at once.
    private float SpendShotsLeft()
    {
        ShowBonusesInScore();
        shooter?.EmptyCannonIntoStock();
        int left = Math.Max(Game.CurrentBallCount, 0);
        if (left == 0)
        {
            return 0f;
        }

        if (board is null)
        {
            UpdateScore(default, left * Game.ScoreRemain, 0f, showFloating: false);
            UpdateCurrentBall(-left);
            return 0f;
        }

        return board.ShowBubbleSpamEffect(left);
    }

    private void OnLevelWon()
    {
        GameRate = StarRating.Rate(GameScore, ratingScores, GameRate);
        DataController? data = DataController.Instance;
        if (data is not null && data.Player.CurrentLevel < Level + 1)
        {
            data.Player.CurrentLevel = Level + 1;
        }
    }

    // Runs until the level ends; a continue does not restart it. It tests only while input is open and no
    // shot is in flight or settling: a last shot must not be judged a loss before it lands, and the
    // after-shot check sees its result anyway.
    private IEnumerator CheckEndGameEverySecond()
    {
        while (Game.State == GameState.Playing)
        {
            yield return WaitOneSecond;
            if (!isGameRunning || shooter is { IsShotInProgress: true })
            {
                continue;
            }

            if (IsWinGame())
            {
                board?.DestroyAllTheRest();
                EndGame(GameState.Win);
                yield break;
            }

            if (IsOutOfShots())
            {
                EndGame(GameState.Lose);
                yield break;
            }
        }
    }

    partial void SwitchPlayState(string stateName);
}
