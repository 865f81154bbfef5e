using System.Collections;
using Glimo.Engine;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;

namespace Glimo.Scenes.Game;

/// <summary>
/// One level ready to play: the "Game" scene's board and shooter, the level controller serving as the board's
/// listener, and the play state machine. The level opens one frame after the build, as after a finished scene
/// switch. Restarting unloads the scene and builds it again.
/// </summary>
public static class PlayScene
{
    public static PlaySceneParts Build(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        Global.Level = level;
        GameBoard board = GameSceneBuilder.Build(world);
        ShooterController shooter = ShooterSceneBuilder.Find(board) ?? ShooterSceneBuilder.Build(board);

        SceneObject levelObject = board.Scene.CreateObject("GameController");
        levelObject.SetActive(false);
        GameController controller = levelObject.AddComponent<GameController>();
        controller.board = new BoardControllerLevelBoard(board.Controller);
        controller.shooter = shooter;
        controller.cameraGame = board.Camera.Transform;
        board.Controller.Listener = controller;
        levelObject.AddComponent<LevelOpener>();
        levelObject.SetActive(true);
        GamePlayStatesBuilder.BuildPlayMachine(board.Scene, controller, () => Restart(world, board.Scene, level));
        return new PlaySceneParts(board, shooter, controller);
    }

    private static void Restart(World world, Scene scene, int level)
    {
        scene.Unload();
        Build(world, level);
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
}

/// <summary>The parts of a built play scene that drivers (the bot, tests, tools) reach for.</summary>
public sealed record PlaySceneParts(GameBoard Board, ShooterController Shooter, GameController Level);
