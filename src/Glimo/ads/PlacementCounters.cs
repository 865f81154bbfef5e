namespace Glimo.Ads;

/// <summary>
/// Every placement's counter, in the order of the rule list it was built from. The game's copy and the backend
/// SDK's copy differ only in which counter a name finds when several carry it (<see cref="Find"/>).
/// </summary>
public abstract class PlacementCounters
{
    public AdsData[] adsCollection = [];

    protected PlacementCounters()
    {
    }

    /// <summary>One fresh counter per rule, in rule order.</summary>
    protected PlacementCounters(AdsSetting[] settings)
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
            if (Find(fresh[i].adsName) is { } stored)
            {
                fresh[i] = stored;
            }
        }

        adsCollection = fresh;
    }

    /// <summary>The counter of that name, or a throw-away "default" one.</summary>
    public AdsData GetAdsDataByName(string name) => Find(name) ?? new AdsData();

    /// <summary>The counter this copy uses for a name, or null.</summary>
    protected abstract AdsData? Find(string name);

    /// <summary>The first counter of that name, or null.</summary>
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

    /// <summary>The last counter of that name, or null.</summary>
    public AdsData? FindLast(string name)
    {
        for (int i = adsCollection.Length - 1; i >= 0; i--)
        {
            if (adsCollection[i] is { } data && string.Equals(data.adsName, name, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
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
