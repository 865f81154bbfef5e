using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Play.Level;
using Glimo.Tests.Board;

namespace Glimo.Tests.Level;

/// <summary>A board that holds counts instead of bubbles; its cells serve the mouse.</summary>
internal sealed class FakeLevelBoard : ILevelBoard
{
    public readonly Dictionary<BubbleType, int> counts = [];

    public BubbleMatrix<FakeBubble> matrix = new(4, 10);

    public float EffectDuration { get; set; }

    public float SpawnFieldTop { get; set; } = 100f;

    public int BubbleCount { get; set; }

    public IBubbleMatrix Cells => matrix;

    public int FarthestRow => matrix.FarthestRow;

    public XMLLevel? BuiltLevel { get; private set; }

    public int DestroyAllTheRestCalls { get; private set; }

    public int CameraDistanceCalls { get; private set; }

    public void SetUpLevel(XMLLevel level)
    {
        BuiltLevel = level;
        BubbleCount = level.Tiles.Length;
    }

    public int CountOfType(BubbleType type) => counts.GetValueOrDefault(type);

    public void SetCameraDistance() => CameraDistanceCalls++;

    public void DestroyAllTheRest() => DestroyAllTheRestCalls++;

    /// <summary>Shots the last end effect was asked to fire.</summary>
    public int SpamBubbles { get; private set; } = -1;

    /// <summary>Seconds the fake end effect reports.</summary>
    public float SpamSeconds { get; set; }

    /// <summary>The level controller, as the real board's listener; the end effect scores through it.</summary>
    public IBoardListener? Listener { get; set; }

    // Every shot bursts at once, scoring and leaving the stock as the real effect's bubbles do one by one.
    public float ShowBubbleSpamEffect(int bubblesLeft)
    {
        SpamBubbles = bubblesLeft;
        for (int i = 0; i < bubblesLeft && Listener is not null; i++)
        {
            Listener.ScoreShotLeft(Vector2.Zero);
            Listener.UpdateCurrentBall(-1);
        }

        return SpamSeconds;
    }

    public Vector3 CellToWorld(Vector2 cell) => new(cell.Y * 0.1f, -cell.X * 0.1f, 0f);
}

/// <summary>A cannon that loads from the stock as the real one does and records the level's calls.</summary>
internal sealed class FakeLevelShooter(Transform transform) : ILevelShooter
{
    public Transform ShooterTransform { get; } = transform;

    public int CannonCount { get; set; }

    public bool IsShotInProgress { get; set; }

    public float AimPivotY { get; set; } = -0.8f;

    public int SetUpGameCalls { get; private set; }

    public int SetupCannonCalls { get; private set; }

    public void SetUpGame(Game stageData)
    {
        SetUpGameCalls++;
        Stock = stageData;
        for (int i = 0; i < stageData.StoreBallCount; i++)
        {
            CannonCount++;
            stageData.CurrentBallCount--;
        }
    }

    public void SetupCannon() => SetupCannonCalls++;

    public void UpdateBallCountText()
    {
    }

    public int GetTotalBall() => CannonCount + Math.Max(Stock?.CurrentBallCount ?? 0, 0);

    public int CancelCalls { get; private set; }

    /// <summary>The level's record the cannon loads from.</summary>
    public Game? Stock { get; private set; }

    public void ClearCannon() => CannonCount = 0;

    public int TotalSpawnedBall { get; set; }

    public string? CharacterClip { get; private set; }

    public void PlayCharacter(string clip, bool loop) => CharacterClip = clip;

    public void CancelSpecialBall() => CancelCalls++;
}

/// <summary>Records what the level controller shows.</summary>
internal sealed class RecordingHud : ILevelHud
{
    public readonly List<(Vector2 Position, int Value, float Delay)> floatingScores = [];
    public readonly List<int> combos = [];

    public (int Count, int Total) Goal { get; private set; }

    public (float First, float Second) StarMarks { get; private set; }

    public void SetStarMarks(float first, float second) => StarMarks = (first, second);

    public void ShowScore(int from, int to, float delay)
    {
    }

    public void SetScoreBar(float fraction, float delay)
    {
    }

    public void ShowFloatingScore(Vector2 position, int value, float delay) => floatingScores.Add((position, value, delay));

    public void SetGoal(int count, int total, GameMode mode) => Goal = (count, total);

    public void FlyTargetProp(Vector3 worldFrom, float seconds)
    {
    }

    public void ShowCombo(int skin) => combos.Add(skin);

    public bool IsDark { get; private set; }

    public void SetBackgroundDark(bool dark) => IsDark = dark;
}
