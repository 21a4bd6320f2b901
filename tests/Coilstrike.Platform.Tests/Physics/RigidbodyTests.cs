/*
 * Checks how rigid bodies respond to gravity, forces, impulses, kinematic motion, frozen rotation
 * and bad settings. Tests of exact velocities use FloatingBody, which has no collider or gravity,
 * so the expected numbers follow from mass, push and step length alone. Tests that must act during
 * the simulation attach a StepHook, whose callback runs in each physics step and whose counter
 * serves as the clock.
 */
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Expected values rest on one physics step of this length for each frame run.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly TestWorld world = new TestWorld().Started();

    [Fact]
    public void A_ball_falls_and_comes_to_rest_on_a_static_box()
    {
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(1f, 3f, 2f));

        world.Frames(30);
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 2.9f);
        Assert.True(ball.Velocity.Y < -1f);

        world.Frames(240);
        VectorAssert.Near(new Vector3(1f, 0.5f, 2f), ball.Transform.Position, 0.03f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.True(ball.IsSleeping);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 1)]
    public void A_force_pushes_only_on_the_steps_it_is_added(bool everyStep, int stepsPushed)
    {
        var rigidbody = FloatingBody(mass: 2f);
        var hook = rigidbody.AddComponent<StepHook>();
        hook.OnStep = self =>
        {
            // StepHook raises its counter before calling OnStep, so the first step is 1, not 0.
            if (everyStep || self.Steps == 1)
            {
                rigidbody.AddForce(new Vector3(10f, 0f, 0f));
            }
        };

        world.Frames(30);

        // A push of 10 on 2 kg adds 5/60 per step: 2.5 after thirty pushes, and about 0.083 after
        // a single one, which must not carry over to later steps.
        VectorAssert.Near(new Vector3(10f / 2f * Step * stepsPushed, 0f, 0f), rigidbody.Velocity);
    }

    /// <summary>
    /// The sudden kinds show at once, divided by mass (6 / 2 = 3) or not (6). The steady kinds
    /// leave the velocity at 0 until a step has run, then add 3/60 or 6/60.
    /// </summary>
    [Theory]
    // mode, velocity right after the call, velocity after one step (push of 6 along X on 2 kg)
    [InlineData(PushKind.SteadyForce, 0f, 6f / 2f * Step)]
    [InlineData(PushKind.SteadyAcceleration, 0f, 6f * Step)]
    [InlineData(PushKind.SuddenForce, 3f, 3f)]
    [InlineData(PushKind.SuddenSpeedChange, 6f, 6f)]
    public void Impulses_change_velocity_at_once_and_forces_on_the_next_step(PushKind mode, float atOnce, float afterStep)
    {
        var rigidbody = FloatingBody(mass: 2f);

        rigidbody.AddForce(new Vector3(6f, 0f, 0f), mode);
        VectorAssert.Near(new Vector3(atOnce, 0f, 0f), rigidbody.Velocity);

        world.Frames();
        VectorAssert.Near(new Vector3(afterStep, 0f, 0f), rigidbody.Velocity);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_pushes_dynamic_bodies_out_of_its_way()
    {
        world.Ground();
        var crate = world.Solid<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f)).AddComponent<Rigidbody>();
        var pusher = world.Solid<BoxCollider>("Pusher", new Vector3(-2f, 0.5f, 0f)).AddComponent<Rigidbody>();
        pusher.IsKinematic = true;
        pusher.AddForce(new Vector3(0f, 1000f, 0f), PushKind.SuddenForce);
        var hook = pusher.AddComponent<StepHook>();
        // The target is worked out from the step count at 2 units per second, so after 90 steps
        // the pusher stands at -2 + 3 = 1. Both boxes are one unit wide, which puts the crate's
        // centre near 2; the check at 1.9 leaves room for slight overlap.
        hook.OnStep = self => pusher.MoveTo(new Vector3(-2f + (2f * Step * self.Steps), 0.5f, 0f));

        world.Frames(90);

        VectorAssert.Near(new Vector3(1f, 0.5f, 0f), pusher.Transform.Position, 1e-3f);
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_with_frozen_rotation_lands_on_an_edge_without_tipping(bool freeze)
    {
        world.Ground();
        var box = world.Solid<BoxCollider>("Box", new Vector3(0f, 2f, 0f)).AddComponent<Rigidbody>();
        // Tilted by 30° the box meets the ground on an edge, so contact tries to turn it. The
        // unfrozen case proves that the setup really does tip a box.
        box.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        box.FreezeRotation = freeze;
        var tilted = box.Transform.Rotation;

        world.Frames(120);

        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min keeps rounding just above 1 from
        // making Acos return NaN.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(tilted, box.Transform.Rotation)))) * 180f / MathF.PI;
        if (freeze)
        {
            Assert.True(turned < 0.01f, $"turned {turned}°");
        }
        else
        {
            Assert.True(turned > 10f, $"turned only {turned}°");
        }
    }

    [Fact]
    public void Bad_settings_are_logged_and_the_old_values_kept()
    {
        var rigidbody = FloatingBody(mass: 2f);

        // A refused value throws nothing: the setter leaves the old one in place and writes a log
        // line.
        rigidbody.Mass = -1f;
        rigidbody.Velocity = new Vector3(float.NaN, 0f, 0f);

        Assert.Equal(2f, rigidbody.Mass);
        Assert.Equal(Vector3.Zero, rigidbody.Velocity);
        Assert.Contains(world.Engine.Log.Lines, line => line.Contains("mass -1 must be a positive number", StringComparison.Ordinal));
        Assert.Contains(world.Engine.Log.Lines, line => line.Contains("is not a number", StringComparison.Ordinal));
    }

    /// <summary>
    /// Set up so that nothing but the test's own pushes changes the velocity; without a collider it
    /// can meet nothing either.
    /// </summary>
    private Rigidbody FloatingBody(float mass)
    {
        var rigidbody = world.Engine.CreateObject("Body").AddComponent<Rigidbody>();
        rigidbody.Mass = mass;
        rigidbody.UseGravity = false;
        rigidbody.AngularDamping = 0f;
        return rigidbody;
    }
}
