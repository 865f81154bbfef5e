namespace Glimo.Progress.Data;

/// <summary>Kind tag of a payout. Every payout the game builds is an item; the tag is carried, not read.</summary>
public enum PayoutType
{
    Item = 0,
}
