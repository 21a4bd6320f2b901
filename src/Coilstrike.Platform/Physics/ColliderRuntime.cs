using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// What the physics world keeps for one collider while it is in the world. Kept apart from the
/// component's own settings, so a copied object never shares it (see <see cref="Collider"/>).
/// </summary>
internal sealed class ColliderRuntime(Collider owner)
{
    public Collider Owner { get; } = owner;

    /// <summary>Enabled on an active object: the collider belongs in the world.</summary>
    public bool Registered { get; set; }

    /// <summary>Waits for the world to give it a body or a place among the triggers.</summary>
    public bool PlacementPending { get; set; }

    /// <summary>The body holding a solid collider's shape.</summary>
    public PhysicsBody? Body { get; set; }

    /// <summary>The shape in the world's tree: the geometry itself, or <see cref="Offset"/> around it.</summary>
    public RigidBodyShape? Shape { get; set; }

    /// <summary>Places the geometry off the body's origin; null when it sits right on it.</summary>
    public TransformedShape? Offset { get; set; }

    /// <summary>The shape at world size; a trigger's is in no body and is tested by hand.</summary>
    public RigidBodyShape? Geometry { get; set; }

    /// <summary>The shapes a solid collider had when it was last taken out, and their scale: put back if nothing changed.</summary>
    public RigidBodyShape? SpareGeometry { get; set; }

    public TransformedShape? SpareOffset { get; set; }

    public Vector3 SpareScale { get; set; }

    /// <summary>The world scale the geometry was built for.</summary>
    public Vector3 BuiltScale { get; set; }

    /// <summary>A trigger's settings changed: build its geometry again before the next test.</summary>
    public bool GeometryDirty { get; set; }

    public Vector3 PoseInBodyPosition { get; set; }

    public Quaternion PoseInBodyRotation { get; set; } = Quaternion.Identity;

    /// <summary>Sits in the world's trigger list.</summary>
    public bool IsPlacedTrigger { get; set; }

    /// <summary>The rigid body a trigger moves with, if any.</summary>
    public Rigidbody? TriggerBody { get; set; }

    /// <summary>A trigger's colliders inside it, in the order they came in.</summary>
    public List<Collider> Inside { get; } = [];

    /// <summary>Marks of the trigger pass: inside before this pass, and found inside during it.</summary>
    public int WasInsideMark { get; set; }

    public int FoundInsideMark { get; set; }

    /// <summary>Solid colliders this one passes through; null until it has any.</summary>
    public List<Collider>? IgnoredPartners { get; set; }

    /// <summary>The rigid body this collider belongs to now; null for a static one.</summary>
    public Rigidbody? OwningBody => IsPlacedTrigger ? TriggerBody : Body?.Owner;
}
