/*
 * Checks the points that UIRadialFill.Fan writes for a radial fill of a unit square. The caller
 * supplies the buffer, and Fan returns how many points it used: the centre first, then the rim
 * from the top centre in the direction of the sweep. Corners passed on the way become points, and
 * the last point is where the sweep ends.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public class UIRadialFillTests
{
    // Rim points after the centre, as (u, v) pairs with v down; the sweep starts at the top centre.
    [Theory]
    [InlineData(0f, true, new float[0])]
    [InlineData(0.125f, true, new[] { 0.5f, 0f, 1f, 0f })]
    [InlineData(0.25f, true, new[] { 0.5f, 0f, 1f, 0f, 1f, 0.5f })]
    [InlineData(0.25f, false, new[] { 0.5f, 0f, 0f, 0f, 0f, 0.5f })]
    [InlineData(0.5f, true, new[] { 0.5f, 0f, 1f, 0f, 1f, 1f, 0.5f, 1f })]
    [InlineData(1f, true, new[] { 0.5f, 0f, 1f, 0f, 1f, 1f, 0f, 1f, 0f, 0f, 0.5f, 0f })]
    [InlineData(2f, false, new[] { 0.5f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f, 0.5f, 0f })]
    public void FanRunsFromTheTopRoundTheSquare(float amount, bool clockwise, float[] rim)
    {
        Span<Vector2> points = stackalloc Vector2[UIRadialFill.MaxPoints];
        int count = UIRadialFill.Fan(amount, clockwise, points);

        // Each rim pair is one point and the centre adds one: six numbers give 3 + 1 = 4. An empty
        // sweep gives 0, without even a centre.
        Assert.Equal(rim.Length == 0 ? 0 : 1 + (rim.Length / 2), count);
        if (count == 0)
        {
            return;
        }

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        for (int i = 0; i < rim.Length / 2; i++)
        {
            Assert.Equal(rim[2 * i], points[i + 1].X, 4);
            Assert.Equal(rim[(2 * i) + 1], points[i + 1].Y, 4);
        }
    }

    [Fact]
    public void ASweepEndingBetweenCornersEndsOnTheEdge()
    {
        Span<Vector2> points = stackalloc Vector2[UIRadialFill.MaxPoints];
        int count = UIRadialFill.Fan(0.375f, true, points);

        // 135° from the top clockwise is the bottom-right corner; the fan holds centre, top, two corners.
        Assert.Equal(4, count);
        Assert.Equal(new Vector2(1f, 1f), points[3]);
        // 0.3 of a turn is 108°, which meets the right edge 18° below the middle, at v of about
        // 0.66.
        count = UIRadialFill.Fan(0.3f, true, points);
        Assert.Equal(4, count);
        Assert.Equal(1f, points[3].X, 4);
        Assert.InRange(points[3].Y, 0.5f, 1f);
    }
}
