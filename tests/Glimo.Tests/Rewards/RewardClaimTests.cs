/*
 * Checks what a reward claim pays out and how it is shown. xUnit builds the class anew for each
 * test, so a test starts with its own fixture and a freshly loaded data controller. A claim is
 * built from payouts, optionally doubled, then claimed into that controller, and the tests compare
 * the player's amounts before and after. The layout and cooldown tests touch no player data and
 * only compare fixed inputs with fixed results.
 */
using Glimo.Progress.Data;
using Glimo.Progress.Rewards;
using Glimo.Tests.Progress;

namespace Glimo.Tests.Rewards;

public sealed class RewardClaimTests : IDisposable
{
    private readonly DataControllerFixture files = new();
    private readonly DataController data;

    public RewardClaimTests()
    {
        data = files.StartAndLoad();
    }

    public void Dispose() => files.Dispose();

    private sealed class Video(bool ready) : IRewardedVideo
    {
        public bool CanShow(string placement) => ready;

        public void Show(string placement, Action onEarned, Action? onClosed = null) => onEarned();

        public int CooldownSeconds(string placement) => 0;
    }

    [Fact]
    public void UnlimitedLifeShowsMinutesAndDoublingAddsTwiceTheSeconds()
    {
        // 1800 seconds read as 30 minutes. The one accepted doubling gives 60 minutes on the label
        // and 3600 seconds in the data; the second call returns false and must not multiply again.
        var claim = new RewardClaim([new Payout(CollectibleId.UnlimitedLife, 1800)], "x2daily", "x2daily");
        Assert.Equal("x30m", RewardLayout.AmountText(claim.payouts[0], claim.rewardMultiply));
        Assert.True(claim.CanDouble(new Video(true)));

        Assert.True(claim.Double());
        Assert.False(claim.Double());
        Assert.Equal("x60m", RewardLayout.AmountText(claim.payouts[0], claim.rewardMultiply));

        Assert.True(claim.Claim(data, out _));
        Assert.Equal(3600, data.UnlimitedLife);
    }

    [Fact]
    public void APlacementOfNoneNeverOffersDoublingEvenWithAVideoReady()
    {
        var claim = new RewardClaim([new Payout(CollectibleId.Gem, 15)], "quest");
        Assert.False(claim.CanDouble(new Video(true)));
        Assert.False(claim.Double());
        Assert.Equal("x15", RewardLayout.AmountText(claim.payouts[0], claim.rewardMultiply));
    }

    [Fact]
    public void TwoClaimsGrantOnceAndTheClaimFlagIsSavedWithThePayouts()
    {
        int gems = data.Gem;
        // A flag saved apart from the payouts could be lost in a crash and let the same chapter
        // reward be claimed twice.
        var claim = new RewardClaim([new Payout(CollectibleId.Gem, 30), new Payout(CollectibleId.ExtraSwap, 1)], "chapter_reward",
            markClaimed: static player => player.chapterRewardsStatus[0] = true);

        Assert.True(claim.Claim(data, out _));
        Assert.False(claim.Claim(data, out _));
        Assert.Equal(gems + 30, data.Gem);

        // What a crash right after the claim leaves: the next run reads both from the one save.
        DataController next = files.StartAndLoad();
        Assert.Equal(gems + 30, next.Gem);
        Assert.Equal(1, next.GetCollectibleById(CollectibleId.ExtraSwap).amount);
        Assert.True(next.Player.chapterRewardsStatus[0]);
    }

    [Fact]
    public void APayoutThatIsNoIdEndsTheGrantThereAndNamesIt()
    {
        int gems = data.Gem;
        // Payouts are granted in list order: the 5 gems before the bad subtype stay, the 7 after
        // it are not added, so the gain is 5 and not 12. Claim still returns true and reports the
        // subtype through its out parameter.
        var claim = new RewardClaim([new Payout(CollectibleId.Gem, 5), new Payout { subtype = "gold", quantity = 9 }, new Payout(CollectibleId.Gem, 7)], "unlock");

        Assert.True(claim.Claim(data, out string? fault));

        Assert.Equal(gems + 5, data.Gem);
        Assert.Contains("\"gold\"", fault, StringComparison.Ordinal);
    }

    /// <summary>
    /// Short rows are evened out, fuller ones first: 4 payouts split 2+2 rather than 3+1, and 7
    /// split 3+2+2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 }, 1)]
    [InlineData(3, new[] { 0, 0, 0 }, 1)]
    [InlineData(4, new[] { 0, 0, 1, 1 }, 2)]
    [InlineData(5, new[] { 0, 0, 0, 1, 1 }, 2)]
    [InlineData(7, new[] { 0, 0, 0, 1, 1, 2, 2 }, 3)]
    public void PayoutsAreSpreadOverRowsOfAtMostThree(int count, int[] rows, int rowCount)
    {
        Assert.Equal(rows, Enumerable.Range(0, count).Select(k => RewardLayout.RowOf(k, count)));
        Assert.Equal(rowCount, RewardLayout.RowCount(count));
    }

    /// <summary>
    /// The expected slot is the id divided by 1000000, less one: 3000000 gives 2. An id past slot
    /// 10, one off a whole million, or text gives -1.
    /// </summary>
    [Theory]
    [InlineData("3000000", 2)]
    [InlineData("1000000", 0)]
    [InlineData("11000000", 10)]
    [InlineData("12000000", -1)]
    [InlineData("3000001", -1)]
    [InlineData("gems", -1)]
    public void EachKindHasItsIconSlot(string subtype, int slot) =>
        Assert.Equal(slot, RewardLayout.IconSlot(new Payout { subtype = subtype }));

    [Theory]
    [InlineData(245, "04m:05s")]
    [InlineData(0, "00m:00s")]
    [InlineData(3725, "02m:05s")]
    public void FreeGemsReadTheCooldown(int seconds, string text) => Assert.Equal(text, FreeGemRules.CooldownText(seconds));
}
