/*
 * Checks ray casts and sphere overlap queries against one fixed row of colliders along Z. The
 * constructor builds the row anew for each test case, and the tests only query it, without running
 * a frame first. Expected distances follow from the shapes: a box face lies 0.5 before its centre,
 * so "Near" at z = 5 is met at 4.5.
 */
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Along +Z: a ball "Caster" round the origin, a trigger "Zone" at z = 2, boxes "Near" at z = 5 and "Far" at z = 10.</summary>
public sealed class RaycastTests
{
    private readonly TestWorld world = new TestWorld().Started();

    public RaycastTests()
    {
        world.Solid<SphereCollider>("Caster", Vector3.Zero);
        world.Solid<BoxCollider>("Zone", new Vector3(0f, 0f, 2f), isTrigger: true);
        world.Solid<BoxCollider>("Near", new Vector3(0f, 0f, 5f)).SceneObject.Tag = "Wall";
        world.Solid<BoxCollider>("Far", new Vector3(0f, 0f, 10f)).SceneObject.Tag = "Wall";
    }

    /// <summary>
    /// The ray direction has length 3, so the expected distances also show that they are in world
    /// units and not in multiples of the direction. From z = 3 with "Near" ignored, the face of
    /// "Far" at 9.5 gives 6.5. A ray starting inside "Caster" hits it at distance 0.
    /// </summary>
    [Theory]
    // from z, max distance (0: none), ignored object, hit triggers, expected object (empty: no hit), expected distance
    [InlineData(0f, 0f, "", false, "Caster", 0f)]
    [InlineData(0f, 0f, "Caster", false, "Near", 4.5f)]
    [InlineData(0f, 4f, "Caster", false, "", 0f)]
    [InlineData(0f, 4.6f, "Caster", false, "Near", 4.5f)]
    [InlineData(0f, 0f, "Caster", true, "Zone", 1.5f)]
    [InlineData(3f, 0f, "Near", false, "Far", 6.5f)]
    [InlineData(6f, 0f, "", false, "Far", 3.5f)]
    [InlineData(11f, 0f, "", true, "", 0f)]
    public void A_ray_finds_the_nearest_collider_it_may_hit(float fromZ, float maxDistance, string ignored, bool hitTriggers, string expected, float distance)
    {
        var ignore = ignored.Length > 0 ? world.Engine.Find(ignored) : null;

        var found = world.Engine.Physics.CastRay(
            new Vector3(0f, 0f, fromZ), new Vector3(0f, 0f, 3f), out var hit, maxDistance > 0f ? maxDistance : float.PositiveInfinity, ignore, hitTriggers);

        Assert.Equal(expected.Length > 0, found);
        if (found)
        {
            Assert.Equal(expected, hit.SceneObject.Name);
            Assert.Equal(distance, hit.Distance, 1e-3f);
        }
    }

    [Fact]
    public void A_hit_tells_the_point_normal_collider_and_tag()
    {
        // Starting at z = 3 puts the ray past "Zone", which ends at 2.5. The height of 0.2 tells
        // the hit point apart from the centre of the box face.
        var found = world.Engine.Physics.CastRay(new Vector3(0f, 0.2f, 3f), Vector3.UnitZ, out var hit);

        Assert.True(found);
        VectorAssert.Near(new Vector3(0f, 0.2f, 4.5f), hit.Point, 1e-3f);
        VectorAssert.Near(-Vector3.UnitZ, hit.Normal, 1e-3f);
        Assert.Same(world.Get<BoxCollider>("Near"), hit.Collider);
        Assert.Equal("Wall", hit.Tag);
    }

    /// <summary>
    /// In the last row the sphere spans z = 5.4 to 9.6, so it just reaches the back of "Near" at
    /// 5.5 and the front of "Far" at 9.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, false, "Near")]
    [InlineData(0f, 0f, 2f, 0.2f, false, "")]
    [InlineData(0f, 0f, 2f, 0.2f, true, "Zone")]
    [InlineData(0f, 0f, 7.5f, 2.1f, false, "Far,Near")]
    public void An_overlap_sphere_lists_what_it_touches(float x, float y, float z, float radius, bool includeTriggers, string expected)
    {
        // The list starts with a stale entry, so the count and names match only if the query
        // clears it first.
        var results = new List<Collider> { world.Get<SphereCollider>("Caster") };

        var count = world.Engine.Physics.FindInSphere(new Vector3(x, y, z), radius, results, includeTriggers);

        Assert.Equal(count, results.Count);
        Assert.Equal(expected, string.Join(",", results.Select(static c => c.Name).Order()));
    }
}
