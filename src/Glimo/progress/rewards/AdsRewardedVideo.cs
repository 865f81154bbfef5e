/*
 * Looks up the ads controller afresh on each call, so a missing or destroyed one gives no video
 * and a zero cooldown instead of an error.
 */
using Glimo.Ads;

namespace Glimo.Progress.Rewards;

/// <summary>Rewarded videos from the ads controller: ready and allowed by the placement's rule, its view counted when earned.</summary>
public sealed class AdsRewardedVideo : IRewardedVideo
{
    public bool CanShow(string placement) =>
        AdsController.Instance is { IsDestroyed: false } ads && ads.IsRewardVideoAdsReady() && ads.CanShowAds(placement);

    public void Show(string placement, Action onEarned, Action? onClosed = null)
    {
        if (AdsController.Instance is not { IsDestroyed: false } ads || !ads.IsRewardVideoAdsReady())
        {
            // Reports closed although nothing was shown, so a caller that blocks itself until
            // then, as FreeGem does, is released.
            onClosed?.Invoke();
            return;
        }

        ads.ShowVideoReward(
            () =>
            {
                ads.OnWatchAdsCompleted(placement);
                onEarned();
            },
            onClosed);
    }

    public int CooldownSeconds(string placement) =>
        AdsController.Instance is { IsDestroyed: false } ads ? ads.GetAdsCooldownSecond(placement) : 0;
}
