using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// Plans the woods beyond the border fence: big pines, a few broadleaf trees and boulders standing close
/// on the slopes out to the map's edge, so that the valley ends in a wall of forest rather than at a line.
/// </summary>
internal static class BackwoodsPlanner
{
    private const float Pitch = 5.4f;
    private const float Jitter = 2f;

    // The first trees stand just outside the fence, clear of its posts.
    private const float FromFence = 2.8f;

    public static void Plan(int seed, SpacingGrid spacing, List<PlannedProp> props)
    {
        var random = new PropVariation(seed);
        var reach = WorldLayout.Extent + 1f;
        var steps = (int)(2f * reach / Pitch);
        for (var row = 0; row <= steps; row++)
        {
            for (var column = 0; column <= steps; column++)
            {
                var point = new Vector2((column * Pitch) - reach + random.Range(-Jitter, Jitter), (row * Pitch) - reach + random.Range(-Jitter, Jitter));
                var toEdge = MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y));
                var pick = random.Next();
                if (toEdge < WorldLayout.Border + FromFence || toEdge > reach)
                {
                    continue;
                }

                var (kind, scale, room) = pick switch
                {
                    < 0.78f => (PropKind.PineTree, random.Range(1.15f, 1.75f), 1.3f),
                    < 0.9f => (PropKind.BroadleafTree, random.Range(1.1f, 1.5f), 1.7f),
                    < 0.96f => (PropKind.Boulder, random.Range(1f, 1.6f), 1.4f),
                    _ => (PropKind.Rock, random.Range(1f, 1.5f), 0.8f),
                };
                var radius = room * scale;
                if (!spacing.IsFree(point, radius, cover: false))
                {
                    continue;
                }

                spacing.Add(point, radius, cover: false);
                props.Add(new PlannedProp(kind, point, random.Range(0f, 360f), scale, random.Range(1, int.MaxValue), radius, PropGroup.Backwoods, Lift: -0.2f));
            }
        }
    }
}
