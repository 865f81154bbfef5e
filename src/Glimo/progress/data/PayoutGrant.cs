using System.Globalization;

namespace Glimo.Progress.Data;

/// <summary>
/// The one rule by which any reward reaches the inventory. The granting code saves and
/// announces the data change afterwards.
/// </summary>
public static class PayoutGrant
{
    /// <summary>
    /// Adds multiplier times the whole part of the payout's quantity to the inventory.
    /// Unlimited life restarts from now with the new total; lives have no upper limit here.
    /// </summary>
    /// <exception cref="FormatException">The subtype is not a decimal id; nothing is granted.</exception>
    public static void Apply(PlayerStore store, Payout payout, int multiplier = 1)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(payout);

        var id = int.Parse(payout.subtype, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var added = SaturatingMath.Multiply(SaturatingMath.WholePart(payout.quantity), multiplier);
        switch (id)
        {
            case CollectibleId.UnlimitedLife:
                store.UnlimitedLife = SaturatingMath.Add(store.UnlimitedLife, added);
                break;
            case CollectibleId.Life:
                store.Life = SaturatingMath.Add(store.Life, added);
                break;
            default:
                var entry = store.GetCollectibleById(id);
                entry.amount = SaturatingMath.Add(entry.amount, added);
                break;
        }
    }

    /// <summary>Applies every payout of one grant in order; a bad subtype ends the grant there.</summary>
    public static void ApplyAll(PlayerStore store, IReadOnlyList<Payout> payouts, int multiplier = 1)
    {
        ArgumentNullException.ThrowIfNull(payouts);
        for (var i = 0; i < payouts.Count; i++)
        {
            Apply(store, payouts[i], multiplier);
        }
    }
}
