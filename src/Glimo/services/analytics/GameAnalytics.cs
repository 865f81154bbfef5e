using System.Runtime.CompilerServices;
using Glimo.Engine;

namespace Glimo.Services.Analytics;

/// <summary>The analytics sink of a world: a logged one unless a service was set with <see cref="Use"/>.</summary>
public static class GameAnalytics
{
    private static readonly ConditionalWeakTable<World, IGameAnalytics> Sinks = [];

    /// <summary>Sends the world's events to <paramref name="sink"/> from now on.</summary>
    public static void Use(World world, IGameAnalytics sink)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sink);
        Sinks.AddOrUpdate(world, sink);
    }

    public static IGameAnalytics Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Sinks.GetValue(world, static w => new LoggedAnalytics(w.Log));
    }
}
