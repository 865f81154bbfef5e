using System.Numerics;
using Glimo.Play.Level;

namespace Glimo.Board.Controller;

/// <summary>
/// What the board needs from the level it is played in: the running flag, scoring, the shot count,
/// the end of the level and the background dimming. The level controller implements it;
/// <see cref="StandaloneBoardListener"/> serves a board that runs alone (tests, the board dev scene).
/// </summary>
public interface IBoardListener
{
    /// <summary>True while the level accepts play (from the opening of input until its end).</summary>
    bool IsGameRunning { get; }

    GameState State { get; }

    /// <summary>Score for each shot left over at a win.</summary>
    int ScoreRemain { get; }

    /// <summary>Adds to the combo count; called with 1 for each popped bubble that has a colour.</summary>
    void AddAndCheckCombo(int addedScoreValue);

    /// <summary>Scores <paramref name="bubbleCount"/> removed bubbles at a world position, shown after <paramref name="delay"/>.</summary>
    void GainBubbleScore(int bubbleCount, bool exploded, Vector2 pos, float delay);

    void UpdateScore(Vector2 pos, int value, float delay);

    /// <summary>Shows the win bonus of one shot left bursting at a world position (the bonus itself is paid at the win).</summary>
    void ScoreShotLeft(Vector2 pos);

    /// <summary>Adds <paramref name="value"/> to the shots left.</summary>
    void UpdateCurrentBall(int value);

    /// <summary>Ends the level; ignored once it has ended.</summary>
    void EndGame(GameState state);

    /// <summary>Dims (true) or restores (false) the play background behind special shots.</summary>
    void SetBackgroundDark(bool dark);
}
