using System.Numerics;
using Coilstrike.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// A shape for physics. On an object with a <see cref="Rigidbody"/> (or under one) it is part of that
/// body; otherwise it is a static body of its own. A trigger pushes nothing back: it reports what
/// comes into it and goes out of it. Sizes follow the object's world scale.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private ColliderRuntime? runtime;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!PoseMath.IsFinite(value))
            {
                Log.Write($"{GetType().Name} on '{Name}': centre {value} is not a number; keeping {center}");
                return;
            }

            if (center != value)
            {
                center = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>The rigid body this collider moves with: its own object's or the nearest parent's; null when static.</summary>
    public Rigidbody? OwningBody =>
        Runtime.Registered && !Runtime.PlacementPending ? Runtime.OwningBody : PhysicsWorld.FindLiveRigidbody(Transform);

    /// <summary>
    /// The physics world's notes on this collider. A copied object starts with this component's
    /// reference to the original's notes, so the owner check hands the copy notes of its own.
    /// </summary>
    internal ColliderRuntime Runtime => runtime is { } own && own.Owner == this ? own : (runtime = new ColliderRuntime(this));

    /// <summary>The geometry at this world scale, centred on the shape's centre.</summary>
    internal abstract RigidBodyShape CreateGeometry(Vector3 scale);

    protected internal override void OnActivated() => Engine.Physics.AddCollider(this);

    protected internal override void OnDeactivated() => Engine.Physics.RemoveCollider(this);

    /// <summary>A size or setting changed: the world builds the shape again.</summary>
    protected void SettingsChanged()
    {
        var runtime = Runtime;
        if (runtime.Registered)
        {
            Engine.Physics.OnColliderChanged(this);
        }

        // A shape kept for reuse has the old settings, and so has a switched-off trigger's.
        runtime.SpareGeometry = null;
        runtime.SpareOffset = null;
        runtime.GeometryDirty = true;
    }

    /// <summary>A size must be a positive number; anything else is logged and the old value kept.</summary>
    protected bool IsValidSize(float value, string what)
    {
        if (value > 0f && float.IsFinite(value))
        {
            return true;
        }

        Log.Write($"{GetType().Name} on '{Name}': {what} {value} must be a positive number; keeping the old value");
        return false;
    }
}
