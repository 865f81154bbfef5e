using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Ads;

/// <summary>
/// The one place the game asks for advertisements: whether a rewarded video or an interstitial can be shown,
/// showing them with completion callbacks, and the bottom banner. It fans out to the providers on its direct
/// children. Process-wide; reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class AdsController : Component
{
    /// <summary>A rewarded video that has not closed after this many real seconds is given up (no reward).</summary>
    public const float VideoTimeoutSeconds = 90f;

    /// <summary>The providers, in child order.</summary>
    public readonly List<IAdsInterface> adsController = [];

    /// <summary>Wins, losses and quit-panel openings since the last interstitial (this run only).</summary>
    public int winCount;

    public int loseCount;

    public int quitCount;

    private RewardedShow? currentVideo;

    public static AdsController? Instance { get; private set; }

    private bool interstitialOpen;

    /// <summary>True while a rewarded video started here has not closed.</summary>
    public bool IsShowingVideo => currentVideo is { IsClosed: false };

    /// <summary>True while an advertisement covers the game (screens leave the back key to it).</summary>
    public bool IsShowingAd => IsShowingVideo || interstitialOpen;

    public void ShowBanner()
    {
        HideBanner();
        for (int i = 0; i < adsController.Count; i++)
        {
            IAdsInterface provider = adsController[i];
            if (Try(provider, static p => p.ShowBanner(), "show a banner") && Ask(provider, static p => p.IsBannerAdsReady()))
            {
                return;
            }
        }
    }

    public void HideBanner()
    {
        for (int i = 0; i < adsController.Count; i++)
        {
            IAdsInterface provider = adsController[i];
            if (Ask(provider, static p => p.IsBannerShowwed()))
            {
                Try(provider, static p => p.HideBanner(), "hide the banner");
                return;
            }
        }
    }

    public bool IsBannerShowwed() => AnyProvider(static p => p.IsBannerShowwed());

    public bool IsRewardVideoAdsReady() => AnyProvider(static p => p.IsVideoRewardAdsReady());

    /// <summary>
    /// Shows a rewarded video from the first ready provider. The reward is handed on at most once and only before the
    /// close; the close is handed on exactly once, also when the provider throws or never answers (after
    /// <see cref="VideoTimeoutSeconds"/>). With no provider ready nothing happens.
    /// </summary>
    public void ShowVideoReward(Action? onUserEarnedReward, Action? onAdClosed)
    {
        for (int i = 0; i < adsController.Count; i++)
        {
            IAdsInterface provider = adsController[i];
            if (!Ask(provider, static p => p.IsVideoRewardAdsReady()))
            {
                continue;
            }

            currentVideo?.GiveUp();
            var show = new RewardedShow(onUserEarnedReward, onAdClosed, Time.RealTimeSinceStart + VideoTimeoutSeconds);
            currentVideo = show;
            if (!Try(() => provider.ShowVideoAds(show.Reward, show.Close), "show a rewarded video"))
            {
                show.Close();
            }

            return;
        }
    }

    /// <summary>True for a player who never paid when a win, loss or quit counter has reached its threshold.</summary>
    public bool IsInterstitialReady()
    {
        if (World.Settings.GetFloat(SettingsKeys.TotalSpended, 0f) > 0f)
        {
            return false;
        }

        return winCount > 2 || loseCount > 2 || quitCount > 0;
    }

    /// <summary>
    /// Shows an interstitial from the first provider that has one and clears the counters that reached their
    /// thresholds. When none shows, <paramref name="onAdsClose"/> is called once, so a caller waiting to move on does.
    /// </summary>
    public void ShowInterstitial(Action? onAdsClose)
    {
        var once = new OnceAction(() =>
        {
            interstitialOpen = false;
            onAdsClose?.Invoke();
        });
        for (int i = 0; i < adsController.Count; i++)
        {
            IAdsInterface provider = adsController[i];
            if (!Ask(provider, static p => p.IsInterstitialAdsReady()))
            {
                continue;
            }

            interstitialOpen = true;
            if (Try(() => provider.ShowInterstitial(once.Invoke), "show an interstitial"))
            {
                winCount = winCount >= 3 ? 0 : winCount;
                loseCount = loseCount >= 3 ? 0 : loseCount;
                quitCount = quitCount >= 1 ? 0 : quitCount;
                return;
            }
        }

        interstitialOpen = false;
        World.Log.Info("No Interstitial Ads to show");
        once.Invoke();
    }

    protected override void Awake()
    {
        // A controller left by an earlier world (tests run many) does not count.
        if (Instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        World.DontDestroyOnLoad(SceneObject);
        CollectProviders();
    }

    protected override void Update()
    {
        if (currentVideo is { IsClosed: false } video && Time.RealTimeSinceStart > video.Deadline)
        {
            World.Log.Error("A rewarded video gave no answer in " + VideoTimeoutSeconds + " s; given up without a reward.");
            video.GiveUp();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void CollectProviders()
    {
        adsController.Clear();
        Transform root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.GetComponent<IAdsInterface>() is { } provider)
            {
                adsController.Add(provider);
            }
        }
    }

    private bool AnyProvider(Func<IAdsInterface, bool> question)
    {
        for (int i = 0; i < adsController.Count; i++)
        {
            try
            {
                if (question(adsController[i]))
                {
                    return true;
                }
            }
            catch (Exception e)
            {
                World.Log.Error("Ad provider failed: " + e.Message);
            }
        }

        return false;
    }

    // A provider that throws counts as "no" and is logged; the game goes on. The questions are static lambdas that
    // take the provider, so asking allocates nothing (a method group such as provider.IsBannerAdsReady would).
    private bool Ask(IAdsInterface provider, Func<IAdsInterface, bool> question)
    {
        try
        {
            return question(provider);
        }
        catch (Exception e)
        {
            World.Log.Error("Ad provider failed: " + e.Message);
            return false;
        }
    }

    private bool Try(IAdsInterface provider, Action<IAdsInterface> action, string what)
    {
        try
        {
            action(provider);
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error("Ad provider failed to " + what + ": " + e.Message);
            return false;
        }
    }

    private bool Try(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error("Ad provider failed to " + what + ": " + e.Message);
            return false;
        }
    }
}
