using Glimo.Ads;

namespace Glimo.Progress.Classify;

/// <summary>The classification document: spend and level thresholds and the ad rules of each of the seven classes.</summary>
public sealed class PlayerClassifyData
{
    public const int ClassCount = 7;

    /// <summary>Spend thresholds in the store currency, ascending.</summary>
    public float[] moneysThreshold = [5f, 30f, 50f];

    /// <summary>Level thresholds, ascending.</summary>
    public int[] levelsThreshold = [20, 40];

    /// <summary>The ad rules of class 0 to 6.</summary>
    public AdsSettings[] adsSettingsCollection = [];
}
