using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// Soft round shadows under the valley's trees, rocks, tents and towers, baked into one mesh for each
/// cell of the scenery: each disc is draped over the ground it lies on, dark in the middle and fading to
/// nothing at its rim. They are drawn as shadows, so only the cells near the camera draw, fading out with
/// distance as live shadows do; hundreds of shadows cost a few draws.
/// </summary>
internal sealed class GroundShadows(WorldTerrain terrain, float cellSize)
{
    private const int Segments = 8;
    private const float InnerRing = 0.55f;
    private const float InnerShade = 0.84f;
    private const float Lift = 0.1f;
    private const int VerticesPerDisc = 1 + (2 * Segments);

    private readonly SortedDictionary<(int X, int Z), List<(Vector2 Centre, float Radius, float Alpha)>> cells = [];
    private readonly List<Vector3> positions = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    public int Count { get; private set; }

    /// <summary>Adds a shadow of <paramref name="radius"/> round (x, z), <paramref name="strength"/> (0 to 1) as dark as a full one.</summary>
    public void Add(Vector2 centre, float radius, float strength = 1f)
    {
        if (!(radius > 0f) || !(strength > 0f))
        {
            return;
        }

        var cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Y / cellSize));
        if (!cells.TryGetValue(cell, out var list))
        {
            list = [];
            cells.Add(cell, list);
        }

        // The lighting's shadow opacity is applied as they are drawn.
        list.Add((centre, radius, Math.Clamp(strength, 0f, 1f) * 255f));
        Count++;
    }

    /// <summary>Puts the shadow meshes into the scene under <paramref name="parent"/>.</summary>
    public void Build(Engine engine, Transform parent)
    {
        foreach (var cell in cells.Values)
        {
            foreach (var (centre, radius, alpha) in cell)
            {
                if (positions.Count + VerticesPerDisc > Mesh.MaxVertices)
                {
                    Finish(engine, parent);
                }

                Disc(centre, radius, alpha);
            }

            Finish(engine, parent);
        }
    }

    private void Disc(Vector2 centre, float radius, float alpha)
    {
        var first = positions.Count;
        Vertex(centre, alpha);
        for (var ring = 1; ring <= 2; ring++)
        {
            var reach = ring == 1 ? radius * InnerRing : radius;
            var shade = ring == 1 ? alpha * InnerShade : 0f;
            for (var segment = 0; segment < Segments; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
                Vertex(centre + (new Vector2(sin, cos) * reach), shade);
            }
        }

        var inner = first + 1;
        var outer = inner + Segments;
        for (var segment = 0; segment < Segments; segment++)
        {
            var next = (segment + 1) % Segments;
            Triangle(first, inner + segment, inner + next);
            Triangle(inner + segment, outer + segment, outer + next);
            Triangle(inner + segment, outer + next, inner + next);
        }
    }

    private void Vertex(Vector2 at, float alpha)
    {
        positions.Add(new Vector3(at.X, terrain.HeightAt(at) + Lift, at.Y));
        colors.Add(new Color(0, 0, 0, (byte)MathF.Round(alpha)));
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private void Finish(Engine engine, Transform parent)
    {
        if (positions.Count == 0)
        {
            return;
        }

        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        var holder = engine.CreateObject("GroundShadows", parent);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(positions.ToArray(), normals, colors.ToArray(), indices.ToArray(), lit: false);
        renderer.DrawsAsShadow = true;
        positions.Clear();
        colors.Clear();
        indices.Clear();
    }
}
