using System.Collections.Concurrent;
using System.Reflection;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Core;

/// <summary>Finds, once per type, which callbacks a component type overrides, so only those are called.</summary>
internal static class CallbackDiscovery
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    private static readonly (string Name, CallbackSet Flag)[] Callbacks =
    [
        (nameof(Component.Awake), CallbackSet.Awake),
        (nameof(Component.OnEnable), CallbackSet.OnEnable),
        (nameof(Component.Start), CallbackSet.Start),
        (nameof(Component.Update), CallbackSet.Update),
        (nameof(Component.FixedUpdate), CallbackSet.FixedUpdate),
        (nameof(Component.LateUpdate), CallbackSet.LateUpdate),
        (nameof(Component.OnDisable), CallbackSet.OnDisable),
        (nameof(Component.OnDestroy), CallbackSet.OnDestroy),
    ];

    private static readonly (string Name, Type Parameter, CallbackSet Flag)[] ContactCallbacks =
    [
        (nameof(Component.OnTriggerEnter), typeof(Collider), CallbackSet.OnTriggerEnter),
        (nameof(Component.OnTriggerExit), typeof(Collider), CallbackSet.OnTriggerExit),
        (nameof(Component.OnCollisionEnter), typeof(Collision), CallbackSet.OnCollisionEnter),
        (nameof(Component.OnCollisionExit), typeof(Collision), CallbackSet.OnCollisionExit),
    ];

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, Discover);

    private static CallbackSet Discover(Type type)
    {
        var set = CallbackSet.None;
        foreach (var (name, flag) in Callbacks)
        {
            if (Overrides(type, name, Type.EmptyTypes))
            {
                set |= flag;
            }
        }

        foreach (var (name, parameter, flag) in ContactCallbacks)
        {
            if (Overrides(type, name, [parameter]))
            {
                set |= flag;
            }
        }

        return set;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
