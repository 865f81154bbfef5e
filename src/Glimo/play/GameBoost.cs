namespace Glimo.Play;

/// <summary>
/// Pre-level boosts. The values double as the inventory ids of the matching items,
/// so they must never change.
/// </summary>
public enum GameBoost
{
    ExtraSwap = 9000000,
    DoublePoint = 10000000,
    Gather = 11000000,
}
