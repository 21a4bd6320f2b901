using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Draws a lit shape with its object's transform: a unit <see cref="Shape"/>, or a custom <see cref="Mesh"/>
/// whose vertex colours are multiplied by <see cref="Color"/>. Renderers that share a mesh and colour are
/// drawn together in one instanced call; a colour with alpha below 255 is drawn blended, after opaque ones.
/// </summary>
public sealed class MeshRenderer : Component
{
    private float maxDrawDistance = float.PositiveInfinity;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>Custom geometry drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Puts a soft round shadow on the ground below, as wide as the shape.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Beyond this distance from the camera the renderer (and its shadow) is not drawn: for small props.</summary>
    public float MaxDrawDistance
    {
        get => maxDrawDistance;
        set => maxDrawDistance = float.IsNaN(value) || value <= 0f ? float.PositiveInfinity : value;
    }

    /// <summary>
    /// Simpler geometry drawn beyond the renderer's <see cref="SceneRenderer.DetailDistance"/>; when unset,
    /// a shape uses its far primitive and a custom mesh stays as it is.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>
    /// Geometry for beyond the renderer's <see cref="SceneRenderer.DistantDistance"/>: when unset, the far
    /// mesh; <see cref="Graphics.Mesh.Empty"/> draws nothing there.
    /// </summary>
    public Mesh? DistantMesh { get; set; }

    /// <summary>
    /// A round shape is drawn with as many segments as its size on screen needs, from the shape's full
    /// detail close up to a few sides for a speck: for moving round things seen at every distance.
    /// </summary>
    public bool FitsDetailToScreen { get; set; }

    /// <summary>Drawn with the shadows after the opaque scene, its vertex alpha scaled by the lighting's shadow opacity and faded with distance.</summary>
    public bool DrawsAsShadow
    {
        get => IsShadowBatch;
        set => IsShadowBatch = value;
    }

    /// <summary>The geometry drawn near the camera: the custom mesh or the shape's.</summary>
    public Mesh DrawnMesh => Mesh ?? PrimitiveMeshes.Get(Shape);

    /// <summary>The geometry drawn far from the camera.</summary>
    public Mesh DrawnFarMesh => FarMesh ?? (Mesh is null ? PrimitiveMeshes.GetFar(Shape) : Mesh);

    /// <summary>The geometry drawn farthest from the camera.</summary>
    public Mesh DrawnDistantMesh => DistantMesh ?? DrawnFarMesh;

    /// <summary>
    /// On a batch cell: the region whose distant mesh draws this cell once the region is wholly distant.
    /// On a region's further meshes: the region's first renderer, which decides for them all.
    /// </summary>
    internal MeshRenderer? Region { get; set; }

    /// <summary>Set on a region's renderers: drawn only while the region is distant.</summary>
    internal bool IsRegion { get; set; }

    /// <summary>On a region's first renderer: the box round its cells' near geometry, in its own space, by which it is judged distant.</summary>
    internal Vector3 RegionMin { get; set; }

    internal Vector3 RegionMax { get; set; }

    // The region's decision, made once per drawn frame.
    internal int RegionFrame { get; set; } = -1;

    internal bool RegionDistant { get; set; }

    /// <summary>The switch above this renderer that decides for its whole figure, if any.</summary>
    internal DetailSwitch? Switch { get; private set; }

    /// <summary>Set on a batch's renderer: its meshes are freed with it (from this engine's host only: a copied batch may share them).</summary>
    internal bool OwnsMesh { get; set; }

    /// <summary>Set on a batch of baked shadows: drawn with the shadows, tinted by the lighting's shadow opacity.</summary>
    internal bool IsShadowBatch { get; set; }

    /// <summary>Where the renderer sits in the renderer's list, for removal in constant time.</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnActivated()
    {
        Switch = FindSwitch();
        Engine.Renderer.Register(this);
    }

    protected internal override void OnDeactivated() => Engine.Renderer.Unregister(this);

    private DetailSwitch? FindSwitch()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<DetailSwitch>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected internal override void OnRemoved()
    {
        if (OwnsMesh)
        {
            if (Mesh is not null)
            {
                Engine.Renderer.Release(Mesh);
            }

            if (FarMesh is not null)
            {
                Engine.Renderer.Release(FarMesh);
            }
        }
    }
}
