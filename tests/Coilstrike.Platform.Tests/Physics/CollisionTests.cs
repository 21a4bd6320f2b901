/*
 * Checks who hears about a collision, what they are told and when it ends. Each test gets a fresh
 * world whose ground carries a contact log, so both sides of a contact can be compared. Whole
 * lists are compared, so a repeated or stray callback fails the test as surely as a missing one.
 */
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class CollisionTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly BoxCollider ground;

    public CollisionTests()
    {
        ground = world.Ground();
        ground.AddComponent<ContactLog>();
    }

    [Fact]
    public void Landing_reports_one_collision_enter_with_the_other_s_tag_on_both_sides()
    {
        var ball = world.Ball("Ball", new Vector3(2f, 2f, 0f));

        world.Frames(120);

        Assert.Equal(["CollisionEnter Ground Ground"], ball.Log().Entries);
        Assert.Equal(["CollisionEnter Ball Ball"], ground.Log().Entries);
        VectorAssert.Near(new Vector3(2f, 0f, 0f), ball.Log().LastContactPoint, 0.05f);
        // The ground has a collider but no rigidbody, so the ball is told null, while the ground
        // is told the ball's body.
        Assert.Null(ball.Log().LastRigidbody);
        Assert.Same(ball, ground.Log().LastRigidbody);

        // The ball came down at about √(2 g h) = 5.4 m/s: seen from the ball, the ground came up.
        Assert.InRange(ball.Log().LastRelativeVelocity.Y, 4.5f, 6.5f);
        Assert.InRange(ground.Log().LastRelativeVelocity.Y, -6.5f, -4.5f);
    }

    [Fact]
    public void A_child_collider_s_contacts_reach_its_own_object_and_its_rigidbody_s_object()
    {
        var body = world.Engine.CreateObject("Body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        body.AddComponent<ContactLog>();
        body.AddComponent<Rigidbody>();
        var shell = world.Solid<BoxCollider>("Shell", Vector3.Zero);
        shell.Transform.SetParent(body.Transform, keepWorldPosition: false);
        // Raising the one-unit box by half its height puts its underside at the body's origin, so
        // the body comes to rest at height 0. No frame runs before this, so the shell is not
        // simulated at its first place.
        shell.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        world.Frames(120);

        Assert.Equal(["CollisionEnter Ground Ground"], body.GetComponent<ContactLog>()!.Entries);
        Assert.Equal(["CollisionEnter Ground Ground"], shell.Log().Entries);
        // The ground is given the name of the collider's object, not of the body that carries it.
        Assert.Equal(["CollisionEnter Shell Untagged"], ground.Log().Entries);
        // One body for the ground and one for the falling object: the child collider adds none of
        // its own.
        Assert.Equal(2, world.Engine.Physics.BodyCount);
        VectorAssert.Near(new Vector3(0f, 0f, 0f), body.Transform.Position, 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_a_resting_body_away_ends_its_collision(bool destroy)
    {
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(120);
        // The ball must be asleep first, so that the test covers ending a contact that is no
        // longer being moved.
        Assert.True(ball.IsSleeping);

        if (destroy)
        {
            world.Engine.Remove(ball.SceneObject);
        }
        else
        {
            ball.SceneObject.SetActive(false);
        }

        world.Frames(2);

        Assert.Equal(["CollisionEnter Ball Ball", "CollisionExit Ball Ball"], ground.Log().Entries);
    }

    [Fact]
    public void A_ball_bouncing_away_ends_the_collision()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(10);

        ball.AddForce(new Vector3(0f, 8f, 0f), PushKind.SuddenSpeedChange);
        // After half a second the ball is still rising, at about 2.8 m, so no second landing can
        // add an entry.
        world.Frames(30);

        Assert.Equal(["CollisionEnter Ground Ground", "CollisionExit Ground Ground"], ball.Log().Entries);
    }
}
