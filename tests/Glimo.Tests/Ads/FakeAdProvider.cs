/*
 * Stands in for an ad network inside a test. The flags decide what it reports or whether it
 * throws, the counters tell how often an ad was shown, and the kept callbacks let the test choose
 * when, and whether, a reward or a close arrives.
 */
using Glimo.Ads;

namespace Glimo.Tests.Ads;

/// <summary>A provider the test drives: readiness by flags, calls recorded, the last callbacks kept for the test to fire.</summary>
internal sealed class FakeAdProvider : Glimo.Engine.Component, IAdsInterface
{
    public bool videoReady;
    public bool interstitialReady;
    public bool bannerShown;
    public bool bannerReady;
    public bool throws;
    public bool throwsOnShow;
    public int videoShows;
    public int interstitialShows;
    public int bannerShows;
    public Action? earned;
    public Action? closed;
    public Action? interstitialClosed;

    public bool IsVideoRewardAdsReady() => Throwing() || videoReady;

    public void LoadRewardedVideo()
    {
    }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        // Throws before anything is counted or kept, so a failed show leaves the counter and the
        // earlier callbacks as they were.
        if (throwsOnShow)
        {
            throw new InvalidOperationException("show failed");
        }

        videoShows++;
        earned = onUserEarnedReward;
        closed = onAdClosed;
    }

    public bool IsInterstitialAdsReady() => Throwing() || interstitialReady;

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial(Action? onInterstitialClose)
    {
        Throwing();
        interstitialShows++;
        interstitialClosed = onInterstitialClose;
    }

    public void ShowBanner()
    {
        bannerShows++;
        // Showing succeeds only when bannerReady is set; otherwise the call is counted and the
        // banner stays hidden.
        bannerShown = bannerReady;
    }

    public void HideBanner() => bannerShown = false;

    public bool IsBannerShowwed() => bannerShown;

    public bool IsBannerAdsReady() => bannerReady;

    /// <summary>
    /// Gives false when it does not throw, so that in the readiness checks the value after the ||
    /// decides.
    /// </summary>
    private bool Throwing() => throws ? throw new InvalidOperationException("provider down") : false;
}
