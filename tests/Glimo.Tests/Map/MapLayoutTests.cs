/*
 * Checks the pure arithmetic of the map: which node the marker rests on, and where nodes and
 * scroll positions lie.
 */
using Glimo.Progress.Map;

namespace Glimo.Tests.Map;

public class MapLayoutTests
{
    /// <summary>
    /// The node is currentLevel - 1 - offset, held within 0 to 9, and pending stars then take one
    /// step back, not below 0. Level 11 pending gives 10, held to 9, then 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 0)]
    [InlineData(5, 0, false, 4)]
    [InlineData(5, 0, true, 3)]
    [InlineData(2, 0, true, 0)]
    [InlineData(10, 0, false, 9)]
    [InlineData(11, 0, false, 9)]
    [InlineData(11, 0, true, 8)]
    [InlineData(80, 10, false, 9)]
    [InlineData(3, 10, false, 0)]
    public void TheMarkerRestsOnTheCurrentLevelOrTheOneBeforeWhileStarsArePending(int currentLevel, int offset, bool pending, int node) =>
        Assert.Equal(node, MapLayout.MarkerNode(10, currentLevel, offset, pending));

    [Fact]
    public void NodesClimbFromTheBottomAndEveryScrollStaysInsideTheMap()
    {
        for (int i = 1; i < 10; i++)
        {
            Assert.True(MapLayout.Node(i, 10).Y > MapLayout.Node(i - 1, 10).Y);
            Assert.InRange(MapLayout.Node(i, 10).X, 60f, 660f);
            Assert.InRange(MapLayout.ScrollTo(i, 10), 0f, MapLayout.MaxScroll(10));
        }

        // Scroll is measured from the top, so the lowest node needs the largest value.
        Assert.Equal(MapLayout.MaxScroll(10), MapLayout.ScrollTo(0, 10));
        Assert.Equal(0f, MapLayout.ScrollTo(9, 10));
    }
}
