using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;

namespace Glimo.Board.Controller;

/// <summary>
/// Owns the board of the play scene: builds it from a level, spawns every bubble, hangs bubbles
/// into cells, destroys single bubbles and rippling clusters, drops bubbles cut off from the
/// ceiling, scrolls the camera, places the aim highlight, picks ammunition colours and waits for
/// a shot's consequences to settle. Matches are decided by the bubbles, which call back here.
/// Board space is the local space of <see cref="spawnField"/>; see <see cref="BoardSpace"/>.
/// </summary>
public sealed partial class BubbleController : Component, IBoardHost
{
    // Scene settings.
    public int rowsOnScreen = 17;
    public float cellSize = 64f;
    public float cellOffsetY = 7f;
    public int columns = 11;
    public Transform? anchor;
    public Transform? spawnField;
    public Transform? borderTop;
    public Transform? hightLight;
    public Prefab? highlightPrefab;
    public Transform? cameraGame;

    /// <summary>The camera that scrolls with the board (a child of the board root, so its local y is in board units).</summary>
    public Transform? sceneCamera;
    public List<Prefab> bubblePrefabs = [];
    public List<BubbleType> bubbleTypes = [];
    public string? bubbleCountClip;
    public Prefab? shootingstar_trail_red;
    public Prefab? shootingstar_trail_blue;
    public Prefab? shootingstar_trail_green;
    public Prefab? shootingstar_trail_yellow;
    public Prefab? shootingstar_trail_purple;
    public float clusterExplodeDelay = 0.02f;
    public float dropByConnectionDelay = 0.6f;
    public float defaultEffectDuration = 0.5f;

    // Per-level state.
    public List<BaseBubble> movingBullets = [];
    public float effectDuration;
    public bool isMoving;
    public float cameraDistance;
    public bool IsNewTurn;

    private readonly BubbleCensus census = new();
    private int initRows;
    private float checkForIsolateTimestamp;
    private bool hasCheckedIsolate = true;
    private BubbleMatrix<BaseBubble>? matrix;
    private BubbleMatrixGeometry? geometry;
    private IBoardListener? listener;

    /// <summary>Raised once when a level's bubbles have all been placed.</summary>
    public event Action? onDoneInitBubble;

    public static BubbleController? Instance { get; private set; }

    public BubbleMatrixGeometry Geometry => geometry ?? throw new InvalidOperationException("No level is set up.");

    public BubbleMatrix<BaseBubble> Matrix => matrix ?? throw new InvalidOperationException("No level is set up.");

    IBubbleMatrix IBoardHost.Cells => Matrix;

    /// <summary>The bubbles hanging in the board, in the order they were hung.</summary>
    public List<BaseBubble> BubblesList => census.Live;

    /// <summary>How many bubbles hang in the board (no list is closed up to count them).</summary>
    public int BubbleCount => census.Count;

    public float SpawnFieldTopPosY { get; private set; }

    /// <summary>The level side; a standalone listener until a level controller takes over.</summary>
    public IBoardListener Listener
    {
        get => listener ??= SceneObject.GetComponent<IBoardListener>() ?? SceneObject.AddComponent<StandaloneBoardListener>();
        set => listener = value;
    }

    /// <summary>The shooter (or the shot fixture); none until one registers.</summary>
    public IBoardShooter? Shooter { get; set; }

    public IBoardSound? Sound { get; set; }

    /// <summary>Vertical distance between row centres in board units.</summary>
    public float Pitch => cellSize - cellOffsetY;

    /// <summary>
    /// Rows that fit on a view of the given shape: a view taller than 16:9 gains one row per
    /// <paramref name="cell"/> of extra height, measured at 640 units of width.
    /// </summary>
    public static int AdaptRowsOnScreen(int rows, float cell, float width, float height)
    {
        float extra = ((height / width) - 1.7777778f) * 640f;
        return extra > 0f ? rows + (int)MathF.Floor(extra / cell) : rows;
    }

    protected override void Awake()
    {
        Instance = this;
        ScreenRect view = World.Screen.Viewport;
        rowsOnScreen = AdaptRowsOnScreen(rowsOnScreen, cellSize, view.Width, view.Height);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (BubbleMatrixControllerHelper.Board == this)
        {
            BubbleMatrixControllerHelper.Board = null;
        }
    }

    // The loose-bubble check, at most once per change of the board.
    protected override void Update()
    {
        if (hasCheckedIsolate || Time.TimeSinceStart - checkForIsolateTimestamp <= 0.2f)
        {
            return;
        }

        List<BaseBubble> loose = isolatedFinder.Find(census.Live, Matrix, Matrix.RentList());
        if (loose.Count > 0)
        {
            DestroyCluster(loose, false, null, null, 1f, null);
        }

        Matrix.ReturnList(loose);

        CheckToMoveDown();
        hasCheckedIsolate = true;
        checkForIsolateTimestamp = Time.TimeSinceStart;
    }
}
