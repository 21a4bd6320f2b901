using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Triggers, kept out of the simulation, and what is inside each. After every step each trigger asks
/// the world's tree what its box touches and tests those shapes exactly; the difference from the last
/// step gives the enters and exits. A body asleep inside stays in the tree, so it stays inside.
/// </summary>
internal sealed class TriggerOverlaps(Dictionary<ulong, Collider> shapeOwners, List<ContactEvent> events)
{
    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private int pass;

    /// <summary>The triggers in the world; a list, not an interface, so walking it allocates nothing.</summary>
    public List<Collider> Triggers => triggers;

    public void Add(Collider trigger)
    {
        triggers.Add(trigger);
        trigger.Runtime.IsPlacedTrigger = true;
    }

    /// <summary>The trigger leaves the world: whatever was inside it goes out.</summary>
    public void Remove(Collider trigger)
    {
        var runtime = trigger.Runtime;
        triggers.Remove(trigger);
        foreach (var other in runtime.Inside)
        {
            AddEvent(ContactKind.OverlapEnd, trigger, other);
        }

        runtime.Inside.Clear();
        runtime.IsPlacedTrigger = false;
        runtime.TriggerBody = null;
    }

    /// <summary>A solid collider leaves the world: it goes out of every trigger it was in.</summary>
    public void Forget(Collider collider)
    {
        foreach (var trigger in triggers)
        {
            if (trigger.Runtime.Inside.Remove(collider))
            {
                AddEvent(ContactKind.OverlapEnd, trigger, collider);
            }
        }
    }

    /// <summary>After a step: finds what is inside each trigger now.</summary>
    public void Update(World? world)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            UpdateTrigger(triggers[i], world);
        }
    }

    /// <summary>The trigger's geometry at its current size and its world pose.</summary>
    public static RigidBodyShape PoseOf(Collider trigger, out Vector3 position, out Quaternion rotation)
    {
        var runtime = trigger.Runtime;
        var scale = PoseMath.LossyScale(trigger.Transform);
        if (runtime.Geometry is null || runtime.GeometryDirty || scale != runtime.BuiltScale)
        {
            runtime.Geometry = trigger.CreateGeometry(scale);
            runtime.BuiltScale = scale;
            runtime.GeometryDirty = false;
        }

        PoseMath.WorldPose(trigger.Transform, trigger.Center, scale, out position, out rotation);
        return runtime.Geometry;
    }

    private void UpdateTrigger(Collider trigger, World? world)
    {
        var runtime = trigger.Runtime;
        var inside = runtime.Inside;
        pass++;
        foreach (var other in inside)
        {
            other.Runtime.WasInsideMark = pass;
        }

        if (world is not null)
        {
            var geometry = PoseOf(trigger, out var position, out var rotation);
            JQuaternion orientation = rotation;
            JVector centre = position;
            geometry.CalculateBoundingBox(orientation, centre, out var box);
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape
                    || !shapeOwners.TryGetValue(shape.ShapeId, out var other)
                    || IsOwnPart(trigger, other))
                {
                    continue;
                }

                var body = shape.RigidBody;
                var quick = geometry is SphereShape round
                    ? SphereTriggerTest.Overlaps(round, centre, shape, body.Orientation, body.Position)
                    : null;
                if (quick ?? NarrowPhase.Overlap(geometry, shape, orientation, body.Orientation, centre, body.Position))
                {
                    var otherRuntime = other.Runtime;
                    otherRuntime.FoundInsideMark = pass;
                    if (otherRuntime.WasInsideMark != pass)
                    {
                        otherRuntime.WasInsideMark = pass;
                        inside.Add(other);
                        AddEvent(ContactKind.OverlapBegin, trigger, other);
                    }
                }
            }

            candidates.Clear();
        }

        // Whatever was not found this pass went out; the rest keep their order.
        var kept = 0;
        for (var i = 0; i < inside.Count; i++)
        {
            var other = inside[i];
            if (other.Runtime.FoundInsideMark == pass)
            {
                inside[kept++] = other;
            }
            else
            {
                AddEvent(ContactKind.OverlapEnd, trigger, other);
            }
        }

        inside.RemoveRange(kept, inside.Count - kept);
    }

    /// <summary>A trigger never reports its own object's colliders, nor those of the body it moves with.</summary>
    private static bool IsOwnPart(Collider trigger, Collider other) =>
        other.SceneObject == trigger.SceneObject
        || (trigger.Runtime.TriggerBody is { } own && other.Runtime.OwningBody == own);

    private void AddEvent(ContactKind kind, Collider trigger, Collider other) =>
        events.Add(new ContactEvent(kind, trigger, trigger.Runtime.OwningBody, other, other.Runtime.OwningBody));
}
