/*
 * Tests the mouse's path search and the win that hangs on it. The theory hands a drawn grid
 * straight to a MouseTarget and checks the route cell by cell. The fact puts the mouse in a
 * running level, where OnShotSettled sends it on its way and decides whether the level is over.
 */
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Tests.Board;

namespace Glimo.Tests.Level;

public sealed class MouseTargetTests
{
    /// <summary>
    /// A dot is an empty cell, and rows alternate between ten and nine columns. The first picture
    /// has gaps at (2,4), (1,4) and (0,5), so the top is reached. The second closes row 0, which
    /// ends the climb at (1,4), and the third has no gap, so the mouse stays at its start, (3,5).
    /// </summary>
    [Theory]
    [InlineData(new[] { "RRRRR.RRRR", "RRRR.RRRR", "RRRR.RRRRR" }, 0, 5)]
    [InlineData(new[] { "RRRRRRRRRR", "RRRR.RRRR", "RRRR.RRRRR" }, 1, 4)]
    [InlineData(new[] { "RRRRRRRRRR", "RRRRRRRRR", "RRRRRRRRRR" }, 3, 5)]
    public void TheMouseClimbsThroughEmptyCellsToTheHighestOneItCanReach(string[] picture, int row, int column)
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.CatchMouse));
        BubbleMatrix<FakeBubble> matrix = Boards.Build(10, picture);
        MouseTarget mouse = level.Controller.SceneObject.Scene.CreateObject("Mouse").AddComponent<MouseTarget>();
        var route = new List<Vector2>();

        mouse.Refresh(matrix, matrix.FarthestRow);
        Vector2 destination = mouse.FindPath(route);

        Assert.Equal(new Vector2(row, column), destination);
        Assert.Equal(new Vector2(3, 5), route[0]);
        Assert.Equal(destination, route[^1]);
        for (int i = 1; i < route.Count; i++)
        {
            Assert.Null(matrix.GetBubble((int)route[i].X, (int)route[i].Y));
            Vector2 step = route[i] - route[i - 1];
            // The allowed steps are looked up by the row being left, because in a staggered grid
            // the neighbours' column offsets depend on the row.
            Assert.Contains(step, BubbleMatrixControllerHelper.PatternFor(route[i - 1].X));
        }
    }

    [Fact]
    public void ASettledShotThatOpensAWayToTheTopFreesTheKittyAndWinsTheLevel()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.CatchMouse));
        level.Board.matrix = Boards.Build(10, "RRRRRRRRRR", "RRRR.RRRR", "RRRR.RRRRR");
        MouseTarget mouse = level.Controller.SceneObject.Scene.CreateObject("Mouse").AddComponent<MouseTarget>();
        mouse.board = level.Board;
        level.Controller.mouse = mouse;
        level.StartAndOpen();

        level.Controller.OnShotSettled(out bool isEnd);
        Assert.False(isEnd);
        Assert.Equal(new Vector2(1, 4), mouse.destination);

        // Opens the top row right above the mouse at (1,4). The fake board's count is separate
        // from its grid, so it is lowered by hand.
        level.Board.matrix.Remove(new Vector2(0, 4));
        level.Board.BubbleCount--;
        level.Controller.OnShotSettled(out isEnd);
        Assert.True(isEnd);
        Assert.Equal(GameState.Win, level.Controller.Game.State);

        // The win is already decided while the mouse is still moving, so frames are run until it
        // rests before its position and the win message are checked.
        level.Host.StepUntil(() => !mouse.IsMoving, 600);
        Assert.True(Vector3.Distance(level.Board.CellToWorld(mouse.destination), mouse.Transform.Position) < 1e-4f);
        Assert.Equal(1, level.Count(OzuMessageType.OnWinGame));
    }
}
