using System.Collections;
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine.Routines;
using Glimo.Play.Events;

namespace Glimo.Play.Level;

public sealed partial class GameController
{
    /// <summary>Seconds a combo display stays before the next tier may show.</summary>
    public const float ComboDisplaySeconds = 1f;

    /// <summary>Seconds the goal prop flies to the goal icon.</summary>
    public const float TargetFlySeconds = 0.75f;

    private static readonly WaitForSeconds WaitTargetFly = new(TargetFlySeconds);

    private float lastComboDisplayTime = float.NegativeInfinity;

    /// <summary>Adds <paramref name="value"/> to the running score; <paramref name="pos"/> and <paramref name="delay"/> place and time its display.</summary>
    public void UpdateScore(Vector2 pos, int value, float delay) => UpdateScore(pos, value, delay, showFloating: true);

    private void UpdateScore(Vector2 pos, int value, float delay, bool showFloating)
    {
        int old = Game.Score;
        Game.Score += value;
        Game.Rate = StarRating.Rate(Game.Score, ratingScores, Game.Rate);
        // Added rather than raised to the running score: raising would swallow every combo bonus
        // already in GameScore as soon as the running score caught up with it.
        GameScore = Math.Max(GameScore + value, Game.Score);
        GameRate = Math.Max(GameRate, Game.Rate);
        hud?.ShowScore(old, Game.Score, delay);
        hud?.SetScoreBar((float)Game.Score / ratingScores[2], delay);
        if (showFloating)
        {
            hud?.ShowFloatingScore(pos, value, delay + 0.4f);
        }

        if (value == Game.ScoreExplosion)
        {
            Send(OzuMessageType.OnCombo);
        }
    }

    // Brings the running score, and the HUD with it, up to the final score, which holds the combo bonuses too.
    private void ShowBonusesInScore()
    {
        if (GameScore <= Game.Score)
        {
            return;
        }

        int old = Game.Score;
        Game.Score = GameScore;
        Game.Rate = StarRating.Rate(Game.Score, ratingScores, Game.Rate);
        GameRate = Math.Max(GameRate, Game.Rate);
        hud?.ShowScore(old, Game.Score, 0f);
        hud?.SetScoreBar((float)Game.Score / ratingScores[2], 0f);
    }

    /// <summary>Scores removed bubbles: popped ones where they were, fallen ones at the cannon's height, later the higher they fell from.</summary>
    public void GainBubbleScore(int bubbleCount, bool exploded, Vector2 pos, float delay)
    {
        if (exploded)
        {
            UpdateScore(pos, bubbleCount * Game.ScoreExplosion, delay);
            return;
        }

        float pivot = shooter?.AimPivotY ?? pos.Y;
        float rise = World.Random.Range(0.1f, 0.2f);
        UpdateScore(new Vector2(pos.X, pivot + rise), bubbleCount * Game.ScoreDrop, ((pos.Y - pivot) * 0.25f) + delay);
    }

    /// <summary>Counts pops of coloured bubbles in this shot; reaching a tier's value starts its bonus check.</summary>
    public void AddAndCheckCombo(int addedScoreValue)
    {
        Combo += addedScoreValue;
        ComboTier? tier = ComboTier.StartingAt(Combo);
        if (tier is not null)
        {
            StartRoutine(CheckCombo(tier));
        }
    }

    // Every check first lets the frame's other pops land, so pops of one frame award exactly one tier.
    private IEnumerator CheckCombo(ComboTier tier)
    {
        yield return null;
        while (tier.WaitsForPreviousDisplay && Time.TimeSinceStart - lastComboDisplayTime < ComboDisplaySeconds)
        {
            yield return null;
        }

        if (Combo > tier.Limit)
        {
            yield break;
        }

        GameScore += tier.Bonus;
        lastComboDisplayTime = Time.TimeSinceStart;
        hud?.ShowCombo(tier.Skin);
        sound?.PlayCombo(tier.Skin);
    }

    private void OnKillBall(Message message)
    {
        if (message.Get<BubbleType>(0) == BubbleType.Target)
        {
            sound?.PlayTargetFly();
            hud?.FlyTargetProp(message.Get<Vector3>(4), TargetFlySeconds);
            StartRoutine(ShowGoalAfterFlight());
            Game.TargetBallCount += 1;
            CheckEndGame(out _);
        }

        if (Game.Mode == GameMode.ClearBubble)
        {
            Game.TargetBallCount = Game.TargetBallTotalCount - GetRemainBubble();
            SetHudGoal();
        }
    }

    private IEnumerator ShowGoalAfterFlight()
    {
        yield return WaitTargetFly;
        SetHudGoal();
    }
}
