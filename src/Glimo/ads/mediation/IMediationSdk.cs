namespace Glimo.Ads.Mediation;

/// <summary>
/// The ad mediation SDK the bridge talks to. Its events come on the main thread; for a rewarded video the reward
/// event comes before the close event. The SDK loads rewarded videos by itself and displays a banner it has loaded.
/// </summary>
public interface IMediationSdk
{
    event Action<ImpressionData?>? ImpressionSucceeded;

    event Action? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action? RewardedVideoShowFailed;

    event Action? InterstitialClosed;

    event Action? InterstitialLoadFailed;

    event Action? BannerLoaded;

    event Action? BannerLoadFailed;

    void SetConsent(bool consent);

    void Init(string appKey);

    void NotifyPause(bool paused);

    /// <summary>Loads a banner of the adaptive size at the bottom of the screen; it is displayed when it loads.</summary>
    void LoadBanner();

    void DisplayBanner();

    void HideBanner();

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();
}
