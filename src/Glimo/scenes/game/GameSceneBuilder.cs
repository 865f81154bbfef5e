using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Physics;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Play.Events;

namespace Glimo.Scenes.Game;

/// <summary>
/// Builds the board part of the "Game" scene: the board root in board space, the camera with the
/// background, side walls ("Border") and the line below the shooter ("BorderBot"), the board
/// container with its top marker, the anchor, the top wall ("BorderTop"), the highlight marker,
/// and the board controller with its templates, sounds and the sprite table.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>
    /// Board-space y of the anchor: the ceiling line when the camera rests at 0. It sits below the HUD's top bar
    /// (the top 130 of the 1280 reference pixels) with room for the ceiling strip above the top row.
    /// </summary>
    public const float AnchorY = 450f;

    /// <summary>Rows between the anchor and the lowest row the camera shows: what fits above the shooter.</summary>
    public const int RowsOnScreen = 14;

    /// <summary>Camera-relative height of the shooter's pivot.</summary>
    public const float CannonY = -470f;

    public const float ViewWidth = 720f;
    public const float ViewHeight = 1280f;

    /// <summary>Inner face of the side walls: half the width of an 11-cell row.</summary>
    public const float WallInnerX = 352f;

    /// <summary>Builds a "Game" scene holding only the board (and the bus, when the world has none yet).</summary>
    public static GameBoard Build(World world, string background = "bg_kitchen")
    {
        ArgumentNullException.ThrowIfNull(world);
        Scene scene = world.CreateScene(SceneName);
        EnsureBus(world);
        return ShooterSceneBuilder.AddTo(BuildBoard(scene, background));
    }

    /// <summary>Adds the board to a scene.</summary>
    public static GameBoard BuildBoard(Scene scene, string background = "bg_kitchen")
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject variety = scene.CreateObject("BubbleVarietyHelper");
        BubbleVarietyHelper helper = variety.AddComponent<BubbleVarietyHelper>();
        helper.bubbleSprites = BubbleTextures.CreateDefaultTable();
        helper.specialBubbleTypes = BubbleTextures.CreateSpecialTypes();

        SceneObject root = scene.CreateObject("BoardRoot");
        root.Transform.LocalScale = BoardSpace.RootScale;

        SceneObject cameraObject = scene.CreateObject("GameCamera", root.Transform);
        Camera camera = cameraObject.AddComponent<Camera>();
        SpriteRenderer backdrop = BuildBackground(scene, cameraObject.Transform, background);
        BuildWalls(scene, cameraObject.Transform);
        SceneObject flyOut = scene.CreateObject("FlyOutTarget", cameraObject.Transform);
        SceneObject cannon = scene.CreateObject("CannonPoint", cameraObject.Transform);
        cannon.Transform.LocalPosition = new Vector3(0f, CannonY, 0f);

        SceneObject field = scene.CreateObject("SpawnField", root.Transform);
        scene.CreateObject("Top", field.Transform);
        SceneObject anchor = scene.CreateObject("Anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, AnchorY, 0f);
        Transform top = BuildTopWall(scene, root.Transform);
        Transform highlight = BuildHighlight(scene, root.Transform);

        SceneObject boardObject = scene.CreateObject("BubbleController");
        boardObject.SetActive(false);
        StandaloneBoardListener listener = boardObject.AddComponent<StandaloneBoardListener>();
        boardObject.AddComponent<AudioSource>();
        BoardSoundPlayer sound = boardObject.AddComponent<BoardSoundPlayer>();
        BubbleController board = boardObject.AddComponent<BubbleController>();
        board.rowsOnScreen = RowsOnScreen;
        board.anchor = anchor.Transform;
        board.spawnField = field.Transform;
        board.borderTop = top;
        board.hightLight = highlight;
        board.cameraGame = flyOut.Transform;
        board.sceneCamera = cameraObject.Transform;
        board.highlightPrefab = BoardPrefabs.Marker();
        board.highlightMarkerScale = Vector3.One;
        board.bubbleCountClip = "coin";
        AddTemplates(board);
        board.Listener = listener;
        board.Sound = sound;
        boardObject.SetActive(true);

        return new GameBoard
        {
            Scene = scene,
            Root = root.Transform,
            Controller = board,
            StandaloneListener = listener,
            Camera = camera,
            CannonPoint = cannon.Transform,
            Background = backdrop,
        };
    }

    private static void AddTemplates(BubbleController board)
    {
        Prefab burst = BoardPrefabs.BurstEffect();
        Prefab normal = BoardPrefabs.NormalBubble(burst);
        board.bubbleTypes.Add(BubbleType.Normal);
        board.bubblePrefabs.Add(normal);
        board.bubbleTypes.Add(BubbleType.Glass);
        Prefab shards = BoardPrefabs.GlassShards();
        board.effectPrewarm.Add((shards, 6));
        board.bubblePrefabs.Add(BoardPrefabs.GlassBubble(shards));
        board.bubbleTypes.Add(BubbleType.Drone);
        board.bubblePrefabs.Add(BoardPrefabs.DroneBubble());
        BoardKindPrefabs.AddTo(board, burst);
        BulletPrefabs.AddTo(board);
    }

    private static void EnsureBus(World world)
    {
        if (MessageManager.Instance is { IsDestroyed: false } live && live.World == world)
        {
            return;
        }

        world.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
    }

    private static SpriteRenderer BuildBackground(Scene scene, Transform camera, string sprite)
    {
        SpriteRenderer background = scene.CreateObject("Background", camera).AddComponent<SpriteRenderer>();
        background.Sprite = sprite;
        background.Size = new Vector2(ViewWidth, ViewHeight);
        background.SortingLayer = SortingLayer.Background;
        return background;
    }

    private static void BuildWalls(Scene scene, Transform camera)
    {
        // The walls turn shots back; hanging bubbles never lean on them (on a board wider than the view, those
        // beyond the walls would otherwise be pushed, and kept awake, for as long as the level lasts).
        scene.World.Physics.IgnoreLayerCollision(BubbleLayer.Hanging, BoardLayers.GuideLineBreakPoint);
        const float thickness = 40f;
        for (int side = -1; side <= 1; side += 2)
        {
            SceneObject wall = scene.CreateObject(side < 0 ? "WallLeft" : "WallRight", camera);
            wall.Tag = BaseBubble.BorderTag;
            wall.Layer = BoardLayers.GuideLineBreakPoint;
            wall.Transform.LocalPosition = new Vector3(side * (WallInnerX + (thickness * 0.5f)), 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(thickness, ViewHeight * 2f);
            SpriteRenderer picture = wall.AddComponent<SpriteRenderer>();
            picture.Sprite = side < 0 ? "wall_left" : "wall_right";
            picture.Size = new Vector2(24f, ViewHeight);
            picture.SortingLayer = SortingLayer.Board;
            picture.Pivot = side < 0 ? new Vector2(0.5f - (8f / 24f), 0.5f) : new Vector2(0.5f + (8f / 24f), 0.5f);
        }

        SceneObject bottom = scene.CreateObject("BottomLine", camera);
        bottom.Tag = BaseBubble.BorderBotTag;
        bottom.Transform.LocalPosition = new Vector3(0f, CannonY - 130f, 0f);
        bottom.AddComponent<BoxCollider2D>().Size = new Vector2(ViewWidth, 20f);
        SpriteRenderer line = bottom.AddComponent<SpriteRenderer>();
        line.Sprite = "line_bottom";
        line.Size = new Vector2(ViewWidth, 8f);
        line.SortingLayer = SortingLayer.Board;
    }

    // The top wall's box stops just short of the top row, so hanging top bubbles do not touch it.
    private static Transform BuildTopWall(Scene scene, Transform root)
    {
        SceneObject top = scene.CreateObject("BorderTop", root);
        top.Tag = BaseBubble.BorderTopTag;
        top.Layer = BoardLayers.GuideLineBreakPoint;
        top.AddComponent<BoxCollider2D>().Size = new Vector2(ViewWidth, BoardPrefabs.BubbleSize - 4f);
        SpriteRenderer ceiling = top.AddComponent<SpriteRenderer>();
        ceiling.Sprite = "ceiling";
        ceiling.Size = new Vector2(ViewWidth, 40f);
        ceiling.SortingLayer = SortingLayer.Board;
        return top.Transform;
    }

    private static Transform BuildHighlight(Scene scene, Transform root)
    {
        SceneObject marker = scene.CreateObject("HighLight", root);
        SpriteRenderer sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = "highlight_cell";
        sprite.Size = new Vector2(BoardPrefabs.BubbleSize, BoardPrefabs.BubbleSize);
        sprite.SortingLayer = SortingLayer.Effects;
        ColorSymbolMark.Add(marker, null, BoardPrefabs.BubbleSize * 0.8f, SortingLayer.Effects);
        marker.SetActive(false);
        return marker.Transform;
    }
}
