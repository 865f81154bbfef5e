using System.Runtime.CompilerServices;

namespace Glimo.Engine.Rendering;

/// <summary>The text measurer of each world: the host's real one, or the approximation until a host sets one.</summary>
public static class TextMeasurement
{
    private static readonly ConditionalWeakTable<World, ITextMeasurer> Measurers = new();

    public static ITextMeasurer Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Measurers.TryGetValue(world, out ITextMeasurer? measurer) ? measurer : ApproximateTextMeasurer.Instance;
    }

    public static void Set(World world, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(measurer);
        Measurers.AddOrUpdate(world, measurer);
    }
}
