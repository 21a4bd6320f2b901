using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Modelling;

/// <summary>
/// The distant version of a spike's diagonal cube: two three-sided pyramids base to base between the
/// cube's far corners, six triangles instead of twelve. Far down the valley a pine's tiers keep their
/// outline at half the cost.
/// </summary>
public static class SpikeMesh
{
    /// <summary>In the unit cube's own space, as the spike's shape sits.</summary>
    public static Mesh Distant { get; } = Build();

    private static Mesh Build()
    {
        var tip = new Vector3(0.5f);
        // Three of the six corners of the cube's middle section across its diagonal.
        Vector3[] ring = [new(0.5f, -0.5f, 0f), new(-0.5f, 0f, 0.5f), new(0f, 0.5f, -0.5f)];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            Face(tip, a, b);
            Face(-tip, a, b);
        }

        void Face(Vector3 apex, Vector3 a, Vector3 b)
        {
            var normal = Vector3.Normalize(Vector3.Cross(a - apex, b - apex));
            if (Vector3.Dot(normal, (apex + a + b) / 3f) < 0f)
            {
                (a, b) = (b, a);
                normal = -normal;
            }

            foreach (var corner in (ReadOnlySpan<Vector3>)[apex, a, b])
            {
                indices.Add((ushort)positions.Count);
                positions.Add(corner);
                normals.Add(normal);
            }
        }

        var colors = new Color[positions.Count];
        Array.Fill(colors, Color.White);
        return new Mesh([.. positions], [.. normals], colors, [.. indices]);
    }
}
