using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// Where the wild scenery may grow: off the trails, out of the camps and the lake, clear of the mission
/// starts and free mode's starting places, and (for anything tall) out of the view from each start's
/// camera to its camp.
/// </summary>
internal sealed class OpenGround
{
    /// <summary>Room kept between a prop and the bare earth of a trail.</summary>
    public const float TrailMargin = 1.2f;

    /// <summary>Room kept round each camp beyond its radius.</summary>
    public const float CampMargin = 6f;

    public const float LakeMargin = 2.5f;

    /// <summary>Grass and flowers may grow closer to the water, as reeds do.</summary>
    public const float ShoreCoverMargin = 0.6f;

    public const float StartMargin = 7f;

    public const float SpawnMargin = 8f;

    /// <summary>Half the width of the view kept open from a start's camera to its camp.</summary>
    public const float ViewLaneRadius = 5f;

    // The snake's camera sits about this far behind the start.
    private const float CameraBack = 16f;

    private readonly WorldTerrain terrain;
    private readonly (Vector2 From, Vector2 To)[] viewLanes;

    public OpenGround(WorldTerrain terrain)
    {
        this.terrain = terrain;
        viewLanes = new (Vector2, Vector2)[MissionCatalogue.Count];
        foreach (var plan in MissionCatalogue.All)
        {
            var camp = WorldLayout.Camps[plan.Number - 1];
            var towardsCamp = Vector2.Normalize(camp.Centre - plan.Start);
            viewLanes[plan.Number - 1] = (plan.Start - (towardsCamp * CameraBack), camp.Centre - (towardsCamp * camp.Radius));
        }
    }

    /// <summary>True when a prop taking <paramref name="radius"/> may stand at <paramref name="point"/> in the open valley.</summary>
    public bool Allows(Vector2 point, float radius, bool cover, bool tall)
    {
        var limit = WorldLayout.Border - 3f - radius;
        if (MathF.Abs(point.X) > limit || MathF.Abs(point.Y) > limit)
        {
            return false;
        }

        if (terrain.DistanceFromTrail(point.X, point.Y) < radius + TrailMargin)
        {
            return false;
        }

        var lake = WorldLayout.LakeRadius + (cover ? ShoreCoverMargin : LakeMargin) + radius;
        if (Vector2.DistanceSquared(point, WorldLayout.LakeCentre) < lake * lake)
        {
            return false;
        }

        foreach (var camp in WorldLayout.Camps)
        {
            var room = camp.Radius + CampMargin + radius;
            if (Vector2.DistanceSquared(point, camp.Centre) < room * room)
            {
                return false;
            }
        }

        foreach (var plan in MissionCatalogue.All)
        {
            var room = StartMargin + radius;
            if (Vector2.DistanceSquared(point, plan.Start) < room * room)
            {
                return false;
            }
        }

        foreach (var spawn in WorldLayout.FreeModeSpawns)
        {
            var room = SpawnMargin + radius;
            if (Vector2.DistanceSquared(point, spawn) < room * room)
            {
                return false;
            }
        }

        if (tall)
        {
            foreach (var (from, to) in viewLanes)
            {
                if (Trail.DistanceToPiece(point, from, to) < ViewLaneRadius + radius)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>How thick the wild scenery grows at <paramref name="point"/>: thin in the open middle, dense towards the border.</summary>
    public static float Density(Vector2 point) => 0.3f + (0.7f * TerrainMath.SmoothStep(45f, 128f, ValleyShape.ToEdge(point.X, point.Y)));
}
