using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Contacts between spheres and capsules, worked out exactly from their cores before the world's
/// general narrow phase sees the pair. That phase refines a deep overlap of two round shapes
/// iteratively, at several microseconds a pair (a crowd of soldiers pressing on the snake pays it
/// every step); the exact answer agrees with it within its tolerance. The contact then takes the
/// world's usual way: its narrow-phase filter, its extra manifold points, its arbiter. Every other
/// pair goes on to the general narrow phase.
/// </summary>
internal sealed class RoundContacts(World world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        // The world orders a pair by shape number; so do the arbiters found here.
        if (shapeB.ShapeId < shapeA.ShapeId)
        {
            (shapeA, shapeB) = (shapeB, shapeA);
        }

        if (!RoundCore.TryGet(shapeA, out var coreA) || !RoundCore.TryGet(shapeB, out var coreB))
        {
            return true;
        }

        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        ref var dataA = ref bodyA.Data;
        ref var dataB = ref bodyB.Data;
        if ((!dataA.IsActive && !dataB.IsActive) || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic))
        {
            return false;
        }

        RoundCore.ClosestPoints(coreA, coreB, out var centreA, out var centreB);
        var apart = centreB - centreA;
        var reach = coreA.Radius + coreB.Radius;
        var distanceSquared = apart.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return false;
        }

        // The normal points from A to B; cores that meet part along the line between the bodies.
        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-6f ? apart * (1f / distance) : Fallback(dataB.Position - dataA.Position);
        var pointA = centreA + (normal * coreA.Radius);
        var pointB = centreB - (normal * coreB.Radius);
        var penetration = reach - distance;
        if (world.NarrowPhaseFilter is { } filter && !filter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        // A sphere touches in one point: the extra manifold points would only be that point again.
        if (world.EnableAuxiliaryContactPoints && !coreA.IsPoint && !coreB.IsPoint)
        {
            var manifold = default(CollisionManifold);
            manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, normal, ref manifold, ContactData.SolveMode.None);
        }
        else
        {
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, pointA, pointB, normal, ContactData.SolveMode.None);
        }

        return false;
    }

    private static JVector Fallback(JVector apart)
    {
        var length = apart.Length();
        return length > 1e-6f ? apart * (1f / length) : JVector.UnitY;
    }
}
