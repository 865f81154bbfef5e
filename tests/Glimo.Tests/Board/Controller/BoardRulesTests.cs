using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;

namespace Glimo.Tests.Board.Controller;

public class BoardRulesTests
{
    private const BubbleColor R = BubbleColor.Red;
    private const BubbleColor B = BubbleColor.Blue;

    [Fact]
    public void EachPopLengthensTheEffectUntilItPassesTheDropDelay()
    {
        // The blue bubbles have gaps between them and are destroyed one by one; the red one stays,
        // so the board never becomes empty.
        using var h = new BoardHarness((0, 1, B), (0, 3, B), (0, 5, B), (0, 8, R));
        var seen = new List<float> { h.Controller.effectDuration };
        foreach (int column in new[] { 1, 3, 5 })
        {
            h.Controller.DestroyBubble(h.At(0, column), true, true, 0f, 1f, null);
            seen.Add(h.Controller.effectDuration);
        }

        // The list starts with the value before the first pop. Two pops add 0.6 each; the third
        // adds nothing, because 1.2 is already past the limit.
        Assert.Equal([0f, 0.6f, 1.2f, 1.2f], seen);
    }

    [Fact]
    public void DestroyingABubbleTwiceKillsItOnceAndLeavesTheCellsNewBubbleAlone()
    {
        using var h = new BoardHarness((0, 4, B), (0, 8, R));
        BaseBubble first = h.At(0, 4);
        h.Controller.DestroyBubble(first, true, true, 0f, 1f, null);
        BaseBubble replacement = h.Controller.SpawnBubbleOfType(BubbleType.Normal, false)!;
        // The new bubble takes the cell before the old one is destroyed again. Clearing by
        // position instead of by bubble would now remove the wrong one.
        h.Controller.ArrangeBubbleCell(replacement, 0, 4, true);

        h.Controller.DestroyBubble(first, true, true, 0f, 1f, null);

        Assert.Single(h.Kills);
        Assert.Same(replacement, h.At(0, 4));
        Assert.Contains(h.Controller.BubblesList, b => ReferenceEquals(b, replacement));
    }

    [Fact]
    public void ASecondKillOfOneBubbleIsIgnoredEvenWhenItAsksForTheOtherDeath()
    {
        using var h = new BoardHarness((0, 4, B), (0, 8, R));
        BaseBubble bubble = h.At(0, 4);
        h.Controller.DestroyBubble(bubble, false, true, 0f, 1f, null);

        bubble.Kill(true, 0f, 1f, null);
        h.Host.StepSeconds(0.5f);

        Assert.Single(h.Kills);
        Assert.False(h.Kills[0].Exploded);
        Assert.DoesNotContain(h.Controller.movingBullets, b => ReferenceEquals(b, bubble));
        Assert.False(bubble.IsBursting);
    }

    [Fact]
    public void ClusterRippleKeepsTheIndexOfSkippedMembers()
    {
        using var h = new BoardHarness([(0, 1, B), (0, 3, B), (0, 8, R)], [(0, 2, BubbleType.Glass)]);
        var cluster = new List<BaseBubble> { h.At(0, 1), h.At(0, 2), h.At(0, 3) };
        float start = h.World.Time.TimeSinceStart;
        h.Controller.DestroyCluster(cluster, true, [BubbleType.Glass], null, 1f, null);
        Assert.False(cluster[1].IsKilled);
        BaseBubble last = cluster[2];
        Assert.True(h.StepFineUntil(() => last.IsBursting, 1f, 0.002f));
        Assert.InRange(h.World.Time.TimeSinceStart - start, 0.04f, 0.043f);
    }

    [Fact]
    public void SettlingGivesUpOnStuckBubblesAfterSevenSecondsAndOnTheCameraAfterFive()
    {
        using var h = new BoardHarness((0, 4, B));
        h.Listener.isGameRunning = false;
        BaseBubble stuck = h.Controller.SpawnBubbleOfType(BubbleType.Normal, true)!;
        // Nothing will take this bubble off the list or clear isMoving, so both waits can end only
        // by running out of time.
        h.Controller.movingBullets.Add(stuck);
        h.Controller.isMoving = true;
        float start = h.World.Time.TimeSinceStart;
        h.Controller.CheckMovingDone();

        Assert.True(h.StepFineUntil(() => h.Controller.movingBullets.Count == 0, 8f, 0.05f));
        Assert.InRange(h.World.Time.TimeSinceStart - start, 6.95f, 7.1f);
        // The bubbles have been given up after 7 s, but isMoving still holds the turn back.
        Assert.Equal(0, h.Fixture.SettledTurns);

        Assert.True(h.StepFineUntil(() => h.Fixture.SettledTurns == 1, 6f, 0.05f));
        // The two limits follow one another: 7 + 5 = 12 s, with some room for steps of 0.05 s.
        Assert.InRange(h.World.Time.TimeSinceStart - start, 11.95f, 12.1f);
    }

    [Fact]
    public void SettlingWaitsOnlyWhileSomethingMoves()
    {
        using var h = new BoardHarness((0, 4, B));
        h.Controller.effectDuration = 0.6f;
        h.Controller.CheckMovingDone();
        // Two frames are enough although effectDuration is 0.6: with nothing moving that time is
        // not waited out, and the value is reset to 0.
        h.Host.StepFrames(2);
        Assert.Equal(1, h.Fixture.SettledTurns);
        Assert.Equal(0f, h.Controller.effectDuration);
        Assert.True(h.Controller.IsLooseCheckPending);
    }

    /// <summary>
    /// 9 by 19.5 and 1080 by 2400 both add 4 rows, so the shape of the view matters and not its
    /// unit. At 9 by 16, or wider than high, the 17 rows stay.
    /// </summary>
    [Theory]
    [InlineData(9f, 19.5f, 60f, 4)]
    [InlineData(9f, 16f, 60f, 0)]
    [InlineData(16f, 9f, 60f, 0)]
    [InlineData(1080f, 2400f, 64f, 4)]
    public void TallerViewsFitMoreRows(float width, float height, float cell, int extra) =>
        Assert.Equal(17 + extra, BubbleController.AdaptRowsOnScreen(17, cell, width, height));

    [Fact]
    public void AmmunitionColoursComeFromTheBoard()
    {
        using var h = new BoardHarness((0, 1, R), (0, 2, R), (0, 3, R));
        // The colour is drawn at random, so one correct answer would prove little; the draw is
        // repeated with red and with None as the argument.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(R, h.Controller.GetRandomColorOnStage(R));
            Assert.Equal(R, h.Controller.GetRandomColorOnStage(BubbleColor.None));
        }

        Assert.False(h.Controller.HasColor(BubbleColor.None));
        Assert.True(h.Controller.HasColor(R));
        Assert.False(h.Controller.HasColor(B));
        // False although three coloured bubbles are on the board, so this asks for something other
        // than HasColor does.
        Assert.False(h.Controller.HasColorBubble());
    }

    [Fact]
    public void AnEmptyBoardOffersEveryColour()
    {
        using var h = new BoardHarness((0, 1, R));
        h.Controller.DestroyBubble(h.At(0, 1), true, true, 0f, 1f, null);
        var seen = new HashSet<BubbleColor>();
        // If five colours are equally likely, the chance that 200 draws miss one is about 5 ×
        // 0.8^200, practically zero.
        for (int i = 0; i < 200; i++)
        {
            seen.Add(h.Controller.GetRandomColorOnStage(R));
        }

        Assert.Equal(5, seen.Count);
        Assert.DoesNotContain(BubbleColor.None, seen);
    }

    [Fact]
    public void DestroyAllTheRestDropsEveryBubbleAfterAQuarterSecond()
    {
        using var h = new BoardHarness((0, 1, R), (0, 2, B), (1, 2, R));
        h.Controller.DestroyAllTheRest();
        // The checks at 0.2 and 0.3 s lie on either side of the quarter second: first no kills,
        // then all three, each as a drop and not a pop.
        h.Host.StepSeconds(0.2f);
        Assert.Empty(h.Kills);
        h.Host.StepSeconds(0.1f);
        Assert.Equal(3, h.Kills.Count);
        Assert.All(h.Kills, k => Assert.False(k.Exploded));
        Assert.Equal(Glimo.Play.Level.GameState.Win, h.Listener.State);
    }
}
