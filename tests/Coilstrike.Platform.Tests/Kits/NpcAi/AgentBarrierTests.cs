/*
 * Moves a barrier made of thick line segments against agents and measures after each frame how
 * deep they are in it. The tests cover a living agent pushed or chasing, a melee agent held off by
 * the player's own body, an agent caught between barrier and rock, and a fallen one. The barrier
 * moves only when a test changes its offset, and a world step must follow before the positions are
 * compared. Tests on the fallen sample circles along the body, since the feet alone would not show
 * where the rest of it lies.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A moving barrier (a long body lying across the ground) shoves agents aside, alive or fallen, and they steer off it.</summary>
public sealed class AgentBarrierTests
{
    /// <summary>
    /// Slack in metres for rounding, so that an agent resting exactly against an edge does not
    /// fail.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private readonly AgentWorld world = new();

    /// <summary>A body three pieces long lying across x at z = <paramref name="z"/>, its head a wider circle at x = 3.</summary>
    private MovingWall Body(float z)
    {
        var wall = world.World.Add<MovingWall>("Body");
        // Both ends coincide, which makes this piece a plain circle of radius 0.9.
        wall.Pieces.Add((new Vector2(3f, z), new Vector2(3f, z), 0.9f));
        wall.Pieces.Add((new Vector2(2.2f, z), new Vector2(0f, z + 0.4f), 0.35f));
        wall.Pieces.Add((new Vector2(0f, z + 0.4f), new Vector2(-3f, z), 0.3f));
        return wall;
    }

    public static TheoryData<string, Vector2, Vector2> Sweeps => new()
    {
        // what the agent does; where the body moves each frame (x, z); the player's place (x, z), far off when it should not matter
        { "guarding his post, the body slides over him", new Vector2(0f, 0.08f), new Vector2(200f, 200f) },
        { "guarding his post, the head runs at him", new Vector2(0f, 0.12f), new Vector2(200f, 200f) },
        { "guarding, the body sweeps sideways through him", new Vector2(-0.03f, 0.06f), new Vector2(200f, 200f) },
        { "chasing the player beyond the body", new Vector2(0f, 0.02f), new Vector2(0f, 12f) },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_moving_body_shoves_a_living_agent_aside_and_never_has_him_inside_it(string what, Vector2 step, Vector2 player)
    {
        world.Player(new Vector3(player.X, 0f, player.Y));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 1.5f;
            a.SightRange = 40f;
        });
        // Starts 4 m behind the agent. At 0.08 a frame it travels 9.6 m in 120 frames, from z = -4
        // to 5.6, and so crosses his post at the origin.
        var wall = Body(-4f);
        var start = agent.Transform.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            wall.Offset += step;
            world.Frames();
            // Checked on every frame, because an agent who was inside for a moment and then pushed
            // out would pass a check made only at the end.
            Assert.True(wall.Overlap(agent.Transform.Position, agent.Radius) <= Tolerance, $"{what}: inside the body at frame {frame}, {agent.Transform.Position}");
        }

        // Without this a barrier that passed him by, or an agent who stood still out of its way,
        // would satisfy the overlap check for nothing.
        Assert.True(AgentWorld.PlanarDistance(start, agent.Transform.Position) > 0.5f, $"{what}: never moved");
    }

    [Fact]
    public void A_melee_agent_still_reaches_a_player_whose_body_keeps_him_at_arm_s_length()
    {
        var player = world.Player(new Vector3(0f, 0f, 10f));
        var wall = world.World.Add<MovingWall>("Body");
        // The circle sits on the player's own position, so the agent's centre can come no nearer
        // than 0.9 + 0.7 = 1.6 m, still within his 2.4 m range.
        wall.Pieces.Add((new Vector2(0f, 10f), new Vector2(0f, 10f), 0.9f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackStyle = AttackStyle.Melee;
            a.AttackRange = 2.4f;
            a.Radius = 0.7f;
            a.SightRange = 40f;
        });

        world.RunUntil(() => agent.State == AgentState.StandingAttack, 60 * 10);
        // Two more seconds after the first attack state show that he holds his place and does not
        // press on into the body.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Frames();
            Assert.True(wall.Overlap(agent.Transform.Position, agent.Radius) <= Tolerance, $"Inside the body at frame {frame}");
        }

        Assert.Equal(AgentState.StandingAttack, agent.State);
        // The lower limit is the sum of the two radii; the upper is the attack range with 0.25 m
        // to spare.
        Assert.InRange(AgentWorld.PlanarDistance(agent.Transform.Position, player.Transform.Position), 1.6f - Tolerance, 2.4f + 0.25f);
    }

    [Fact]
    public void A_prop_still_wins_over_the_body_an_agent_is_shoved_into_it_never()
    {
        world.Player(new Vector3(200f, 0f, 200f));
        var rock = world.Obstacle(new Vector3(0f, 0f, 1.6f), 1f);
        var agent = world.Agent(Vector3.Zero);
        var wall = Body(-4f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Over 60 frames the body advances 3.6 m, which brings its middle, at z + 0.4, from
            // -3.6 to the agent's starting point and presses him towards the rock.
            wall.Offset += new Vector2(0f, 0.06f);
            world.Frames();
            var clearance = AgentWorld.PlanarDistance(agent.Transform.Position, rock.Transform.Position);
            // Only the rock is asserted here: when both cannot be kept clear, the rock is the one
            // that must hold.
            Assert.True(clearance >= rock.Radius + agent.Radius - Tolerance, $"Inside the rock at frame {frame}: {agent.Transform.Position}");
        }
    }

    public static TheoryData<string, bool, float> Falls => new()
    {
        // how the body comes to lie; how far it reaches from the feet
        { "on his face, towards the body", true, 1.8f },
        { "over backwards, away from it", false, 1.8f },
        { "only his feet counted", true, 0f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void An_agent_killed_beside_the_body_comes_to_rest_off_it_and_a_body_sliding_onto_him_shoves_him_aside(string how, bool onHisFace, float length)
    {
        world.Player(new Vector3(200f, 0f, 200f));
        // He faces the body lying 1.2 m ahead of him.
        var agent = world.Agent(Vector3.Zero, a =>
        {
            // With no rotation he faces +z, which puts the barrier in front of him and makes +z
            // the direction of a fall on his face.
            a.Transform.Rotation = Quaternion.Identity;
            a.LyingLength = length;
            a.LiesWhereItFaced = onHisFace;
            // No knockback, so any shift of the feet comes from the barrier and not from the blow.
            a.MaxKnockback = 0f;
        });
        var wall = world.World.Add<MovingWall>("Body");
        wall.Pieces.Add((new Vector2(-3f, 1.2f), new Vector2(3f, 1.2f), 0.35f));
        world.Frames();
        // Damage equal to his present health kills him whatever the default health is.
        agent.Damage(agent.Health, null, null, 0);

        for (var frame = 0; frame < 90; frame++)
        {
            world.Frames();
            Assert.True(LyingOverlap(agent, wall, onHisFace ? Vector2.UnitY : -Vector2.UnitY, length) <= Tolerance, $"{how}: on the body at frame {frame}, feet at {agent.Transform.Position}");
        }

        // The body slides on over where he lies.
        for (var frame = 0; frame < 60; frame++)
        {
            // Sixty steps of 0.05 carry the barrier from z = 1.2 to -1.8, across the spot where he
            // stood.
            wall.Offset += new Vector2(0f, -0.05f);
            world.Frames();
            Assert.True(LyingOverlap(agent, wall, onHisFace ? Vector2.UnitY : -Vector2.UnitY, length) <= Tolerance, $"{how}: run over at frame {frame}, feet at {agent.Transform.Position}");
        }
    }

    /// <summary>The deepest overlap of the fallen body (circles from the feet along <paramref name="lying"/>) with the wall.</summary>
    private static float LyingOverlap(EnemyAgent agent, MovingWall wall, Vector2 lying, float length)
    {
        // Starts below every possible value so that the first circle sets the result, even if it
        // is clear of the wall.
        var deepest = float.NegativeInfinity;
        // Nine circles from feet to head: a length of 1.8 puts them 0.225 m apart, while a length
        // of 0 puts all nine at the feet.
        for (var i = 0; i <= 8; i++)
        {
            var point = agent.Transform.Position + (new Vector3(lying.X, 0f, lying.Y) * (length * i / 8f));
            deepest = MathF.Max(deepest, wall.Overlap(point, agent.Radius));
        }

        return deepest;
    }
}
