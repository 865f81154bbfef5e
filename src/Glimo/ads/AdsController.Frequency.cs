using Glimo.Progress.Classify;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;

namespace Glimo.Ads;

/// <summary>The per-placement frequency rules and their counter file.</summary>
public sealed partial class AdsController
{
    // Read-only: handed out for every name without a rule, so a lookup allocates nothing.
    private static readonly AdsSetting DefaultRule = new();

    // Read-only: the counter of a placement that has none.
    private static readonly AdsData NeverWatched = new();

    /// <summary>Placement counters; empty until <see cref="LoadAdsData"/>.</summary>
    public AdsDataCollection adsDataCollection = new();

    /// <summary>The counter file's path; empty until loaded.</summary>
    public string dataPath = string.Empty;

    /// <summary>The UTC clock the rules read; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The rule list in force; by default the player class's, asked at every look-up.</summary>
    public Func<AdsSettings?> Rules { get; set; } = static () => PlayerClassifyController.Instance?.GetAdsSettings();

    private double Now => Utils.ConvertToUnixTime(UtcNow());

    private AdsSetting[] CurrentRules => Rules()?.adsSettings ?? [];

    /// <summary>Loads the counters (or starts fresh ones, written at once) and merges them with the rules in force.</summary>
    public void LoadAdsData()
    {
        dataPath = Path.Combine(World.DataFolder, AdsDataFile.FileName);
        AdsDataCollection? stored = AdsDataFile.Read(dataPath, World.Log);
        if (stored is null)
        {
            ResetData();
        }
        else
        {
            adsDataCollection = stored;
        }

        adsDataCollection.UpdateAdsCollection(CurrentRules);
    }

    public void SaveAdsData()
    {
        if (dataPath.Length == 0)
        {
            World.Log.Error("Ad counters saved before they were loaded; nothing written.");
            return;
        }

        AdsDataFile.Write(dataPath, adsDataCollection, World.Log);
    }

    /// <summary>Fresh counters from the rules in force, written at once.</summary>
    public void ResetData()
    {
        adsDataCollection = new AdsDataCollection(CurrentRules);
        SaveAdsData();
    }

    /// <summary>True when the placement may be offered now.</summary>
    public bool CanShowAds(string adsName)
    {
        AdsSetting rule = GetAdsSettingByName(adsName);
        double now = Now;
        if (adsDataCollection.FindLast(adsName) is not { } data)
        {
            return AdsData.IsAllowedForNewPlacement(rule, now);
        }

        bool allowed = data.CanShowAds(rule, now, out bool stampMended);
        if (stampMended)
        {
            World.Log.Info("Last view of " + adsName + " was in the future (clock set back); counted from now.");
            SaveAdsData();
        }

        return allowed;
    }

    /// <summary>Records a completed view: counter, analytics, file, backend.</summary>
    public void OnWatchAdsCompleted(string adsName)
    {
        adsDataCollection.FindLast(adsName)?.OnShowAds(Now);
        IGameAnalytics analytics = GameAnalytics.Of(World);
        analytics.LogAdsViewed(adsName);
        SaveAdsData();
        analytics.TrackAdViewed(adsName);
    }

    /// <summary>Clears a placement's view count in memory; written with the next completed view.</summary>
    public void ResetAdsCount(string adsName)
    {
        if (adsDataCollection.FindLast(adsName) is { } data)
        {
            data.adsCount = 0;
        }
    }

    /// <summary>Remaining cooldown in whole minutes, at least 1.</summary>
    public int GetAdsCooldown(string adsName) => (adsDataCollection.FindLast(adsName) ?? NeverWatched).GetAdsCooldown(GetAdsSettingByName(adsName), Now);

    /// <summary>Remaining cooldown in whole seconds, at least 1.</summary>
    public int GetAdsCooldownSecond(string adsName) =>
        (adsDataCollection.FindLast(adsName) ?? NeverWatched).GetAdsCooldownSecond(GetAdsSettingByName(adsName), Now);

    /// <summary>The rule of that name in the current class's list (the last one when several carry it), else the default rule.</summary>
    public AdsSetting GetAdsSettingByName(string name)
    {
        AdsSetting found = DefaultRule;
        AdsSetting[] rules = CurrentRules;
        for (int i = 0; i < rules.Length; i++)
        {
            if (rules[i] is { } rule && string.Equals(rule.adsName, name, StringComparison.Ordinal))
            {
                found = rule;
            }
        }

        return found;
    }
}
