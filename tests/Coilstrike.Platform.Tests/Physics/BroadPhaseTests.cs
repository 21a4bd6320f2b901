using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>The broad phase keeps only pairs with a dynamic body, and moved kinematic bodies are found at once.</summary>
public sealed class BroadPhaseTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Fact]
    public void A_kinematic_collider_moved_through_a_static_wall_and_a_trigger_reports_only_the_trigger()
    {
        var wall = world.Solid<BoxCollider>("Wall", new Vector3(3f, 1f, 0f));
        var zone = world.Solid<BoxCollider>("Zone", new Vector3(6f, 1f, 0f), isTrigger: true);
        var mover = world.Solid<BoxCollider>("Mover", new Vector3(0f, 1f, 0f));
        mover.AddComponent<Rigidbody>().IsKinematic = true;

        for (var x = 0f; x <= 9f; x += 0.25f)
        {
            mover.Transform.Position = new Vector3(x, 1f, 0f);
            world.Frames();
        }

        Assert.Equal(["TriggerEnter Mover", "TriggerExit Mover"], zone.Log().Entries);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone"], mover.Log().Entries);
        Assert.Empty(wall.Log().Entries);
    }

    [Theory]
    // how far the kinematic box jumps onto the resting ball in one frame: within its padded box or far beyond it
    [InlineData(0.03f)]
    [InlineData(6f)]
    public void A_kinematic_body_put_onto_a_dynamic_one_collides_in_that_very_step(float jump)
    {
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var box = world.Solid<BoxCollider>("Box", new Vector3(-1f - jump, 0.5f, 0f));
        box.AddComponent<Rigidbody>().IsKinematic = true;
        world.Frames(30);

        box.Transform.Position = new Vector3(-0.95f, 0.5f, 0f);
        world.Frames();

        Assert.Equal(["CollisionEnter Box Untagged"], ball.Log().Entries.Where(static e => e.Contains("Box", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_where_it_touches_the_ground_rests_on_it()
    {
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(-2f, 0.5f, 0f));
        ball.IsKinematic = true;

        // Carried along the ground, it gets a padded box in the broad phase but no pair with the ground.
        for (var x = -2f; x <= 0f; x += 0.25f)
        {
            ball.Transform.Position = new Vector3(x, 0.5f, 0f);
            world.Frames();
        }

        var lowest = float.MaxValue;
        ball.AddComponent<StepHook>().OnStep = self => lowest = MathF.Min(lowest, self.Transform.Position.Y);
        ball.IsKinematic = false;
        world.Frames(60);

        Assert.True(lowest > 0.47f, $"sank to {lowest}");
        VectorAssert.Near(new Vector3(0f, 0.5f, 0f), ball.Transform.Position, 0.03f);
    }
}
