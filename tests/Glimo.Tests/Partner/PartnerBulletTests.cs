/*
 * Fires the partner bubble into a gap on a prepared board and compares three things: the cells
 * expected by hand, the cells highlighted while aiming, and the bubbles killed after release. The
 * aim must come before the release, since the highlight and the expected bubbles are read while
 * the board is still whole.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Tests.Bullets;

namespace Glimo.Tests.Partner;

/// <summary>What the partner bubble clears where it lands: its stretch of the row and the four nearest cells above.</summary>
public sealed class PartnerBulletTests
{
    // Seven full rows; the gap in the last row is where the partner bubble lands.
    private static string[] Rows(int gapRow, int gapColumn)
    {
        var rows = new List<string>();
        string[] colours = ["R", "B", "Y", "G", "P"];
        for (int r = 0; r <= gapRow; r++)
        {
            int width = (r & 1) == 0 ? 11 : 10;
            var cells = new List<string>();
            for (int c = 0; c < width; c++)
            {
                // The colour index moves by 2 along a row and by 1, 3 or 4 to a touching bubble in
                // the next row, modulo 5, so no two neighbours match and no ordinary colour group
                // can blur the result.
                cells.Add(r == gapRow && c == gapColumn ? "." : colours[(r + (c * 2)) % 5]);
            }

            rows.Add(string.Join(' ', cells));
        }

        return [.. rows];
    }

    /// <summary>
    /// The reach is three cells to each side plus four above, cut off at the walls: column 0 of row
    /// 6 keeps 1 to 3 beside it and 0 and 1 above.
    /// </summary>
    [Theory]
    [InlineData(6, 5, new[] { 2, 3, 4, 6, 7, 8 }, new[] { 3, 4, 5, 6 })]
    [InlineData(5, 4, new[] { 1, 2, 3, 5, 6, 7 }, new[] { 3, 4, 5, 6 })]
    [InlineData(6, 0, new[] { 1, 2, 3 }, new[] { 0, 1 })]
    [InlineData(5, 9, new[] { 6, 7, 8 }, new[] { 8, 9, 10 })]
    public void ClearsItsStretchOfTheRowAndTheFourNearestAbove(int row, int column, int[] inRow, int[] above)
    {
        using var f = new BulletFixture(Rows(row, column));
        f.Shooter.SpawnPartnerBall(BubbleType.Partner);
        Vector3 aim = f.Cell(row, column);
        f.Aim(aim);
        Assert.Equal(new Vector2(row, column), f.Board.GetCellDestination());
        var expected = inRow.Select(c => f.At(row, c)).Concat(above.Select(c => f.At(row - 1, c))).ToList();
        Assert.Equal(expected.Select(b => b.LocationKey).Order(), f.Highlighted().Select(b => b.LocationKey).Order());
        var others = f.Board.BubblesList.Where(b => !expected.Contains(b)).ToList();

        f.Release(aim);

        Assert.All(expected, b => Assert.True(b.IsKilled, b.LocationKey + " stayed"));
        Assert.Single(f.Kills, k => k.Type == BubbleType.Partner);
        Assert.Equal(expected.Count, f.Kills.Count(k => k.Type == BubbleType.Normal && k.Exploded));
        // Bubbles outside the reach may go too, but only if they lost their hold on the board.
        Assert.All(others.Where(b => b.IsKilled), b => Assert.False(b.IsHanging));
    }

    [Fact]
    public void ClearsEveryKindInReach()
    {
        using var f = new BulletFixture(
            "R R Y B x b Y Y Y G G",
            "R # DRB f hR . d o s t",
            ". . . . . . . . . . .");
        f.Shooter.SpawnPartnerBall(BubbleType.Partner);
        Vector3 aim = f.Cell(1, 5);
        f.Aim(aim);
        List<BaseBubble> shown = f.Highlighted();
        // Six cells in the row and four above make 10, as column 5 is far enough from both walls.
        Assert.Equal(10, shown.Count);

        f.Release(aim);

        Assert.All(shown, b => Assert.True(b.IsKilled, $"{b.GetDataType()} at {b.LocationKey} was shown but stayed"));
        Assert.Contains(f.Kills, k => k.Type == BubbleType.Partner);
    }
}
