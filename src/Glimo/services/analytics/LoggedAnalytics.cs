/*
 * Turns each analytics call into text and writes it to the log at info level. Every operation only
 * chooses the event name and keys, then passes an interpolated string to one shared method that
 * adds the prefix and formats it. GameAnalytics creates an instance for a world that has no sink
 * set. Nothing is kept between events, so calls may come in any order.
 */
using System.Globalization;
using Glimo.Engine.Logging;

namespace Glimo.Services.Analytics;

/// <summary>Writes each event as one log line, "Analytics: Name a=1 b=x", until a real service takes them.</summary>
public sealed class LoggedAnalytics(Log log) : IGameAnalytics
{
    /// <summary>
    /// Checked on construction, so a missing log fails there and not at the first event.
    /// </summary>
    private readonly Log log = log ?? throw new ArgumentNullException(nameof(log));

    public void LogAdsShow(string adsName) => Line($"LogAdsShow source={adsName}");

    public void LogAdsViewed(string adsName) => Line($"LogAdsViewed source={adsName}");

    /// <summary>
    /// A null revenue is written as value=0, so the line looks the same as one for a reported zero.
    /// </summary>
    public void LogAdImpression(string platform, string adSource, string adUnit, string instanceName, double? revenue) =>
        Line($"LogAdImpression ad_platform={platform} ad_source={adSource} ad_unit_name={adUnit} ad_format={instanceName} currency=USD value={revenue ?? 0}");

    public void LogBoostUse(int boostId, string source, int amount) => Line($"LogBoostUse id={boostId} source={source} amount={amount}");

    public void LogBoostBuy(int boostId, int amount, string source) => Line($"LogBoostBuy id={boostId} amount={amount} source={source}");

    public void LogCollectibleSpend(string id, int amount, string source, int level) =>
        Line($"LogCollectibleSpend id={id} amount={amount} source={source} level={level}");

    public void LogCollectibleEarn(string id, int amount, string source) => Line($"LogCollectibleEarn id={id} amount={amount} source={source}");

    public void LogGameWin(int level, int star, int remainBubble) => Line($"LogGameWin level={level} star={star} remain={remainBubble}");

    public void LogFirstWin(int level, int count) => Line($"LogFirstWin level={level} count={count}");

    public void TrackAdViewed(string adsName) => Line($"TrackAdViewed adsName={adsName}");

    public void TrackLevelWin(int level, int star, int bubbleUsed) => Line($"TrackLevelWin level={level} star={star} used={bubbleUsed}");

    public void TrackFirstWin(int level, int star, int bubbleUsed, int retryCount) =>
        Line($"TrackFirstWin level={level} star={star} used={bubbleUsed} retry={retryCount}");

    public void TrackLevelLose(int level) => Line($"TrackLevelLose level={level}");

    public void TrackLevelQuit(int level) => Line($"TrackLevelQuit level={level}");

    /// <summary>
    /// Taking FormattableString delays formatting until here, so a revenue of 0.5 reads "0.5" even
    /// under a culture with decimal commas. With a string parameter, callers would format in the
    /// current culture first.
    /// </summary>
    private void Line(FormattableString text) => log.Info("Analytics: " + text.ToString(CultureInfo.InvariantCulture));
}
