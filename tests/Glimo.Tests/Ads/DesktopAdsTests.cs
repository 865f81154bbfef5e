/*
 * Runs the ads layer built by AdsPrefab on a headless host, with short ad lengths and a fill mode
 * taken from the settings. Start builds everything, announces the end of loading and steps until
 * the first ads have been requested, so a test sets its language text before it and asks for ads
 * after it. The tests then show ads through the controller and answer through the overlay or
 * banner. The consent rule and the allocation cost of the readiness questions are checked here
 * too.
 */
using Glimo.Ads;
using Glimo.Ads.Desktop;
using Glimo.Ads.Mediation;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Play.Events;

namespace Glimo.Tests.Ads;

/// <summary>The whole desktop ads layer as the game builds it: controller, bridge, network, overlay and banner.</summary>
public sealed class DesktopAdsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<bool> bannerStates = [];
    private AdsController ads = null!;
    /// <summary>
    /// Turns a text key into the words shown. It is handed over when Start builds the ads, so a
    /// test that needs it must set it first.
    /// </summary>
    private Func<string, string>? text;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up in the world on each use, so it works only after Start has built the network.
    /// </summary>
    private DesktopAdOverlay Overlay => host.World.FindObjectOfType<DesktopAdNetwork>()!.overlay!;

    private DesktopBannerStrip Banner => host.World.FindObjectOfType<DesktopAdNetwork>()!.banner!;

    /// <summary>
    /// The order matters: settings are written before the ads are built, and the recorder
    /// subscribes before the build so that it hears the first banner change. The 4.6 seconds after
    /// the loading message give the delayed first requests time to be made and answered.
    /// </summary>
    private void Start(params (string Key, string Value)[] settings)
    {
        foreach ((string key, string value) in settings)
        {
            host.World.Settings.SetString(key, value);
        }

        host.World.Settings.SetFloat(DesktopAdSettings.VideoSeconds, 3f);
        host.World.Settings.SetFloat(DesktopAdSettings.SkipSeconds, 1f);
        host.World.Settings.SetFloat(DesktopAdSettings.InterstitialSeconds, 1f);
        MessageManager bus = host.World.Persistent.CreateObject("Bus").AddComponent<MessageManager>();
        bus.AddSubcriber(OzuMessageType.OnBannerStateChange, new Recorder(bannerStates));
        ads = AdsPrefab.Build(host.World, text);
        host.StepSeconds(0.2f);
        bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        host.StepSeconds(4.6f);
    }

    [Fact]
    public void AVideoWatchedToItsEndRewardsBeforeItClosesAndOneClosedEarlyRewardsNothing()
    {
        Start();
        Assert.True(ads.IsRewardVideoAdsReady());
        Assert.True(Banner.IsVisible);
        Assert.Equal([true], bannerStates);

        var calls = new List<string>();
        ads.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("close"));
        Assert.True(Overlay.IsShowing);
        Assert.Equal(0f, host.World.Time.TimeScale);
        // A click before the skip time of one second is ignored. The overlay's own wait still runs
        // although the time scale is 0, so 1.1 stepped seconds are enough to make it closable.
        Overlay.OnClickClose();
        Assert.True(Overlay.IsShowing);
        host.StepSeconds(1.1f);
        Assert.True(Overlay.CanClose);
        Overlay.OnClickClose();
        Assert.Equal(["close"], calls);
        Assert.Equal(1f, host.World.Time.TimeScale);

        host.StepSeconds(0.6f);
        calls.Clear();
        ads.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("close"));
        // 3.1 seconds pass the video's length of three, so Escape closes a finished video and the
        // reward must stand before the close in the list.
        host.StepSeconds(3.1f);
        Glimo.Engine.Input.InputState.Of(host.World).TapKey(Glimo.Engine.Input.Key.Escape);
        host.StepFrame();
        Assert.Equal(["reward", "close"], calls);
        Assert.False(Overlay.IsShowing);
    }

    [Fact]
    public void InterstitialsOpenWithTheCountersAndCloseAfterTheirWait()
    {
        Start();
        // One quit is enough to make an interstitial due, and showing it sets the counter back to
        // 0.
        ads.quitCount = 1;
        Assert.True(ads.IsInterstitialReady());
        int closed = 0;
        ads.ShowInterstitial(() => closed++);
        Assert.True(Overlay.IsShowing);
        Assert.Equal(0, ads.quitCount);
        host.StepSeconds(1.1f);
        Overlay.OnClickClose();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Each mode is set for all formats at once. A null text means that nothing is checked in the
    /// log for that mode.
    /// </summary>
    [Theory]
    [InlineData("no_fill", "No fill")]
    [InlineData("error", "Load failed")]
    [InlineData("not_ready", null)]
    [InlineData("throw", "Ad provider failed")]
    public void WithoutFillNothingIsOfferedAndTheGameGoesOn(string mode, string? logged)
    {
        Start((DesktopAdSettings.Fill, mode));
        Assert.False(ads.IsRewardVideoAdsReady());
        Assert.False(Banner.IsVisible);
        int closed = 0;
        ads.quitCount = 1;
        ads.ShowInterstitial(() => closed++);
        // The caller's close callback runs at once when there is nothing to show, so a game flow
        // waiting on it does not stall.
        Assert.Equal(1, closed);
        Assert.False(Overlay.IsShowing);
        if (logged is not null)
        {
            Assert.True(host.World.Log.Contains(LogLevel.Info, logged) || host.World.Log.Contains(LogLevel.Error, logged), logged);
        }

        if (mode == "no_fill")
        {
            // The missing fill is announced once as a hidden banner, with no true before it.
            Assert.Equal([false], bannerStates);
        }
    }

    [Fact]
    public void AVideoThatNeverAnswersIsGivenUpAndTheNextOneCanShow()
    {
        // Only the video format hangs here, through its own key; the other formats keep their
        // default fill.
        Start((DesktopAdSettings.Key(AdFormat.Video), "hang"));
        int closed = 0;
        int rewarded = 0;
        ads.ShowVideoReward(() => rewarded++, () => closed++);
        Assert.False(Overlay.IsShowing);
        // Half a second beyond the controller's time limit the show is given up: the close arrives
        // once, no reward is paid, and the controller is free for another video.
        host.StepSeconds(AdsController.VideoTimeoutSeconds + 0.5f);
        Assert.Equal((0, 1), (rewarded, closed));
        Assert.False(ads.IsShowingVideo);
    }

    [Fact]
    public void TheBannerHandleRaisesItsElementWhileTheStripIsOnScreenAndLowersItAfter()
    {
        Start();
        var rect = Glimo.Engine.UI.UIRect.Create("Raised", Glimo.Engine.UI.Canvas.Create(host.World.Persistent, "C").Transform);
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, 40f);
        // The element stays inactive until targetPos is set, so the handle first acts with both
        // positions known: 40 at rest, and 40 plus the strip's height when raised. The banner is
        // already on screen, so activation raises it at once.
        rect.SceneObject.SetActive(false);
        AdaptiveBannerHandle handle = rect.SceneObject.AddComponent<AdaptiveBannerHandle>();
        handle.targetPos = new System.Numerics.Vector2(0f, 40f + DesktopBannerStrip.Height);
        rect.SceneObject.SetActive(true);
        Assert.True(handle.IsRaised);

        ads.HideBanner();
        Assert.Equal(new System.Numerics.Vector2(0f, 40f), rect.AnchoredPosition);
        ads.ShowBanner();
        Assert.True(handle.IsRaised);
        // KeepOut takes the strip off the screen without HideBanner being called, and the handle
        // has to follow that as well.
        Banner.KeepOut();
        Assert.False(handle.IsRaised);
        Banner.Release();
        Assert.True(handle.IsRaised);
    }

    [Fact]
    public void TheBannerHeadlineFollowsAChangeOfLanguageWhileItIsShown()
    {
        Glimo.Shell.Localization.LanguageManager language = host.World.Persistent.CreateObject("LanguageManager").AddComponent<Glimo.Shell.Localization.LanguageManager>();
        // The lambda asks the manager on each call, so a headline fetched again after SetLanguage
        // comes out in the new language.
        text = key => language.Get(key);
        Start();
        Assert.True(Banner.IsVisible);
        string english = Banner.headline!.Text;
        Assert.DoesNotContain("ads.", english, StringComparison.Ordinal);

        language.nameLanguage = "de";
        language.SetLanguage();

        string german = Banner.headline.Text;
        Assert.NotEqual(english, german);
        // Which creative is on show is left open, so the headline may match the German text of any
        // of them.
        Assert.Contains(german, AdCreative.All.Select(c => language.Get(c.Headline)));
    }

    /// <summary>
    /// Both ends of the range count: 0 and 3 hours ask, while 3.5 and -1 do not and take consent as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, true)]
    [InlineData(3.0, false, true)]
    [InlineData(3.5, true, false)]
    [InlineData(-1.0, true, false)]
    public void ConsentIsAskedOnlyAtOffsetsZeroToThreeAndAssumedElsewhere(double offsetHours, bool consent, bool asked)
    {
        Func<TimeSpan> before = GDPRPopup.UtcOffset;
        try
        {
            GDPRPopup.UtcOffset = () => TimeSpan.FromHours(offsetHours);
            Assert.Equal((consent, asked), (GDPRPopup.IsUserAllowAdsConsent(host.World.Settings), GDPRPopup.CanDisplayGDPRPopup(host.World.Settings)));
            // The popup is built at every offset, also where it would not be offered, so that a
            // stored answer can be checked in all four cases.
            GDPRPopup popup = GDPRPopup.Build(Glimo.Engine.UI.Canvas.Create(host.World.Persistent, "Panels").Transform, static k => k);
            host.StepFrame();
            Assert.Equal(0f, host.World.Time.TimeScale);
            // The first answer counts: agreeing after the denial changes nothing, and the stored
            // value stays 0.
            popup.OnClickDeny();
            popup.OnClickAgree();
            host.StepSeconds(0.6f);
            Assert.True(popup.IsDestroyed);
            Assert.Equal(1f, host.World.Time.TimeScale);
            Assert.Equal(0, host.World.Settings.GetInt(GDPRPopup.GDPR, -1));
            // The denial is obeyed only where the question applies. At 0 hours consent is now
            // false, but at 3.5 hours it stays true despite the stored 0.
            Assert.Equal(!asked, GDPRPopup.IsUserAllowAdsConsent(host.World.Settings));
            Assert.False(GDPRPopup.CanDisplayGDPRPopup(host.World.Settings));
        }
        finally
        {
            GDPRPopup.UtcOffset = before;
        }
    }

    // The map's free-gems button asks these once a second and the network's frame reads its fill setting, so in
    // steady play they must allocate nothing, whichever way the rule and the fill answer.
    [Theory]
    [InlineData("fill", false, true)]
    [InlineData("fill", true, false)]
    [InlineData("not_ready", false, false)]
    public void AskingWhetherAVideoCanShowAllocatesNothingOnceWarm(string mode, bool watchedJustNow, bool expected)
    {
        const string placement = "bubble_news";
        Start((DesktopAdSettings.Fill, mode));
        // The wanted rule stands behind another one, so the lookup has to step over an entry that
        // does not match.
        var rules = new AdsSettings { adsSettings = [new AdsSetting { adsName = "other" }, new AdsSetting { adsName = placement, adsQuota = 5, adsCooldown = 300 }] };
        ads.Rules = () => rules;
        ads.adsDataCollection = new AdsDataCollection(rules.adsSettings);
        if (watchedJustNow)
        {
            // The last show is put ten seconds back. With a cooldown of 300 that leaves about 290,
            // and the range down to 280 allows for a slow run.
            ads.adsDataCollection.FindLast(placement)!.OnShowAds(Glimo.Progress.Data.Utils.ConvertToUnixTime(DateTime.UtcNow) - 10);
        }

        var video = new Glimo.Progress.Rewards.AdsRewardedVideo();
        var noClassRules = new Glimo.Progress.Classify.PlayerClassifyData();
        int cooldown = 0;
        bool canShow = false;
        void Ask()
        {
            // The questions stop at the first no, so the later ones are not reached in that case.
            canShow = video.CanShow(placement) && ads.CanShowAds(placement) && ads.IsRewardVideoAdsReady();
            cooldown = video.CooldownSeconds(placement);
            _ = Glimo.Progress.Classify.PlayerClassifier.RulesOf(noClassRules, 3);
        }

        // One round and two frames run before measuring, so that first-use costs such as
        // compilation and caches are not counted.
        Ask();
        host.StepFrames(2);
        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Ask();
            host.StepFrame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
        Assert.Equal(expected, canShow);
        Assert.InRange(cooldown, watchedJustNow ? 280 : 0, watchedJustNow ? 290 : 300);
    }

    /// <summary>
    /// Keeps each announced banner state in order, read as a bool from the message's first
    /// argument.
    /// </summary>
    private sealed class Recorder(List<bool> states) : IMessageHandle
    {
        public void Handle(Message message) => states.Add(message.Get<bool>(0));
    }
}
