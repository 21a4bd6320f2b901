/*
 * Checks that making a moving body kinematic halts it in place, and that it answers forces again
 * once switched back. Both switches act on one ball, so the second half relies on the state the
 * first half leaves behind.
 */
using System.Numerics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class KinematicSwitchTests
{
    [Fact]
    public void A_flying_body_made_kinematic_stays_where_it_was_and_flies_again_when_pushed()
    {
        var world = new TestWorld().Started();
        var ball = world.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, 10f);
        ball.AngularVelocity = new Vector3(0f, 3f, 0f);
        world.Frames(5);

        ball.IsKinematic = true;
        var stopped = ball.Transform.Position;
        var facing = ball.Transform.Rotation;
        world.Frames(30);

        VectorAssert.Near(stopped, ball.Transform.Position);
        VectorAssert.SameRotation(facing, ball.Transform.Rotation);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        ball.IsKinematic = false;
        // The push of 60 acts for one step of 1/60 s, so a mass of 1 reaches X velocity 1, even
        // though two frames run.
        ball.AddForce(new Vector3(60f, 0f, 0f));
        world.Frames(2);

        Assert.Equal(1f, ball.Velocity.X, 1e-3f);
    }
}
