using Glimo.Ads;
using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Backend.Ads;

/// <summary>
/// The backend SDK's generic ads controller: rules handed to <see cref="InitAds"/> and kept, counters in
/// <see cref="AdsDataStream"/>'s file, providers on the direct children. The game does not create it; it stands
/// for an app that uses the SDK alone.
/// </summary>
public abstract class BaseAdsController : Component
{
    public AdsSetting[] adsSettings = [];
    public AdsDataCollection adsDataItemCollection = new();
    public string dataPath = string.Empty;
    public readonly List<IAdsInterface> adsController = [];

    /// <summary>The UTC clock the rules read; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    protected double Now => Utils.ConvertToUnixTime(UtcNow());

    /// <summary>Takes the rules, loads the counters (a missing or unreadable file starts them fresh) and merges them.</summary>
    public void InitAds(AdsSetting[] settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        adsSettings = settings;
        if (!File.Exists(dataPath))
        {
            ResetData();
        }
        else
        {
            try
            {
                adsDataItemCollection = AdsDataStream.Decode(File.ReadAllBytes(dataPath));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                World.Log.Error(e.Message);
                ResetData();
            }
        }

        adsDataItemCollection.UpdateAdsCollection(adsSettings);
    }

    public virtual bool CanShowAds(string adsName)
    {
        AdsSetting rule = GetAdsSettingByName(adsName);
        return adsDataItemCollection.FindFirst(adsName) is { } data
            ? data.CanShowAds(rule, Now, out _)
            : AdsData.IsAllowedForNewPlacement(rule, Now);
    }

    public virtual void OnWatchAdsCompleted(string adsName)
    {
        adsDataItemCollection.FindFirst(adsName)?.OnShowAds(Now);
        SaveAdsData();
    }

    public virtual bool IsRewardVideoAdsReady() => AnyProvider(static p => p.IsVideoRewardAdsReady());

    public virtual void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!IsRewardVideoAdsReady())
        {
            return;
        }

        FirstReady(static p => p.IsVideoRewardAdsReady())?.ShowVideoAds(onUserEarnedReward, onAdClosed);
    }

    public virtual bool IsInterstitialReady() => AnyProvider(static p => p.IsInterstitialAdsReady());

    /// <summary>Shows an interstitial and calls <paramref name="onShowCompleted"/> right after (not at its close).</summary>
    public virtual void ShowInterstitial(Action? onShowCompleted)
    {
        if (!IsInterstitialReady())
        {
            return;
        }

        FirstReady(static p => p.IsInterstitialAdsReady())?.ShowInterstitial();
        onShowCompleted?.Invoke();
    }

    public void SaveAdsData()
    {
        try
        {
            AdsDataStream.Write(dataPath, adsDataItemCollection);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("Ad counters not saved to " + dataPath + ": " + e.Message);
        }
    }

    public void ResetData()
    {
        adsDataItemCollection = new AdsDataCollection(adsSettings);
        SaveAdsData();
    }

    public void ResetAdsCount(string adsName)
    {
        if (adsDataItemCollection.FindFirst(adsName) is { } data)
        {
            data.adsCount = 0;
        }
    }

    public int GetAdsCooldown(string adsName) => adsDataItemCollection.GetAdsDataByName(adsName).GetAdsCooldown(GetAdsSettingByName(adsName), Now);

    public int GetAdsCooldownSecond(string adsName) => adsDataItemCollection.GetAdsDataByName(adsName).GetAdsCooldownSecond(GetAdsSettingByName(adsName), Now);

    public AdsSetting GetAdsSettingByName(string name) => AdsDataCollection.RuleOf(adsSettings, name);

    /// <summary>The start step: the counter file's path and the providers of the direct children.</summary>
    protected override void Start()
    {
        dataPath = Path.Combine(World.DataFolder, AdsDataStream.FileName);
        adsController.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<IAdsInterface>() is { } provider)
            {
                adsController.Add(provider);
            }
        }
    }

    private bool AnyProvider(Func<IAdsInterface, bool> question) => FirstReady(question) is not null;

    private IAdsInterface? FirstReady(Func<IAdsInterface, bool> question)
    {
        for (int i = 0; i < adsController.Count; i++)
        {
            if (question(adsController[i]))
            {
                return adsController[i];
            }
        }

        return null;
    }
}
