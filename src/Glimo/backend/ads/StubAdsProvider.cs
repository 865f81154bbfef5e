using Glimo.Engine;

namespace Glimo.Backend.Ads;

/// <summary>A sample provider of the SDK: never ready, does nothing; a real network's adapter takes its place.</summary>
public sealed class StubAdsProvider : Component, IAdsInterface
{
    public bool IsVideoRewardAdsReady() => false;

    public void LoadRewardedVideo()
    {
    }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
    }

    public bool IsInterstitialAdsReady() => false;

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }
}
