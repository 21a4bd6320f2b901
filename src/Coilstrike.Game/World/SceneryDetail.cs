using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// Gives every round piece of the scenery as many segments as its size deserves before it is baked:
/// a flower's head or a stalk needs a handful, a tree's crown a dozen. Thousands of props then cost a
/// fraction of the triangles they would with the full-detail shapes, and look the same from the snake's
/// camera. The far version of each piece has fewer still (grass and flowers, a few pixels high there, none),
/// and the distant version (for the hazy hills
/// and camps down the valley) keeps only what is big enough to see there, with the fewest sides that
/// still read as round.
/// </summary>
public static class SceneryDetail
{
    /// <summary>Pieces shorter than this (metres, their longest side) are left out of the distant version…</summary>
    private const float DistantMinLength = 0.4f;

    /// <summary>…and so are pieces thinner than this (their second-longest side): blades, stalks, rails.</summary>
    private const float DistantMinWidth = 0.15f;

    // Props too low to see beyond the near cells: the far and distant versions leave them out whole.
    private static readonly HashSet<string> NearOnly = ["GrassTuft", "Flowers"];

    /// <summary>Swaps the round shapes of every renderer at or under <paramref name="root"/> for ones fitted to their size.</summary>
    public static void Fit(SceneObject root) => Fit(root, nearOnly: false);

    private static void Fit(SceneObject root, bool nearOnly)
    {
        nearOnly |= NearOnly.Contains(root.Name);
        // Every piece of a prop is an object of its own with one renderer.
        if (root.GetComponent<MeshRenderer>() is { } renderer)
        {
            var round = renderer.Mesh is null && renderer.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder;
            if (renderer.Mesh is null)
            {
                Fit(renderer);
            }

            if (nearOnly)
            {
                renderer.FarMesh = Mesh.Empty;
                renderer.DistantMesh = Mesh.Empty;
            }
            else
            {
                FitDistant(renderer, round);
            }
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            Fit(root.Transform.GetChild(i).SceneObject, nearOnly);
        }
    }

    private static void Fit(MeshRenderer renderer)
    {
        var shape = renderer.Shape;
        if (shape is not (PrimitiveShape.Sphere or PrimitiveShape.Cylinder))
        {
            return;
        }

        var (x, y, z) = Sizes(renderer);
        var (near, far) = shape == PrimitiveShape.Sphere ? SphereSegments(MathF.Max(x, MathF.Max(y, z))) : CylinderSegments(MathF.Max(x, z));
        renderer.Mesh = PrimitiveMeshes.WithSegments(shape, near);
        renderer.FarMesh = PrimitiveMeshes.WithSegments(shape, far);
    }

    /// <summary>The distant version of a piece: nothing for what is too small to see, the fewest sides for round shapes.</summary>
    private static void FitDistant(MeshRenderer renderer, bool round)
    {
        var (x, y, z) = Sizes(renderer);
        var longest = MathF.Max(x, MathF.Max(y, z));
        var width = x + y + z - longest - MathF.Min(x, MathF.Min(y, z));
        if (longest < DistantMinLength || width < DistantMinWidth)
        {
            renderer.DistantMesh = Mesh.Empty;
        }
        else if (round)
        {
            // Its size says how many sides are enough far away.
            var shape = renderer.Shape;
            renderer.DistantMesh = shape == PrimitiveShape.Sphere
                ? PrimitiveMeshes.WithSegments(shape, longest < 1.5f ? 4 : longest < 3f ? 5 : 6)
                : PrimitiveMeshes.WithSegments(shape, MathF.Max(x, z) < 1.2f ? 3 : 6);
        }
    }

    /// <summary>How long the piece is along each of its own axes, in metres.</summary>
    private static (float X, float Y, float Z) Sizes(MeshRenderer renderer)
    {
        var world = renderer.Transform.WorldMatrix;
        var mesh = renderer.DrawnMesh;
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        return (new Vector3(world.M11, world.M12, world.M13).Length() * extent.X,
            new Vector3(world.M21, world.M22, world.M23).Length() * extent.Y,
            new Vector3(world.M31, world.M32, world.M33).Length() * extent.Z);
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
}
