namespace Glimo.Engine.Physics;

/// <summary>Layer masks for physics queries: bit n stands for layer n (0 to 31).</summary>
public static class Physics2DLayers
{
    public const int All = ~0;

    public const int None = 0;

    /// <summary>The mask of one layer.</summary>
    public static int MaskOf(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>; layers outside 0..31 never are.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
