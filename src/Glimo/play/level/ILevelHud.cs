using System.Numerics;

namespace Glimo.Play.Level;

/// <summary>The play screen's score, goal and combo displays as the level controller drives them.</summary>
public interface ILevelHud
{
    /// <summary>Places the first two star marks along the score bar (the third sits at its end).</summary>
    void SetStarMarks(float first, float second);

    /// <summary>Counts the score label from <paramref name="from"/> to <paramref name="to"/> over 0.4 s after <paramref name="delay"/>.</summary>
    void ShowScore(int from, int to, float delay);

    void SetScoreBar(float fraction, float delay);

    /// <summary>Shows a floating score at a world position.</summary>
    void ShowFloatingScore(Vector2 position, int value, float delay);

    /// <summary>The goal counter; values below zero show as 0.</summary>
    void SetGoal(int count, int total, GameMode mode);

    /// <summary>Flies a goal prop from a killed target's world position to the goal icon and pulses the icon.</summary>
    void FlyTargetProp(Vector3 worldFrom, float seconds);

    /// <summary>Dims (true) or restores (false) the play background.</summary>
    void SetBackgroundDark(bool dark);

    /// <summary>Plays the combo display of a tier (skin 1 to 4).</summary>
    void ShowCombo(int skin);
}
