/*
 * Works out a ground colour by laying blends over one another, each covering part of what came
 * before, so their order decides what shows: grass, forest floor, rock, camp earth, trail, then
 * lake shore and bed. Trail distance, water level and noise seed come from the terrain, so the
 * same terrain gives the same colours.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.World;

/// <summary>
/// The colour of the ground at a terrain vertex: meadow greens in patches, dry grass on the heights,
/// bare earth on trails and in camps, rock where the slope is steep, sand at the lake's edge, mud
/// under its water and dark forest floor beyond the border.
/// </summary>
internal sealed class GroundColors(WorldTerrain terrain)
{
    private static readonly Color Meadow = Color.FromHex(0x6A9E3E);
    private static readonly Color MeadowDeep = Color.FromHex(0x55863A);
    private static readonly Color TrailEarth = Color.FromHex(0x9C7A4E);
    private static readonly Color WornGrass = Color.FromHex(0x8A8A4C);
    private static readonly Color CampEarth = Color.FromHex(0x86704C);
    private static readonly Color Rock = Color.FromHex(0x85857C);
    private static readonly Color RockDark = Color.FromHex(0x6A6A64);
    private static readonly Color Sand = Color.FromHex(0xD2BE8A);
    private static readonly Color LakeBed = Color.FromHex(0x4E6248);
    private static readonly Color ForestFloor = Color.FromHex(0x4A6A32);

    private readonly ValueNoise patches = new(terrain.Seed + 505);

    /// <summary>
    /// The normal must be of unit length, as its Y is read as the cosine of the slope.
    /// </summary>
    public Color At(Vector3 position, Vector3 normal)
    {
        var (x, z) = (position.X, position.Z);
        var point = new Vector2(x, z);

        var shade = 0.5f + (0.5f * patches.Fractal(x / 23f, z / 23f, 2));
        var color = Color.Lerp(Meadow, MeadowDeep, shade);
        // The two parts can add up to 0.9; the clamp at 0.8 lets some green show through.
        var dry = (TerrainMath.SmoothStep(0.1f, 0.6f, patches.At((x / 41f) + 30f, (z / 41f) - 12f)) * 0.55f)
            + (TerrainMath.SmoothStep(4f, 12f, position.Y) * 0.35f);
        color = Color.Lerp(color, WorldPalette.GrassDry, Math.Clamp(dry, 0f, 0.8f));

        // The larger of the two offsets measures distance to a square, matching the border's
        // shape; on the border itself the blend is half done, at 0.35.
        var toEdge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        color = Color.Lerp(color, ForestFloor, 0.7f * TerrainMath.SmoothStep(WorldLayout.Border - 6f, WorldLayout.Border + 6f, toEdge));

        // 0 on level ground; rock starts at 0.12, a slope of about 28 degrees, and covers fully at
        // 0.3, about 46 degrees.
        var steep = 1f - normal.Y;
        var rock = Color.Lerp(Rock, RockDark, 0.5f + (0.5f * patches.At(x / 6f, z / 6f)));
        color = Color.Lerp(color, rock, TerrainMath.SmoothStep(0.12f, 0.3f, steep));

        foreach (var camp in WorldLayout.Camps)
        {
            var distance = Vector2.Distance(point, camp.Centre);
            // The blend has already run out at radius + 5, so this cut-off leaves no visible seam.
            if (distance < camp.Radius + 6f)
            {
                var trodden = (1f - TerrainMath.SmoothStep(camp.Radius * 0.5f, camp.Radius + 5f, distance)) * (0.7f + (0.3f * patches.At(x / 5f, z / 5f)));
                color = Color.Lerp(color, CampEarth, trodden);
            }
        }

        var trail = terrain.DistanceFromTrail(x, z);
        // The worn fringe reaches further than the earth laid over it: at 0.9 the earth is gone,
        // while worn grass still has a weight of about 0.36.
        color = Color.Lerp(color, WornGrass, 0.4f * (1f - TerrainMath.SmoothStep(0.4f, 3f, trail)));
        color = Color.Lerp(color, TrailEarth, 1f - TerrainMath.SmoothStep(-0.5f, 0.9f, trail));

        var fromLake = Vector2.Distance(point, WorldLayout.LakeCentre);
        if (fromLake < WorldLayout.LakeRadius + 6f)
        {
            var above = position.Y - terrain.WaterLevel;
            var sand = (1f - TerrainMath.SmoothStep(0.35f, 0.8f, above)) * (1f - TerrainMath.SmoothStep(WorldLayout.LakeRadius + 1f, WorldLayout.LakeRadius + 5f, fromLake));
            color = Color.Lerp(color, Sand, sand);
            // The edges run downwards: nothing at the waterline, half at 0.5 below it, full from 1
            // below, hiding the sand.
            color = Color.Lerp(color, LakeBed, TerrainMath.SmoothStep(0f, -1f, above));
        }

        return color;
    }
}
