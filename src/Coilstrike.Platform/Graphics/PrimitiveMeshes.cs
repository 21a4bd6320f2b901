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
    private static readonly Dictionary<(PrimitiveShape Shape, int Segments), Mesh> BySegments = [];
    private static readonly Lock Guard = new();

    public static Mesh Get(PrimitiveShape shape) => Pick(Meshes, shape);

    /// <summary>The shape with fewer triangles, for drawing far from the camera.</summary>
    public static Mesh GetFar(PrimitiveShape shape) => Pick(FarMeshes, shape);

    /// <summary>
    /// A round shape (sphere, cylinder, cone) with <paramref name="segments"/> around, built once per process
    /// and shared; the usual near and far counts give the same meshes as <see cref="Get"/> and <see cref="GetFar"/>.
    /// Flat-sided shapes come as they are.
    /// </summary>
    public static Mesh WithSegments(PrimitiveShape shape, int segments)
    {
        if (shape is not (PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone))
        {
            return Get(shape);
        }

        if (segments == NearSegments)
        {
            return Get(shape);
        }

        if (segments == FarSegments)
        {
            return GetFar(shape);
        }

        lock (Guard)
        {
            if (!BySegments.TryGetValue((shape, segments), out var mesh))
            {
                mesh = Build(shape, segments);
                BySegments.Add((shape, segments), mesh);
            }

            return mesh;
        }
    }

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
            meshes[(int)shape] = Build(shape, segments);
        }

        return meshes;
    }

    private static Mesh Build(PrimitiveShape shape, int segments)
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
        return builder.BuildSingle();
    }
}
