/*
 * Checks kinds that do not take part in colour matches, by comparing kill counts, score and
 * remaining bubbles after settled turns. One harness can carry several shots, so score and kill
 * counts add up from shot to shot within a test. The last theory looks only at whether turns end
 * when special kinds sit at the edges, whatever bursts there.
 */
using Glimo.Board.Kinds;
using Glimo.Tests.Board.Controller;

namespace Glimo.Tests.Board.Gimmicks;

/// <summary>Goal objects, rocks, drones, glass, and special kinds where a level file puts them at the board's edges.</summary>
public class PlainKindTests
{
    private const BubbleColor R = BubbleColor.Red;

    [Fact]
    public void TargetIsCollectedBesideAShotAndWhenCutLooseAndNeverScores()
    {
        using var h = new BoardHarness("Target");
        Assert.True(h.ShootAndSettle(BubbleColor.Blue, 2, 1));
        Assert.Equal(1, h.KillsOf(BubbleType.Target));
        Assert.Null(h.Cell(1, 1));
        Assert.Equal(500, h.Listener.Score);

        Assert.True(h.ShootAndSettle(R, 1, 3));
        Assert.Equal(2, h.KillsOf(BubbleType.Target));
        Assert.All(h.Kills.Where(k => k.Type == BubbleType.Target), k => Assert.False(k.Exploded));
        // The score is a running total: the second shot adds 400 to the 500 already there, and the
        // collected targets add nothing of their own.
        Assert.Equal(500 + 400, h.Listener.Score);
        Assert.DoesNotContain(h.Controller.BubblesList, b => b.GetDataType() == BubbleType.Target);
    }

    [Theory]
    [InlineData("Rock", 1, 4, 3, BubbleType.Rock)]
    [InlineData("Drone", 1, 5, 0, BubbleType.Drone)]
    public void ColourlessKindsNeverJoinAMatch(string fixture, int row, int column, int popped, BubbleType kind)
    {
        using var h = new BoardHarness(fixture);
        int kinds = h.Controller.BubblesList.Count(b => b.GetDataType() == kind);
        Assert.True(h.ShootAndSettle(R, row, column));
        Assert.Equal(popped, h.Kills.Count);
        // The number of this kind is taken before the shot and must be unchanged after it, even in
        // the rock case, where three other bubbles pop.
        Assert.Equal(kinds, h.Controller.BubblesList.Count(b => b.GetDataType() == kind));
    }

    [Fact]
    public void GlassBrokenByAShotGivesNoScoreAndTheShotTakesItsCell()
    {
        using var h = new BoardHarness("Glass");
        Assert.True(h.ShootAndSettle(R, 1, 4));
        Assert.Equal(1, h.KillsOf(BubbleType.Glass));
        Assert.Equal(0, h.Listener.Score);
        Assert.Equal(R, h.At(1, 4).GetMainColor());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(3, 0)]
    [InlineData(3, 10)]
    public void KindsAtTheBoardsEdgesAlwaysLetTheTurnSettle(int row, int column)
    {
        using var h = new BoardHarness("OddPlaces");
        // The same cell is aimed at up to three times, red first and then blue, so later shots
        // meet a board already changed by earlier ones. The loop stops early once the board is
        // empty.
        for (int shot = 0; shot < 3 && h.Controller.BubblesList.Count > 0; shot++)
        {
            Assert.True(h.ShootAndSettle(shot == 0 ? R : BubbleColor.Blue, row, column), $"shot {shot} at {row}-{column} settles");
            // A settled turn must leave no bullet in flight.
            Assert.Empty(h.Controller.movingBullets);
        }
    }
}
