using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Which shapes the world's broad phase keeps as possible contacts: shapes of two different bodies, at
/// least one of them dynamic. Static and kinematic bodies never answer each other's contacts, so
/// pairs of them would only be bookkept and passed over every step. Triggers are unaffected: they
/// are tested by hand against the tree. A body that changes its motion type must have its pairs
/// found again (<see cref="PhysicsBody.SetMotionType"/>).
/// </summary>
internal static class BroadPhasePairs
{
    public static bool MayTouch(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is not RigidBodyShape one || second is not RigidBodyShape other)
        {
            return true;
        }

        var a = one.RigidBody;
        var b = other.RigidBody;
        return a != b && (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic);
    }
}
