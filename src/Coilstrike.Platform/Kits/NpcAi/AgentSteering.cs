using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Picks the heading an agent walks: straight at its goal when that way is clear, otherwise the
/// clear whisker closest to it, keeping to one side of an obstacle until the way ahead opens.
/// </summary>
internal static class AgentSteering
{
    private const int StepsPerSide = 12;
    private const float StepRadians = MathF.PI / StepsPerSide;
    private const float Clear = 1e-3f;

    private static readonly float[] Cosines = BuildTable(MathF.Cos);
    private static readonly float[] Sines = BuildTable(MathF.Sin);

    /// <summary>
    /// The heading around the near obstacles of <paramref name="field"/>. <paramref name="side"/> is the
    /// agent's remembered side (+1 or -1, 0 when the way was clear) and is updated.
    /// </summary>
    public static Vector2 AvoidObstacles(
        ObstacleField field, Vector2 position, Vector2 desired, float lookAhead, float goalDistance, float bodyRadius, ref int side)
    {
        var straightReach = MathF.Min(lookAhead, goalDistance);
        var straight = field.FreeDistance(position, desired, straightReach, bodyRadius);
        if (straight >= straightReach - Clear)
        {
            side = 0;
            return desired;
        }

        if (side == 0)
        {
            var left = field.FreeDistance(position, Turn(desired, 1, 1), lookAhead, bodyRadius);
            var right = field.FreeDistance(position, Turn(desired, 1, -1), lookAhead, bodyRadius);
            side = left >= right ? 1 : -1;
        }

        var best = desired;
        var bestFree = straight;

        // The remembered side up to a right angle, then the other; only then the turns further back.
        for (var phase = 0; phase < 4; phase++)
        {
            var turnSide = (phase & 1) == 0 ? side : -side;
            var first = phase < 2 ? 1 : (StepsPerSide / 2) + 1;
            var last = phase < 2 ? StepsPerSide / 2 : StepsPerSide;
            for (var step = first; step <= last; step++)
            {
                var heading = Turn(desired, step, turnSide);
                var free = field.FreeDistance(position, heading, lookAhead, bodyRadius);
                if (free >= lookAhead - Clear)
                {
                    return heading;
                }

                if (free > bestFree + Clear)
                {
                    best = heading;
                    bestFree = free;
                }
            }
        }

        return best;
    }

    /// <summary>The unit vector turned by <paramref name="step"/> whisker steps to one side.</summary>
    private static Vector2 Turn(Vector2 direction, int step, int side)
    {
        var cos = Cosines[step];
        var sin = Sines[step] * side;
        return new Vector2((direction.X * cos) - (direction.Y * sin), (direction.X * sin) + (direction.Y * cos));
    }

    private static float[] BuildTable(Func<float, float> function)
    {
        var table = new float[StepsPerSide + 1];
        for (var i = 0; i <= StepsPerSide; i++)
        {
            table[i] = function(i * StepRadians);
        }

        return table;
    }
}
