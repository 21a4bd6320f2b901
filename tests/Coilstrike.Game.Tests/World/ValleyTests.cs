/*
 * Checks the planned valley against the layout of camps, mission starts and spawn spots, and then
 * the border in a running mission. Most tests only read a plan made from the mission world's seed
 * and need no scene. The last one starts a mission and lets physics run. Layout points are
 * two-dimensional, so their Y is the world's Z.
 */
using System.Numerics;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World.Props;
using Coilstrike.Game.World;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Tests.World;

public sealed class ValleyTests : MissionTest
{
    /// <summary>
    /// The test class is created anew for each case, so the plan is static to be built once and
    /// shared. Tests may only read it.
    /// </summary>
    private static readonly ValleyPlan Plan = ValleyPlan.Create(MissionWorld.Seed);

    /// <summary>Every place a snake starts or a camp stands, with the radius that must be level.</summary>
    public static TheoryData<string, float, float, float> LevelPlaces()
    {
        var places = new TheoryData<string, float, float, float>();
        foreach (var camp in WorldLayout.Camps)
        {
            // Only the inner 80 percent must be level, which leaves the rim free to blend into the
            // land around it. A camp of radius 20 is tested at 16.
            places.Add(camp.Name, camp.Centre.X, camp.Centre.Y, camp.Radius * 0.8f);
        }

        foreach (var plan in MissionCatalogue.All)
        {
            places.Add("start of mission " + plan.Number, plan.Start.X, plan.Start.Y, WorldTerrain.StartFlatRadius * 0.8f);
        }

        foreach (var spawn in WorldLayout.FreeModeSpawns)
        {
            places.Add($"free-mode spawn {spawn}", spawn.X, spawn.Y, WorldTerrain.SpawnFlatRadius * 0.8f);
        }

        return places;
    }

    [Theory]
    [MemberData(nameof(LevelPlaces))]
    public void Camps_starts_and_spawn_spots_are_level_ground(string place, float x, float z, float radius)
    {
        var centre = Plan.Terrain.HeightAt(x, z);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen points 22.5 degrees apart go round the circle, and each may differ from the
            // centre by less than 0.3. Ground between the centre and the circle isn't sampled.
            var angle = i * MathF.Tau / 16f;
            var height = Plan.Terrain.HeightAt(x + (MathF.Cos(angle) * radius), z + (MathF.Sin(angle) * radius));
            Assert.True(MathF.Abs(height - centre) < 0.3f, $"{place}: {height} against {centre}");
        }

        Assert.False(Plan.Terrain.IsWater(x, z), place);
    }

    [Fact]
    public void The_wilds_keep_off_camps_water_and_starts()
    {
        foreach (var prop in Plan.Props.Where(p => p.Group == PropGroup.Wilds))
        {
            Assert.False(Plan.Terrain.IsWater(prop.Position.X, prop.Position.Y), $"{prop.Kind} in the water at {prop.Position}");
            Assert.All(WorldLayout.Camps, camp => Assert.True(Vector2.Distance(camp.Centre, prop.Position) > camp.Radius, $"{prop.Kind} inside {camp.Name}"));
            Assert.All(MissionCatalogue.All, plan => Assert.True(Vector2.Distance(plan.Start, prop.Position) > WorldTerrain.StartFlatRadius, $"{prop.Kind} on the start of mission {plan.Number}"));
        }

        Assert.True(Plan.Props.Count > 300, $"only {Plan.Props.Count} props");
    }

    [Fact]
    public void Every_camp_has_tents_a_tower_and_a_fire_and_the_valley_is_the_same_every_time()
    {
        for (var camp = 0; camp < WorldLayout.Camps.Count; camp++)
        {
            // A camp's props point to it by its index in the layout, so the order of the camps
            // there matters.
            var kinds = Plan.Props.Where(p => p.Group == PropGroup.Camp && p.Camp == camp).Select(p => p.Kind).ToHashSet();
            Assert.Contains(PropKind.Tent, kinds);
            Assert.Contains(PropKind.Watchtower, kinds);
            Assert.Contains(PropKind.Campfire, kinds);
        }

        // The items are compared in order, so the same seed must give the same props in the same
        // sequence.
        Assert.Equal(Plan.Props, ValleyPlan.Create(MissionWorld.Seed).Props);
    }

    [Fact]
    public void The_border_fence_keeps_a_body_inside_and_the_mission_draws_in_few_calls()
    {
        StartMission(10);
        Begin();
        // The ball starts 6 units inside the border and flies at 12 units a second. In 3 seconds
        // it would cover about 36, so only something solid can keep it in.
        var x = WorldLayout.Border - 6f;
        var ball = Engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(x, Plan.Terrain.HeightAt(x, 0f) + 1f, 0f);
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball flies level at the fence instead of dropping and losing its
        // speed on the ground.
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.8f;
        body.Velocity = new Vector3(12f, 0f, 0f);

        Wait(3);

        Assert.True(ball.Transform.Position.X < WorldLayout.Border + 1f, $"the ball got out to {ball.Transform.Position}");
        Assert.InRange(Host.HeadlessGraphics.DrawCalls, 1, 120);
    }
}
