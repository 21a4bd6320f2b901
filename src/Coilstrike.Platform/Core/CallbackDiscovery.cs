/*
 * Walks a fixed table of callback names, tests by reflection whether the given type overrides
 * each, and caches the combined flags per type for the whole process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Coilstrike.Platform.Core;

/// <summary>Finds, once per type, which callbacks a component type overrides, so only those are called.</summary>
internal static class CallbackDiscovery
{
    /// <summary>
    /// Threads racing on a new type may both run Discover; that does no harm, as the result depends
    /// only on the type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    /// <summary>
    /// A callback without an entry here is never flagged, even when a type overrides it.
    /// </summary>
    private static readonly (string Name, CallbackSet Flag)[] Callbacks =
    [
        (nameof(Component.OnFirstActive), CallbackSet.OnFirstActive),
        (nameof(Component.OnActivated), CallbackSet.OnActivated),
        (nameof(Component.OnFirstFrame), CallbackSet.OnFirstFrame),
        (nameof(Component.OnFrame), CallbackSet.OnFrame),
        (nameof(Component.OnPhysicsStep), CallbackSet.OnPhysicsStep),
        (nameof(Component.OnAfterFrame), CallbackSet.OnAfterFrame),
        (nameof(Component.OnDeactivated), CallbackSet.OnDeactivated),
        (nameof(Component.OnRemoved), CallbackSet.OnRemoved),
    ];

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, Discover);

    private static CallbackSet Discover(Type type)
    {
        var set = CallbackSet.None;
        foreach (var (name, flag) in Callbacks)
        {
            if (Overrides(type, name))
            {
                set |= flag;
            }
        }

        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in an intermediate base class counts too. A method that hides the callback
        // with "new" is its own base definition, so the first test rejects it; an inherited empty
        // body fails the second.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
