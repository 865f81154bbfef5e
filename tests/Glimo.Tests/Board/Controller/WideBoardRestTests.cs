using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Hosting;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Board.Controller;

public sealed class WideBoardRestTests
{
    [Fact]
    public void OnABoardWiderThanTheViewEveryHangingBubbleComesToRest()
    {
        using var host = new HeadlessHost(seed: 3);
        GameBoard board = GameSceneBuilder.Build(host.World);
        var tiles = new List<XMLTile>();
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 24 - (row % 2); column++)
            {
                tiles.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = 1 + ((row + column) % 4), X = row, Y = column });
            }
        }

        board.Controller.SetUpLevel(new XMLLevel { Rows = 10, Columns = 24, Tiles = [.. tiles] });
        host.StepSeconds(5f);

        List<BaseBubble> hanging = board.Controller.BubblesList;
        Assert.Equal(tiles.Count, hanging.Count);
        Assert.All(hanging, b => Assert.False(b.Rigid2D!.IsAwake, $"{b.GetMatrixPos()} still moving"));
    }
}
