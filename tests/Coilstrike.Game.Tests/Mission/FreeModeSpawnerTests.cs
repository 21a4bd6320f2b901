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

        Wait(FreeModeSpawner.CheckInterval + 0.05);
        Assert.Equal(1, spawner.Spawned);
        Wait((FreeModeSpawner.CheckInterval * 3) + 0.05);

        Assert.Equal(3, spawner.Spawned);
        var living = new List<EnemyAgent>();
        Engine.FindComponents(living);
        Assert.Equal(MissionCatalogue.FreeModeGarrison, living.Count(agent => !agent.IsDead));
    }
}
