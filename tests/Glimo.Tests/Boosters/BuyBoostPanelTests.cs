/*
 * Checks the price of each booster and what a purchase from an empty slot leaves behind, whether
 * it succeeds or fails. A click on a slot with nothing owned opens BuyBoostPanel, and its buy
 * button must change gems, stock and cannon together or leave all three as they were.
 */
using Glimo.Board.Kinds;
using Glimo.Play.Boosters;
using Glimo.Progress.Data;

namespace Glimo.Tests.Boosters;

/// <summary>Buying a booster for gems from an empty slot.</summary>
public sealed class BuyBoostPanelTests
{
    private static readonly string[] Board = ["R B Y G P R B Y G P R", "B Y G P R B Y G P R"];

    [Theory]
    [InlineData(CollectibleId.Rainbow, 3)]
    [InlineData(CollectibleId.Music, 5)]
    [InlineData(CollectibleId.Heat, 5)]
    [InlineData(CollectibleId.Bouncy, 11)]
    [InlineData(CollectibleId.ShootingStar, 11)]
    [InlineData(CollectibleId.ExtraSwap, 3)]
    [InlineData(CollectibleId.DoublePoint, 5)]
    [InlineData(CollectibleId.Gather, 6)]
    public void PricesFollowTheTable(int id, int gems) => Assert.Equal(gems, BuyBoostPanel.PriceOf(id));

    public enum Outcome
    {
        Bought,
        TooFewGems,
        SaveFails,
    }

    [Theory]
    [InlineData(11, Outcome.Bought, 0)]
    [InlineData(30, Outcome.Bought, 19)]
    [InlineData(10, Outcome.TooFewGems, 10)]
    [InlineData(11, Outcome.SaveFails, 11)]
    public void AnEmptySlotSellsOneBulletAndLoadsItOrLosesNothing(int gems, Outcome outcome, int gemsAfter)
    {
        using var f = new SlotPlay(60, [(CollectibleId.Bouncy, 0)], Board, gems);
        BulletSlot slot = f.Slot(BubbleType.Bouncy);
        Assert.True(slot.btnPlus!.ActiveSelf);
        f.Click(slot);
        BuyBoostPanel panel = f.World.FindObjectOfType<BuyBoostPanel>() ?? throw new InvalidOperationException("no purchase panel");
        f.Step(2);
        Assert.Equal("11", panel.txtPrice!.Text);
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.txtGemAmount!.Text);
        if (outcome == Outcome.SaveFails)
        {
            // A folder where the save goes: every write fails.
            File.Delete(f.Data!.SavePath);
            // A directory now stands at the save path, so the file cannot be written there.
            Directory.CreateDirectory(f.Data.SavePath);
        }

        panel.OnClickBuyBoost();
        f.Step(30);

        Assert.Equal(gemsAfter, f.Data!.Gem);
        bool bought = outcome == Outcome.Bought;
        // The slot started at 0. The bought bullet is loaded but not yet fired, so it still counts
        // as owned.
        Assert.Equal(bought ? 1 : 0, f.Owned(CollectibleId.Bouncy));
        Assert.Equal(bought ? BubbleType.Bouncy : BubbleType.Normal, f.Shooter.BallCurrent!.GetDataType());
        // The panel closes only after a purchase; otherwise it stays open and shows a notice.
        Assert.Equal(!bought, panel.SceneObject.ActiveInHierarchy && !panel.IsDestroyed);
        if (!bought)
        {
            Assert.NotEmpty(panel.txtNotice!.Text);
        }
    }
}
