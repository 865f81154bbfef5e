using System.Numerics;
using Glimo.Engine;
using Glimo.Play.Level;

namespace Glimo.Board.Controller;

/// <summary>
/// The level side of a board that runs without a level controller: it keeps the score, the combo
/// and the shots, and ends the level once. Used by the board's dev scene and tests.
/// </summary>
public sealed class StandaloneBoardListener : Component, IBoardListener
{
    public bool isGameRunning = true;

    public int scoreRemain = 1000;

    public int scoreExplosion = 100;

    public int scoreDrop = 500;

    public bool IsGameRunning => isGameRunning;

    public GameState State { get; private set; } = GameState.Playing;

    public int ScoreRemain => scoreRemain;

    public int Score { get; private set; }

    public int Combo { get; private set; } = -1;

    public int CurrentBallCount { get; set; }

    public bool IsBackgroundDark { get; private set; }

    /// <summary>How many times the level was ended (a second end is ignored, so at most 1).</summary>
    public int EndCount { get; private set; }

    public void AddAndCheckCombo(int addedScoreValue) => Combo += addedScoreValue;

    public void GainBubbleScore(int bubbleCount, bool exploded, Vector2 pos, float delay) =>
        UpdateScore(pos, bubbleCount * (exploded ? scoreExplosion : scoreDrop), delay);

    public void UpdateScore(Vector2 pos, int value, float delay) => Score += value;

    public void ScoreShotLeft(Vector2 pos) => Score += ScoreRemain;

    public void UpdateCurrentBall(int value) => CurrentBallCount += value;

    public void EndGame(GameState state)
    {
        if (!isGameRunning)
        {
            return;
        }

        isGameRunning = false;
        State = state;
        EndCount++;
    }

    public void SetBackgroundDark(bool dark) => IsBackgroundDark = dark;

    /// <summary>Starts a new turn's combo, as firing a shot does.</summary>
    public void ResetCombo() => Combo = -1;
}
