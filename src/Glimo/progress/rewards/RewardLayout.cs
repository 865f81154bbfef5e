using System.Globalization;
using Glimo.Progress.Data;

namespace Glimo.Progress.Rewards;

/// <summary>
/// How a reward panel lays out its payouts: up to three a row, spread evenly (4 as 2 + 2, 5 as 3 + 2,
/// 7 as 3 + 2 + 2), one icon per collectible kind, amounts as "x30" or "x30m" for unlimited life.
/// </summary>
public static class RewardLayout
{
    public const int IconKinds = 11;

    /// <summary>Row of each payout: the k-th goes to row ⌊k / per⌋ with per = count / ⌈count / 3⌉.</summary>
    public static int RowOf(int k, int count)
    {
        int rows = (count + 2) / 3;
        float per = count / (float)rows;
        return (int)MathF.Floor(k / per);
    }

    public static int RowCount(int count)
    {
        if (count <= 0)
        {
            return 0;
        }

        int rows = (count + 2) / 3;
        float per = count / (float)rows;
        return (int)MathF.Floor((count - 1) / per) + 1;
    }

    /// <summary>The icon slot of a payout (id / 1,000,000 − 1), or -1 when its subtype names no known kind.</summary>
    public static int IconSlot(Payout payout)
    {
        if (!int.TryParse(payout.subtype, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id % CollectibleId.Step != 0)
        {
            return -1;
        }

        int slot = CollectibleId.IconSlot(id);
        return slot >= 0 && slot < IconKinds ? slot : -1;
    }

    /// <summary>"x" and the amount times the multiplier; unlimited life in minutes with "m".</summary>
    public static string AmountText(Payout payout, int multiply)
    {
        double amount = Math.Truncate(payout.quantity) * multiply;
        if (payout.subtype == "1000000")
        {
            return "x" + (amount / 60).ToString("R", CultureInfo.InvariantCulture) + "m";
        }

        return "x" + amount.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>The icon picture of a collectible kind.</summary>
    public static string IconSprite(int slot) => slot switch
    {
        0 => "icon_life_unlimited",
        1 => "icon_life",
        2 => "icon_gem",
        3 => "bullet_rainbow",
        4 => "bullet_music",
        5 => "bullet_heat",
        6 => "bullet_bouncy",
        7 => "bullet_shootingstar",
        8 => "icon_boost_extra_shots",
        9 => "icon_boost_rainbow_start",
        10 => "icon_boost_aim",
        _ => "icon_gift",
    };
}
