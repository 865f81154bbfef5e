namespace Glimo.Progress.Data;

/// <summary>One inventory entry: how many of an item the player owns and from which level it is usable.</summary>
public sealed class Collectible
{
    public int id;

    /// <summary>How many the player owns; seconds for unlimited life.</summary>
    public int amount;

    /// <summary>The level from which the item is usable.</summary>
    public int unlock;

    public Collectible()
    {
    }

    public Collectible(int id, int amount, int unlock)
    {
        this.id = id;
        this.amount = amount;
        this.unlock = unlock;
    }

    public Collectible Clone() => new(id, amount, unlock);
}
