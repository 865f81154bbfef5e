using System.Numerics;
using Glimo.Board.Grid;

namespace Glimo.Tests.Board;

public class GeometryTests
{
    // Spawn start y = 600 - 57 * 12 = -84; row pitch 57.
    private static readonly BubbleMatrixGeometry Geometry = new()
    {
        Rows = 10, RowsOnScreen = 12, Columns = 11, CellSize = 64, CellOffsetY = 7, AnchorPoint = 600,
    };

    [Theory]
    [InlineData(0, 0, -320, 457.5)]
    [InlineData(0, 10, 320, 457.5)]
    [InlineData(1, 0, -288, 400.5)]
    [InlineData(9, 4, -32, -55.5)]
    [InlineData(12, 3, -128, -226.5)]
    public void CellCentresFollowTheParityAndPitch(int row, int column, float x, float y)
    {
        // X is -320 + 64 * column, plus 32 in odd rows; Y is -84 + 57 * (10 - row - 0.5). Cell 9-4
        // gives -288 + 256 = -32 and -84 + 28.5 = -55.5.
        Vector3 position = BubbleMatrixControllerHelper.CellToLocalPosition(new Vector2(row, column), Geometry);

        Assert.Equal(new Vector3(x, y, 0), position);
    }

    // Only an exactly even number is even: negative odd rows, fractions, huge values, infinities and NaN included.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(-2f, true)]
    [InlineData(198f, true)]
    [InlineData(199f, false)]
    [InlineData(2.5f, false)]
    [InlineData(-1000f, true)]
    [InlineData(1048577f, false)]
    [InlineData(2147483648f, true)]
    [InlineData(16777217f, true)]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(float.NaN, false)]
    public void RowParity(float row, bool even) => Assert.Equal(even, BubbleMatrixControllerHelper.IsEvenRow(row));

    [Fact]
    public void EveryCellCentreAndPointsBelowItWithinAPitchMapBackToItsCell()
    {
        // Forty rows go well past the ten in Geometry, since a board may grow deeper than it
        // started.
        for (int row = 0; row < 40; row++)
        {
            int length = row % 2 == 0 ? 11 : 10;
            for (int column = 0; column < length; column++)
            {
                var cell = new Vector2(row, column);
                Vector3 centre = BubbleMatrixControllerHelper.CellToLocalPosition(cell, Geometry);
                // The offsets stay just inside a cell's reach: 31 of the 32 units to either side,
                // and 56 of the 57 down to the next centre.
                foreach (Vector3 offset in new[] { Vector3.Zero, new(-31, 0, 0), new(31, -20, 0), new(0, -56, 0) })
                {
                    Assert.Equal(cell, BubbleMatrixControllerHelper.LocalPositionToCell(centre + offset, Geometry));
                }
            }
        }
    }

    [Theory]
    [InlineData(-10000, 2, 2, 0)]
    [InlineData(10000, 2, 2, 10)]
    [InlineData(10000, 3, 3, 9)]
    [InlineData(0, -30, 0, 5)]
    [InlineData(0, 5000, 999, 5)]
    public void PointsOffTheBoardAreClampedToIt(float x, int rowOfY, int row, int column)
    {
        // A row index of -30 is far above the top, 5000 far below the bottom.
        float y = BubbleMatrixControllerHelper.CellToLocalPosition(new Vector2(rowOfY, 0), Geometry).Y;

        // The column limit depends on the row found, so far right gives 10 in row 2 but 9 in row
        // 3. Rows are held between 0 and 999.
        Vector2 cell = BubbleMatrixControllerHelper.LocalPositionToCell(new Vector3(x, y, 0), Geometry);

        Assert.Equal(new Vector2(row, column), cell);
    }

    [Fact]
    public void APointExactlyBetweenTwoRowsGoesToTheUpperRow()
    {
        float upper = BubbleMatrixControllerHelper.CellToLocalPosition(new Vector2(3, 2), Geometry).Y;
        float lower = BubbleMatrixControllerHelper.CellToLocalPosition(new Vector2(4, 2), Geometry).Y;

        // The centres of rows 3 and 4 are at 286.5 and 229.5, so the point is at 258.
        Vector2 cell = BubbleMatrixControllerHelper.LocalPositionToCell(new Vector3(-192, (upper + lower) / 2, 0), Geometry);

        Assert.Equal(3, cell.X);
    }

    [Theory]
    [InlineData(2, 4, 0, 1, 3)]
    [InlineData(2, 4, 3, 3, 4)]
    [InlineData(3, 4, 0, 2, 4)]
    [InlineData(3, 4, 3, 4, 5)]
    [InlineData(-1, 4, 5, -2, 5)]
    [InlineData(2, 4, 9, 1, 4)]
    [InlineData(2, 4, -3, 1, 3)]
    public void AdjacentLocationUsesTheRowParityAndClampsTheIndex(int row, int column, int index, int expectedRow, int expectedColumn)
    {
        // Index 0 is the upper left neighbour, 3 the lower right and 5 the upper right; 9 is read
        // as 5 and -3 as 0. Row -1 must count as odd, although -1 % 2 is -1 in C#.
        Vector2 location = BubbleMatrixControllerHelper.GetAdjacenceLocation(index, new Vector2(row, column));

        Assert.Equal(new Vector2(expectedRow, expectedColumn), location);
    }
}
