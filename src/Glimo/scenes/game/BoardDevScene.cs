using Glimo.Board.Dev;
using Glimo.Board.Levels;
using Glimo.Engine;

namespace Glimo.Scenes.Game;

/// <summary>
/// The board of one level played by itself: the real "Game" board with the shot fixture in the
/// shooter's place, firing at the lowest bubbles. For looking at the board before the shooter
/// and the level controller exist (desktop: --level N).
/// </summary>
public static class BoardDevScene
{
    /// <param name="levelFile">A level document to play instead of the level's own; null for the shipped one.</param>
    public static GameBoard? Build(World world, int level, string? levelFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        XMLLevel? data = levelFile is null
            ? XMLLevel.LoadFromResources(world.Content, world.Log, XMLLevel.ResourceName(level))
            : XMLLevel.LoadNamedFile(levelFile, world.Log.Error);
        if (data is null)
        {
            world.Log.Error("Level " + level + " could not be read; the board dev scene is not built");
            return null;
        }

        GameBoard board = GameSceneBuilder.Build(world);
        SceneObject cannon = board.Scene.CreateObject("ShotFixture", board.CannonPoint);
        cannon.AddComponent<ShotFixture>();
        board.Controller.SetUpLevel(data);
        board.Controller.SetCameraDistance();
        board.Controller.CheckToMoveDown();
        cannon.AddComponent<BoardDevPlayer>();
        return board;
    }
}
