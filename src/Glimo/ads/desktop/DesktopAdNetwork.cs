/*
 * Simulates a mediation SDK with a small state machine per ad format. A load call marks that
 * format's Pending as loading, Update settles it once its time has come, and a show call uses up
 * the loaded ad and hands a card to the overlay, whose close callback raises the events. Init must
 * come first, because requests made before it are dropped. The fill setting is read afresh at each
 * step, so a change takes effect on requests already under way.
 */
using Glimo.Ads.Mediation;
using Glimo.Engine;

namespace Glimo.Ads.Desktop;

/// <summary>
/// Our own ad network for the desktop: advertisements are Glimo's own cards about its features and chapters,
/// shown full-screen in the window (<see cref="DesktopAdOverlay"/>) or as the bottom strip
/// (<see cref="DesktopBannerStrip"/>). Requests load after a short real-time delay and answer as the fill settings
/// say (<see cref="DesktopAdSettings"/>); events come on the main thread, the reward before the close.
/// </summary>
public sealed class DesktopAdNetwork : Component, IMediationSdk
{
    /// <summary>Real seconds a request takes to load or fail.</summary>
    public const float LoadSeconds = 0.5f;

    public DesktopAdOverlay? overlay;
    public DesktopBannerStrip? banner;

    /// <summary>
    /// One slot per format, so a format has at most one request running or one ad loaded.
    /// </summary>
    private readonly Pending video = new();
    private readonly Pending interstitial = new();
    private readonly Pending bannerLoad = new();
    private bool initialised;
    private int shown;

    public event Action<ImpressionData?>? ImpressionSucceeded;

    public event Action? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action? RewardedVideoShowFailed;

    public event Action? InterstitialClosed;

    public event Action? InterstitialLoadFailed;

    public event Action? BannerLoaded;

    public event Action? BannerLoadFailed;

    /// <summary>The consent handed over at start-up.</summary>
    public bool Consent { get; private set; }

    public string AppKey { get; private set; } = string.Empty;

    /// <summary>
    /// Call this before Init, which reports the value in its log line.
    /// </summary>
    public void SetConsent(bool consent) => Consent = consent;

    public void Init(string appKey)
    {
        AppKey = appKey;
        initialised = true;
        World.Log.Info("Desktop ad network started (personalised: " + (Consent ? "yes" : "no") + ")");

        // Like a mediation SDK, the network keeps a rewarded video loaded by itself.
        Request(video, AdFormat.Video);
    }

    public void NotifyPause(bool paused)
    {
    }

    public void LoadBanner()
    {
        // Throws in Throw mode before any state changes.
        Check(AdFormat.Banner);
        Request(bannerLoad, AdFormat.Banner);
    }

    public void DisplayBanner()
    {
        Check(AdFormat.Banner);
        banner?.Show(NextCreative());
    }

    public void HideBanner() => banner?.Hide();

    /// <summary>
    /// Check either throws or returns true, so the result rests on IsLoaded alone.
    /// </summary>
    public bool IsInterstitialReady() => Check(AdFormat.Interstitial) && interstitial.IsLoaded;

    public void LoadInterstitial()
    {
        Check(AdFormat.Interstitial);
        Request(interstitial, AdFormat.Interstitial);
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || overlay is null || overlay.IsShowing)
        {
            return;
        }

        // The ad is used up before the Hang test, so a hung show also leaves nothing ready. The
        // next interstitial needs a new LoadInterstitial call.
        interstitial.IsLoaded = false;
        if (DesktopAdSettings.FillOf(World.Settings, AdFormat.Interstitial) == AdFillMode.Hang)
        {
            World.Log.Info("Interstitial show started and never answered (hang).");
            return;
        }

        float seconds = DesktopAdSettings.Seconds(World.Settings, DesktopAdSettings.InterstitialSeconds, DesktopAdSettings.DefaultInterstitialSeconds);
        AdCreative creative = NextCreative();
        overlay.ShowInterstitial(creative, seconds, () =>
        {
            Impression(creative, "interstitial");
            InterstitialClosed?.Invoke();
        });
    }

    public bool IsRewardedVideoAvailable() => Check(AdFormat.Video) && video.IsLoaded;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable() || overlay is null || overlay.IsShowing)
        {
            // A show that cannot start is answered at once, within this call, by the failure
            // event; neither the reward nor the close event follows.
            RewardedVideoShowFailed?.Invoke();
            return;
        }

        video.IsLoaded = false;
        if (DesktopAdSettings.FillOf(World.Settings, AdFormat.Video) == AdFillMode.Hang)
        {
            World.Log.Info("Rewarded video show started and never answered (hang).");
            return;
        }

        float length = DesktopAdSettings.Seconds(World.Settings, DesktopAdSettings.VideoSeconds, DesktopAdSettings.DefaultVideoSeconds);
        float skip = DesktopAdSettings.Seconds(World.Settings, DesktopAdSettings.SkipSeconds, DesktopAdSettings.DefaultSkipSeconds);
        AdCreative creative = NextCreative();
        overlay.ShowVideo(creative, length, skip, completed =>
        {
            Impression(creative, "rewarded_video");
            if (completed)
            {
                RewardedVideoRewarded?.Invoke();
            }

            RewardedVideoClosed?.Invoke();
            // Requested after the close event, so a handler of that event still finds no video
            // available; the next one is ready about half a second later.
            Request(video, AdFormat.Video);
        });
    }

    protected override void Update()
    {
        // Real time lets requests settle while an advertisement or the consent question holds the
        // time scale at 0.
        float now = Time.RealTimeSinceStart;
        Finish(video, AdFormat.Video, now);
        Finish(interstitial, AdFormat.Interstitial, now);
        // Null means nothing settled this frame, so neither banner event is raised.
        if (Finish(bannerLoad, AdFormat.Banner, now) is { } loaded)
        {
            if (loaded)
            {
                banner?.Show(NextCreative());
                BannerLoaded?.Invoke();
            }
            else
            {
                BannerLoadFailed?.Invoke();
            }
        }
    }

    private void Request(Pending pending, AdFormat format)
    {
        // Repeated calls are harmless: a running request keeps its due time and a loaded ad is
        // kept.
        if (!initialised || pending.IsLoaded || pending.IsLoading)
        {
            return;
        }

        pending.IsLoading = true;
        pending.DueAt = Time.RealTimeSinceStart + LoadSeconds;
    }

    // Settles a due request as the fill setting says; returns whether it loaded, or null when nothing settled.
    private bool? Finish(Pending pending, AdFormat format, float now)
    {
        if (!pending.IsLoading || now < pending.DueAt)
        {
            return null;
        }

        AdFillMode mode = DesktopAdSettings.FillOf(World.Settings, format);
        if (mode == AdFillMode.NotReady)
        {
            // IsLoading stays set, so the request settles on the first Update after the setting
            // leaves NotReady.
            return null;
        }

        pending.IsLoading = false;
        // Hang counts as loaded because its failure comes only at the show. Error and Throw both
        // end as a failed load here.
        pending.IsLoaded = mode is AdFillMode.Fill or AdFillMode.Hang;
        if (!pending.IsLoaded)
        {
            World.Log.Info(mode == AdFillMode.NoFill ? "No fill for " + format : "Load failed for " + format);
            if (format == AdFormat.Interstitial)
            {
                InterstitialLoadFailed?.Invoke();
            }
            else if (format == AdFormat.Video)
            {
                // A mediation SDK keeps trying by itself.
                pending.IsLoading = true;
                // A video that fails at second 10.5 is tried again at 13.5, and so on until one
                // loads. Interstitials and banners wait for a new load call.
                pending.DueAt = now + 3f;
            }
        }

        return pending.IsLoaded;
    }

    private bool Check(AdFormat format)
    {
        if (DesktopAdSettings.FillOf(World.Settings, format) == AdFillMode.Throw)
        {
            throw new InvalidOperationException("The desktop ad network is set to fail (" + DesktopAdSettings.Key(format) + " = throw).");
        }

        return true;
    }

    /// <summary>
    /// Steps through the cards in order and starts over after the last. All formats share the
    /// counter, so a banner moves on the card the next video will show.
    /// </summary>
    private AdCreative NextCreative() => AdCreative.All[shown++ % AdCreative.All.Length];

    /// <summary>
    /// Both full-screen formats report the impression when the advertisement closes, ahead of their
    /// reward and close events.
    /// </summary>
    private void Impression(AdCreative creative, string format) =>
        ImpressionSucceeded?.Invoke(new ImpressionData("glimo_house", creative.Texture, format, null));

    private sealed class Pending
    {
        public bool IsLoaded;
        public bool IsLoading;
        public float DueAt;
    }
}
