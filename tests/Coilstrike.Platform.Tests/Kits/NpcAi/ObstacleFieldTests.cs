using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>The obstacle grid picks exactly what a scan of every obstacle would, in the same order.</summary>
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
            obstacle.Radius = 0.2f + ((float)random.NextDouble() * (i % 50 == 0 ? 6f : 1.2f));
            obstacle.Transform.Position = new Vector3(((float)random.NextDouble() * 320f) - 160f, 0f, ((float)random.NextDouble() * 320f) - 160f);
            list.Add(obstacle);
        }

        var field = new ObstacleField();
        field.Capture(list);
        for (var probe = 0; probe < 200; probe++)
        {
            var point = new Vector2(((float)random.NextDouble() * 400f) - 200f, ((float)random.NextDouble() * 400f) - 200f);
            field.GatherNear(point, range);
            var expected = new List<int>();
            for (var i = 0; i < list.Count; i++)
            {
                var centre = new Vector2(list[i].Transform.Position.X, list[i].Transform.Position.Z);
                var reach = range + list[i].Radius;
                if (Vector2.DistanceSquared(centre, point) <= reach * reach)
                {
                    expected.Add(i);
                }
            }

            Assert.Equal(expected, field.NearIndices.ToArray());
        }
    }
}
