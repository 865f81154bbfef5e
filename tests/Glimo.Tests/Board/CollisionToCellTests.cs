/*
 * Checks how a contact with a settled bubble is turned into the cell where the shot lands. A test
 * fills a matrix by hand, gives CollisionToCell the contact position and the bubble that was hit,
 * and compares the returned row and column. The direction cases use a lone target, while the edge
 * cases fill cells so that the search has to walk down the outer column.
 */
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Board;

public class CollisionToCellTests
{
    private static readonly BubbleMatrixGeometry Geometry = new() { Rows = 10, RowsOnScreen = 12, Columns = 11, CellSize = 64 };

    /// <summary>
    /// World Y grows upwards while rows grow downwards, so dy = 1 leads to row 1 above the target
    /// at 2-4. From an even row the diagonal neighbours are columns 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1, 3)] // straight above: up-left
    [InlineData(-0.2f, 1f, 1, 3)]
    [InlineData(0.2f, 1f, 1, 4)] // above, slightly right: up-right
    [InlineData(-1f, 0.1f, 2, 3)] // left
    [InlineData(-1f, -1f, 3, 3)] // down-left
    [InlineData(0f, -1f, 3, 4)] // straight below, on the 180 degree boundary: down-right
    [InlineData(1f, -0.1f, 2, 5)] // right
    [InlineData(1f, 0f, 2, 5)] // exactly level from the right
    [InlineData(-1f, 0f, 2, 3)] // exactly level from the left
    public void TheContactDirectionChoosesTheNeighbour(float dx, float dy, int row, int column)
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        FakeBubble target = Place(matrix, 2, 4, 'R');
        // Away from the origin, so that a direction taken from the contact position alone, without
        // subtracting the target's, would choose wrong cells.
        target.WorldPosition = new Vector3(5, 5, 0);

        Vector2 cell = BubbleMatrixControllerHelper.CollisionToCell(target.WorldPosition + new Vector3(dx, dy, 0), target, Geometry, matrix);

        Assert.Equal(new Vector2(row, column), cell);
    }

    [Fact]
    public void OffTheRightEdgeOfAnOddRowWalksDownToTheFirstFreeLastCell()
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        FakeBubble target = Place(matrix, 3, 9, 'R');
        Place(matrix, 4, 10, 'B');
        // The walk is expected to end on 5-9 although a bubble is placed there, so one made from
        // 'o' does not block a cell as the 'B' at 4-10 does.
        Place(matrix, 5, 9, 'o');

        Vector2 cell = BubbleMatrixControllerHelper.CollisionToCell(new Vector3(1, 0.05f, 0), target, Geometry, matrix);

        Assert.Equal(new Vector2(5, 9), cell);
    }

    [Fact]
    public void OffTheRightEdgeOfAnEvenRowWalksDownFromTheRowBelow()
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        FakeBubble target = Place(matrix, 2, 10, 'R');
        Place(matrix, 3, 9, 'B');

        // There is no 2-11, so the walk starts at 3-9, which is taken, and ends at 4-10: the last
        // column alternates between 9 and 10.
        Vector2 cell = BubbleMatrixControllerHelper.CollisionToCell(new Vector3(1, -0.2f, 0), target, Geometry, matrix);

        Assert.Equal(new Vector2(4, 10), cell);
    }

    [Theory]
    [InlineData(0, 5)] // left of column 0: from the row below, down past the filled cells
    [InlineData(1, 3)] // the left neighbour is column 0 itself and is taken: walk down from it
    public void OffTheLeftEdgeWalksDownColumnZero(int targetColumn, int expectedRow)
    {
        var matrix = new BubbleMatrix<FakeBubble>(10, 11);
        FakeBubble target = Place(matrix, 2, targetColumn, 'R');
        // With target column 0 this insert takes over the target's own cell; Place still requires
        // it to succeed.
        Place(matrix, 2, 0, 'G');
        Place(matrix, 3, 0, 'B');
        Place(matrix, 4, 0, 'Y');
        // For the target in column 1, freeing 3-0 ends the walk from the taken 2-0 at row 3. In
        // the other case 3-0 and 4-0 stay filled and it goes on to row 5.
        if (targetColumn == 1)
        {
            matrix.Remove(new Vector2(3, 0));
        }

        Vector2 cell = BubbleMatrixControllerHelper.CollisionToCell(new Vector3(-1, 0.1f, 0), target, Geometry, matrix);

        Assert.Equal(new Vector2(expectedRow, 0), cell);
    }

    private static FakeBubble Place(BubbleMatrix<FakeBubble> matrix, int row, int column, char symbol)
    {
        FakeBubble bubble = Boards.Make(symbol)!;
        Assert.True(matrix.Insert(bubble, row, column, affectRow: true, init: true));
        return bubble;
    }
}
