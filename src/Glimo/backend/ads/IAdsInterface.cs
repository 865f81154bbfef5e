namespace Glimo.Backend.Ads;

/// <summary>An ad provider of the backend SDK's ads controller: videos and interstitials, no banner.</summary>
public interface IAdsInterface
{
    bool IsVideoRewardAdsReady();

    void LoadRewardedVideo();

    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed);

    bool IsInterstitialAdsReady();

    void LoadInterstitial();

    void ShowInterstitial();
}
