using System.Runtime.CompilerServices;
using Glimo.Engine;

namespace Glimo.Play.EndLevel;

/// <summary>The texts of the end-of-level panels and the ad screens by key, from the string tables the start-up sets.</summary>
public static class PanelTexts
{
    private static readonly ConditionalWeakTable<World, Func<string, string>> Lookups = [];

    public static void Use(World world, Func<string, string> lookup)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(lookup);
        Lookups.AddOrUpdate(world, lookup);
    }

    /// <summary>The text of <paramref name="key"/>; the key itself when no table is set.</summary>
    public static string Get(World world, string key)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Lookups.TryGetValue(world, out Func<string, string>? lookup) ? lookup(key) : key;
    }
}
