/*
 * Holds the strings that name ad placements. PlacementCounters compares such names ordinally, so a
 * name that differs from its rule even in case finds no stored counter and gets a throw-away one.
 */
namespace Glimo.Ads;

/// <summary>The placement names the rules document carries a rule for.</summary>
public static class AdsPlacement
{
    public const string Banner = "banner";
    public const string Continue = "continue";
    public const string WinX2 = "winx2";
    public const string LoseGame = "lose_game";
    public const string FreeLife = "free_life";
    public const string X2Daily = "x2daily";
    public const string FreeSpin = "free_spin";
    public const string BubbleNews = "bubble_news";
    public const string None = "none";
    public const string SkipQuest = "skip_quest";
    public const string MarketRefresh = "market_refresh";
}
