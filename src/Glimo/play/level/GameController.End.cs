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
        if (isGameRunning && IsWinGame())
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

    private void OnLevelWon()
    {
        if (Game.CurrentBallCount > 0)
        {
            GameScore += Game.CurrentBallCount * Game.ScoreRemain;
        }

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
