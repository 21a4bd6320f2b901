using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// The renderer's own unlit meshes: soft discs whose vertex alpha falls from the centre to nothing
/// at the rim, so an untextured shader still draws round, soft-edged shadows and particles.
/// </summary>
internal static class RenderMeshes
{
    private const int ShadowSegments = 12;

    // Particles come by the hundred and may be tiny: eight triangles each is enough to look round.
    private const int ParticleSegments = 8;

    /// <summary>A black disc of radius 1 lying in the XZ plane, facing up.</summary>
    public static Mesh ShadowDisc { get; } = SoftDisc(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 1f, Color.Black, ShadowSegments, innerAlpha: 215);

    /// <summary>A white disc of diameter 1 in the XY plane facing −Z, turned to the camera for each particle.</summary>
    public static Mesh ParticleDisc { get; } = SoftDisc(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f, Color.White, ParticleSegments, innerAlpha: null);

    /// <summary>
    /// A centre vertex at full alpha and a rim at 0; with <paramref name="innerAlpha"/>, also a ring at 55% of
    /// the radius at that alpha, for a darker middle that fades only near the edge.
    /// </summary>
    private static Mesh SoftDisc(Vector3 normal, Vector3 u, Vector3 v, float radius, Color color, int segments, byte? innerAlpha)
    {
        var rings = innerAlpha is null ? 1 : 2;
        var positions = new Vector3[1 + (rings * segments)];
        var colors = new Color[positions.Length];
        positions[0] = Vector3.Zero;
        colors[0] = color;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            var direction = (u * cos) + (v * sin);
            positions[^(segments - i)] = direction * radius;
            colors[^(segments - i)] = color.WithAlpha(0);
            if (innerAlpha is { } alpha)
            {
                positions[1 + i] = direction * (radius * 0.55f);
                colors[1 + i] = color.WithAlpha(alpha);
            }
        }

        var indices = new List<ushort>(segments * 9);
        var rim = positions.Length - segments;
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            AddFacing(indices, positions, normal, 0, 1 + i, 1 + next);
            if (rings == 2)
            {
                AddFacing(indices, positions, normal, 1 + i, rim + i, rim + next);
                AddFacing(indices, positions, normal, 1 + i, rim + next, 1 + next);
            }
        }

        var normals = new Vector3[positions.Length];
        Array.Fill(normals, normal);
        return new Mesh(positions, normals, colors, [.. indices], lit: false);
    }

    private static void AddFacing(List<ushort> indices, Vector3[] positions, Vector3 normal, int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(facing, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
