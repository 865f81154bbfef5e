/*
 * Wraps another analytics service and forwards each call to it with the same arguments.
 * Impressions, viewed ads and the level win, first win, loss and quit calls then go to
 * APIController as well, which applies its own test device check. The wrapped service is called
 * first, so an exception from it keeps the backend call from happening. The remaining Log methods
 * stop at the wrapped service.
 */
using Glimo.Services.Analytics;

namespace Glimo.Backend;

/// <summary>
/// Passes every event on to the analytics service it wraps and also reports the level results, advertisement views
/// and impressions to the backend through the game's tracking calls.
/// </summary>
public sealed class BackendAnalytics(IGameAnalytics inner, APIController api) : IGameAnalytics
{
    /// <summary>
    /// Labels the revenue of each impression; the amount itself is passed on unconverted.
    /// </summary>
    private const string ImpressionCurrency = "USD";
    /// <summary>
    /// A null service fails here, at construction, and not at the first event.
    /// </summary>
    private readonly IGameAnalytics inner = inner ?? throw new ArgumentNullException(nameof(inner));
    private readonly APIController api = api ?? throw new ArgumentNullException(nameof(api));

    public void LogAdsShow(string adsName) => inner.LogAdsShow(adsName);

    public void LogAdsViewed(string adsName) => inner.LogAdsViewed(adsName);

    public void LogAdImpression(string platform, string adSource, string adUnit, string instanceName, double? revenue)
    {
        inner.LogAdImpression(platform, adSource, adUnit, instanceName, revenue);
        // ImpressionData takes the instance name before the ad unit, the reverse of this method's
        // parameters. All are strings, so a swap would compile and exchange ad_unit_name and
        // ad_format.
        api.QorImpressionSuccessEvent(new ImpressionData(adSource, instanceName, adUnit, revenue), platform, ImpressionCurrency);
    }

    public void LogBoostUse(int boostId, string source, int amount) => inner.LogBoostUse(boostId, source, amount);

    public void LogBoostBuy(int boostId, int amount, string source) => inner.LogBoostBuy(boostId, amount, source);

    public void LogCollectibleSpend(string id, int amount, string source, int level) => inner.LogCollectibleSpend(id, amount, source, level);

    public void LogCollectibleEarn(string id, int amount, string source) => inner.LogCollectibleEarn(id, amount, source);

    public void LogGameWin(int level, int star, int remainBubble) => inner.LogGameWin(level, star, remainBubble);

    /// <summary>
    /// Reaches only the wrapped service; the backend learns of a first win through TrackFirstWin.
    /// </summary>
    public void LogFirstWin(int level, int count) => inner.LogFirstWin(level, count);

    public void TrackAdViewed(string adsName)
    {
        inner.TrackAdViewed(adsName);
        api.TrackAdViewed(adsName);
    }

    public void TrackLevelWin(int level, int star, int bubbleUsed)
    {
        inner.TrackLevelWin(level, star, bubbleUsed);
        api.TrackLevelWin(level, star, bubbleUsed);
    }

    public void TrackFirstWin(int level, int star, int bubbleUsed, int retryCount)
    {
        inner.TrackFirstWin(level, star, bubbleUsed, retryCount);
        // Sends "Resource_used" too, as TrackLevelWin does, so calling both for one win reports
        // the resources twice.
        api.TrackFirstWin(level, star, bubbleUsed, retryCount);
    }

    public void TrackLevelLose(int level)
    {
        inner.TrackLevelLose(level);
        api.TrackLevelLose(level);
    }

    public void TrackLevelQuit(int level)
    {
        inner.TrackLevelQuit(level);
        api.TrackLevelQuit(level);
    }
}
