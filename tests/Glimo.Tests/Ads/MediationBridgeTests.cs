/*
 * Tests the mediation bridge over a fake SDK whose events the test raises by hand. The constructor
 * wakes the bridge and sends the loading message, which starts the SDK; stepping 4.1 seconds then
 * brings the first ad requests. After that each test raises SDK events and checks what reaches the
 * caller's callbacks or the message bus. The fake only counts requests and never answers by
 * itself.
 */
using Glimo.Ads;
using Glimo.Ads.Mediation;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;

namespace Glimo.Tests.Ads;

/// <summary>The bridge between the ads controller and a mediation SDK, over an SDK the test drives.</summary>
public sealed class MediationBridgeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeSdk sdk = new();
    private readonly List<bool> bannerStates = [];
    private readonly MediationAdsController bridge;

    public MediationBridgeTests()
    {
        MessageManager bus = host.World.Persistent.CreateObject("Bus").AddComponent<MessageManager>();
        bus.AddSubcriber(OzuMessageType.OnBannerStateChange, new Recorder(bannerStates));
        SceneObject o = host.World.Persistent.CreateObject("Bridge");
        // The object is inactive while Sdk and Consent are set, so the bridge finds both when it
        // wakes.
        o.SetActive(false);
        bridge = o.AddComponent<MediationAdsController>();
        bridge.Sdk = sdk;
        bridge.Consent = static () => false;
        o.SetActive(true);
        host.StepFrame();
        bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        // Sent a second time on purpose: Inits must still be 1 afterwards.
        bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSdkStartsOnceWithTheConsentThenTheBannerIsRequestedAndAnnouncedWhenItLoads()
    {
        Assert.Equal((1, false), (sdk.Inits, sdk.Consent));
        host.StepSeconds(4.1f);
        Assert.Equal((1, 1), (sdk.BannerLoads, sdk.InterstitialLoads));
        // A requested banner does not count as shown. Only the SDK's loaded event turns it on and
        // sends the first announcement.
        Assert.False(bridge.IsBannerShowwed());
        Assert.Empty(bannerStates);

        sdk.RaiseBannerLoaded();
        Assert.True(bridge.IsBannerShowwed());
        bridge.HideBanner();
        bridge.ShowBanner();
        // The three entries come from the load, HideBanner and ShowBanner, in that order.
        Assert.Equal([true, false, true], bannerStates);

        // Only the first of a run of failures is announced.
        sdk.RaiseBannerLoadFailed();
        sdk.RaiseBannerLoadFailed();
        Assert.Equal([true, false, true, false], bannerStates);
    }

    [Fact]
    public void AFailedInterstitialIsRequestedAgainEveryThreeSecondsAndACloseReachesItsCaller()
    {
        host.StepSeconds(4.1f);
        // Two failures in a row lead to a single new request: the first load plus one retry after
        // three seconds makes 2, not 3.
        sdk.RaiseInterstitialLoadFailed();
        sdk.RaiseInterstitialLoadFailed();
        host.StepSeconds(3.1f);
        Assert.Equal(2, sdk.InterstitialLoads);

        // The SDK has to report a loaded interstitial before the bridge is asked to show one. The
        // caller's callback then waits for the closed event.
        sdk.InterstitialReady = true;
        int closed = 0;
        bridge.ShowInterstitial(() => closed++);
        sdk.RaiseInterstitialClosed();
        Assert.Equal((1, 1), (sdk.InterstitialShows, closed));
    }

    /// <summary>
    /// A close ends the show, so a reward reported after it is dropped: "closed,rewarded" gives
    /// only "close". A failed show is passed on as a close without a reward, so the caller goes on.
    /// </summary>
    [Theory]
    [InlineData("rewarded,closed", "reward,close")]
    [InlineData("closed", "close")]
    [InlineData("closed,rewarded", "close")]
    [InlineData("failed", "close")]
    public void TheRewardCountsOnlyWhenTheSdkReportedItBeforeTheClose(string events, string calls)
    {
        host.StepSeconds(4.1f);
        sdk.VideoAvailable = true;
        Assert.True(bridge.IsVideoRewardAdsReady());
        var seen = new List<string>();
        bridge.ShowVideoAds(() => seen.Add("reward"), () => seen.Add("close"));
        foreach (string e in events.Split(','))
        {
            sdk.Raise(e);
        }

        Assert.Equal(calls.Split(','), seen);
    }

    private sealed class Recorder(List<bool> states) : IMessageHandle
    {
        public void Handle(Message message) => states.Add(message.Get<bool>(0));
    }

    /// <summary>
    /// Implements the SDK's events and calls without any timing of its own. State the tests read is
    /// set by the bridge's calls, and readiness is set by the tests.
    /// </summary>
    private sealed class FakeSdk : IMediationSdk
    {
        public event Action<ImpressionData?>? ImpressionSucceeded;

        public event Action? RewardedVideoRewarded;

        public event Action? RewardedVideoClosed;

        public event Action? RewardedVideoShowFailed;

        public event Action? InterstitialClosed;

        public event Action? InterstitialLoadFailed;

        public event Action? BannerLoaded;

        public event Action? BannerLoadFailed;

        public int Inits { get; private set; }

        public bool Consent { get; private set; }

        public int BannerLoads { get; private set; }

        public int InterstitialLoads { get; private set; }

        public int InterstitialShows { get; private set; }

        public bool InterstitialReady { get; set; }

        public bool VideoAvailable { get; set; }

        public void SetConsent(bool consent) => Consent = consent;

        /// <summary>
        /// The key is ignored; only the number of starts is kept.
        /// </summary>
        public void Init(string appKey) => Inits++;

        public void NotifyPause(bool paused)
        {
        }

        public void LoadBanner() => BannerLoads++;

        public void DisplayBanner()
        {
        }

        public void HideBanner()
        {
        }

        public bool IsInterstitialReady() => InterstitialReady;

        public void LoadInterstitial() => InterstitialLoads++;

        public void ShowInterstitial() => InterstitialShows++;

        public bool IsRewardedVideoAvailable() => VideoAvailable;

        public void ShowRewardedVideo()
        {
        }

        public void RaiseBannerLoaded() => BannerLoaded?.Invoke();

        public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke();

        public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke();

        public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

        /// <summary>
        /// Picks the event by name and raises it; an unknown name raises none. Each call also
        /// reports an impression with null data, so the bridge meets that case in the reward tests
        /// too.
        /// </summary>
        public void Raise(string name)
        {
            (name switch
            {
                "rewarded" => RewardedVideoRewarded,
                "closed" => RewardedVideoClosed,
                "failed" => RewardedVideoShowFailed,
                _ => null,
            })?.Invoke();
            ImpressionSucceeded?.Invoke(null);
        }
    }
}
