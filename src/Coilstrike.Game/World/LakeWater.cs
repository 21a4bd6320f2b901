/*
 * Builds the lake as two separate scene objects at the same centre and water level: a visible
 * surface that shimmers, and an invisible obstacle for navigation. The surface mesh is generated
 * once from the terrain's seed, as a flat fan of triangles round a centre vertex with bands of
 * quads outside it. Positions are local to the object, so the height comes from its transform
 * alone.
 */
using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// The lake: a translucent blue surface over the basin, darker in the deep middle and streaked lighter,
/// slowly shimmering; and an obstacle as wide as the lake that soldiers walk round.
/// </summary>
internal static class LakeWater
{
    /// <summary>
    /// With 4 rings this makes 1 + 48 * 4 = 193 vertices, so the highest index is 192, well inside
    /// a ushort.
    /// </summary>
    private const int Segments = 48;
    private const int Rings = 4;

    private static readonly Color Deep = Color.FromHex(0x2A5F86, 190);
    private static readonly Color Shallow = Color.FromHex(0x5A9DB8, 150);
    private static readonly Color Glint = Color.FromHex(0x9CCBDD, 165);

    public static void Build(Engine engine, Transform parent, WorldTerrain terrain)
    {
        var centre = WorldLayout.LakeCentre;
        var surface = engine.CreateObject("LakeSurface", parent);
        // Kept inactive until the mesh and the shimmer's level are set, so the object goes active
        // fully configured.
        surface.SetActive(false);
        surface.Transform.Position = new Vector3(centre.X, terrain.WaterLevel, centre.Y);
        var renderer = surface.AddComponent<MeshRenderer>();
        // The water reaches one metre past the obstacle's radius, 17 against 16.
        renderer.Mesh = BuildSurface(WorldLayout.LakeRadius + 1f, terrain.Seed);
        surface.AddComponent<WaterShimmer>().level = terrain.WaterLevel;
        surface.SetActive(true);

        var obstacle = engine.CreateObject("LakeShore");
        obstacle.Transform.Position = new Vector3(centre.X, terrain.WaterLevel, centre.Y);
        obstacle.AddComponent<NavObstacle>().Radius = WorldLayout.LakeRadius;
    }

    /// <summary>A disc of rings round a centre vertex, its colour shading from deep to shallow with lighter streaks.</summary>
    private static Mesh BuildSurface(float radius, int seed)
    {
        var streaks = new ValueNoise(seed + 707);
        var count = 1 + (Segments * Rings);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        Array.Fill(normals, Vector3.UnitY);
        colors[0] = Deep;
        for (var ring = 1; ring <= Rings; ring++)
        {
            var share = ring / (float)Rings;
            for (var segment = 0; segment < Segments; segment++)
            {
                var angle = MathF.Tau * segment / Segments;
                var (sin, cos) = MathF.SinCos(angle);
                // Vertex 0 is the centre, so ring 2, segment 5 is 1 + 48 + 5 = 54; the index loops
                // below rely on this layout.
                var index = 1 + ((ring - 1) * Segments) + segment;
                positions[index] = new Vector3(sin * radius * share, 0f, cos * radius * share);
                // Squaring keeps the middle deep for longer: halfway out, the colour is only a
                // quarter of the way to Shallow.
                var color = Color.Lerp(Deep, Shallow, share * share);
                // The offset of 20 keeps the sampled coordinates between 17 and 23; noise below
                // 0.25 leaves no streak.
                var glint = TerrainMath.SmoothStep(0.25f, 0.8f, streaks.At((sin * 3f * share) + 20f, (cos * 3f * share) + 20f));
                colors[index] = Color.Lerp(color, Glint, glint * 0.6f);
            }
        }

        var indices = new List<ushort>();
        for (var segment = 0; segment < Segments; segment++)
        {
            // Wraps the last segment, 47, back to 0 to close the disc.
            var next = (segment + 1) % Segments;
            AddTriangle(indices, 0, 1 + segment, 1 + next);
            for (var ring = 1; ring < Rings; ring++)
            {
                var inner = 1 + ((ring - 1) * Segments);
                var outer = inner + Segments;
                // Two triangles fill the quad between this ring and the next one out.
                AddTriangle(indices, inner + segment, outer + segment, outer + next);
                AddTriangle(indices, inner + segment, outer + next, inner + next);
            }
        }

        return new Mesh(positions, normals, colors, indices.ToArray());
    }

    /// <summary>Adds a triangle wound to face up.</summary>
    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
