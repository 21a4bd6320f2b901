/*
 * Compares the quick sphere trigger test with Jitter's exact narrow phase on spheres and capsules
 * at known gaps. The quick test answers true, false or null, where null leaves the decision to the
 * exact test. Null is expected close to touching and for a box; elsewhere both must agree.
 */
using Coilstrike.Platform.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class SphereTriggerTestTests
{
    private const float TriggerRadius = 0.9f;

    /// <summary>
    /// The test sorts rows by SphereTriggerTest.Undecided, and a gap of up to twice that value must
    /// give null. Keep new gaps well to one side of that limit.
    /// </summary>
    public static TheoryData<string, float, float> Gaps => new()
    {
        // shape, gap between the surfaces along the test direction (negative: into each other), tilt of a capsule in degrees
        { "sphere", 3f, 0f },
        { "sphere", 0.01f, 0f },
        { "sphere", 0.0005f, 0f },
        { "sphere", -0.0005f, 0f },
        { "sphere", -0.01f, 0f },
        { "sphere", -0.7f, 0f },
        { "capsule", 2f, 0f },
        { "capsule", 0.01f, 35f },
        { "capsule", 0.0005f, 90f },
        { "capsule", -0.0005f, 60f },
        { "capsule", -0.01f, 10f },
        { "capsule", -0.5f, 90f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_quick_answer_is_the_exact_tests_answer_and_is_only_withheld_near_touching(string kind, float gap, float tiltDegrees)
    {
        var trigger = new SphereShape(TriggerRadius);
        var centre = new JVector(1.5f, 0.4f, -2f);
        var tilt = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationX(tiltDegrees * MathF.PI / 180f));
        RigidBodyShape other = kind == "sphere" ? new SphereShape(0.5f) : new CapsuleShape(0.4f, 1.6f);
        // Centre distance at which the surfaces just touch: 0.9 + 0.5 = 1.4 for the sphere, 0.9 +
        // 0.4 = 1.3 for the capsule.
        var reach = TriggerRadius + (other is SphereShape sphere ? sphere.Radius : ((CapsuleShape)other).Radius);
        // Along the capsule's side (its X never tilts), so the gap is measured to its axis.
        var position = centre + new JVector(reach + gap, 0f, 0f);

        var quick = SphereTriggerTest.Overlaps(trigger, centre, other, tilt, position);
        var exact = NarrowPhase.Overlap(trigger, other, JQuaternion.Identity, tilt, centre, position);

        if (MathF.Abs(gap) > 2f * SphereTriggerTest.Undecided)
        {
            // The exact test is held to the geometry first, so the quick answer is not merely
            // compared with another wrong one. A null quick answer fails here too.
            Assert.Equal(gap < 0f, exact);
            Assert.Equal(exact, quick);
        }
        else
        {
            Assert.Null(quick);
        }
    }

    [Fact]
    public void A_box_is_left_to_the_exact_test()
    {
        // The box is clearly apart from the sphere, so null here comes from its shape and not from
        // a near touch.
        Assert.Null(SphereTriggerTest.Overlaps(new SphereShape(1f), JVector.Zero, new BoxShape(1f, 1f, 1f), JQuaternion.Identity, new JVector(5f, 0f, 0f)));
    }

    [Fact]
    public void A_capsule_is_measured_from_its_tilted_axis_not_its_centre()
    {
        // Lying along Z (tilted 90° about X), its cap reaches 0.8 + 0.4 m from its centre along Z.
        var lying = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationX(MathF.PI / 2f));
        var capsule = new CapsuleShape(0.4f, 1.6f);

        // The surfaces touch when the sphere's centre is 0.5 + 0.4 = 0.9 from the axis. Along Z
        // the axis ends at 0.8, leaving 0.6, an overlap; straight up the whole 1.4 remains, a
        // miss. Ignoring the tilt would swap the two answers.
        Assert.True(SphereTriggerTest.Overlaps(new SphereShape(0.5f), new JVector(0f, 0f, 1.4f), capsule, lying, JVector.Zero));
        Assert.False(SphereTriggerTest.Overlaps(new SphereShape(0.5f), new JVector(0f, 1.4f, 0f), capsule, lying, JVector.Zero));
    }
}
