using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>
/// The mesh of each <see cref="PrimitiveShape"/>, white, built once per process: renderers draw them,
/// batches bake them and hosts draw <c>DrawPrimitive</c> with them, so a shape looks the same every way.
/// Each round shape also has a far version with half the segments, drawn where the detail cannot be seen.
/// </summary>
public static class PrimitiveMeshes
{
    private const int NearSegments = 16;
    private const int FarSegments = 8;

    private static readonly Mesh[] Meshes = BuildAll(NearSegments);
    private static readonly Mesh[] FarMeshes = BuildFar();

    public static Mesh Get(PrimitiveShape shape) => Pick(Meshes, shape);

    /// <summary>The shape with fewer triangles, for drawing far from the camera.</summary>
    public static Mesh GetFar(PrimitiveShape shape) => Pick(FarMeshes, shape);

    private static Mesh Pick(Mesh[] meshes, PrimitiveShape shape)
    {
        var index = (int)shape;
        return (uint)index < (uint)meshes.Length ? meshes[index] : meshes[(int)PrimitiveShape.Cube];
    }

    /// <summary>Flat-sided shapes have nothing to lose: their far mesh is the near one, so they still share instanced draws.</summary>
    private static Mesh[] BuildFar()
    {
        var far = BuildAll(FarSegments);
        far[(int)PrimitiveShape.Cube] = Meshes[(int)PrimitiveShape.Cube];
        far[(int)PrimitiveShape.Plane] = Meshes[(int)PrimitiveShape.Plane];
        return far;
    }

    private static Mesh[] BuildAll(int segments)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            var builder = new MeshBuilder();
            var identity = Matrix4x4.Identity;
            _ = shape switch
            {
                PrimitiveShape.Sphere => builder.AddSphere(identity, Color.White, segments),
                PrimitiveShape.Cylinder => builder.AddCylinder(identity, Color.White, segments),
                PrimitiveShape.Plane => builder.AddPlane(identity, Color.White),
                PrimitiveShape.Cone => builder.AddCone(identity, Color.White, segments),
                PrimitiveShape.Capsule => builder.AddCapsule(identity, Color.White, segments: segments * 3 / 4),
                _ => builder.AddBox(identity, Color.White),
            };
            meshes[(int)shape] = builder.BuildSingle();
        }

        return meshes;
    }
}
