/*
 * Checks the list helpers that treat bubbles as equal when they share a cell, together with the
 * cell comparer and the clamp in KuvMath. FakeBubble supplies that equality through its matrix
 * position, so separate objects made by At can match each other.
 */
using System.Numerics;
using Glimo.Board.Grid;

namespace Glimo.Tests.Board;

public class ListExtensionTests
{
    [Fact]
    public void MembershipIsTheCellNotTheObject()
    {
        FakeBubble a = At(1, 1);
        FakeBubble b = At(1, 2);
        FakeBubble c = At(2, 0);
        FakeBubble aAgain = At(1, 1);

        List<FakeBubble> list = [a, b, c, aAgain];
        Assert.Equal([a, b, c], list.Distinct());

        // Removal works in place and by cell: a new object at 1-2 takes out b.
        list.Exclusive([At(1, 2)]);
        Assert.Equal([a, c, aAgain], list);

        // Only b is added, since 2-0 and 1-1 are already present. The older duplicate aAgain
        // stays, so existing entries are not thinned out.
        list.AddRangeExclusive([At(2, 0), b, At(1, 1)]);
        Assert.Equal([a, c, aAgain, b], list);
    }

    [Fact]
    public void AddNotNullSkipsNullAndDestroyedBubbles()
    {
        var list = new List<FakeBubble>();
        list.AddNotNull(null);
        list.AddNotNull(new FakeBubble { IsDestroyed = true });
        list.AddNotNull(At(0, 0));

        Assert.Single(list);
    }

    [Fact]
    public void CellComparerMatchesEqualVectorsWithEqualHashes()
    {
        BubbleMatrixComparer comparer = BubbleMatrixComparer.Instance;

        Assert.True(comparer.Equals(new Vector2(3, 12), new Vector2(3, 12)));
        Assert.False(comparer.Equals(new Vector2(3, 12), new Vector2(31, 2)));
        Assert.Equal(comparer.GetHashCode(new Vector2(3, 12)), comparer.GetHashCode(new Vector2(3, 12)));
        // The hash is that of row and column written together. Cells 3-12 and 31-2 both give 312
        // and collide, so Equals has to separate them.
        Assert.Equal("312".GetHashCode(StringComparison.Ordinal), comparer.GetHashCode(new Vector2(3, 12)));
    }

    [Theory]
    [InlineData(5, 0, 3, 3)]
    [InlineData(-2, 0, 3, 0)]
    [InlineData(2, 0, 3, 2)]
    public void TruncateToIntervalClamps(int number, int min, int max, int expected) =>
        Assert.Equal(expected, KuvMath.TruncateToInterval(number, min, max));

    private static FakeBubble At(int row, int column)
    {
        var bubble = new FakeBubble();
        bubble.SetUpPos(new Vector2(row, column));
        return bubble;
    }
}
