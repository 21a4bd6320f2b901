using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Spheres and capsules touching each other: contacts worked out from their cores.</summary>
public sealed class RoundContactTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Theory]
    // what the ball falls on, where it is dropped (x), where it comes to rest
    [InlineData("sphere", 0f, 0f, 1f)]
    [InlineData("lying capsule", 1.2f, 1.2f, 1f)]
    [InlineData("raised capsule", 0f, 0f, 3f)]
    public void A_ball_dropped_on_a_round_shape_comes_to_rest_on_top_of_it(string below, float dropX, float restX, float restY)
    {
        if (below == "sphere")
        {
            world.Solid<SphereCollider>("Lower", Vector3.Zero);
        }
        else
        {
            var capsule = world.Solid<CapsuleCollider>("Lower", Vector3.Zero);
            if (below == "lying capsule")
            {
                capsule.Height = 4f;
                capsule.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
            }
            else
            {
                // Off the object's origin, so the shape sits away from its body.
                capsule.Radius = 0.3f;
                capsule.Center = new Vector3(0f, 1.5f, 0f);
            }
        }

        var ball = world.Ball("Ball", new Vector3(dropX, restY + 2f, 0f));

        world.Frames(180);

        VectorAssert.Near(new Vector3(restX, restY, 0f), ball.Transform.Position, 0.03f);
        Assert.Equal(["CollisionEnter Lower Untagged"], ball.Log().Entries);
    }

    [Fact]
    public void A_kinematic_capsule_walked_into_a_ball_shoves_it_along_the_ground()
    {
        var ball = world.Ball("Snake", Vector3.Zero);
        ball.GetComponent<SphereCollider>()!.Radius = 0.9f;
        ball.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.9f, 0f);
        ball.UseGravity = false;
        ball.FreezeRotation = true;
        var soldier = world.Solid<CapsuleCollider>("Soldier", new Vector3(-3f, 0f, 0f));
        soldier.Radius = 0.45f;
        soldier.Height = 1.9f;
        soldier.Center = new Vector3(0f, 0.95f, 0f);
        soldier.AddComponent<Rigidbody>().IsKinematic = true;

        for (var x = -3f; x <= 1f; x += 0.02f)
        {
            soldier.Transform.Position = new Vector3(x, 0f, 0f);
            world.Frames();
        }

        // Moved by hand, the soldier sinks a little into what it pushes; it never walks through it.
        var snake = ball.Transform.Position;
        Assert.True(snake.X > soldier.Transform.Position.X + 1.2f, $"the ball at {snake} was not shoved ahead of the soldier at {soldier.Transform.Position}");
        Assert.Equal(0f, snake.Y, 0.01f);
        Assert.Equal(0f, snake.Z, 0.01f);
        Assert.Equal(["CollisionEnter Soldier Untagged"], ball.Log().Entries);
    }
}
