namespace Glimo.Progress.Lives;

/// <summary>
/// The gem amount the counter last showed, kept across scenes so gems won in a level are counted up on the map.
/// </summary>
public static class GemCount
{
    /// <summary>At most this many gems fly to the counter in one gain.</summary>
    public const int MaxFlyingGems = 4;

    public static int curentGemAmount { get; set; }

    /// <summary>
    /// The amount a counter starts showing: 0 right after the very first win (so its gems count up from 0),
    /// otherwise the last shown amount, or the gems owned when nothing was shown yet this run.
    /// </summary>
    public static int StartAmount(int gem, int currentLevel)
    {
        if (curentGemAmount == 0 && currentLevel != 2)
        {
            curentGemAmount = gem;
        }

        return curentGemAmount;
    }

    /// <summary>Gems flying in for a gain from the shown amount to <paramref name="gem"/>: 0 to 4.</summary>
    public static int FlyingGems(int gem) => Math.Clamp(gem - curentGemAmount, 0, MaxFlyingGems);

    public static void Reset() => curentGemAmount = 0;
}
