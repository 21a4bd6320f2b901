using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// The ground as lit, vertex-coloured height fields, one square chunk per static-batch cell so that each
/// merges with the scenery standing on it; far from the camera a chunk draws at half the detail.
/// </summary>
internal static class TerrainMesh
{
    /// <summary>Metres between the ground's vertices near the camera.</summary>
    public const float VertexSpacing = 2f;

    public static void Build(Engine engine, Transform parent, WorldTerrain terrain, float chunkSize)
    {
        var colors = new GroundColors(terrain);
        var chunks = (int)MathF.Round(2f * WorldLayout.Extent / chunkSize);
        var cells = (int)MathF.Round(chunkSize / VertexSpacing);
        Func<float, float, float> height = terrain.HeightAt;
        Func<Vector3, Vector3, Platform.Graphics.Color> color = colors.At;
        for (var row = 0; row < chunks; row++)
        {
            for (var column = 0; column < chunks; column++)
            {
                var minX = (column * chunkSize) - WorldLayout.Extent;
                var minZ = (row * chunkSize) - WorldLayout.Extent;
                var near = new Platform.Graphics.MeshBuilder().AddHeightField(minX, minZ, chunkSize, chunkSize, cells, cells, height, color).BuildSingle();
                var far = new Platform.Graphics.MeshBuilder().AddHeightField(minX, minZ, chunkSize, chunkSize, cells / 2, cells / 2, height, color).BuildSingle();
                var chunk = engine.CreateObject("Ground", parent);
                var renderer = chunk.AddComponent<MeshRenderer>();
                renderer.Mesh = near;
                renderer.FarMesh = far;
            }
        }
    }
}
