/*
 * Finds by reflection which per-frame callbacks a component type overrides and caches the answer
 * per type, so binding further components of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glimo.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum ComponentTraits
{
    /// <summary>
    /// Each value is its own bit, so a type overriding Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class ComponentTraitsInspector
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    internal static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentTraits Inspect(Type type)
    {
        ComponentTraits traits = ComponentTraits.None;
        if (Overrides(type, "Update"))
        {
            traits |= ComponentTraits.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            traits |= ComponentTraits.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            traits |= ComponentTraits.LateUpdate;
        }

        return traits;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is not Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
