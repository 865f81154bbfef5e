namespace Glimo.Progress.Data;

/// <summary>
/// Inventory ids. Every ownable item is a multiple of one million; the multiple minus one is the
/// item's icon slot in reward displays. Bullets share their numbers with the bubble kinds and the
/// pre-level boosts with <see cref="Glimo.Play.GameBoost"/>.
/// </summary>
public static class CollectibleId
{
    public const int Step = 1000000;

    /// <summary>Seconds of unlimited life.</summary>
    public const int UnlimitedLife = 1000000;
    public const int Life = 2000000;
    public const int Gem = 3000000;
    public const int Rainbow = 4000000;
    public const int Music = 5000000;
    public const int Heat = 6000000;
    public const int Bouncy = 7000000;
    public const int ShootingStar = 8000000;
    public const int ExtraSwap = 9000000;
    public const int DoublePoint = 10000000;
    public const int Gather = 11000000;

    /// <summary>Icon slot of an item in reward displays (0 for unlimited life).</summary>
    public static int IconSlot(int id) => (id / Step) - 1;
}
