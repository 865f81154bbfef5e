/*
 * Runs the real play scene through PartnerFixture and checks when the partner's bubble falls due
 * and how it reaches the cannon. Pops reach the meter either as plain counts through Pops or as
 * the result of a shot through Fire. The steps inside a test build on each other: the meter has to
 * be full before a shot brings the hand-over, and that bubble has to be fired before pops count
 * again.
 */
using Glimo.Board.Kinds;
using Glimo.Play;
using Glimo.Play.Events;

namespace Glimo.Tests.Partner;

/// <summary>The partner's meter through the real play scene: who has it, how many pops fill it, and the hand-over.</summary>
public sealed class PartnerMeterTests
{
    private static readonly string[] Board =
    [
        "R R R B B B Y Y Y G G",
        "R R . B B B Y Y G G",
    ];

    /// <summary>
    /// At level 7 the partner is hidden, so its one pop must leave nothing due. With the boost 15
    /// pops shrink to 7, while a combo of 1 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(7, 6, false, false, 1)]
    [InlineData(8, 6, false, true, 6)]
    [InlineData(8, 15, true, true, 7)]
    [InlineData(9, 1, true, true, 1)]
    public void PopsNeededFollowTheLevelAndTheGatherBoost(int level, int partnerCombo, bool gather, bool shown, int needed)
    {
        using var f = new PartnerFixture(level, partnerCombo, gather ? [GameBoost.Gather] : [], Board);

        Assert.Equal(shown, f.Partner.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, MessageManager.Instance!.IsSubscribed(OzuMessageType.OnCombo, f.Partner));
        f.Pops(needed - 1);
        Assert.False(f.Partner.IsPartnerBallDue);
        f.Pops(1);
        Assert.Equal(shown, f.Partner.IsPartnerBallDue);
        if (shown)
        {
            Assert.Equal(needed, f.Partner.maxCombo);
        }
    }

    [Fact]
    public void AFullMeterHandsOverOneBubbleAndPopsWaitUntilItHasSettled()
    {
        using var f = new PartnerFixture(8, 3, [], Board);

        // Eight pops against a meter of three: the count stops at 3 and the surplus is dropped.
        f.Pops(8);
        Assert.Equal(3, f.Partner.combo);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(1f, f.Partner.MeterFill, 2);
        Assert.Equal(BubbleType.Normal, f.Front);

        f.Fire(f.Cell(6, 8));
        Assert.Equal(BubbleType.Partner, f.Front);
        Assert.Equal(1, f.HandOvers);
        Assert.Equal(0, f.Partner.combo);
        Assert.Equal(2, f.Shooter.ballsInCannon.Count);
        // The partner's bubble is still in the cannon, so these two pops must not count.
        f.Pops(2);
        Assert.Equal(0, f.Partner.combo);

        f.Fire(f.Cell(6, 2));
        Assert.Equal(1, f.HandOvers);
        Assert.Equal(BubbleType.Normal, f.Front);
        Assert.False(f.Partner.hasActivated);
        f.Pops(1);
        Assert.Equal(1, f.Partner.combo);
        f.Host.StepSeconds(4f);
        Assert.Equal(1f / 3f, f.Partner.MeterFill, 2);
    }

    [Fact]
    public void EveryBubbleARealShotPopsCountsOnce()
    {
        using var f = new PartnerFixture(8, 20, [], Board);
        var kills = 0;
        var counter = new Counter(() => kills++);
        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnKillBall, counter);
        // Red makes the shot join the five reds at the top left. The meter size of 20 leaves room
        // to count them without reaching the cap.
        f.Shooter.BallCurrent!.SetColor(BubbleColor.Red, BubbleColor.None);

        f.Fire(f.Cell(1, 2));

        Assert.True(kills >= 5, "the red group popped: " + kills);
        Assert.Equal(kills, f.Partner.combo);
        MessageManager.Instance.RemoveSubcriber(OzuMessageType.OnKillBall, counter);
    }

    private sealed class Counter(Action onMessage) : IMessageHandle
    {
        public void Handle(Message message) => onMessage();
    }
}
