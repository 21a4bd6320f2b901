/*
 * Steps agents through the world and checks their position and heading against obstacles, bounds,
 * ground height and one another. Each test sets up the kit and the player first, then spawns
 * agents and lets them chase. Rules that must hold all the way, such as clearance and bounds, are
 * asserted after each frame; arrival and spacing are asserted at the end. Distances are taken on
 * the ground plane, so height does not affect them.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

public sealed class AgentMovementTests
{
    private readonly AgentWorld world = new();

    /// <summary>
    /// In the fourth row two circles of radius 2 at x = -2 and x = 2 touch at x = 0, so there is no
    /// gap and the agent has to go round the pair.
    /// </summary>
    public static TheoryData<Vector3[], float> ObstaclesInTheWay => new()
    {
        // obstacle centres (x, 0, z) between the agent at the origin and the player at z = 24; their radius
        { [new Vector3(0f, 0f, 12f)], 3f },
        { [new Vector3(0.5f, 0f, 12f)], 3f },
        { [new Vector3(-0.5f, 0f, 8f)], 1.5f },
        { [new Vector3(-2f, 0f, 12f), new Vector3(2f, 0f, 12f)], 2f },
        { [new Vector3(0f, 0f, 6f), new Vector3(2.5f, 0f, 14f), new Vector3(-2f, 0f, 19f)], 1.8f },
    };

    [Theory]
    [MemberData(nameof(ObstaclesInTheWay))]
    public void An_agent_goes_round_obstacles_between_it_and_its_target_never_entering_one(Vector3[] centres, float radius)
    {
        var player = world.Player(new Vector3(0f, 0f, 24f));
        var obstacles = centres.Select(centre => world.Obstacle(centre, radius)).ToList();
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 1.5f;
            a.SightRange = 40f;
        });

        var reached = false;
        // Ends as soon as the agent begins its standing attack, or after 20 seconds, in which case
        // the assertion below reports where it stopped.
        for (var frame = 0; frame < 60 * 20 && !reached; frame++)
        {
            world.Frames();
            foreach (var obstacle in obstacles)
            {
                var clearance = AgentWorld.PlanarDistance(agent.Transform.Position, obstacle.Transform.Position);
                Assert.True(clearance >= radius + agent.Radius - 1e-3f, $"Inside an obstacle at frame {frame}: {agent.Transform.Position}");
            }

            reached = agent.State == AgentState.StandingAttack;
        }

        Assert.True(reached, $"Never reached the player; stopped at {agent.Transform.Position}");
        Assert.InRange(AgentWorld.PlanarDistance(agent.Transform.Position, player.Transform.Position), 0f, 1.5f);
    }

    [Theory]
    [InlineData(NavBoundsShape.Rectangle)]
    [InlineData(NavBoundsShape.Circle)]
    public void Agents_keep_inside_the_bounds_when_their_target_is_outside(NavBoundsShape shape)
    {
        var bounds = shape == NavBoundsShape.Rectangle ? NavBounds.Rectangle(-6f, -6f, 6f, 6f) : NavBounds.Circle(0f, 0f, 6f);
        world.Kit.Bounds = bounds;
        // Outside both shapes, so the agents are drawn to the edge and would cross it if nothing
        // held them back.
        var player = world.Player(new Vector3(3f, 0f, 14f));
        var agents = new[]
        {
            world.Agent(new Vector3(0f, 0f, 0f), a => a.AttackRange = 1f),
            world.Agent(new Vector3(-3f, 0f, 2f), a => a.AttackRange = 1f),
        };

        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Frames();
            foreach (var agent in agents)
            {
                // Passing the radius asks for the agent's whole circle to be inside, not just its
                // centre.
                Assert.True(bounds.Contains(Planar(agent.Transform.Position), agent.Radius), $"Out of bounds at frame {frame}: {agent.Transform.Position}");
            }
        }

        // Both wait on the edge nearest the player.
        foreach (var agent in agents)
        {
            // From z = 14 the rectangle's edge is 8 m away. For the circle it is √(9 + 196) - 6,
            // about 8.3 m. The agent's radius adds a little to either.
            Assert.InRange(AgentWorld.PlanarDistance(agent.Transform.Position, player.Transform.Position), 8f, 10f);
        }
    }

    [Fact]
    public void Agents_walk_on_the_ground_height_and_turn_smoothly_towards_where_they_go()
    {
        // A tilted plane, so each step changes the height: at x = -4, z = 0 it is -1 + 2 = 1.
        world.Kit.GroundHeight = static (x, z) => (0.25f * x) + (0.1f * z) + 2f;
        var player = world.Player(new Vector3(-15f, 0f, 0f));
        var agent = world.Agent(Vector3.Zero, a => a.TurnSpeed = 180f);
        var yaws = new List<float>();

        for (var frame = 0; frame < 90; frame++)
        {
            world.Frames();
            var position = agent.Transform.Position;
            Assert.Equal((0.25f * position.X) + (0.1f * position.Z) + 2f, position.Y, 4);
            // Facing keeps world z in its Y, so this angle is 0 towards +z and negative towards
            // -x.
            yaws.Add(MathF.Atan2(agent.Facing.X, agent.Facing.Y) * 180f / MathF.PI);
        }

        // A quarter turn from +z towards -x at 180°/s takes half a second, three degrees a frame.
        Assert.All(yaws.Zip(yaws.Skip(1), (a, b) => MathF.Abs(b - a)), step => Assert.True(step <= 3.01f, $"Turned {step}° in a frame"));
        // The first frame must already turn by the full 180 / 60 = 3 degrees, so there is no delay
        // before the turn starts.
        Assert.Equal(3f, MathF.Abs(yaws[0]), 2);
        var toPlayer = player.Transform.Position - agent.Transform.Position;
        // By the last frame the turn is over and the heading must match the direction from where
        // the agent now is, not from where it started.
        Assert.Equal(MathF.Atan2(toPlayer.X, toPlayer.Z) * 180f / MathF.PI, yaws[^1], 1);
        Assert.True(agent.Transform.Position.X < -3f);
    }

    [Fact]
    public void Agents_crowding_one_target_keep_apart()
    {
        world.Player(new Vector3(0f, 0f, 20f));
        // Six agents start within half a metre and share one target, so they have to spread out on
        // the way.
        var agents = Enumerable.Range(0, 6)
            .Select(i => world.Agent(new Vector3(0.1f * i, 0f, 0f), a => a.AttackRange = 2f))
            .ToList();

        world.Frames(60 * 10);

        for (var i = 0; i < agents.Count; i++)
        {
            // Starting at i + 1 takes each pair once, 15 in all, and does not compare an agent
            // with itself.
            for (var j = i + 1; j < agents.Count; j++)
            {
                var apart = AgentWorld.PlanarDistance(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(apart >= agents[i].Radius + agents[j].Radius, $"Agents {i} and {j} are {apart} apart");
            }
        }
    }

    /// <summary>
    /// Drops the height; the Y of the result is world z.
    /// </summary>
    private static Vector2 Planar(Vector3 position) => new(position.X, position.Z);
}
