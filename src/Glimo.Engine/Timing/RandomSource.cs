namespace Glimo.Engine;

/// <summary>
/// The one source of game randomness. Everything random in a run draws from it, so a seed replays a run exactly.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        SeedValue = seed;
        random = new Random(seed);
    }

    public int SeedValue { get; private set; }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public void Seed(int seed)
    {
        SeedValue = seed;
        random = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Next(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    public double NextDouble() => random.NextDouble();
}
