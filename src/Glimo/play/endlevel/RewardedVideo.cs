using Glimo.Ads;
using Glimo.Engine;

namespace Glimo.Play.EndLevel;

/// <summary>
/// A panel's rewarded-video offer: whether it may be offered (a video ready and the placement's rule allows it), and
/// showing it so that the reward is handled on the frame after it was earned and a video closed without the
/// reward changes nothing. While one runs the offer is not repeated.
/// </summary>
public sealed class RewardedVideo(string placement)
{
    private bool rewardEarned;

    public string Placement { get; } = placement;

    /// <summary>True from the press until the video has closed.</summary>
    public bool IsRunning { get; private set; }

    public bool CanOffer()
    {
        AdsController? ads = AdsController.Instance;
        return !IsRunning && ads is not null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(Placement);
    }

    /// <summary>Shows the video; false when none could be shown.</summary>
    public bool Show()
    {
        AdsController? ads = AdsController.Instance;
        if (IsRunning || ads is null || !ads.IsRewardVideoAdsReady())
        {
            return false;
        }

        IsRunning = true;
        rewardEarned = false;
        ads.ShowVideoReward(() => rewardEarned = true, () => IsRunning = false);
        return true;
    }

    /// <summary>Called every frame by the panel: true once, on the frame after the reward was earned.</summary>
    public bool TakeReward()
    {
        if (!rewardEarned)
        {
            return false;
        }

        rewardEarned = false;
        AdsController.Instance?.OnWatchAdsCompleted(Placement);
        return true;
    }
}
