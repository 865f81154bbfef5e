using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Play.Events;
using Glimo.Services.Analytics;

namespace Glimo.Ads.Mediation;

/// <summary>
/// The ad provider that bridges to a mediation SDK: initialises it (with the player's consent) on the first finished
/// scene switch, shows the banner and loads the first interstitial 4 s later, reloads interstitials 3 s after each
/// close or failed load, and turns the SDK's events into the provider callbacks.
/// </summary>
public sealed class MediationAdsController : Component, IAdsInterface, IMessageHandle
{
    /// <summary>The name the impressions carry as their platform.</summary>
    public const string PlatformName = "glimo_mediation";

    public const string AppKeySetting = "ads_app_key";
    public const string DefaultAppKey = "1a2b3c4d5";

    private static readonly WaitForSeconds WaitBeforeSubscribing = new(0.15f);
    private static readonly WaitForSeconds WaitBeforeFirstAds = new(4f);
    private static readonly WaitForSeconds WaitBeforeReload = new(3f);

    public string appKey = DefaultAppKey;
    public Action? onUserEarnedReward;
    public Action? onAdClosed;
    public Action? onInterstitialClose;
    public bool isBannerLoaded;
    public bool isMediationInit;
    public bool canReceiveReward;
    public bool isBannerShowed;
    public int bannerLoadFailedCount;
    public bool isReloadInterAds;

    private IMediationSdk? sdk;
    private bool setUpStarted;

    /// <summary>Whether the player allowed personalised ads; asked when the SDK is initialised.</summary>
    public Func<bool> Consent { get; set; } = static () => true;

    /// <summary>The SDK; set by the builder before the object becomes active.</summary>
    public IMediationSdk? Sdk
    {
        get => sdk;
        set => sdk = value;
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type != OzuMessageType.OnLoadingCompleted || setUpStarted)
        {
            return;
        }

        setUpStarted = true;
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
        StartRoutine(SetUp());
    }

    public bool IsVideoRewardAdsReady() => isMediationInit && sdk is not null && sdk.IsRewardedVideoAvailable();

    /// <summary>The SDK loads rewarded videos by itself; nothing asks for one.</summary>
    public void LoadRewardedVideo() => throw new NotSupportedException("The mediation SDK loads rewarded videos by itself.");

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        canReceiveReward = false;
        this.onUserEarnedReward = onUserEarnedReward;
        this.onAdClosed = onAdClosed;
        sdk?.ShowRewardedVideo();
    }

    public bool IsInterstitialAdsReady() => isMediationInit && sdk is not null && sdk.IsInterstitialReady();

    public void LoadInterstitial() => sdk?.LoadInterstitial();

    public void ShowInterstitial(Action? onInterstitialClose)
    {
        if (!IsInterstitialAdsReady())
        {
            return;
        }

        this.onInterstitialClose = onInterstitialClose;
        sdk!.ShowInterstitial();
    }

    public void ShowBanner()
    {
        if (isBannerShowed || sdk is null || !isMediationInit)
        {
            return;
        }

        if (!isBannerLoaded)
        {
            sdk.LoadBanner();
            return;
        }

        sdk.DisplayBanner();
        isBannerShowed = true;
        Publish(true);
    }

    public void HideBanner()
    {
        if (!isBannerShowed && !isBannerLoaded)
        {
            return;
        }

        bool wasShown = isBannerShowed;
        isBannerShowed = false;
        sdk?.HideBanner();

        // Elements raised above the banner come back down.
        if (wasShown)
        {
            Publish(false);
        }
    }

    public bool IsBannerShowwed() => isBannerShowed;

    public bool IsBannerAdsReady() => isMediationInit && isBannerLoaded;

    // Subscribed at once (a first scene that finishes within 0.15 s must not be missed) and again 0.15 s later,
    // when a bus created after the ads layer exists.
    protected override void Start()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);
        StartRoutine(SubscribeSoon());
    }

    protected override void OnApplicationPause(bool paused) => sdk?.NotifyPause(paused);

    protected override void OnDestroy()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
        if (sdk is null || !isMediationInit)
        {
            return;
        }

        sdk.RewardedVideoRewarded -= OnRewarded;
        sdk.RewardedVideoClosed -= OnVideoClosed;
        sdk.RewardedVideoShowFailed -= OnVideoShowFailed;
        sdk.InterstitialClosed -= OnInterstitialClosed;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.BannerLoaded -= OnBannerLoaded;
        sdk.BannerLoadFailed -= OnBannerLoadFailed;
    }

    private IEnumerator SubscribeSoon()
    {
        yield return WaitBeforeSubscribing;
        if (!setUpStarted && MessageManager.Instance is { } bus && !bus.IsSubscribed(OzuMessageType.OnLoadingCompleted, this))
        {
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);
        }
    }

    private IEnumerator SetUp()
    {
        // The player's consent answer, when the question is open, goes to the network at its start.
        while (GDPRPopup.IsOpen(World))
        {
            yield return null;
        }

        Initialise();
        yield return WaitBeforeFirstAds;
        ShowBanner();
        LoadInterstitial();
    }

    private void Initialise()
    {
        if (sdk is null)
        {
            World.Log.Error("No mediation SDK; no advertisements this run.");
            return;
        }

        appKey = UsableAppKey(World.Settings.GetString(AppKeySetting, DefaultAppKey));
        isMediationInit = true;
        sdk.SetConsent(Consent());
        sdk.Init(appKey);
        sdk.ImpressionSucceeded += OnImpression;
        sdk.RewardedVideoRewarded += OnRewarded;
        sdk.RewardedVideoClosed += OnVideoClosed;
        sdk.RewardedVideoShowFailed += OnVideoShowFailed;
        sdk.InterstitialClosed += OnInterstitialClosed;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.BannerLoaded += OnBannerLoaded;
        sdk.BannerLoadFailed += OnBannerLoadFailed;
    }

    // The mediation service issues nine lowercase hexadecimal characters; anything else is a mistyped setting.
    private string UsableAppKey(string key)
    {
        bool usable = key.Length == 9;
        for (int i = 0; usable && i < key.Length; i++)
        {
            usable = char.IsAsciiHexDigitLower(key[i]) || char.IsAsciiDigit(key[i]);
        }

        if (!usable)
        {
            World.Log.Error("Setting " + AppKeySetting + " is not a 9-character lowercase hexadecimal key; the built-in key is used.");
            return DefaultAppKey;
        }

        return key;
    }

    private void OnImpression(ImpressionData? data)
    {
        if (data is null)
        {
            return;
        }

        GameAnalytics.Of(World).LogAdImpression(PlatformName, data.AdNetwork, data.AdUnit, data.InstanceName, data.Revenue);
    }

    private void OnRewarded() => canReceiveReward = true;

    private void OnVideoClosed()
    {
        if (canReceiveReward)
        {
            onUserEarnedReward?.Invoke();
        }

        canReceiveReward = false;
        Action? closed = onAdClosed;
        onUserEarnedReward = null;
        onAdClosed = null;
        closed?.Invoke();
    }

    // A video that could not start closes at once, without a reward, so the offering screen gets its button back.
    private void OnVideoShowFailed()
    {
        World.Log.Error("Rewarded video failed to show.");
        canReceiveReward = false;
        OnVideoClosed();
    }

    private void OnInterstitialClosed()
    {
        onInterstitialClose?.Invoke();
        if (!isReloadInterAds)
        {
            StartRoutine(ReloadInterstitial());
        }
    }

    private void OnInterstitialLoadFailed()
    {
        if (!isReloadInterAds)
        {
            StartRoutine(ReloadInterstitial());
        }
    }

    private IEnumerator ReloadInterstitial()
    {
        isReloadInterAds = true;
        yield return WaitBeforeReload;
        isReloadInterAds = false;
        if (sdk is not null && !sdk.IsInterstitialReady())
        {
            sdk.LoadInterstitial();
        }
    }

    private void OnBannerLoaded()
    {
        isBannerShowed = true;
        isBannerLoaded = true;
        bannerLoadFailedCount = 0;
        Publish(true);
    }

    private void OnBannerLoadFailed()
    {
        isBannerLoaded = false;
        isBannerShowed = false;
        bannerLoadFailedCount++;
        if (bannerLoadFailedCount == 1)
        {
            Publish(false);
        }
    }

    private static void Publish(bool shown) => MessageManager.Instance?.SendMessage(BannerMessages.Of(shown));
}
