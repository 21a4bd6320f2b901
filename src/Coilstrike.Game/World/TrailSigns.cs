using System.Numerics;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>Signposts where the roads meet in the middle of the valley and where the canyon road leaves the quarry road.</summary>
internal static class TrailSigns
{
    private const float Room = 0.3f;

    public static void Plan(WorldTerrain terrain, SpacingGrid spacing, List<PlannedProp> props)
    {
        PlanAt(terrain, spacing, props, WorldTrails.Hub, WorldTerrain.SpawnFlatRadius + 1.6f, 11);
        PlanAt(terrain, spacing, props, WorldTrails.QuarryFork, 3.6f, 12);
    }

    /// <summary>A sign <paramref name="distance"/> from <paramref name="junction"/>, in the first direction round it that is off every trail.</summary>
    private static void PlanAt(WorldTerrain terrain, SpacingGrid spacing, List<PlannedProp> props, Vector2 junction, float distance, int seed)
    {
        for (var step = 0; step < 36; step++)
        {
            var angle = step * 10f * MathF.PI / 180f;
            var spot = junction + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * distance);
            if (terrain.DistanceFromTrail(spot.X, spot.Y) > 0.8f && spacing.IsFree(spot, Room, cover: false))
            {
                spacing.Add(spot, Room, cover: false);
                var facing = (angle * 180f / MathF.PI) + 180f;
                props.Add(new PlannedProp(PropKind.SignPost, spot, facing, 1f, seed, Room, PropGroup.Signs));
                return;
            }
        }
    }
}
