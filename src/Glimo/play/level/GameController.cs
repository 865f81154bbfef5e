using Glimo.Board.Controller;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Play.Level;

/// <summary>
/// Runs one level of the play scene: builds its record and board, opens the cannon after the opening camera
/// move, keeps score, combo bonus and stars, counts the goal, checks for the end after every shot and once a
/// second, and hands a won or lost level to the play state machine. One per play scene.
/// </summary>
public sealed partial class GameController : Component, IMessageHandle, IBoardListener
{
    public const string WinStateName = "GameWinState";
    public const string SaveMeStateName = "SaveMeState";

    /// <summary>Camera height that keeps the board out of view until the opening move.</summary>
    public const float CameraParkHeight = 10000f;

    /// <summary>Camera-local units per second of the opening move (400 × 1.5).</summary>
    public const float CameraMoveSpeed = 600f;

    private static GameController? instance;

    public Game Game = new(1, GameMode.ClearBubble, 0);

    public int Level;

    /// <summary>The level's three ascending star thresholds.</summary>
    public int[] ratingScores = (int[])StarRating.Fallback.Clone();

    /// <summary>Final score, used for stars and records; the combo bonus goes here only.</summary>
    public int GameScore;

    /// <summary>Stars (0 to 3) used at the end.</summary>
    public int GameRate;

    /// <summary>Pops of coloured bubbles in the current shot minus one; the shooter sets −1 on every shot.</summary>
    public int Combo = -1;

    /// <summary>True from the opening of input until the end of the level (and again after a continue).</summary>
    public bool isGameRunning;

    /// <summary>The player's stored best score of this level, read at start.</summary>
    public int bestScore;

    public int bgmIndex;

    public ILevelBoard? board;
    public ILevelShooter? shooter;
    public ILevelHud? hud;
    public ILevelSound? sound;

    /// <summary>The game camera; its local position is in board units.</summary>
    public Transform? cameraGame;

    /// <summary>The mouse of a CatchMouse level, when the scene has one.</summary>
    public MouseTarget? mouse;

    /// <summary>A level document played instead of the level's own (development, tests); null for the shipped level.</summary>
    public string? levelFile;

    private XMLLevel? levelData;
    private bool levelStarted;

    public static GameController? Instance => instance is { IsDestroyed: false } live ? live : null;

    public bool IsGameRunning => isGameRunning;

    public GameState State => Game.State;

    public int ScoreRemain => Game.ScoreRemain;

    /// <summary>The level's record as read at start; null until then or when the level could not be read.</summary>
    public XMLLevel? LevelData => levelData;

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (message.type)
        {
            case OzuMessageType.OnLoadingCompleted:
                BeginLevel();
                break;
            case OzuMessageType.OnKillBall:
                OnKillBall(message);
                break;
        }
    }

    /// <summary>Dims or restores the play background behind special shots.</summary>
    public void SetBackgroundDark(bool dark) => hud?.SetBackgroundDark(dark);

    /// <summary>Adds <paramref name="value"/> to the shots in stock and refreshes the shots label.</summary>
    public void UpdateCurrentBall(int value)
    {
        Game.CurrentBallCount += value;
        shooter?.UpdateBallCountText();
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnKillBall, this);
    }

    protected override void OnDisable()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);
    }

    protected override void Start() => PrepareLevel();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Send(OzuMessageType type) => MessageManager.Instance?.SendMessage(new Message(type));

    private void SetHudGoal() => hud?.SetGoal(Game.TargetBallCount, Game.TargetBallTotalCount, Game.Mode);
}
