using System.Collections;
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine.Routines;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Play.Level;

public sealed partial class GameController
{
    private static readonly WaitForSeconds WaitOneSecond = new(1f);
    private static readonly WaitForSeconds WaitBeforeEndEffects = new(0.1f);

    private int shotsLeftToShow;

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

    /// <summary>
    /// The win state's show of the shots left: the bubbles waiting in the cannon leave (only the stock is paid), then
    /// one bubble flies out for each shot in stock and shows its bonus, paid already at the win, as it bursts; the
    /// shots label counts down to 0. Returns the seconds the show lasts.
    /// </summary>
    public float SpendShotsLeft()
    {
        shooter?.ClearCannon();
        int left = Math.Max(Game.CurrentBallCount, 0);
        shotsLeftToShow = left;
        if (left == 0)
        {
            return 0f;
        }

        if (board is null)
        {
            for (int i = 0; i < left; i++)
            {
                ScoreShotLeft(default);
            }

            UpdateCurrentBall(-left);
            return 0f;
        }

        return board.ShowBubbleSpamEffect(left);
    }

    /// <summary>One shot left burst on screen: the running score (and the HUD) takes its bonus, already in the final score.</summary>
    public void ScoreShotLeft(Vector2 pos)
    {
        if (shotsLeftToShow <= 0)
        {
            return;
        }

        shotsLeftToShow--;
        int old = Game.Score;
        Game.Score = Math.Min(Game.Score + Game.ScoreRemain, GameScore);
        Game.Rate = StarRating.Rate(Game.Score, ratingScores, Game.Rate);
        hud?.ShowScore(old, Game.Score, 0f);
        hud?.SetScoreBar((float)Game.Score / ratingScores[2], 0f);
        hud?.ShowFloatingScore(pos, Game.ScoreRemain, 0.4f);
    }

    /// <summary>After the show: the running score and its stars are the final ones, so HUD and panel agree.</summary>
    public void ShowFinalScore()
    {
        GameRate = StarRating.Rate(GameScore, ratingScores, GameRate);
        ShowBonusesInScore();
    }

    // The combo bonuses join the running score first; then the stock (not the cannon) is paid, once per shot.
    private void OnLevelWon()
    {
        ShowBonusesInScore();
        int stock = Math.Max(Game.CurrentBallCount, 0);
        GameScore = SaturatingMath.Add(GameScore, SaturatingMath.Multiply(stock, Game.ScoreRemain));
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
