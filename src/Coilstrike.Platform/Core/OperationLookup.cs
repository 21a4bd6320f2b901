/*
 * Walks from the given type up through its bases to find a parameterless void method, and caches
 * the answer per type and name, misses included.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Coilstrike.Platform.Core;

/// <summary>Finds a component's parameterless operation by name, public or private, once per type.</summary>
internal static class OperationLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var current = key.Item1; current is not null; current = current.BaseType)
        {
            var method = current.GetMethod(
                key.Item2,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            // A match that returns a value is passed over: with int Fire() in a class and void
            // Fire() in its base, the base's method is found.
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    });
}
