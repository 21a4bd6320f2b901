using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>The sting on the real mission scene: what it hurts, how much, and what a kill pays.</summary>
public sealed class SnakeStingTests : MissionTest
{
    private SnakePlayerMovement Movement => State.Snake.SnakePlayerMovement!;

    private EnemyAgent FirstSoldier()
    {
        var agents = new List<EnemyAgent>();
        Engine.FindComponents(agents);
        return agents[0];
    }

    /// <summary>The middle of the sting's reach, on the ground.</summary>
    private static System.Numerics.Vector3 Ahead(Platform.Core.Transform body) =>
        body.Position + (body.Forward * Game.Scenes.Mission.SnakeRoots.StingReach.Z);

    /// <summary>Puts the soldier where the sting strikes, then strikes and waits for the sting to close.</summary>
    private void StingAt(EnemyAgent soldier)
    {
        var body = Controller.player!.Transform;
        soldier.Transform.Position = Ahead(body);
        Frames(1);
        Movement.SnakeAttack();
        Frames(62);
    }

    [Fact]
    public void Four_sting_contacts_kill_a_rifleman_who_pays_ten_coins_and_counts_once()
    {
        StartMission(1);
        Begin();
        var soldier = FirstSoldier();
        Assert.Equal(20, soldier.Health);

        StingAt(soldier);
        Assert.Equal(15, soldier.Health);
        StingAt(soldier);
        StingAt(soldier);
        Assert.Equal(0, Prefs.ReadInt("TotalCash"));
        StingAt(soldier);

        Assert.True(soldier.IsDead);
        Assert.Equal(10, Prefs.ReadInt("TotalCash"));
        Assert.Equal(1, CurrentLevel.enemyCount);
    }

    [Fact]
    public void The_sting_hurts_only_what_is_tagged_as_an_enemy_and_only_while_it_is_open()
    {
        StartMission(1);
        Begin();
        var soldier = FirstSoldier();
        soldier.SceneObject.Tag = "Untagged";
        StingAt(soldier);
        Assert.Equal(20, soldier.Health);

        soldier.SceneObject.Tag = "Respawn";
        var body = Controller.player!.Transform;
        soldier.Transform.Position = Ahead(body);
        Frames(30);
        Assert.Equal(20, soldier.Health);
    }
}
