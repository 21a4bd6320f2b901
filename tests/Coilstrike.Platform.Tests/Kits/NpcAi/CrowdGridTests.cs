/*
 * Compares the crowd grid with a plain distance check over all positions. The first test builds
 * the grid once, then keeps moving agents and querying it, updating its own position array and the
 * grid together so that the two stay comparable. The second covers input that is not a number.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>The crowd's cells find every agent within reach, each once and in slot order, however the agents move during the frame.</summary>
public sealed class CrowdGridTests
{
    [Theory]
    [InlineData(1, 1.5f, 10f)]
    [InlineData(60, 1.5f, 12f)]
    [InlineData(300, 1.5f, 40f)]
    [InlineData(300, 6f, 400f)]
    [InlineData(200, 40f, 30f)]
    public void Picking_near_a_point_finds_every_agent_within_reach_once_in_slot_order(int agents, float range, float spread)
    {
        // Seeding with the agent count makes each row repeat the same positions and moves.
        var random = new Random(agents);
        var positions = new Vector2[agents];
        for (var i = 0; i < agents; i++)
        {
            positions[i] = RandomPoint(random, spread);
        }

        var grid = new CrowdGrid();
        grid.Build(positions);
        for (var probe = 0; probe < 400; probe++)
        {
            // Agents move as the frame goes on, some a step, some right across the field.
            var mover = random.Next(agents);
            // Every seventh probe throws the agent to a new random place; the others shift it by
            // at most about half a unit on each axis.
            positions[mover] = probe % 7 == 0 ? RandomPoint(random, spread) : positions[mover] + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            grid.Move(mover, positions[mover]);

            var point = RandomPoint(random, spread);
            grid.GatherNear(point, range);
            var picked = grid.Picked.ToArray();
            // Sorting and removing duplicates must change nothing, which proves both slot order
            // and uniqueness.
            Assert.Equal(picked.Order().Distinct(), picked);
            // Only misses fail here: the grid may also pick agents that are out of reach.
            for (var i = 0; i < agents; i++)
            {
                if (Vector2.Distance(positions[i], point) <= range)
                {
                    Assert.Contains(i, picked);
                }
            }
        }
    }

    [Fact]
    public void A_reach_or_a_point_that_is_not_a_number_picks_every_agent()
    {
        var grid = new CrowdGrid();
        grid.Build([new Vector2(0f, 0f), new Vector2(500f, -500f), new Vector2(float.NaN, 3f)]);

        grid.GatherNear(Vector2.Zero, float.NaN);
        Assert.Equal([0, 1, 2], grid.Picked.ToArray());
        grid.GatherNear(new Vector2(float.NaN, 0f), 1f);
        Assert.Equal([0, 1, 2], grid.Picked.ToArray());
    }

    private static Vector2 RandomPoint(Random random, float spread) =>
        new(((float)random.NextDouble() - 0.5f) * spread, ((float)random.NextDouble() - 0.5f) * spread);
}
