namespace Glimo.Services.Analytics;

/// <summary>
/// The analytics the end of a level and the ads layer report. The Log… operations go to the analytics service,
/// the Track… ones to the maker's backend. Implementations must not throw.
/// </summary>
public interface IGameAnalytics
{
    void LogAdsShow(string adsName);

    void LogAdsViewed(string adsName);

    void LogAdImpression(string platform, string adSource, string adUnit, string instanceName, double? revenue);

    void LogBoostUse(int boostId, string source, int amount);

    void LogBoostBuy(int boostId, int amount, string source);

    void LogCollectibleSpend(string id, int amount, string source, int level);

    /// <summary>An amount of a collectible earned from a reward, by its id text.</summary>
    void LogCollectibleEarn(string id, int amount, string source);

    void LogGameWin(int level, int star, int remainBubble);

    void LogFirstWin(int level, int count);

    void TrackAdViewed(string adsName);

    void TrackLevelWin(int level, int star, int bubbleUsed);

    void TrackFirstWin(int level, int star, int bubbleUsed, int retryCount);

    void TrackLevelLose(int level);

    void TrackLevelQuit(int level);
}
