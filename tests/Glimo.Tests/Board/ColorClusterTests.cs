using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Board;

public class ColorClusterTests
{
    // Red at the top left, joined through the rainbow at 1-1 to the reds of row 2; blues block.
    private static readonly string[] Picture = ["R R B . .", "R * B .", "B R R . .", "B . . ."];

    [Fact]
    public void AHangingStartOrdersItsClusterByGridDistance()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, Picture);

        List<FakeBubble> cluster = matrix.GetColorCluster(matrix.GetBubble(0, 0)!);

        // Counted in steps from the start, 1-0 and 0-1 are one away, 1-1 and 2-1 two, and 2-2
        // three.
        Assert.Equal("0-0 1-0 0-1 1-1 2-1 2-2", Boards.Cells(cluster));
    }

    [Fact]
    public void SearchesIntoARentedListGiveTheSameOrderAndDropWhatTheListHeld()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, Picture);
        List<FakeBubble> into = matrix.RentList();
        into.Add(matrix.GetBubble(3, 0)!);
        foreach ((int row, int column) in new[] { (0, 0), (2, 2), (3, 0) })
        {
            FakeBubble start = matrix.GetBubble(row, column)!;
            Assert.Equal(Boards.Cells(matrix.GetColorCluster(start)), Boards.Cells(matrix.GetColorCluster(start, into)));
            Assert.Equal(Boards.Cells(matrix.GetNeighbors(start.GetMatrixPos(), 2)), Boards.Cells(matrix.GetNeighbors(start.GetMatrixPos(), 2, into)));
            Assert.Equal(Boards.Cells(matrix.GetBubbleColumn(row, 3, column)), Boards.Cells(matrix.GetBubbleColumn(row, 3, column, into)));
            Assert.Equal(Boards.Cells(matrix.GetBubbleRow(row)), Boards.Cells(matrix.GetBubbleRow(row, into)));
        }

        // A given-back list comes out again empty.
        matrix.ReturnList(into);
        Assert.Same(into, matrix.RentList());
        Assert.Empty(into);
    }

    [Fact]
    public void AStartThatDoesNotHangKeepsTheDiscoveryOrder()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, Picture);
        FakeBubble shot = matrix.GetBubble(0, 0)!;
        shot.IsHanging = false;

        List<FakeBubble> cluster = matrix.GetColorCluster(shot);

        // The same six cells, but 0-1 now comes after the more distant 1-1 and 2-1, which the
        // distance sort would not allow.
        Assert.Equal("0-0 1-0 1-1 2-1 0-1 2-2", Boards.Cells(cluster));
    }

    [Theory]
    [InlineData(BubbleColor.Red, "1-1 0-0 1-0 1-2")]
    [InlineData(BubbleColor.Blue, "1-1 0-1 2-1 0-0")]
    public void ATwoColouredNeighbourJoinsClustersOfEitherColour(BubbleColor startColor, string expected)
    {
        var matrix = new BubbleMatrix<FakeBubble>(4, 5);
        // This bubble does not touch the start at 1-1. Red reaches it through 1-0 and blue through
        // 0-1, so it belongs to both expected clusters.
        Place(matrix, 0, 0, new FakeBubble(BubbleColor.Red, BubbleType.DuoColor, BubbleColor.Blue));
        Place(matrix, 0, 1, new FakeBubble(BubbleColor.Blue));
        Place(matrix, 1, 0, new FakeBubble(BubbleColor.Red));
        Place(matrix, 1, 2, new FakeBubble(BubbleColor.Red));
        Place(matrix, 2, 1, new FakeBubble(BubbleColor.Blue));
        var start = new FakeBubble(startColor);
        Place(matrix, 1, 1, start);

        List<FakeBubble> cluster = matrix.GetColorCluster(start);

        // Both sides are sorted, so membership alone is compared; the one rule on order here is
        // that the start comes first.
        Assert.Equal(expected.Split(' ').Order(), Boards.Cells(cluster).Split(' ').Order());
        Assert.Same(start, cluster[0]);
    }

    [Fact]
    public void AFullBoardOfOneColourIsOneClusterWithEveryBubbleOnce()
    {
        BubbleMatrix<FakeBubble> matrix = BubbleMatrixTests.FullBoard(11, 18);

        List<FakeBubble> cluster = matrix.GetColorCluster(matrix.GetBubble(17, 5)!);

        // Nine even rows of 11 and nine odd rows of 10 make 189 bubbles.
        Assert.Equal((9 * 11) + (9 * 10), cluster.Count);
        Assert.Equal(cluster.Count, cluster.Select(b => b.GetMatrixPos()).Distinct().Count());
        Assert.True(cluster.Zip(cluster.Skip(1)).All(p => Distance(p.First) <= Distance(p.Second)));

        // A loose bubble that only carries the start's position serves as the point to measure
        // from; it is never inserted.
        static int Distance(FakeBubble b) => BubbleMatrix.Distance(b, new FakeBubble { Data = { MatrixPosition = new Vector2(17, 5) } });
    }

    private static void Place(BubbleMatrix<FakeBubble> matrix, int row, int column, FakeBubble bubble) =>
        Assert.True(matrix.Insert(bubble, row, column, true, true));
}
