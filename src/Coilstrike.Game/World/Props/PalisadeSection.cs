using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World.Props;

/// <summary>
/// A 3 m stretch of the valley's border palisade along X: five sharpened logs standing side by side,
/// bound by a rail on the inner side (-Z). Hundreds of them ring the valley, so each log is a plain
/// five-sided post with a pointed top, all sharing one mesh.
/// </summary>
public static class PalisadeSection
{
    public const float Length = 3f;

    private const int Logs = 5;
    private const int Sides = 5;

    // The logs' feet stand this deep in the ground, so that a slope never shows under them.
    private const float Buried = 0.45f;

    /// <summary>A post one unit across and one unit tall to the foot of its point, the point a third higher.</summary>
    private static readonly Mesh SharpenedLog = BuildLog(Sides);

    // Across the valley a log is a few pixels wide: four sides, and three down the valley, look the same.
    private static readonly Mesh FarLog = BuildLog(4);
    private static readonly Mesh DistantLog = BuildLog(3);

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "PalisadeSection", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var pitch = Length / Logs;
        var top = 0f;
        for (var i = 0; i < Logs; i++)
        {
            var width = variation.Range(0.56f, 0.66f);
            var height = variation.Range(2.8f, 3.4f);
            var x = ((i + 0.5f) * pitch) - (Length * 0.5f);
            var log = build.Pivot("Log" + i, new Vector3(x, -Buried, variation.Range(-0.05f, 0.05f)), Rotations.Yaw(variation.Range(0f, 72f)));
            log.Transform.LocalScale = new Vector3(width, height, width);
            var mesh = log.AddComponent<MeshRenderer>();
            mesh.Mesh = SharpenedLog;
            mesh.FarMesh = FarLog;
            mesh.DistantMesh = DistantLog;
            mesh.Color = variation.Shade(i % 2 == 0 ? WorldPalette.Bark : WorldPalette.BarkDark, 0.08f);
            top = MathF.Max(top, (height * 1.33f) - Buried);
        }

        build.Box("Rail", variation.Shade(WorldPalette.Plank, 0.06f), new Vector3(0f, 1.3f, -0.33f), new Vector3(Length + 0.1f, 0.18f, 0.12f));
        return PropRoot.Info(root, placement, Length * 0.5f, top);
    }

    /// <summary>The post's sides and point, with no cap underneath: it always stands in the ground.</summary>
    private static Mesh BuildLog(int sides)
    {
        var positions = new Vector3[(2 * sides) + 1];
        var normals = new Vector3[positions.Length];
        for (var side = 0; side < sides; side++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            var outward = new Vector3(sin, 0f, cos);
            positions[side] = outward * 0.5f;
            positions[sides + side] = (outward * 0.5f) + Vector3.UnitY;
            normals[side] = outward;
            normals[sides + side] = Vector3.Normalize(outward + (Vector3.UnitY * 0.4f));
        }

        var apex = 2 * sides;
        positions[apex] = new Vector3(0f, 1.33f, 0f);
        normals[apex] = Vector3.UnitY;

        var indices = new List<ushort>();
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            indices.AddRange([(ushort)side, (ushort)next, (ushort)(sides + next)]);
            indices.AddRange([(ushort)side, (ushort)(sides + next), (ushort)(sides + side)]);
            indices.AddRange([(ushort)(sides + side), (ushort)(sides + next), (ushort)apex]);
        }

        var colors = new Color[positions.Length];
        Array.Fill(colors, Color.White);
        return new Mesh(positions, normals, colors, indices.ToArray());
    }
}
