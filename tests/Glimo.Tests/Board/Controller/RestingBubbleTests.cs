using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Hosting;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Board.Controller;

public sealed class RestingBubbleTests
{
    [Fact]
    public void RestingBubblesAreNotUpdatedUntilKnockedAndAKnockedBubbleSettlesBackIntoItsCell()
    {
        using var host = new HeadlessHost(seed: 3);
        GameBoard board = GameSceneBuilder.Build(host.World);
        var tiles = new List<XMLTile>();
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 11 - (row % 2); column++)
            {
                tiles.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = 1 + ((row + column) % 4), X = row, Y = column });
            }
        }

        board.Controller.SetUpLevel(new XMLLevel { Rows = 10, Columns = 11, Tiles = [.. tiles] });
        host.StepSeconds(3f);
        List<BaseBubble> hanging = board.Controller.BubblesList;
        Assert.All(hanging, b => Assert.True(b.FrameCallsSuspended && !b.Rigid2D!.IsAwake, $"{b.GetMatrixPos()} not at rest"));

        // Knocked as a landing shot knocks its neighbours: it moves off, is updated while it settles, and comes home.
        BaseBubble knocked = hanging[15];
        knocked.SetVelocity(new Vector2(0.25f, 0.1f));
        knocked.StartStablize(knocked);
        host.StepFrames(10);
        Assert.False(knocked.FrameCallsSuspended);
        Assert.NotEqual(knocked.HangingPos, knocked.Transform.LocalPosition);
        Assert.All(hanging.Where(b => b != knocked), b => Assert.True(b.FrameCallsSuspended, $"{b.GetMatrixPos()} woke"));

        host.StepSeconds(4f);
        Assert.Equal(knocked.HangingPos, knocked.Transform.LocalPosition);
        Assert.True(knocked.FrameCallsSuspended);
        Assert.False(knocked.Rigid2D!.IsAwake);

        // A bubble taken off the board starts its fall at once, resting or not.
        BaseBubble dropped = hanging[20];
        float y = dropped.Transform.Position.Y;
        dropped.Kill(false, 0f, 1f, null);
        host.StepFrames(50);
        Assert.True(dropped.Transform.Position.Y < y - 0.2f, $"fell from {y} to {dropped.Transform.Position.Y}");
    }
}
