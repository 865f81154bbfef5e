/*
 * Drives AdsController against two fake providers in a headless world, covering provider choice,
 * the callback promises made to callers, the interstitial counters and the banner. The constructor
 * builds the scene for each test, and the test then sets flags on the fakes, asks the controller
 * to show something and fires the callbacks the fake was handed. Time passes only when the host is
 * stepped, which is how the video timeout and the frame rate are simulated.
 */
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Progress.Data;

namespace Glimo.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AdsController ads;
    private readonly FakeAdProvider first;
    private readonly FakeAdProvider second;

    public AdsControllerTests()
    {
        SceneObject root = host.World.Persistent.CreateObject("Ads");
        // The root stays inactive until its children exist, so the controller comes to life with
        // the whole provider list below it.
        root.SetActive(false);
        ads = root.AddComponent<AdsController>();
        first = host.World.Persistent.CreateObject("First", root.Transform).AddComponent<FakeAdProvider>();
        // A child without a provider component sits between the two and must be passed over.
        host.World.Persistent.CreateObject("NotAProvider", root.Transform);
        second = host.World.Persistent.CreateObject("Second", root.Transform).AddComponent<FakeAdProvider>();
        root.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ProvidersAreTheDirectChildrenInOrderAndTheFirstReadyOneShows()
    {
        Assert.Equal([first, second], ads.adsController.Cast<FakeAdProvider>());
        Assert.False(ads.IsRewardVideoAdsReady());
        // With nothing ready neither callback is expected, so both throw if they are run.
        ads.ShowVideoReward(() => throw new InvalidOperationException(), () => throw new InvalidOperationException());
        Assert.Equal((0, 0), (first.videoShows, second.videoShows));

        second.videoReady = true;
        Assert.True(ads.IsRewardVideoAdsReady());
        // Both callbacks may be null.
        ads.ShowVideoReward(null, null);
        Assert.Equal((0, 1), (first.videoShows, second.videoShows));
    }

    /// <summary>The rewarded protocol as callers rely on it, whatever the provider does.</summary>
    [Theory]
    [InlineData("reward,close", 1, 1)]
    [InlineData("close", 0, 1)]
    [InlineData("close,reward", 0, 1)]
    [InlineData("reward,reward,close,close", 1, 1)]
    [InlineData("throw", 0, 1)]
    [InlineData("silence", 0, 1)]
    public void ARewardComesAtMostOnceAndOnlyBeforeTheCloseWhichComesExactlyOnce(string provider, int rewards, int closes)
    {
        first.videoReady = true;
        int rewarded = 0;
        int closed = 0;
        // A provider that throws on show must still bring the caller one close and no reward.
        first.throwsOnShow = provider == "throw";

        ads.ShowVideoReward(() => rewarded++, () => closed++);
        // "throw" and "silence" match neither callback, so for those rows the loop fires nothing.
        foreach (string step in provider.Split(','))
        {
            (step == "reward" ? first.earned : step == "close" ? first.closed : null)?.Invoke();
        }

        if (provider == "silence")
        {
            Assert.Equal(0, closed);
            Assert.True(ads.IsShowingVideo);
            // A provider that stays silent is given up after the timeout, which closes the video
            // for the caller; the reward fired afterwards comes too late to count.
            host.StepSeconds(AdsController.VideoTimeoutSeconds + 1f);
            first.earned?.Invoke();
            Assert.True(host.World.Log.Contains(LogLevel.Error, "no answer"));
        }

        Assert.Equal((rewards, closes), (rewarded, closed));
        Assert.False(ads.IsShowingVideo);
    }

    /// <summary>
    /// The counters are not added together: two wins and two losses are not enough, while three of
    /// either or one quit is. A spend of 0.99 blocks even nine of each.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f, false)]
    [InlineData(2, 2, 0, 0f, false)]
    [InlineData(3, 0, 0, 0f, true)]
    [InlineData(0, 3, 0, 0f, true)]
    [InlineData(0, 0, 1, 0f, true)]
    [InlineData(9, 9, 9, 0.99f, false)]
    public void InterstitialsWaitForTheThirdWinOrLossOrTheFirstQuitAndNeverReachAPayer(int wins, int losses, int quits, float spent, bool ready)
    {
        host.World.Settings.SetFloat(SettingsKeys.TotalSpended, spent);
        (ads.winCount, ads.loseCount, ads.quitCount) = (wins, losses, quits);
        Assert.Equal(ready, ads.IsInterstitialReady());
    }

    [Fact]
    public void AShownInterstitialClearsOnlyTheCountersThatReachedTheirThreshold()
    {
        (ads.winCount, ads.loseCount, ads.quitCount) = (3, 2, 0);
        second.interstitialReady = true;
        int closed = 0;
        ads.ShowInterstitial(() => closed++);
        Assert.Equal((0, 1), (first.interstitialShows, second.interstitialShows));
        // Three wins reached the threshold and return to 0; two losses did not and are kept
        // towards the next one.
        Assert.Equal((0, 2, 0), (ads.winCount, ads.loseCount, ads.quitCount));
        second.interstitialClosed!();
        // A repeated close from the provider must not reach the caller again.
        second.interstitialClosed();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void WithNoInterstitialOrAThrowingProviderTheCallerStillMovesOnOnce()
    {
        ads.quitCount = 1;
        int closed = 0;
        ads.ShowInterstitial(() => closed++);
        Assert.Equal(1, closed);
        Assert.True(host.World.Log.Contains(LogLevel.Info, "No Interstitial Ads to show"));
        // Nothing was shown, so the quit still counts and the next chance is not lost.
        Assert.Equal(1, ads.quitCount);

        first.interstitialReady = true;
        first.throws = true;
        ads.ShowInterstitial(() => closed++);
        // The total of two means one close from each call, the second despite the throwing
        // provider.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void AProviderThatThrowsOnEveryQuestionCountsAsNotReady()
    {
        first.throws = true;
        second.videoReady = true;
        // The first provider's exception is logged and the search goes on to the second, which is
        // ready.
        Assert.True(ads.IsRewardVideoAdsReady());
        ads.ShowVideoReward(null, null);
        Assert.Equal(1, second.videoShows);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "provider down"));
    }

    [Fact]
    public void ShowBannerHidesFirstThenStopsAtTheFirstProviderWithABanner()
    {
        first.bannerReady = false;
        second.bannerReady = true;
        ads.ShowBanner();
        // The first provider is asked too, but it has no banner, so the search continues.
        Assert.Equal((1, 1), (first.bannerShows, second.bannerShows));
        Assert.True(ads.IsBannerShowwed());

        ads.HideBanner();
        Assert.False(ads.IsBannerShowwed());
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(30f, true)]
    [InlineData(60f, true)]
    public void TheSmartBannerDropsTheBannerBelowThirtyFramesASecond(float framesPerSecond, bool kept)
    {
        first.bannerReady = true;
        ads.SceneObject.AddComponent<SmartBanner>();
        // Nothing here calls ShowBanner, yet the banner must be up by this time, before the frame
        // rate is varied.
        host.StepSeconds(14.1f);
        Assert.True(ads.IsBannerShowwed());
        // Two frames beyond the measured count leave room for the measurement to finish. At 25
        // frames a second each step lasts 0.04 seconds and the banner goes; exactly 30 keeps it.
        for (int i = 0; i < SmartBanner.MeasuredFrames + 2; i++)
        {
            host.World.Step(1f / framesPerSecond);
        }

        Assert.Equal(kept, ads.IsBannerShowwed());
    }
}
