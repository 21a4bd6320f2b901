using System.Numerics;
using Coilstrike.Platform.Graphics;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// Draws the engine's unit primitives: each shape's <see cref="PrimitiveMeshes"/> mesh is uploaded on
/// first use and drawn through the 3D pass like any other mesh.
/// </summary>
internal sealed class PrimitiveRenderer(MeshStore meshes, ScenePass pass)
{
    private readonly int[] handles = new int[Enum.GetValues<PrimitiveShape>().Length];

    public void Draw(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        var index = (int)shape;
        if (!pass.InPass || (uint)index >= (uint)handles.Length)
        {
            return;
        }

        if (handles[index] == 0)
        {
            handles[index] = meshes.Upload(PrimitiveMeshes.Get(shape));
        }

        pass.Draw(handles[index], world, color);
    }
}
