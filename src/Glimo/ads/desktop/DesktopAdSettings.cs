using Glimo.Engine.Storage;

namespace Glimo.Ads.Desktop;

/// <summary>
/// The desktop ad network's settings: fill per format ("ads_fill_video", "ads_fill_interstitial",
/// "ads_fill_banner", each falling back to "ads_fill"; values fill, no_fill, error, not_ready, hang, throw) and
/// the lengths of the advertisements in seconds, kept within 0..60 so that no value can lock a player in.
/// </summary>
public static class DesktopAdSettings
{
    public const string Fill = "ads_fill";
    public const string VideoSeconds = "ads_video_seconds";
    public const string SkipSeconds = "ads_skip_seconds";
    public const string InterstitialSeconds = "ads_interstitial_seconds";

    public const float DefaultVideoSeconds = 15f;
    public const float DefaultSkipSeconds = 5f;
    public const float DefaultInterstitialSeconds = 5f;
    public const float MaxSeconds = 60f;

    public const string VideoFill = Fill + "_video";
    public const string InterstitialFill = Fill + "_interstitial";
    public const string BannerFill = Fill + "_banner";

    // Constant keys: the fill is read at every readiness question, so building the key would allocate each time.
    public static string Key(AdFormat format) => format switch
    {
        AdFormat.Video => VideoFill,
        AdFormat.Interstitial => InterstitialFill,
        AdFormat.Banner => BannerFill,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Not an ad format."),
    };

    public static AdFillMode FillOf(SettingsStore settings, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string text = settings.GetString(Key(format), settings.GetString(Fill, "fill"));
        return Parse(text) ?? AdFillMode.Fill;
    }

    public static AdFillMode? Parse(string text) => text switch
    {
        "fill" => AdFillMode.Fill,
        "no_fill" => AdFillMode.NoFill,
        "error" => AdFillMode.Error,
        "not_ready" => AdFillMode.NotReady,
        "hang" => AdFillMode.Hang,
        "throw" => AdFillMode.Throw,
        _ => null,
    };

    public static float Seconds(SettingsStore settings, string key, float fallback)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float value = settings.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, MaxSeconds) : fallback;
    }
}
