namespace Glimo.Ads;

/// <summary>Every placement's counter, in the order of the rule list it was built from.</summary>
public sealed class AdsDataCollection
{
    public AdsData[] adsCollection = [];

    public AdsDataCollection()
    {
    }

    /// <summary>One fresh counter per rule, in rule order.</summary>
    public AdsDataCollection(AdsSetting[] settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        adsCollection = Fresh(settings);
    }

    /// <summary>
    /// Merges with a rule list: only a longer list is taken; its placements keep the stored counters of the same
    /// name and new ones start at zero. Rules that disappeared are dropped. A list of the same length or
    /// shorter leaves the stored counters as they are.
    /// </summary>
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
            if (FindLast(fresh[i].adsName) is { } stored)
            {
                fresh[i] = stored;
            }
        }

        adsCollection = fresh;
    }

    /// <summary>The counter of that name (the last one when several carry it), or a throw-away "default" one.</summary>
    public AdsData GetAdsDataByName(string name) => FindLast(name) ?? new AdsData();

    /// <summary>The counter of that name (the last one when several carry it), or null.</summary>
    public AdsData? FindLast(string name)
    {
        AdsData? found = null;
        for (int i = 0; i < adsCollection.Length; i++)
        {
            if (adsCollection[i] is { } data && string.Equals(data.adsName, name, StringComparison.Ordinal))
            {
                found = data;
            }
        }

        return found;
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
