namespace Glimo.Progress.Data;

/// <summary>One reward line: an amount of one collectible.</summary>
public sealed class Payout
{
    public PayoutType type = PayoutType.Item;

    /// <summary>The decimal collectible id, for example "3000000".</summary>
    public string subtype = "";

    /// <summary>The amount; seconds for unlimited life.</summary>
    public double quantity;

    /// <summary>Free text; the wheels read it as the slot's chance in percent.</summary>
    public string data = "";

    public Payout()
    {
    }

    public Payout(int collectibleId, double quantity, string data = "")
    {
        subtype = collectibleId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        this.quantity = quantity;
        this.data = data;
    }
}
