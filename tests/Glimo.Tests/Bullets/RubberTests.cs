using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Bullets;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Bullets;

public sealed class RubberTests
{
    [Theory]
    [InlineData(3, 4, BubbleColor.Red, "3-4 4-4 4-5")]
    [InlineData(3, 4, BubbleColor.Blue, "3-4 2-4 2-5")]
    [InlineData(2, 4, BubbleColor.Red, "2-4 3-3 3-4")]
    [InlineData(2, 4, BubbleColor.Green, "2-4 1-3 1-4")]
    public void ABlockCoversItsCellAndTheTwoOfTheRowItFacesThatTouchIt(int row, int column, BubbleColor color, string expected)
    {
        var cells = new List<Vector2>();
        Rubber.CellsOf(new Vector2(row, column), color, cells);
        Assert.Equal(expected, string.Join(" ", cells.Select(c => $"{c.X}-{c.Y}")));
        Vector2[] around = BubbleMatrixControllerHelper.PatternFor(row).Select(step => new Vector2(row, column) + step).ToArray();
        Assert.All(cells.Skip(1), cell => Assert.Contains(cell, around));
    }

    [Fact]
    public void TheGuideLineBouncesOffABlockAndTheBlockFallsOnTheKillAfterItsLastNeighbourGoes()
    {
        // The block hangs under the red pair at 0-4 and 0-5; nothing else touches it.
        using var f = new BulletFixture(
            "B . . . R R . . . . B",
            ". . . . u . . . . .");
        BaseBubble block = f.At(1, 4);
        Assert.Equal(BubbleType.Rubber, block.GetDataType());
        Assert.DoesNotContain(block, f.Board.BubblesList);

        // Straight up at the block: the path turns back down from its lower face instead of ending on it.
        f.Shooter.SetGuideLineActive(true);
        f.Shooter.RotateGuideLiner(new Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        List<Vector3> path = f.Shooter.guideLiner!.ContactPoints;
        Assert.True(path.Count >= 3, string.Join(" ", path));
        Assert.True(path[1].Y < block.Transform.Position.Y, "it turns at the block's lower face");

        // A red shot beside the pair (at 0-6) pops all three; the next kill finds the block alone.
        f.Shooter.ballsInCannon[0].SetColor(BubbleColor.Red, BubbleColor.None);
        f.Release(f.Cell(0, 6) + new Vector3(0.02f, -0.03f, 0f));
        Assert.True(f.Host.StepUntil(() => !f.Board.Matrix.HasBubble(1, 4), 120), "the block fell");
        Assert.True(block.Rigid2D!.GravityScale > 0f);
    }
}
