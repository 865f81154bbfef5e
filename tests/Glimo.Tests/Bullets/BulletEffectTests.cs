/*
 * Fires the bullets through the shooter of a BulletFixture and checks the board and the kill
 * events afterwards. A test draws its board as text, loads and aims a bullet, notes what the aim
 * shows or which bubbles are in reach, then releases and compares. That order matters, because
 * Release hides the guide line and waits for the board to settle, so whatever belongs to the aim
 * has to be read before it. Kills carries the type, the exploded flag, the position and the time
 * that the assertions work on.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Bullets;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Bullets;

/// <summary>What each bullet removes, fired through the shooter on a small board made for it.</summary>
public sealed class BulletEffectTests
{
    [Fact]
    public void RainbowPopsEveryColourGroupTouchingItsCellButNotColourlessNeighbours()
    {
        // Landing at 1-5 touches the red group of five (0-3…0-5, 1-3, 1-4), the blue group of three and a drone.
        using var f = new BulletFixture(
            "Y Y Y R R R B B B Y Y",
            "Y Y Y R R . d Y Y Y");
        f.LoadAndAim(BubbleType.Rainbow, f.Cell(1, 5));
        f.Release(f.Cell(1, 5));

        // Five reds and three blues make the 8. The yellow cells checked below touch those groups
        // or lie farther off, but do not touch 1-5, so they stay.
        Assert.Equal(8, f.Kills.Count(k => k.Exploded && k.Type == BubbleType.Normal));
        Assert.Single(f.Kills, k => k.Type == BubbleType.Rainbow);
        Assert.False(f.At(1, 6).IsKilled);
        Assert.All(new[] { (0, 0), (0, 9), (1, 8) }, c => Assert.False(f.At(c.Item1, c.Item2).IsKilled));
    }

    [Fact]
    public void MusicKnocksLooseEverythingWithinTwoCellsAndTheyScoreAsFallenBubbles()
    {
        using var f = new BulletFixture(
            "R B Y G P R B Y G P R",
            "B Y G P R B Y G P R",
            "R B Y G P R B Y G P R");
        int scoreBefore = f.Parts.Level.GameScore;
        f.LoadAndAim(BubbleType.Music, f.Cell(3, 5));
        Vector2 landing = f.Board.GetCellDestination();
        // Taken before the shot, while the bubbles are still in the matrix; afterwards the same
        // query could no longer find those that fell.
        var reach = f.Board.Matrix.GetNeighbors(landing, 2);
        f.Release(f.Cell(3, 5));

        Assert.All(reach, b => Assert.True(b.IsKilled));
        var fallen = f.Kills.Where(k => k.Type == BubbleType.Normal).ToList();
        // At least, not exactly: bubbles beyond the two cells may lose their hold and fall as
        // well.
        Assert.True(fallen.Count >= reach.Count);
        Assert.All(fallen, k => Assert.False(k.Exploded));
        Assert.False(f.At(0, 0).IsKilled);
        Assert.True(f.Parts.Level.GameScore > scoreBefore);
    }

    [Fact]
    public void HeatBurnsThroughToTheFirstWallAndStopsThere()
    {
        using var f = new BulletFixture(
            "R B Y G P R B Y G P R",
            "B Y G P R B Y G P R",
            "R B Y G P R B Y G P R");
        Vector3 aim = f.Cell(0, 0) + new Vector3(-0.1f, 0f, 0f);
        f.LoadAndAim(BubbleType.Heat, aim);
        // Two points mean a straight path without a bounce: index 0 is the start and index 1 the
        // wall where the heat has to end.
        Assert.Equal(2, f.Shooter.guideLiner!.ContactPoints.Count);
        float wallX = f.Shooter.guideLiner.ContactPoints[1].X;
        // Counted now, since hiding the guide line in Release clears the highlight.
        int shown = f.Highlighted().Count;
        f.Release(aim);

        var burnt = f.Kills.Where(k => k.Exploded && k.Type == BubbleType.Normal).ToList();
        Assert.Equal(shown, burnt.Count);
        Assert.True(burnt.Count >= 2);
        var heat = f.Kills.Single(k => k.Type == BubbleType.Heat);
        Assert.Equal(wallX, heat.Position.X, 3);
    }

    [Fact]
    public void BouncyBouncesOnceAndStopsAtTheSecondWall()
    {
        using var f = new BulletFixture(
            "R B Y G P R B Y G P R",
            "B Y G P R B Y G P R");
        Vector3 aim = f.Cell(4, 0) + new Vector3(-0.4f, 0f, 0f);
        f.LoadAndAim(BubbleType.Bouncy, aim);
        List<Vector3> path = f.Shooter.guideLiner!.ContactPoints;
        // The start, the first wall on the left where it turns, and the second wall on the right
        // where it stops.
        Assert.Equal(3, path.Count);
        Assert.True(path[1].X < 0f && path[2].X > 0f, "one wall on each side");
        f.Release(aim);

        var bouncy = f.Kills.Single(k => k.Type == BubbleType.Bouncy);
        Assert.Equal(path[2].X, bouncy.Position.X, 3);
        Assert.Equal(path[2].Y, bouncy.Position.Y, 3);
    }

    [Fact]
    public void ShootingStarPopsEveryVisibleBubbleOfItsNeighboursColourNearestToTheCannonFirst()
    {
        using var f = new BulletFixture(
            "R B R B R B R B R B R",
            "B R B Y B Y B Y B R",
            ". . . . R R R . . . .");
        // Six in the top row, two in the second and three in the third: 11 reds, joined or not.
        int reds = f.Board.BubblesList.Count(b => b.GetMainColor() == BubbleColor.Red);
        f.LoadAndAim(BubbleType.ShootingStar, f.Cell(3, 5));
        Assert.Equal(reds, f.Highlighted().Count);
        f.Release(f.Cell(3, 5));

        var popped = f.Kills.Where(k => k.Type == BubbleType.Normal && k.Exploded).ToList();
        Assert.Equal(reds, popped.Count(k => k.Exploded));
        Assert.True(f.Board.BubblesList.All(b => b.GetMainColor() != BubbleColor.Red));
        Vector3 cannon = f.Shooter.Transform.Position;
        for (int i = 1; i < popped.Count; i++)
        {
            Assert.True(Vector3.Distance(popped[i - 1].Position, cannon) <= Vector3.Distance(popped[i].Position, cannon) + 1e-4f);
            // Pops follow one another by StarStep. The 0.02 s of slack is a little more than one
            // frame at 60 frames a second.
            Assert.InRange(popped[i].Time - popped[i - 1].Time, BulletShootingStar.StarStep - 0.02f, BulletShootingStar.StarStep + 0.02f);
        }
    }

    [Fact]
    public void ABulletCostsNoShotAndTheHiddenQueueComesBackInOrder()
    {
        using var f = new BulletFixture("R B Y G P R B Y G P R");
        // ToList copies the colours here, so the later comparison is with the queue as it stood
        // before the bullet was loaded.
        var queue = f.Shooter.ballsInCannon.Select(b => b.GetMainColor()).ToList();
        int stock = f.Shooter.stageData!.CurrentBallCount;
        f.LoadAndAim(BubbleType.Heat, f.Cell(3, 5));
        f.Release(f.Cell(3, 5));

        Assert.Equal(stock, f.Shooter.stageData.CurrentBallCount);
        Assert.Equal(queue, f.Shooter.ballsInCannon.Select(b => b.GetMainColor()).ToList());
        Assert.All(f.Shooter.ballsInCannon, b => Assert.True(b.SceneObject.ActiveSelf));
    }
}
