using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// The near and far geometry of one batch, filled in step so that the n-th near mesh and the n-th far
/// mesh always hold the same renderers.
/// </summary>
internal sealed class BatchBuilders(bool lit)
{
    public MeshBuilder Near { get; } = new() { Lit = lit };

    public MeshBuilder Far { get; } = new() { Lit = lit };

    /// <summary>True once some renderer's far geometry differs from its near geometry.</summary>
    public bool FarDiffers { get; private set; }

    public void Add(Mesh near, Mesh far, in System.Numerics.Matrix4x4 transform, Color color)
    {
        if (Near.CurrentMeshVertexCount + near.VertexCount > Mesh.MaxVertices || Far.CurrentMeshVertexCount + far.VertexCount > Mesh.MaxVertices)
        {
            Near.StartNewMesh();
            Far.StartNewMesh();
        }

        Near.AddMesh(near, transform, color);
        Far.AddMesh(far, transform, color);
        FarDiffers |= !ReferenceEquals(near, far);
    }
}
