/*
 * Checks what an agent notices and how its state answers: sight by distance and angle, stopping to
 * attack, losing a target, and being hit from afar. Each test places a player and agents through
 * AgentWorld, runs frames, then reads the agent's state. AgentWorld's default tuning removes
 * wind-up and reaction delays and its agents do not wander, so a state change can be expected
 * after a single frame.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

public sealed class AgentSensesTests
{
    private readonly AgentWorld world = new();

    /// <summary>
    /// With a 120 degree field of view the agent sees 60 degrees to either side of +z: a player at
    /// (5, 10) is about 27 degrees off and is chased, while one at (0, -10) is 180 degrees off and
    /// is missed.
    /// </summary>
    [Theory]
    // the player's place (the agent stands at the origin facing +z), sight range, field of view: what it does
    [InlineData(0f, 10f, 25f, 360f, AgentState.Chase)]
    [InlineData(0f, 30f, 25f, 360f, AgentState.Idle)]
    [InlineData(0f, -10f, 25f, 360f, AgentState.Chase)]
    [InlineData(0f, -10f, 25f, 120f, AgentState.Idle)]
    [InlineData(5f, 10f, 25f, 120f, AgentState.Chase)]
    [InlineData(0f, 3f, 25f, 360f, AgentState.StandingAttack)]
    public void A_calm_agent_chases_a_player_it_sees_and_attacks_one_within_range(
        float playerX, float playerZ, float sightRange, float fieldOfView, AgentState expected)
    {
        world.Player(new Vector3(playerX, 0f, playerZ));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.SightRange = sightRange;
            a.FieldOfView = fieldOfView;
            a.AttackRange = 5f;
        });

        world.Frames();

        Assert.Equal(expected, agent.State);
    }

    [Fact]
    public void A_chasing_agent_stops_at_attack_range_and_attacks_once_every_interval()
    {
        var player = world.Player(new Vector3(0f, 0f, 20f));
        var hooks = new HookRecorder();
        world.Kit.AddAttackHook(hooks);
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 6f;
            a.AttackInterval = 1.5f;
        });

        // Fails the test if the agent has not reached its attack stance within 600 frames.
        world.RunUntil(() => agent.State == AgentState.StandingAttack, 600);
        var stoppedAt = agent.Transform.Position;
        // Five seconds are 300 frames and the interval is 90, so attacks fall near frames 0, 90,
        // 180 and 270: four in all.
        world.Frames(60 * 5);

        var distance = AgentWorld.PlanarDistance(stoppedAt, player.Transform.Position);
        Assert.InRange(distance, 5f, 6f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        // Cutting off the prefix works because this agent never dies, so the recorder holds attack
        // entries only.
        var frames = hooks.Calls.Select(call => long.Parse(call["attack:".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(4, frames.Count);
        Assert.All(frames.Zip(frames.Skip(1), (first, next) => next - first), gap => Assert.Equal(90, gap));
    }

    [Theory]
    [InlineData(false, AgentState.Idle)]
    [InlineData(true, AgentState.Patrol)]
    public void An_agent_that_loses_its_target_beyond_the_lose_range_goes_back_to_its_round(bool patrols, AgentState expected)
    {
        var player = world.Player(new Vector3(0f, 0f, 10f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 2f;
            a.LoseSightRange = 30f;
            if (patrols)
            {
                a.PatrolPoints = [new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f)];
            }
        });
        world.Frames();
        Assert.Equal(AgentState.Chase, agent.State);

        // At 29 the player is still inside the lose range of 30, so the chase must last; 80 is
        // well outside it.
        player.Transform.Position = new Vector3(0f, 0f, 29f);
        world.Frames(30);
        Assert.Equal(AgentState.Chase, agent.State);

        player.Transform.Position = new Vector3(0f, 0f, 80f);
        world.Frames();
        Assert.Equal(expected, agent.State);
        Assert.Null(agent.CurrentTarget);
    }

    [Fact]
    public void A_hit_makes_an_agent_chase_its_attacker_from_afar_and_alerts_the_agents_near_it()
    {
        var player = world.Player(new Vector3(0f, 0f, 60f));
        var hit = world.Agent(Vector3.Zero, a => a.AlertRadius = 8f);
        var neighbour = world.Agent(new Vector3(6f, 0f, 0f));
        var distant = world.Agent(new Vector3(20f, 0f, 0f));
        world.Frames();
        Assert.Equal(AgentState.Idle, hit.State);

        // The attacker stands 60 away and was not noticed in the frame before, so only this hit
        // can start the chase. The alert radius of 8 takes in the neighbour at 6 but not the agent
        // at 20.
        hit.Damage(1, "body", player.Transform, 0);
        world.Frames();

        Assert.Equal(AgentState.Chase, hit.State);
        Assert.Same(player.Transform, hit.CurrentTarget);
        Assert.Equal(AgentState.Chase, neighbour.State);
        Assert.Equal(AgentState.Idle, distant.State);
    }
}
