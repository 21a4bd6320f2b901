/*
 * Checks the obstacle field's picks in two ways. The first test captures random obstacles and
 * compares each query with a full scan, index by index. The second uses the field owned by the
 * kit, captures it, changes one obstacle and captures again, since a query answers from the last
 * capture.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>The obstacle grid picks exactly what a scan of every obstacle would, in the same order, and follows what changes.</summary>
public sealed class ObstacleFieldTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(300, 1.5f)]
    [InlineData(900, 4f)]
    public void Picking_near_a_point_matches_a_scan_of_every_obstacle(int obstacles, float range)
    {
        var world = new TestWorld().Started();
        var random = new Random(obstacles);
        var list = new List<NavObstacle>();
        for (var i = 0; i < obstacles; i++)
        {
            var obstacle = world.Engine.CreateObject("Tree").AddComponent<NavObstacle>();
            // Every fiftieth obstacle may be up to 6.2 in radius and the rest up to 1.4, so a
            // query must also find a few large ones whose centres lie far from the point.
            obstacle.Radius = 0.2f + ((float)random.NextDouble() * (i % 50 == 0 ? 6f : 1.2f));
            obstacle.Transform.Position = new Vector3(((float)random.NextDouble() * 320f) - 160f, 0f, ((float)random.NextDouble() * 320f) - 160f);
            list.Add(obstacle);
        }

        var field = new ObstacleField();
        field.Capture(list);
        for (var probe = 0; probe < 200; probe++)
        {
            // Probes cover a square 400 wide while obstacles fill one 320 wide, so some land
            // outside the field.
            var point = new Vector2(((float)random.NextDouble() * 400f) - 200f, ((float)random.NextDouble() * 400f) - 200f);
            field.GatherNear(point, range);
            var expected = new List<int>();
            for (var i = 0; i < list.Count; i++)
            {
                var centre = new Vector2(list[i].Transform.Position.X, list[i].Transform.Position.Z);
                // An obstacle counts when its edge is within range, so its own radius extends the
                // reach.
                var reach = range + list[i].Radius;
                if (Vector2.DistanceSquared(centre, point) <= reach * reach)
                {
                    expected.Add(i);
                }
            }

            Assert.Equal(expected, field.NearIndices.ToArray());
        }
    }

    [Theory]
    [InlineData("moved here", true)]
    [InlineData("its parent moved here", true)]
    [InlineData("grown to reach", true)]
    [InlineData("switched off", false)]
    public void A_capture_sees_what_changed_since_the_last_one(string change, bool pickedAfter)
    {
        var world = new TestWorld().Started();
        var camp = world.Engine.CreateObject("Camp").Transform;
        var rock = world.Engine.CreateObject("Rock", camp).AddComponent<NavObstacle>();
        rock.Radius = 0.5f;

        // The kit's own field and list: the kit tells its field when an obstacle joins, leaves or changes size.
        var kit = NpcAiKit.For(world.Engine);
        var list = kit.Obstacles;
        var field = kit.ObstacleField;
        var point = new Vector2(20f, 0f);
        var reachable = change is "switched off";
        rock.Transform.Position = reachable ? new Vector3(20f, 0f, 0f) : new Vector3(0f, 0f, 0f);
        field.Capture(list);
        // This second capture meets nothing new, so the change below has to be noticed after a
        // capture that found the field unchanged.
        field.Capture(list);

        switch (change)
        {
            case "moved here": rock.Transform.Position = new Vector3(20f, 0f, 0f); break;
            // Only the parent is moved; the rock's place relative to it stays the same while its
            // world position changes.
            case "its parent moved here": camp.Position = new Vector3(20f, 0f, 0f); break;
            // The rock stays 20 away from the point: a reach of 1 + 0.5 misses it, 1 + 25 takes it
            // in.
            case "grown to reach": rock.Radius = 25f; break;
            default: rock.SceneObject.SetActive(false); break;
        }

        field.Capture(list);
        field.GatherNear(point, 1f);
        Assert.Equal(pickedAfter ? 1 : 0, field.NearIndices.Length);
    }
}
