using System.Collections;
using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Engine;
using Glimo.Play.Level;
using Glimo.Shell.Hud;

namespace Glimo.Scenes.Game;

/// <summary>
/// The level side of the HUD preview: scores the self-playing board as a level would (pops where they happen,
/// drops at the shooter's height, later the higher they fell from), lights the stars against sample
/// thresholds, counts the clearing goal, awards combo displays and dims the background, all through the HUD.
/// </summary>
public sealed class HudPreviewListener : Component, IBoardListener
{
    public const int ScoreExplosion = 100;
    public const int ScoreDrop = 500;

    public int[] ratingScores = [1200, 3000, 6000];

    public ILevelHud? hud;
    public GameUI? gameUI;
    public BubbleController? board;
    public Transform? aimPivot;

    private int goalTotal;

    public bool IsGameRunning { get; private set; } = true;

    public GameState State { get; private set; } = GameState.Playing;

    public int ScoreRemain => 1000;

    public int Score { get; private set; }

    public int Combo { get; private set; } = -1;

    /// <summary>Sets the HUD up as a level start does.</summary>
    public void Begin(int level)
    {
        gameUI?.SetLevel(level);
        goalTotal = board?.BubblesList.Count ?? 0;
        hud?.ShowScore(0, 0, 0f);
        hud?.SetStarMarks((float)ratingScores[0] / ratingScores[2], (float)ratingScores[1] / ratingScores[2]);
        hud?.SetScoreBar(0f, 0f);
        hud?.SetGoal(0, goalTotal, GameMode.ClearBubble);
    }

    public void ResetCombo() => Combo = -1;

    public void AddAndCheckCombo(int addedScoreValue)
    {
        Combo += addedScoreValue;
        if (ComboTier.StartingAt(Combo) is { } tier)
        {
            StartRoutine(CheckCombo(tier));
        }
    }

    public void GainBubbleScore(int bubbleCount, bool exploded, Vector2 pos, float delay)
    {
        if (exploded)
        {
            UpdateScore(pos, bubbleCount * ScoreExplosion, delay);
            return;
        }

        float pivot = aimPivot?.Position.Y ?? pos.Y;
        UpdateScore(new Vector2(pos.X, pivot + World.Random.Range(0.1f, 0.2f)), bubbleCount * ScoreDrop, ((pos.Y - pivot) * 0.25f) + delay);
    }

    public void UpdateScore(Vector2 pos, int value, float delay)
    {
        int old = Score;
        Score += value;
        hud?.ShowScore(old, Score, delay);
        hud?.SetScoreBar((float)Score / ratingScores[2], delay);
        hud?.ShowFloatingScore(pos, value, delay + GameUI.ScoreTextLag);
        hud?.SetGoal(goalTotal - (board?.BubblesList.Count ?? 0), goalTotal, GameMode.ClearBubble);
    }

    public void ScoreShotLeft(Vector2 pos) => UpdateScore(pos, ScoreRemain, 0f);

    public void UpdateCurrentBall(int value)
    {
    }

    public void EndGame(GameState state)
    {
        IsGameRunning = false;
        State = state;
    }

    public void SetBackgroundDark(bool dark) => gameUI?.ChangeBgBrightness(dark);

    private IEnumerator CheckCombo(ComboTier tier)
    {
        yield return null;
        if (Combo <= tier.Limit)
        {
            hud?.ShowCombo(tier.Skin);
        }
    }
}
