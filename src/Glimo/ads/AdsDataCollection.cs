namespace Glimo.Ads;

/// <summary>The game's placement counters: a name finds the last counter that carries it.</summary>
public sealed class AdsDataCollection : PlacementCounters
{
    public AdsDataCollection()
    {
    }

    /// <summary>One fresh counter per rule, in rule order.</summary>
    public AdsDataCollection(AdsSetting[] settings)
        : base(settings)
    {
    }

    protected override AdsData? Find(string name) => FindLast(name);
}
