using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// A quick answer for a round trigger against a sphere or a capsule, from the distance between their
/// centres (or the capsule's axis): given only when the two are clearly apart or clearly into each
/// other, so it never differs from the exact overlap test, which decides every case near touching.
/// </summary>
internal static class SphereTriggerTest
{
    /// <summary>Metres either side of touching where the exact test decides.</summary>
    public const float Undecided = 1e-3f;

    /// <summary>True or false when the answer is clear; null when the exact test must decide.</summary>
    public static bool? Overlaps(SphereShape trigger, in JVector centre, RigidBodyShape other, in JQuaternion orientation, in JVector position)
    {
        float distance;
        float reach;
        switch (other)
        {
            case SphereShape sphere:
                distance = (position - centre).Length();
                reach = trigger.Radius + sphere.Radius;
                break;
            case CapsuleShape capsule:
                distance = DistanceToAxis(centre, capsule, orientation, position);
                reach = trigger.Radius + capsule.Radius;
                break;
            default:
                return null;
        }

        if (distance > reach + Undecided)
        {
            return false;
        }

        return distance < reach - Undecided ? true : null;
    }

    /// <summary>How far <paramref name="point"/> lies from the capsule's axis, the segment between its caps' centres.</summary>
    private static float DistanceToAxis(in JVector point, CapsuleShape capsule, in JQuaternion orientation, in JVector position)
    {
        var axis = JVector.Transform(JVector.UnitY, orientation);
        var half = capsule.Length * 0.5f;
        var along = Math.Clamp(JVector.Dot(point - position, axis), -half, half);
        return (point - (position + (axis * along))).Length();
    }
}
