/*
 * Checks the aiming highlight against the outcome of the shot, on one mixed board. The main test
 * records the shown bubbles, the landing point and the cells before firing, then lets the shot run
 * and accounts for the bubbles that went. A bubble that was not shown may go only if losing the
 * shown ones cut it off from the ceiling, which HeldAfterRemoving works out beforehand. A second
 * test moves the aim and then hides the line, to see the highlight follow.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Bullets;

/// <summary>The highlight is a promise: what it shows while aiming is what the shot removes, and no more.</summary>
public sealed class BulletHighlightTests
{
    private static readonly string[] MixedBoard =
    [
        "R R B B Y Y G G P P R",
        "R B B Y o G G P P R",
        "B B R R Y Y G o P P B",
        "Y R R . . B B . G G",
        ". . R . . . B . . . .",
    ];

    /// <summary>
    /// Row and column name the cell aimed at, and dx shifts the aim sideways in world units, so the
    /// Bouncy cases point beyond the edge columns at a side wall.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Rainbow, 5, 3, 0f)]
    [InlineData(BubbleType.Rainbow, 5, 8, 0f)]
    [InlineData(BubbleType.Music, 5, 5, 0f)]
    [InlineData(BubbleType.Heat, 5, 4, 0f)]
    [InlineData(BubbleType.Heat, 2, 0, 0f)]
    [InlineData(BubbleType.Bouncy, 6, 0, -0.6f)]
    [InlineData(BubbleType.Bouncy, 6, 10, 0.5f)]
    [InlineData(BubbleType.ShootingStar, 5, 2, 0f)]
    public void EveryBubbleTheHighlightShowsIsRemovedAndTheShotRemovesNothingItDidNotShow(BubbleType bullet, int row, int column, float dx)
    {
        using var f = new BulletFixture(MixedBoard);
        Vector3 aim = f.Cell(row, column) + new Vector3(dx, 0f, 0f);
        f.LoadAndAim(bullet, aim);
        List<BaseBubble> shown = f.Highlighted();
        Assert.NotEmpty(shown);
        Vector3 destination = f.Board.GetDestination();
        // Keeps the bubbles and their cells from before the shot, because killed ones leave the
        // board and could not be listed afterwards.
        var cellOf = new Dictionary<BaseBubble, Vector2>();
        foreach (BaseBubble b in f.Board.BubblesList)
        {
            cellOf[b] = b.GetMatrixPos();
        }

        // Has to run before Release, as it walks the matrix that the shot changes.
        HashSet<BaseBubble> stillHeld = HeldAfterRemoving(f, shown);
        f.Release(aim);

        Assert.All(shown, b => Assert.True(b.IsKilled, $"{b.LocationKey} was shown but stayed"));
        foreach ((BaseBubble bubble, Vector2 cell) in cellOf)
        {
            if (bubble.IsKilled && !shown.Contains(bubble))
            {
                Assert.False(stillHeld.Contains(bubble), $"{cell} was removed without being shown and still hung from the ceiling");
            }
        }

        // The bullet itself bursts where the board said it would rest.
        var own = f.Kills.Single(k => k.Type == bullet);
        Assert.True(Vector3.Distance(own.Position, destination) < 1e-3f, $"the bullet rested at {own.Position}, not at {destination}");
    }

    [Fact]
    public void AimingSomewhereElseMovesThePromiseWithTheAim()
    {
        using var f = new BulletFixture(MixedBoard);
        f.LoadAndAim(BubbleType.Heat, f.Cell(5, 1));
        List<BaseBubble> left = f.Highlighted();
        f.Aim(f.Cell(5, 9));
        List<BaseBubble> right = f.Highlighted();
        Assert.NotEmpty(left);
        Assert.NotEmpty(right);
        Assert.Empty(left.Intersect(right));

        f.Shooter.SetGuideLineActive(false);
        Assert.Empty(f.Board.SpecialHighlightPositions);
    }

    // The bubbles still connected to the ceiling once the shown ones are gone.
    private static HashSet<BaseBubble> HeldAfterRemoving(BulletFixture f, List<BaseBubble> removed)
    {
        // A breadth-first walk from the top row. The set doubles as the visited mark: Add returns
        // false for a bubble already reached, so none is queued twice and the loop ends.
        var held = new HashSet<BaseBubble>();
        var queue = new Queue<BaseBubble>();
        foreach (BaseBubble b in f.Board.BubblesList)
        {
            // X of a matrix position is the row, and row 0 hangs from the ceiling by itself.
            if ((int)b.GetMatrixPos().X == 0 && !removed.Contains(b))
            {
                held.Add(b);
                queue.Enqueue(b);
            }
        }

        while (queue.Count > 0)
        {
            foreach (BaseBubble n in f.Board.Matrix.GetNeighbors(queue.Dequeue().GetMatrixPos(), 1))
            {
                if (!removed.Contains(n) && held.Add(n))
                {
                    queue.Enqueue(n);
                }
            }
        }

        return held;
    }
}
