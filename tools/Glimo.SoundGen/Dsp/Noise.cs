namespace Glimo.SoundGen.Dsp;

/// <summary>Seeded white noise (xorshift), so every run writes the same bytes.</summary>
internal sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next sample in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }

    /// <summary>Next value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
