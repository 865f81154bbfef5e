using Glimo.Progress.Data;

namespace Glimo.Progress.Rewards;

/// <summary>
/// One reward on its way to the player: its payouts, where it comes from, the placement of its doubling offer,
/// and the claim that grants it exactly once. Whatever marks the reward as taken (a chapter's claim flag) is
/// written in the same save as the payouts, so a crash before the save loses neither and one after it
/// keeps both.
/// </summary>
public sealed class RewardClaim
{
    public const string NoAds = "none";

    public RewardClaim(IReadOnlyList<Payout> payouts, string source, string adsName = NoAds, Action<PlayerData>? markClaimed = null, Action? afterSave = null)
    {
        AfterSave = afterSave;
        this.payouts = payouts ?? throw new ArgumentNullException(nameof(payouts));
        this.source = source ?? string.Empty;
        this.adsName = string.IsNullOrEmpty(adsName) ? NoAds : adsName;
        MarkClaimed = markClaimed;
    }

    public IReadOnlyList<Payout> payouts { get; }

    public string source { get; }

    public string adsName { get; }

    public int rewardMultiply { get; private set; } = 1;

    public bool hasClaimReward { get; private set; }

    /// <summary>Runs right after the claim's save: marks kept outside the player record (settings flags).</summary>
    public Action? AfterSave { get; }

    /// <summary>Runs on the player record inside the claim, before its save.</summary>
    public Action<PlayerData>? MarkClaimed { get; }

    /// <summary>The doubling offer shows when the placement is not "none", not used yet, and a video may play.</summary>
    public bool CanDouble(IRewardedVideo video) =>
        adsName != NoAds && rewardMultiply == 1 && !hasClaimReward && video.CanShow(adsName);

    /// <summary>Doubles the payouts after a watched video; once per reward, never after the claim.</summary>
    public bool Double()
    {
        if (rewardMultiply != 1 || hasClaimReward || adsName == NoAds)
        {
            return false;
        }

        rewardMultiply = 2;
        return true;
    }

    /// <summary>
    /// Grants every payout in order (a payout whose subtype is no decimal id ends the grant there, logged by the
    /// caller through the returned fault), marks the reward taken and saves. A second call does nothing.
    /// </summary>
    /// <returns>False when it was already claimed.</returns>
    public bool Claim(DataController data, out string? fault)
    {
        ArgumentNullException.ThrowIfNull(data);
        fault = null;
        if (hasClaimReward)
        {
            return false;
        }

        hasClaimReward = true;
        Grant(data.Store, out fault);
        MarkClaimed?.Invoke(data.Player);
        data.Save();
        AfterSave?.Invoke();
        return true;
    }

    /// <summary>The grant without the save, for callers that hold the store alone.</summary>
    public void Grant(PlayerStore store, out string? fault)
    {
        fault = null;
        for (int i = 0; i < payouts.Count; i++)
        {
            try
            {
                PayoutGrant.Apply(store, payouts[i], rewardMultiply);
            }
            catch (FormatException)
            {
                fault = "Reward from " + source + ": payout \"" + payouts[i].subtype + "\" is no collectible id; the rest is not granted.";
                return;
            }
        }
    }
}
