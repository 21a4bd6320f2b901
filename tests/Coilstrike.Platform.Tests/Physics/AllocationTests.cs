/*
 * Runs a small physics scene that keeps producing trigger and collision callbacks, and requires
 * the settled loop to allocate nothing. A hook on the runner drives the motion and makes the
 * queries at each step. The contact counters then prove that the scene really was busy, since an
 * idle one would pass without testing anything.
 */
using Coilstrike.Testing;
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Steady_physics_steps_with_contacts_triggers_and_queries_allocate_nothing()
    {
        var world = new TestWorld().Started();
        world.Ground();
        var zone = Counted<BoxCollider>(world, "Zone", new Vector3(0f, 1f, 0f));
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        var runner = Counted<SphereCollider>(world, "Runner", new Vector3(-4f, 1f, 0f)).AddComponent<Rigidbody>();
        runner.IsKinematic = true;
        var bouncer = Counted<SphereCollider>(world, "Bouncer", new Vector3(0f, 0.5f, 3f)).AddComponent<Rigidbody>();
        // Made once and reused by every sphere query, so the query has no need of a new list.
        var results = new List<Collider>(8);
        var hook = runner.AddComponent<StepHook>();
        hook.OnStep = self =>
        {
            // The runner goes through the zone and back; the ball hops on the ground: enters and exits all along.
            runner.MoveTo(new Vector3(4f * MathF.Sin(self.Steps * 0.05f), 1f, 0f));
            // One pass of the sine takes about 126 steps and crosses the zone twice; the ball gets
            // its upward kick every 90 steps.
            if (self.Steps % 90 == 0)
            {
                bouncer.AddForce(new Vector3(0f, 4f, 0f), PushKind.SuddenSpeedChange);
            }

            bouncer.AddForce(new Vector3(0f, 1f, 0f));
            self.Engine.Physics.CastRay(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, self.SceneObject, hitTriggers: true);
            self.Engine.Physics.FindInSphere(Vector3.Zero, 2f, results, includeTriggers: true);
        };

        // These frames run before measuring, so that first-use costs such as compiling methods and
        // growing buffers are not counted.
        for (var i = 0; i < 300; i++)
        {
            world.Engine.Frame(1f / 60f);
        }

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Engine.Frame(1f / 60f);
            }
        });

        // The totals include the warm-up frames, as the counters are never reset.
        Assert.True(zone.GetComponent<ContactCounter>()!.Count > 4, "the runner never went through the zone");
        Assert.True(bouncer.GetComponent<ContactCounter>()!.Count > 4, "the ball never hopped");
        Assert.Equal(0, allocated);
    }

    private static T Counted<T>(TestWorld world, string name, Vector3 position) where T : Collider, new()
    {
        var sceneObject = world.Engine.CreateObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<ContactCounter>();
        return sceneObject.AddComponent<T>();
    }
}
