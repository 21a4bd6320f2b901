using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Pairs of solid colliders that pass through each other (a shot and the one who fires it). Each
/// collider keeps its own partners, so a pair goes away with its colliders; each body counts its
/// colliders that have partners, so a pair in which either body has none is passed without a look-up.
/// </summary>
internal sealed class IgnoredPairs(Dictionary<ulong, Collider> shapeOwners)
{
    public static void Set(Collider first, Collider second, bool ignore)
    {
        if (ignore)
        {
            Add(first, second);
            Add(second, first);
        }
        else
        {
            Remove(first, second);
            Remove(second, first);
        }
    }

    public static bool Contains(Collider first, Collider second) =>
        first.Runtime.IgnoredPartners is { } partners && partners.Contains(second);

    /// <summary>True when the two shapes belong to colliders that ignore each other.</summary>
    public bool Refuses(RigidBodyShape first, RigidBodyShape second) =>
        first.RigidBody.Tag is PhysicsBody { IgnoringColliders: > 0 }
        && second.RigidBody.Tag is PhysicsBody { IgnoringColliders: > 0 }
        && shapeOwners.TryGetValue(first.ShapeId, out var one)
        && shapeOwners.TryGetValue(second.ShapeId, out var other)
        && Contains(one, other);

    /// <summary>The collider joined a body: the body now holds a collider with partners.</summary>
    public static void Placed(Collider collider, PhysicsBody body)
    {
        if (HasPartners(collider))
        {
            body.IgnoringColliders++;
        }
    }

    /// <summary>The collider left its body.</summary>
    public static void Detached(Collider collider, PhysicsBody body)
    {
        if (HasPartners(collider))
        {
            body.IgnoringColliders--;
        }
    }

    private static bool HasPartners(Collider collider) => collider.Runtime.IgnoredPartners is { Count: > 0 };

    private static void Add(Collider collider, Collider partner)
    {
        var runtime = collider.Runtime;
        var partners = runtime.IgnoredPartners ??= [];
        if (partners.Contains(partner))
        {
            return;
        }

        partners.Add(partner);
        if (partners.Count == 1 && runtime.Body is { } body)
        {
            body.IgnoringColliders++;
        }
    }

    private static void Remove(Collider collider, Collider partner)
    {
        var runtime = collider.Runtime;
        if (runtime.IgnoredPartners is not { } partners || !partners.Remove(partner))
        {
            return;
        }

        if (partners.Count == 0 && runtime.Body is { } body)
        {
            body.IgnoringColliders--;
        }
    }
}
