using Glimo.Engine;

namespace Glimo.Play.Level;

/// <summary>What the level controller needs from the cannon.</summary>
public interface ILevelShooter
{
    /// <summary>The cannon's object, attached to the game camera once the level opens.</summary>
    Transform ShooterTransform { get; }

    /// <summary>Bubbles waiting in the cannon (not the stock).</summary>
    int CannonCount { get; }

    /// <summary>True from firing until the shot has settled and its end check has run.</summary>
    bool IsShotInProgress { get; }

    /// <summary>World height of the aim pivot; fallen-bubble scores are shown there.</summary>
    float AimPivotY { get; }

    /// <summary>Fills the cannon from the stock, for a new level or after a continue.</summary>
    void SetUpGame(Game stageData);

    /// <summary>Makes the cannon ready to fire.</summary>
    void SetupCannon();

    void UpdateBallCountText();

    /// <summary>Bubbles in the cannon plus the stock (never below zero): the shots left.</summary>
    int GetTotalBall();

    /// <summary>At a win: the bubbles waiting in the cannon leave and the cannon closes; the stock stays as it is.</summary>
    void ClearCannon();

    /// <summary>Bubbles loaded into the cannon so far in this level.</summary>
    int TotalSpawnedBall { get; }

    /// <summary>Plays one of the cat's clips ("happy", "idle"…).</summary>
    void PlayCharacter(string clip, bool loop);

    /// <summary>Takes a loaded booster bullet back out of the cannon and shows the queue again.</summary>
    void CancelSpecialBall();
}
