/*
 * Adds a shared instance and two fixed placement rules to the base controller. Start loads the
 * saved counters, and from then on a show call goes through only when the placement's rule and a
 * provider both agree. The callback handed to the base method then records the view and saves the
 * counters.
 */
using Glimo.Ads;

namespace Glimo.Backend.Ads;

/// <summary>
/// The SDK's ready-made controller: two placements, "interstitial" and "video" (100 views, 10 s apart), each
/// view recorded — an interstitial when shown, a video when its reward is earned.
/// </summary>
public sealed class CustomAdsController : BaseAdsController
{
    public const string Interstitial = "interstitial";
    public const string Video = "video";

    public static CustomAdsController? Instance { get; private set; }

    public override bool IsRewardVideoAdsReady() => CanShowAds(Video) && base.IsRewardVideoAdsReady();

    public override bool IsInterstitialReady() => CanShowAds(Interstitial) && base.IsInterstitialReady();

    public void ShowInterstitial() => ShowInterstitial(() => OnWatchAdsCompleted(Interstitial));

    public void ShowVideoAds() => ShowVideoAds(() => OnWatchAdsCompleted(Video), null);

    protected override void Awake()
    {
        // Only a live instance in the same world wins over this one; one from another world is
        // replaced.
        if (Instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        // Must run before InitAds, which reads the counter file at the dataPath set here.
        base.Start();
        InitAds(
        [
            new AdsSetting { adsName = Interstitial, adsQuota = 100, adsCooldown = 10 },
            new AdsSetting { adsName = Video, adsQuota = 100, adsCooldown = 10 },
        ]);
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the surviving instance.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
