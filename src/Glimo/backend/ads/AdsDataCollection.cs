using Glimo.Ads;

namespace Glimo.Backend.Ads;

/// <summary>
/// The backend SDK's placement counters: the game's counters and rules, looked up by the first entry of a name
/// (the game's copy takes the last).
/// </summary>
public sealed class AdsDataCollection : PlacementCounters
{
    public AdsDataCollection()
    {
    }

    public AdsDataCollection(AdsSetting[] settings)
        : base(settings)
    {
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

    protected override AdsData? Find(string name) => FindFirst(name);
}
