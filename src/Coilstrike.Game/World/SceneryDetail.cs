using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// Gives every round piece of the scenery as many segments as its size deserves before it is baked:
/// a flower's head or a stalk needs a handful, a tree's crown a dozen. Thousands of props then cost a
/// fraction of the triangles they would with the full-detail shapes, and look the same from the snake's
/// camera. The far version of each piece has fewer still.
/// </summary>
internal static class SceneryDetail
{
    private static readonly Dictionary<(PrimitiveShape Shape, int Segments), Mesh> Meshes = [];
    private static readonly Lock Guard = new();

    /// <summary>Swaps the round shapes of every renderer at or under <paramref name="root"/> for ones fitted to their size.</summary>
    public static void Fit(SceneObject root)
    {
        // Every piece of a prop is an object of its own with one renderer.
        if (root.GetComponent<MeshRenderer>() is { Mesh: null } renderer)
        {
            Fit(renderer);
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            Fit(root.Transform.GetChild(i).SceneObject);
        }
    }

    private static void Fit(MeshRenderer renderer)
    {
        var shape = renderer.Shape;
        if (shape is not (PrimitiveShape.Sphere or PrimitiveShape.Cylinder))
        {
            return;
        }

        var world = renderer.Transform.WorldMatrix;
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        var (near, far) = shape == PrimitiveShape.Sphere ? SphereSegments(MathF.Max(x, MathF.Max(y, z))) : CylinderSegments(MathF.Max(x, z));
        renderer.Mesh = MeshFor(shape, near);
        renderer.FarMesh = MeshFor(shape, far);
    }

    /// <summary>Segments round a ball of this diameter, near and far.</summary>
    private static (int Near, int Far) SphereSegments(float diameter) => diameter switch
    {
        < 0.3f => (6, 4),
        < 1.3f => (8, 6),
        < 3.5f => (10, 6),
        _ => (12, 8),
    };

    /// <summary>Segments round a rod or drum of this diameter, near and far.</summary>
    private static (int Near, int Far) CylinderSegments(float diameter) => diameter switch
    {
        < 0.1f => (4, 3),
        < 0.7f => (5, 4),
        < 1.2f => (8, 6),
        _ => (12, 8),
    };

    private static Mesh MeshFor(PrimitiveShape shape, int segments)
    {
        lock (Guard)
        {
            if (!Meshes.TryGetValue((shape, segments), out var mesh))
            {
                var builder = new MeshBuilder();
                var identity = Matrix4x4.Identity;
                _ = shape == PrimitiveShape.Sphere
                    ? builder.AddSphere(identity, Color.White, segments)
                    : builder.AddCylinder(identity, Color.White, segments);
                mesh = builder.BuildSingle();
                Meshes.Add((shape, segments), mesh);
            }

            return mesh;
        }
    }
}
