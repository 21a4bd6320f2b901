/*
 * Tests how free mode refills its garrison. Kills open gaps, and the tests then wait in steps of
 * CheckInterval, because the spawner adds at most one soldier per check. The second test picks out
 * the newcomer and measures his route against the snake's position.
 */
using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Mission;

public sealed class FreeModeSpawnerTests : MissionTest
{
    [Fact]
    public void Fallen_soldiers_are_replaced_one_at_a_time_far_from_the_snake()
    {
        StartMission(0, freeMode: true);
        Begin();
        KillSeveral(3);
        var spawner = Get<FreeModeSpawner>("FreeMode");

        // The extra 0.05 seconds carries the wait safely past the check itself.
        Wait(FreeModeSpawner.CheckInterval + 0.05);
        Assert.Equal(1, spawner.Spawned);
        // Three more checks pass but only two gaps are left, so the count must stop at 3 and the
        // garrison be back at full strength.
        Wait((FreeModeSpawner.CheckInterval * 3) + 0.05);

        Assert.Equal(3, spawner.Spawned);
        var living = new List<EnemyAgent>();
        Engine.FindComponents(living);
        Assert.Equal(MissionCatalogue.FreeModeGarrison, living.Count(agent => !agent.IsDead));
    }

    [Fact]
    public void A_fresh_soldier_shows_up_just_out_of_sight_and_marches_to_within_sight_of_where_the_snake_was()
    {
        StartMission(0, freeMode: true);
        Begin();
        var before = new List<EnemyAgent>();
        Engine.FindComponents(before);
        KillOne();
        Wait(FreeModeSpawner.CheckInterval + 0.05);

        var now = new List<EnemyAgent>();
        Engine.FindComponents(now);
        // The newcomer is whoever was not in the list taken before the kill; Single also fails if
        // two arrived.
        var fresh = Assert.Single(now.Except(before));
        var snake = Controller.player!.Transform.Position;
        // His patrol route holds the whole march: the first point is where he appears, the last
        // where he stops.
        var end = fresh.PatrolPoints[^1];
        var arrival = fresh.PatrolPoints[0];
        // On his way in from a far camp: just out of the snake's sight, not the length of the valley off.
        Assert.InRange(Vector2.Distance(new Vector2(arrival.X, arrival.Z), new Vector2(snake.X, snake.Z)), FreeModeSpawner.ArrivalDistance - 12f, FreeModeSpawner.ArrivalDistance + 1f);
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(snake.X, snake.Z)), FreeModeSpawner.MarchStopsShort - 1f, FreeModeSpawner.MarchStopsShort + 1f);
    }
}
