namespace Glimo.Ads;

/// <summary>One placement's frequency rule.</summary>
public sealed class AdsSetting
{
    /// <summary>Placement name.</summary>
    public string adsName = "default";

    /// <summary>Views allowed before the counter resets; 0 disables the placement.</summary>
    public int adsQuota = 1;

    /// <summary>Minimum seconds between two completed views.</summary>
    public int adsCooldown = 1800;
}
