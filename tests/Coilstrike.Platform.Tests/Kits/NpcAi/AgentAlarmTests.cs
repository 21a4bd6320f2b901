using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>An alarm spreads by squad and by noise, and not through the whole camp at once.</summary>
public sealed class AgentAlarmTests
{
    private readonly AgentWorld world = new();

    public AgentAlarmTests() =>
        world.Kit.Tuning = AgentWorld.Instant with { ShotNoiseRadius = 14f, SquadCallRadius = 40f };

    /// <summary>A calm agent at (x, z) that notices the player only within 5 m, of <paramref name="squad"/>.</summary>
    private EnemyAgent Sentry(float x, float z, int squad = 0, float attackRange = 0f) => world.Agent(new Vector3(x, 0f, z), a =>
    {
        a.SightRange = 5f;
        a.LoseSightRange = 200f;
        a.Squad = squad;
        a.AttackRange = attackRange;
        a.AttackInterval = 2f;
    });

    [Fact]
    public void A_sentry_that_spots_the_player_calls_its_squad_within_the_call_radius_and_no_one_else()
    {
        world.Player(new Vector3(0f, 0f, 3f));
        var spotter = Sentry(0f, 0f, squad: 1);
        var mate = Sentry(30f, 0f, squad: 1);
        var farMate = Sentry(70f, 0f, squad: 1);
        var otherSquad = Sentry(30f, 3f, squad: 2);
        var loner = Sentry(-30f, 0f);

        world.Frames(2);

        Assert.NotEqual(AgentState.Idle, spotter.State);
        Assert.Equal(AgentState.Chase, mate.State);
        Assert.Equal(AgentState.Idle, farMate.State);
        Assert.Equal(AgentState.Idle, otherSquad.State);
        Assert.Equal(AgentState.Idle, loner.State);
    }

    [Theory]
    // where a bystander of no squad stands from a shooter who fires at the player: does the shot bring him
    [InlineData(10f, true)]
    [InlineData(20f, false)]
    [InlineData(60f, false)]
    public void A_shot_brings_the_agents_within_earshot_and_no_farther(float bystanderDistance, bool comes)
    {
        world.Player(new Vector3(0f, 0f, 3f));
        var shooter = Sentry(0f, 0f, attackRange: 8f);
        var bystander = Sentry(-bystanderDistance, 0f);
        var shots = 0;
        shooter.WindUpEnded += (_, _) => shots++;

        world.RunUntil(() => shots == 1, 60);
        world.Frames();

        Assert.Equal(comes, bystander.State == AgentState.Chase);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(25f, false)]
    public void A_fallen_comrade_alerts_those_near_him_only(float distance, bool comes)
    {
        var player = world.Player(new Vector3(0f, 0f, 100f));
        var victim = world.Agent(Vector3.Zero, a => a.AlertRadius = 12f);
        var neighbour = Sentry(distance, 0f);
        world.Frames();

        victim.Damage(victim.Health, null, player.Transform, 0);
        world.Frames();

        Assert.True(victim.IsDead);
        Assert.Equal(comes, neighbour.State == AgentState.Chase);
    }
}
