using Glimo.Ads;

namespace Glimo.Backend.Ads;

/// <summary>
/// The backend SDK's placement counters: the game's counters and rules, looked up by the first entry of a name
/// (the game's copy takes the last).
/// </summary>
public sealed class AdsDataCollection
{
    public AdsData[] adsCollection = [];

    public AdsDataCollection()
    {
    }

    public AdsDataCollection(AdsSetting[] settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        adsCollection = Fresh(settings);
    }

    /// <summary>Takes a longer rule list, keeping the stored counter of each name (the first one); a list no longer leaves the counters.</summary>
    public void UpdateAdsCollection(AdsSetting[] settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        AdsData[] fresh = Fresh(settings);
        if (fresh.Length <= adsCollection.Length)
        {
            return;
        }

        for (int i = 0; i < fresh.Length; i++)
        {
            if (FindFirst(fresh[i].adsName) is { } stored)
            {
                fresh[i] = stored;
            }
        }

        adsCollection = fresh;
    }

    public AdsData GetAdsDataByName(string name) => FindFirst(name) ?? new AdsData();

    public AdsData? FindFirst(string name)
    {
        for (int i = 0; i < adsCollection.Length; i++)
        {
            if (adsCollection[i] is { } data && string.Equals(data.adsName, name, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>The first rule of that name, else the default rule.</summary>
    public static AdsSetting RuleOf(AdsSetting[] settings, string name)
    {
        ArgumentNullException.ThrowIfNull(settings);
        for (int i = 0; i < settings.Length; i++)
        {
            if (settings[i] is { } rule && string.Equals(rule.adsName, name, StringComparison.Ordinal))
            {
                return rule;
            }
        }

        return new AdsSetting();
    }

    private static AdsData[] Fresh(AdsSetting[] settings)
    {
        var fresh = new AdsData[settings.Length];
        for (int i = 0; i < settings.Length; i++)
        {
            fresh[i] = new AdsData(settings[i]?.adsName ?? "default");
        }

        return fresh;
    }
}
