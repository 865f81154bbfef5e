/*
 * Selects the fill setting that governs a request or a show.
 */
namespace Glimo.Ads.Desktop;

public enum AdFormat
{
    Video,
    Interstitial,
    Banner,
}
