using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// The valley's ground: rolling hills, ridges rising towards the border, flat clearings at the camps,
/// mission starts and free mode's starting places, trails and the lake basin. Heights are worked out
/// once on a grid and read back by bilinear interpolation, so the snake's camera and every soldier can
/// ask each frame at the cost of four array reads.
/// </summary>
public sealed class WorldTerrain
{
    /// <summary>Metres between neighbouring grid points.</summary>
    public const float Spacing = 1f;

    /// <summary>Each camp is flat this far beyond its radius.</summary>
    public const float CampFlatMargin = 4f;

    /// <summary>The ground is flat this far round a mission's start.</summary>
    public const float StartFlatRadius = 4f;

    /// <summary>The ground is flat this far round each of free mode's starting places.</summary>
    public const float SpawnFlatRadius = 6f;

    /// <summary>Water shallower than this is a puddle at the lake's edge, not water to keep out of.</summary>
    public const float WadingDepth = 0.1f;

    internal const int Samples = (int)(2f * WorldLayout.Extent / Spacing) + 1;

    private const float TrailEdgeCap = 30f;

    private readonly float[] heights;
    private readonly float[] trailEdges;

    internal WorldTerrain(int seed, float[] heights, float[] trailEdges, float waterLevel)
    {
        Seed = seed;
        this.heights = heights;
        this.trailEdges = trailEdges;
        WaterLevel = waterLevel;
    }

    /// <summary>The seed the hills were drawn from.</summary>
    public int Seed { get; }

    /// <summary>The height of the lake's surface.</summary>
    public float WaterLevel { get; }

    /// <summary>The valley's ground built from <paramref name="seed"/>: the same seed always gives the same valley.</summary>
    public static WorldTerrain Create(int seed) => TerrainSculptor.Sculpt(seed);

    /// <summary>The ground's height at world (x, z); beyond the map's edge, the height at the nearest edge.</summary>
    public float HeightAt(float x, float z) => Sample(heights, x, z);

    public float HeightAt(Vector2 point) => Sample(heights, point.X, point.Y);

    /// <summary>How deep the lake's water stands over the ground at (x, z); 0 on dry land and away from the lake.</summary>
    public float WaterDepthAt(float x, float z) =>
        Vector2.DistanceSquared(new Vector2(x, z), WorldLayout.LakeCentre) < WorldLayout.LakeRadius * WorldLayout.LakeRadius
            ? MathF.Max(0f, WaterLevel - HeightAt(x, z))
            : 0f;

    /// <summary>True where the lake's water is deeper than <see cref="WadingDepth"/>: neither snake nor soldier belongs there.</summary>
    public bool IsWater(float x, float z) => WaterDepthAt(x, z) > WadingDepth;

    /// <summary>Metres from (x, z) to the edge of the nearest trail's bare earth, 0 or less on it (at most 30).</summary>
    public float DistanceFromTrail(float x, float z) => Sample(trailEdges, x, z);

    /// <summary>The grid point at column <paramref name="column"/> and row <paramref name="row"/>, as a world (x, z).</summary>
    internal static Vector2 GridPoint(int column, int row) =>
        new((column * Spacing) - WorldLayout.Extent, (row * Spacing) - WorldLayout.Extent);

    internal static float Cap(float trailEdge) => MathF.Min(trailEdge, TrailEdgeCap);

    private static float Sample(float[] grid, float x, float z)
    {
        if (!float.IsFinite(x) || !float.IsFinite(z))
        {
            return grid[0];
        }

        var gridX = Math.Clamp((x + WorldLayout.Extent) / Spacing, 0f, Samples - 1);
        var gridZ = Math.Clamp((z + WorldLayout.Extent) / Spacing, 0f, Samples - 1);
        var column = Math.Min((int)gridX, Samples - 2);
        var row = Math.Min((int)gridZ, Samples - 2);
        var u = gridX - column;
        var v = gridZ - row;
        var at = (row * Samples) + column;
        var near = grid[at] + ((grid[at + 1] - grid[at]) * u);
        var far = grid[at + Samples] + ((grid[at + Samples + 1] - grid[at + Samples]) * u);
        return near + ((far - near) * v);
    }
}
