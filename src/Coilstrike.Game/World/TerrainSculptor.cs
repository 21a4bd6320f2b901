using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// Works out the valley's height grid: hills and border ridges first, then the trails are smoothed,
/// the lake basin dug, and the clearings levelled, free-mode starts, then mission starts, then camps.
/// Each step eases into what was there, so the ground stays continuous everywhere.
/// </summary>
internal static class TerrainSculptor
{
    private const int N = WorldTerrain.Samples;

    // How far beyond its bare earth a trail still smooths the hills.
    private const float TrailFlat = 0.8f;
    private const float TrailBlend = 7f;

    // Clearings ease back into the hills over this many metres beyond their flat part.
    private const float ClearingEase = 11f;

    // The lake: the shore wanders inside the lake's radius; the bottom falls away to this depth.
    private const float ShoreWander = 1.6f;
    private const float LakeDepth = 2.8f;
    private const float ShoreRise = 0.35f;
    private const float LakeEase = 10f;

    public static WorldTerrain Sculpt(int seed)
    {
        var shape = new ValleyShape(seed);
        var heights = new float[N * N];
        var levels = new float[N * N];
        for (var row = 0; row < N; row++)
        {
            for (var column = 0; column < N; column++)
            {
                var point = WorldTerrain.GridPoint(column, row);
                var (smooth, detail) = shape.Relief(point.X, point.Y);
                heights[(row * N) + column] = smooth + detail;
                levels[(row * N) + column] = smooth + (0.45f * detail);
            }
        }

        var trailEdges = TrailEdges();
        for (var i = 0; i < heights.Length; i++)
        {
            var weight = 1f - TerrainMath.SmoothStep(TrailFlat, TrailBlend, trailEdges[i]);
            heights[i] = TerrainMath.Lerp(heights[i], levels[i], weight);
        }

        var lakeLevel = shape.Level(WorldLayout.LakeCentre.X, WorldLayout.LakeCentre.Y) - 0.5f;
        DigLake(heights, new ValueNoise(seed + 303), lakeLevel);

        var campHeights = new float[WorldLayout.Camps.Count];
        for (var i = 0; i < campHeights.Length; i++)
        {
            var centre = WorldLayout.Camps[i].Centre;
            campHeights[i] = Math.Clamp(shape.Level(centre.X, centre.Y), -0.3f, 3f);
        }

        var clearings = PlanClearings(shape, campHeights, lakeLevel + ShoreRise);
        foreach (var clearing in clearings)
        {
            Level(heights, clearing);
        }

        return new WorldTerrain(seed, heights, trailEdges, lakeLevel);
    }

    /// <summary>For every grid point, metres to the nearest trail's edge: only the points near each piece are visited.</summary>
    private static float[] TrailEdges()
    {
        var edges = new float[N * N];
        Array.Fill(edges, WorldTerrain.Cap(float.PositiveInfinity));
        foreach (var trail in WorldTrails.All)
        {
            var reach = trail.HalfWidth + TrailBlend + 2f;
            for (var i = 0; i + 1 < trail.Points.Count; i++)
            {
                var a = trail.Points[i];
                var b = trail.Points[i + 1];
                var (first, last) = Span(Vector2.Min(a, b) - new Vector2(reach), Vector2.Max(a, b) + new Vector2(reach));
                for (var row = first.Y; row <= last.Y; row++)
                {
                    for (var column = first.X; column <= last.X; column++)
                    {
                        var index = (row * N) + column;
                        var edge = Trail.DistanceToPiece(WorldTerrain.GridPoint(column, row), a, b) - trail.HalfWidth;
                        edges[index] = MathF.Min(edges[index], WorldTerrain.Cap(edge));
                    }
                }
            }
        }

        return edges;
    }

    /// <summary>A bowl under the lake's radius with a wandering shore, easing out into the meadow around it.</summary>
    private static void DigLake(float[] heights, ValueNoise shoreNoise, float waterLevel)
    {
        var centre = WorldLayout.LakeCentre;
        var reach = WorldLayout.LakeRadius + LakeEase + 2f;
        var (first, last) = Span(centre - new Vector2(reach), centre + new Vector2(reach));
        for (var row = first.Y; row <= last.Y; row++)
        {
            for (var column = first.X; column <= last.X; column++)
            {
                var offset = WorldTerrain.GridPoint(column, row) - centre;
                var distance = offset.Length();
                var shore = ShoreRadius(shoreNoise, MathF.Atan2(offset.Y, offset.X));
                float target;
                if (distance <= shore)
                {
                    target = waterLevel + ShoreRise - (LakeDepth * TerrainMath.SmoothStep(0f, 7f, shore - distance));
                }
                else
                {
                    target = waterLevel + ShoreRise + ((distance - shore) * 0.08f);
                }

                var weight = 1f - TerrainMath.SmoothStep(shore + 1f, shore + LakeEase, distance);
                var index = (row * N) + column;
                heights[index] = TerrainMath.Lerp(heights[index], target, weight);
            }
        }
    }

    /// <summary>Where the lake's rim lies in the direction <paramref name="angle"/> (radians): always inside its radius.</summary>
    internal static float ShoreRadius(ValueNoise shoreNoise, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var wander = 0.5f + (0.5f * shoreNoise.At((cos * 1.7f) + 40f, (sin * 1.7f) + 40f));
        return WorldLayout.LakeRadius + 0.4f - (ShoreWander * wander);
    }

    /// <summary>
    /// The clearings in the order they are levelled. A clearing whose easing would tilt the flat of one
    /// levelled before it (or the lake's shore) takes that one's height instead, so every flat stays flat.
    /// </summary>
    private static List<Clearing> PlanClearings(ValleyShape shape, float[] campHeights, float shoreHeight)
    {
        var wanted = new List<Clearing>();
        foreach (var spawn in WorldLayout.FreeModeSpawns)
        {
            wanted.Add(new Clearing(spawn, WorldTerrain.SpawnFlatRadius, WorldTerrain.SpawnFlatRadius + ClearingEase, shape.Level(spawn.X, spawn.Y)));
        }

        foreach (var plan in MissionCatalogue.All)
        {
            wanted.Add(new Clearing(plan.Start, WorldTerrain.StartFlatRadius, WorldTerrain.StartFlatRadius + ClearingEase, campHeights[plan.Number - 1]));
        }

        for (var i = 0; i < WorldLayout.Camps.Count; i++)
        {
            var camp = WorldLayout.Camps[i];
            var flat = camp.Radius + WorldTerrain.CampFlatMargin;
            wanted.Add(new Clearing(camp.Centre, flat, flat + ClearingEase, campHeights[i]));
        }

        var levelled = new List<Clearing>();
        foreach (var clearing in wanted)
        {
            var height = clearing.Height;
            if (Vector2.Distance(clearing.Centre, WorldLayout.LakeCentre) < clearing.BlendRadius + WorldLayout.LakeRadius + 2f)
            {
                height = shoreHeight;
            }

            foreach (var earlier in levelled)
            {
                if (Vector2.Distance(clearing.Centre, earlier.Centre) < clearing.BlendRadius + earlier.FlatRadius)
                {
                    height = earlier.Height;
                }
            }

            levelled.Add(clearing with { Height = height });
        }

        return levelled;
    }

    private static void Level(float[] heights, Clearing clearing)
    {
        var reach = new Vector2(clearing.BlendRadius + 1f);
        var (first, last) = Span(clearing.Centre - reach, clearing.Centre + reach);
        for (var row = first.Y; row <= last.Y; row++)
        {
            for (var column = first.X; column <= last.X; column++)
            {
                var weight = clearing.WeightAt(WorldTerrain.GridPoint(column, row));
                if (weight > 0f)
                {
                    var index = (row * N) + column;
                    heights[index] = TerrainMath.Lerp(heights[index], clearing.Height, weight);
                }
            }
        }
    }

    /// <summary>The grid columns and rows covering a box, clamped to the grid.</summary>
    private static ((int X, int Y) First, (int X, int Y) Last) Span(Vector2 min, Vector2 max)
    {
        static int Index(float value) => Math.Clamp((int)MathF.Round((value + WorldLayout.Extent) / WorldTerrain.Spacing), 0, N - 1);
        return ((Index(min.X), Index(min.Y)), (Index(max.X), Index(max.Y)));
    }
}
