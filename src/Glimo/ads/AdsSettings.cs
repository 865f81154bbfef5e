namespace Glimo.Ads;

/// <summary>The placement rules of one player class.</summary>
public sealed class AdsSettings
{
    public AdsSetting[] adsSettings = [];
}
