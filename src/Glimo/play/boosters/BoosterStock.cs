using Glimo.Engine;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;

namespace Glimo.Play.Boosters;

/// <summary>
/// The player's booster items as the play screen and the purchase panel see them: the store of this world (none
/// in a bare level started without the shell), the free level of an item, and saving that never loses a change
/// to an exception.
/// </summary>
public static class BoosterStock
{
    /// <summary>The player store of <paramref name="world"/>, or null when the world has none.</summary>
    public static DataController? Data(World world)
    {
        DataController? data = DataController.Instance;
        return data is { IsDestroyed: false } && data.World == world ? data : null;
    }

    public static int Amount(World world, int id) => Data(world)?.GetCollectibleById(id).amount ?? 0;

    public static bool IsUnlocked(World world, int id) => Data(world)?.IsCollectibleUnlocked(id) ?? false;

    /// <summary>The level on which an item becomes available is its free level: there it is unlimited.</summary>
    public static bool IsFreeLevel(World world, int id, int level) =>
        Data(world) is { } data && level > 0 && data.GetCollectibleById(id).unlock == level;

    /// <summary>Writes the save; false (logged by the store) when the write failed.</summary>
    public static bool TrySave(World world)
    {
        DataController? data = Data(world);
        if (data is null)
        {
            return false;
        }

        try
        {
            data.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The item was used: the analytics of a booster spent in play.</summary>
    public static void ReportUse(World world, int id, string where, int amount, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        IGameAnalytics analytics = GameAnalytics.Of(world);
        analytics.LogCollectibleSpend(id.ToString(System.Globalization.CultureInfo.InvariantCulture), amount, where, level);
        analytics.LogBoostUse(id, where, amount);
    }
}
