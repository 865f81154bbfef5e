/*
 * Runs the bullets over a board that mixes plain colours with special kinds and checks that the
 * highlighted bubbles are all killed. The highlight and its kinds are read while the aim stands,
 * then the shot is released and the same bubble objects are examined.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Bullets;

/// <summary>Each bullet on a board holding every kind: what it shows it removes, whatever the kind.</summary>
public sealed class EveryKindTests
{
    private static readonly string[] EveryKind =
    [
        "R R R B B B Y Y Y G G",
        "R # DRB f hR pY d o s t",
        "G G Y P Y Y Y B B B R",
        "B Y # DGY . fR hB pB . .",
        ". . . . . . . . . . .",
    ];

    /// <summary>
    /// The two Heat aims point at occupied cells in the upper rows, so the path crosses the kinds
    /// below them.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Rainbow, 3, 4, 0f)]
    [InlineData(BubbleType.Music, 5, 5, 0f)]
    [InlineData(BubbleType.Heat, 0, 5, 0f)]
    [InlineData(BubbleType.Heat, 1, 0, 0f)]
    [InlineData(BubbleType.Bouncy, 6, 0, -0.5f)]
    [InlineData(BubbleType.ShootingStar, 4, 4, 0f)]
    public void EveryShownBubbleOfEveryKindGoes(BubbleType bullet, int row, int column, float dx)
    {
        using var f = new BulletFixture(EveryKind);
        Vector3 aim = f.Cell(row, column) + new Vector3(dx, 0f, 0f);
        f.LoadAndAim(bullet, aim);
        List<BaseBubble> shown = f.Highlighted();
        Assert.NotEmpty(shown);
        var kinds = shown.Select(b => b.GetDataType()).Distinct().ToList();
        f.Release(aim);

        Assert.All(shown, b => Assert.True(b.IsKilled, $"{b.GetDataType()} at {b.LocationKey} was shown but stayed"));
        Assert.Contains(f.Kills, k => k.Type == bullet);
        // Guards the test data: an aim that showed only plain bubbles would pass the checks above
        // without proving anything about the special kinds.
        Assert.True(kinds.Count > 1, "the aim reaches more than one kind: " + string.Join(",", shown.Select(b => b.GetDataType() + "@" + b.LocationKey)));
    }
}
