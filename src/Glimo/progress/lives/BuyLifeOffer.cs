using Glimo.Progress.Data;

namespace Glimo.Progress.Lives;

/// <summary>The life refill for gems: what it costs and what it gives.</summary>
public static class BuyLifeOffer
{
    public const int RefillCost = 29;
    public const string FreeLifeAds = "free_life";

    /// <summary>The panel opens from the life counter only when lives can be added and none are unlimited.</summary>
    public static bool CanOffer(PlayerStore store) => store.UnlimitedLife <= 0 && store.Life < PlayerStore.MAX_LIFE;

    /// <summary>
    /// Spends the refill cost and returns the lives to hand over through the reward panel (up to five), or null
    /// when the gems do not reach (nothing spent). The caller saves.
    /// </summary>
    public static Payout? Buy(PlayerStore store, int cost = RefillCost)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.Gem < cost)
        {
            return null;
        }

        store.Gem -= cost;
        return new Payout(CollectibleId.Life, Math.Max(0, PlayerStore.MAX_LIFE - store.Life));
    }
}
