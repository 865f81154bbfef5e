/*
 * Pins down the staggered bubble grid: which cells exist, how anchors and the farthest row follow
 * inserts and removals, and in which order neighbour queries return cells. Boards are filled
 * through Insert or written as text rows for Boards.Build, and many results are compared as
 * "row-column" strings so that order counts too. Even rows have one column more than odd rows, 11
 * against 10 or 5 against 4. Locations are Vector2 values with the row in X and the column in Y.
 */
using System.Numerics;
using Glimo.Board.Grid;

namespace Glimo.Tests.Board;

public class BubbleMatrixTests
{
    [Theory]
    [InlineData(0, 3)] // above the ceiling row
    [InlineData(2, -1)] // negative column
    [InlineData(3, 10)] // last column of an even row does not exist on an odd row
    [InlineData(2, 11)] // beyond an even row
    [InlineData(4, 4)] // never held a bubble
    [InlineData(200, 0)] // beyond the addressable rows
    public void CellsThatDoNotExistOrNeverHeldABubbleHaveNoKey(int row, int column)
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        matrix.Insert(new FakeBubble(), 1, 3, true, true);
        // 3-9 is the last column of odd row 3, so the case 3, 10 asks for the place right beside a
        // filled cell.
        matrix.Insert(new FakeBubble(), 3, 9, true, true);

        Assert.Equal(string.Empty, matrix.GetKey(row, column));
        Assert.Null(matrix.GetBubble(row, column));
    }

    [Fact]
    public void AnInsertedCellHasItsKeyAndBubble()
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        var bubble = new FakeBubble();

        Assert.True(matrix.Insert(bubble, 3, 5, true, true));

        // Fractions are cut off, not rounded: 3.7 gives row 3, where rounding would give 4.
        Assert.Equal("3-5", matrix.GetKey(new Vector2(3.7f, 5.2f)));
        Assert.Same(bubble, matrix.GetBubble(3, 5));
        Assert.Equal(new Vector2(3, 5), bubble.GetMatrixPos());
    }

    [Theory]
    [InlineData(200, 0)]
    [InlineData(250, 3)]
    [InlineData(-1, 3)]
    [InlineData(3, 10)]
    [InlineData(2, 11)]
    [InlineData(2, -1)]
    public void InsertOutsideTheMatrixChangesNothing(int row, int column)
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        var bubble = new FakeBubble();

        Assert.False(matrix.Insert(bubble, row, column, true, false));

        // A refused insert must leave the matrix and the bubble as they were: anchor row 1 and
        // farthest row 0 with nothing placed, and -1000 for a bubble without a cell.
        Assert.Equal(1, matrix.AnchorRow);
        Assert.Equal(0, matrix.FarthestRow);
        Assert.False(bubble.IsAnchor);
        Assert.Equal(new Vector2(-1000, -1000), bubble.GetMatrixPos());
    }

    [Fact]
    public void RemoveLeavesTheKeyAndCanBeRepeated()
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        matrix.Insert(new FakeBubble(), 2, 4, true, true);

        Assert.True(matrix.Remove(new Vector2(2, 4)));
        Assert.Null(matrix.GetBubble(2, 4));
        Assert.Equal("2-4", matrix.GetKey(2, 4));
        // The result does not tell whether a bubble was there: the emptied 2-4 still gives true,
        // while 2-5, which was never used, gives false.
        Assert.True(matrix.Remove(new Vector2(2, 4)));
        Assert.False(matrix.Remove(new Vector2(2, 5)));
    }

    [Fact]
    public void ABubbleAboveTheCeilingBecomesTheOnlyAnchor()
    {
        // Row 0 is left empty, so the ceiling is row 1 and its four bubbles are the anchors.
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, ". . . . .", "R B Y G", "R . . . .");
        // Copied before the insert, so that the later check looks at the bubbles that were anchors
        // at this point.
        FakeBubble[] oldAnchors = [.. matrix.GetBubbleRow(1)];
        Assert.All(oldAnchors, b => Assert.True(b.IsAnchor));
        Assert.False(matrix.GetBubble(2, 0)!.IsAnchor);

        var top = new FakeBubble();
        matrix.Insert(top, 0, 2, true, false);

        Assert.Equal(0, matrix.AnchorRow);
        Assert.All(oldAnchors, b => Assert.False(b.IsAnchor));
        Assert.True(top.IsAnchor);
        Assert.Equal([top], matrix.AnchoredBubbles);
    }

    [Fact]
    public void RemovingTheLastBubblesOfTheLowestRowsRaisesTheFarthestRow()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, "R R . . .", "R . . .", "B B . . .");
        Assert.Equal(2, matrix.FarthestRow);

        // Row 2 holds two bubbles, so the farthest row must stay at 2 until the second one is
        // gone.
        matrix.Remove(new Vector2(2, 0));
        Assert.Equal(2, matrix.FarthestRow);
        matrix.Remove(new Vector2(2, 1));
        Assert.Equal(1, matrix.FarthestRow);
        // Row 1 has this one bubble, and the next two calls empty row 0. On the empty board the
        // farthest row stays 0 and does not go below it.
        matrix.Remove(new Vector2(1, 0));
        matrix.Remove(new Vector2(0, 0));
        matrix.Remove(new Vector2(0, 1));
        Assert.Equal(0, matrix.FarthestRow);
        Assert.Empty(matrix.AnchoredBubbles);
    }

    [Fact]
    public void ANewLowestRowPastTheScreenScrollsOnlyOutsideTheInitialLoad()
    {
        var host = new RecordingHost(rowsOnScreen: 5);
        var matrix = new BubbleMatrix<FakeBubble>(10, 11) { Host = host };

        matrix.Insert(new FakeBubble(), 1, 0, true, false);
        // Neither insert may scroll: the one before is not part of the initial load but lies at
        // row 1, and this one passes init as true.
        matrix.Insert(new FakeBubble(), 4, 0, true, true);
        Assert.Equal(0, host.MoveUps);

        // Rows count from 0, so row 5 is the sixth on a screen of five; with init false it asks
        // the host for one move.
        matrix.Insert(new FakeBubble(), 5, 0, true, false);
        Assert.Equal(1, host.MoveUps);
    }

    [Fact]
    public void SixSlotNeighboursFollowThePatternAndTheSelectiveFormSkipsOffBoardColumns()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, "R B Y G .", "Y G P B", "B R Y . .");

        // The slots are up-left, left, down-left, down-right, right, up-right. Odd row 1 touches
        // columns 2 and 3 of the rows above and below it; 2-3 is empty, so its slot holds null
        // instead of being dropped.
        Assert.Equal(
            ["0-2", "1-1", "2-2", null, "1-3", "0-3"],
            matrix.GetNeighbors(new Vector2(1, 2)).Select(Key));
        // In the corner just down-right and right exist, yet the result keeps six slots, so an
        // index still tells the direction.
        Assert.Equal(
            [null, null, null, "1-0", "0-1", null],
            matrix.GetNeighborsSelective(new Vector2(0, 0)).Select(Key));
    }

    /// <summary>
    /// The cell's own row comes first, then the rows above from near to far, then those below. Away
    /// from the edges this gives 4 + 4 + 3 + 4 + 3 = 18 cells; at 2-0 the cells left of column 0
    /// drop out and 10 remain.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "4-3 4-4 4-6 4-7 3-3 3-4 3-5 3-6 2-4 2-5 2-6 5-3 5-4 5-5 5-6 6-4 6-5 6-6")]
    [InlineData(3, 5, "3-3 3-4 3-6 3-7 2-4 2-5 2-6 2-7 1-4 1-5 1-6 4-4 4-5 4-6 4-7 5-4 5-5 5-6")]
    [InlineData(2, 0, "2-1 2-2 1-0 1-1 0-0 0-1 3-0 3-1 4-0 4-1")]
    public void NeighboursWithinTwoCellsComeRowByRowNearestFirst(int row, int column, string expected)
    {
        BubbleMatrix<FakeBubble> matrix = FullBoard(11, 9);

        Assert.Equal(expected, Boards.Cells(matrix.GetNeighbors(new Vector2(row, column), 2)));
    }

    [Fact]
    public void NeighboursWithinOneCellAreTheSixSlotOrderWithoutGaps()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, "R B Y G .", "Y G P B", "B R Y . .");

        // The same cells in the same order as the six slots, but the empty 2-3 is left out. Radius
        // 0 gives nothing, as a cell is not its own neighbour.
        Assert.Equal("0-2 1-1 2-2 1-3 0-3", Boards.Cells(matrix.GetNeighbors(new Vector2(1, 2), 1)));
        Assert.Empty(matrix.GetNeighbors(new Vector2(1, 2), 0));
    }

    [Fact]
    public void RowAndColumnQueriesSkipEmptyCellsAndClampTheColumnPerRow()
    {
        BubbleMatrix<FakeBubble> matrix = Boards.Build(5, "R B . Y G", "Y G . P", "B . . . R");

        Assert.Equal("0-0 0-1 0-3 0-4", Boards.Cells(matrix.GetBubbleRow(0)));
        Assert.True(matrix.IsRowEmpty(3));
        Assert.False(matrix.IsRowEmpty(1));
        // Reads column 4 from row 2 upwards. Odd row 1 ends at column 3, so 1-3 is taken there.
        Assert.Equal("2-4 1-3 0-4", Boards.Cells(matrix.GetBubbleColumn(2, 3, 4)));
    }

    [Fact]
    public void NeighbourQueriesAndCellLookupsAllocateNothing()
    {
        BubbleMatrix<FakeBubble> matrix = FullBoard(11, 18);
        var location = new Vector2(5, 5);
        // Called once before the measurement, so that one-time allocations on first use are not
        // counted.
        matrix.GetNeighbors(location);
        matrix.GetNeighborsSelective(location);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            matrix.GetNeighbors(location);
            // 18 and 11 share no factor, so the first 198 rounds visit each pair of row and
            // column, including column 10 of odd rows, which has no cell.
            matrix.GetNeighborsSelective(new Vector2(i % 18, i % 11));
            matrix.GetBubble(i % 18, i % 11);
            matrix.HasBubble(3, i % 11);
            matrix.GetKey(4, 4);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes columns before rows, the reverse of the matrix constructor; swapped arguments would
    /// compile and build another board. The colour cluster tests use it as well.
    /// </summary>
    internal static BubbleMatrix<FakeBubble> FullBoard(int columns, int rows)
    {
        var matrix = new BubbleMatrix<FakeBubble>(rows, columns);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < (row % 2 == 0 ? columns : columns - 1); column++)
            {
                matrix.Insert(new FakeBubble(), row, column, true, true);
            }
        }

        return matrix;
    }

    /// <summary>
    /// Null stays null, so that empty slots remain visible when sequences are compared.
    /// </summary>
    private static string? Key(FakeBubble? bubble) =>
        bubble is null ? null : $"{bubble.GetMatrixPos().X}-{bubble.GetMatrixPos().Y}";

    /// <summary>
    /// Counts scroll requests without moving anything or calling onMoveFinished. Cells throws, so a
    /// matrix that read it through the host would fail the test.
    /// </summary>
    private sealed class RecordingHost(int rowsOnScreen) : IBoardHost
    {
        public int MoveUps { get; private set; }

        public BubbleMatrixGeometry Geometry { get; } = new() { RowsOnScreen = rowsOnScreen };

        public IBubbleMatrix Cells => throw new NotSupportedException();

        public void MoveUp(Action? onMoveFinished) => MoveUps++;
    }
}
