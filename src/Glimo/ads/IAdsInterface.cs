namespace Glimo.Ads;

/// <summary>An ad provider: a component on a direct child of the <see cref="AdsController"/>'s object.</summary>
public interface IAdsInterface
{
    bool IsVideoRewardAdsReady();

    void LoadRewardedVideo();

    /// <summary>Shows a rewarded video: <paramref name="onUserEarnedReward"/> before <paramref name="onAdClosed"/> when it ran to its end.</summary>
    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed);

    bool IsInterstitialAdsReady();

    void LoadInterstitial();

    void ShowInterstitial(Action? onInterstitialClose);

    void ShowBanner();

    void HideBanner();

    bool IsBannerShowwed();

    bool IsBannerAdsReady();
}
