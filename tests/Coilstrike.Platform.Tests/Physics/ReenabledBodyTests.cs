/*
 * Checks what happens to a body when its object is switched off, changed, copied or removed, and
 * then switched on again. Each test starts from the ground slab laid by the constructor, so a body
 * count of 2 means the ground and one ball. Changes made while the object is off must show after
 * it returns, which the tests read from where the ball comes to rest.
 */
using Coilstrike.Testing;
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Bodies switched off and on again, as pooled objects are: they come back whole, at rest, and cost nothing.</summary>
public sealed class ReenabledBodyTests
{
    private readonly TestWorld world = new TestWorld().Started();

    public ReenabledBodyTests() => world.Ground();

    [Fact]
    public void A_ball_switched_off_and_on_again_starts_at_rest_where_it_was_put_and_lands()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 3f, 0f));
        // Long enough to land once before the switch, which gives the first of the two ground
        // entries counted below.
        world.Frames(60);
        ball.SceneObject.SetActive(false);
        world.Frames(5);
        ball.Transform.Position = new Vector3(4f, 2f, 0f);

        ball.SceneObject.SetActive(true);
        // Read before any frame runs, so the speed must already be gone when SetActive returns.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        world.Frames(120);

        VectorAssert.Near(new Vector3(4f, 0.5f, 0f), ball.Transform.Position, 0.03f);
        Assert.Equal(2, ball.Log().Count("CollisionEnter Ground Ground"));
        Assert.Equal(2, world.Engine.Physics.BodyCount);
    }

    [Fact]
    public void A_size_changed_while_switched_off_counts_when_it_comes_back()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(30);
        ball.SceneObject.SetActive(false);
        // The ball comes back at y = 0.5 with radius 1, half a unit deep in the ground, and must
        // be pushed up to rest at y = 1.
        ball.GetComponent<SphereCollider>()!.Radius = 1f;

        ball.SceneObject.SetActive(true);
        world.Frames(120);

        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Switching_a_body_off_and_on_allocates_nothing_once_warm()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        void Cycle()
        {
            ball.SceneObject.SetActive(false);
            world.Frames();
            ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
            ball.SceneObject.SetActive(true);
            world.Frames();
        }

        // Unmeasured rounds first, so that one-time allocations are not counted in the measured
        // ones.
        for (var i = 0; i < 20; i++)
        {
            Cycle();
        }

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                Cycle();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2, world.Engine.Physics.BodyCount);
    }

    [Fact]
    public void A_destroyed_body_is_gone_and_its_copy_gets_a_body_of_its_own()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 2f, 0f));
        world.Frames(5);
        ball.SceneObject.SetActive(false);
        // The copy is taken from an inactive object, so it is switched on by itself while the
        // source is removed without ever coming back.
        var copy = world.Engine.Copy(ball.SceneObject);
        copy.Transform.Position = new Vector3(3f, 2f, 0f);
        copy.SetActive(true);

        world.Engine.Remove(ball.SceneObject);
        world.Frames(120);

        VectorAssert.Near(new Vector3(3f, 0.5f, 0f), copy.Transform.Position, 0.03f);
        Assert.Equal(2, world.Engine.Physics.BodyCount);
    }
}
