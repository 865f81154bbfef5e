using System.Collections;
using Glimo.Ads.Desktop;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Scenes.EndLevel;
using Glimo.Shell.Hud;

namespace Glimo.Scenes.Game;

/// <summary>
/// One level ready to play: the "Game" scene's board and shooter, its HUD and sound set, the level controller
/// serving as the board's listener, and the play state machine. The level opens one frame after the build, as
/// after a finished scene switch. Restarting unloads the scene and builds it again once the old one is gone.
/// </summary>
public static class PlayScene
{
    /// <param name="levelFile">
    /// A level document to play as level <paramref name="level"/> instead of its own (development, tests); read
    /// again on every restart, so an edited file shows on the next try. Null plays the shipped level.
    /// </param>
    /// <param name="onBuilt">Runs on the parts of this build and of every rebuild after a restart (a driver such as the bot attaches itself again).</param>
    public static PlaySceneParts Build(World world, int level, string? levelFile = null, Action<PlaySceneParts>? onBuilt = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameBoard board = GameSceneBuilder.Build(world, BackgroundOf(world, level));
        PlaySceneParts? parts = null;
        IEnumerator steps = BuildSteps(board, level, levelFile, built => parts = built);
        while (steps.MoveNext())
        {
        }

        parts!.Level.SceneObject.AddComponent<LevelOpener>();
        onBuilt?.Invoke(parts);
        return parts;
    }

    /// <summary>
    /// Fills a "Game" scene that the scene loader builds, spread over frames (each yield is one frame and reports
    /// how far the build is). The scene wakes once built; the scene controller then announces the switch.
    /// </summary>
    public static IEnumerator BuildInto(Scene scene, int level, string? levelFile, Action<PlaySceneParts>? onBuilt)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameBoard board = GameSceneBuilder.BuildBoard(scene, BackgroundOf(scene.World, level));
        yield return 0.2f;
        ShooterController shooter = ShooterSceneBuilder.Build(board);

        // Objects of a loaded scene wake in tree order, the shooter before the board: the link is made here.
        board.Controller.Shooter = shooter;
        yield return 0.35f;
        PlaySceneParts? parts = null;
        IEnumerator steps = BuildSteps(board, level, levelFile, built => parts = built);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }

        if (onBuilt is not null)
        {
            // Drivers find the scene's singletons, which exist once the scene has woken: the last object calls them.
            scene.CreateObject("OnBuilt").AddComponent<BuiltCallback>().Configure(parts!, onBuilt);
        }
    }

    // Each chapter plays on its own background.
    private static string BackgroundOf(World world, int level) => Progress.Map.ChapterCatalog.Load(world.Content, world.Log).BackgroundOf(level);

    private static IEnumerator BuildSteps(GameBoard board, int level, string? levelFile, Action<PlaySceneParts> built)
    {
        Global.Level = level;
        ShooterController shooter = ShooterSceneBuilder.Find(board) ?? ShooterSceneBuilder.Build(board);
        PartnerBuilder.Build(board.Scene, shooter);
        GameSfxController sfx = board.Scene.CreateObject("GameSfxController").AddComponent<GameSfxController>();
        board.Controller.Sound = sfx;
        GameUI hud = GameHudBuilder.Build(board.Scene, board);
        hud.SetLevel(level);
        yield return 0.5f;

        SceneObject levelObject = board.Scene.CreateObject("GameController");
        levelObject.SetActive(false);
        GameController controller = levelObject.AddComponent<GameController>();
        controller.levelFile = levelFile;
        controller.board = new BoardControllerLevelBoard(board.Controller);
        controller.shooter = shooter;
        controller.hud = hud;
        controller.sound = sfx;
        controller.cameraGame = board.Camera.Transform;
        board.Controller.Listener = controller;
        levelObject.SetActive(true);
        hud.scoreDrop = controller.Game.ScoreDrop;
        GamePlayStatesBuilder.BuildPlayMachine(board.Scene, controller);
        if (board.Scene.Find(GameHudBuilder.CanvasName)?.GetComponent<Canvas>() is { } hudCanvas)
        {
            EndLevelPanelsBuilder.BuildQuitOpener(board.Scene, hudCanvas);
        }

        board.Scene.CreateObject("BannerKeepOut").AddComponent<BannerKeepOut>();
        BoosterBar boosters = BoosterBarBuilder.Build(board.Scene, shooter, controller, hud);
        IntroPanelsBuilder.Build(board.Scene, shooter, hud);
        built(new PlaySceneParts(board, shooter, controller) { Boosters = boosters });
        yield return 0.6f;
    }

    /// <summary>
    /// Plays the level again. The old scene's objects go at the end of this frame; the new scene is built on the
    /// next one, so that no singleton of the old scene is still alive when the new one wakes.
    /// </summary>
    public static void Restart(World world, Scene scene, int level, string? levelFile = null, Action<PlaySceneParts>? onBuilt = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded)
        {
            return;
        }

        world.Log.Info("Level " + level + " restarted");
        scene.Unload();
        SceneObject reloader = world.Persistent.CreateObject("LevelReloader");
        reloader.AddComponent<LevelReloader>().Configure(level, levelFile, onBuilt);
    }

    /// <summary>Announces the finished "scene switch" on the frame after the build, once the level has read its record.</summary>
    private sealed class LevelOpener : Component
    {
        protected override void Start() => StartRoutine(Open());

        private static IEnumerator Open()
        {
            yield return null;
            MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        }
    }

    /// <summary>Hands the woken scene's parts to a driver, once.</summary>
    private sealed class BuiltCallback : Component
    {
        private PlaySceneParts? parts;
        private Action<PlaySceneParts>? onBuilt;

        public void Configure(PlaySceneParts built, Action<PlaySceneParts> callback)
        {
            parts = built;
            onBuilt = callback;
        }

        protected override void Awake()
        {
            if (parts is not null && onBuilt is not null)
            {
                onBuilt(parts);
            }
        }
    }

    /// <summary>Builds the level again a frame after the old scene was unloaded, then removes itself.</summary>
    private sealed class LevelReloader : Component
    {
        private int level;
        private string? levelFile;
        private Action<PlaySceneParts>? onBuilt;

        public void Configure(int levelNumber, string? file, Action<PlaySceneParts>? built)
        {
            level = levelNumber;
            levelFile = file;
            onBuilt = built;
        }

        protected override void Start() => StartRoutine(Reload());

        private IEnumerator Reload()
        {
            yield return null;
            Build(World, level, levelFile, onBuilt);
            SceneObject.Destroy();
        }
    }
}

/// <summary>The parts of a built play scene that drivers (the bot, tests, tools) reach for.</summary>
public sealed record PlaySceneParts(GameBoard Board, ShooterController Shooter, GameController Level)
{
    /// <summary>The booster slots and their state machine.</summary>
    public BoosterBar? Boosters { get; init; }
}
