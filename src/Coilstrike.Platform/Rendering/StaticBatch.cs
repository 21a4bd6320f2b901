using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Bakes the scenery under one object into as few meshes as possible: each renderer's geometry is placed
/// by its world transform and coloured by its colour, and the renderers make way for one or a few batch
/// renderers on new children of the root. The objects and their transforms stay for game code; only
/// their drawing moves. Renderers that cast shadows get their shadows baked too, onto the ground as
/// <see cref="SceneRenderer.GroundHeight"/> gives it at the time of the call. Far versions of the geometry
/// (see <see cref="MeshRenderer.FarMesh"/>) are baked alongside: split the batch into cells, and cells far
/// from the camera draw with fewer triangles. Distant versions (see <see cref="MeshRenderer.DistantMesh"/>)
/// are merged over regions of several cells, so the many cells near the horizon cost a few draws.
/// The merged objects must not move, turn, scale, hide or change colour afterwards: their drawing stays
/// as it was baked (moving, hiding or destroying the root moves, hides or removes the whole batch).
/// </summary>
public static class StaticBatch
{
    public const string BatchObjectName = "Static batch";

    // Baked shadows cannot rise with distance as live ones do, so they start a little higher.
    private const float ExtraShadowLift = 0.04f;

    /// <summary>
    /// Merges every enabled renderer at or under <paramref name="root"/> and returns the renderers that now
    /// draw them. Opaque and see-through geometry, lit and unlit, and each draw distance are kept apart.
    /// </summary>
    /// <param name="root">The object whose tree is baked.</param>
    /// <param name="cellSize">
    /// When above 0, the geometry is also split into square cells of this many world units on the ground,
    /// so that the cells out of view are culled; 0 gives the fewest meshes.
    /// </param>
    /// <param name="cellsPerRegion">
    /// When above 0 (with cells), the distant geometry of each square of this many cells a side is merged
    /// into one region, drawn instead of those cells while the whole region is beyond the renderer's
    /// <see cref="SceneRenderer.DistantDistance"/>.
    /// </param>
    public static IReadOnlyList<MeshRenderer> Combine(SceneObject root, float cellSize = 0f, int cellsPerRegion = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        Collect(root, renderers);
        if (renderers.Count == 0)
        {
            return [];
        }

        var engine = root.Engine;
        var settings = engine.Renderer.Lighting;
        var toRoot = Matrix4x4.Invert(root.Transform.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var builders = new Dictionary<BatchKey, BatchBuilders>();
        var order = new List<BatchKey>();
        var withRegions = cellsPerRegion > 0 && cellSize > 0f && float.IsFinite(cellSize);
        var regions = new Dictionary<BatchKey, MeshBuilder>();
        var regionOrder = new List<BatchKey>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.DrawnMesh;
            var world = renderer.Transform.WorldMatrix;
            var scales = RenderMath.AxisScales(world);
            var (center, _) = RenderMath.WorldSphere(mesh, world, scales);
            var (cellX, cellZ) = Cell(center, cellSize);
            var transparent = renderer.Color.A < 255 || mesh.HasTransparency;
            var key = new BatchKey(transparent, mesh.Lit, Shadows: false, renderer.MaxDrawDistance, cellX, cellZ);
            var placed = world * toRoot;
            BuildersFor(key, builders, order).Add(mesh, renderer.DrawnFarMesh, placed, renderer.Color);
            if (withRegions)
            {
                RegionFor(RegionKey(key, cellsPerRegion), mesh.Lit, regions, regionOrder).AddMesh(renderer.DrawnDistantMesh, placed, renderer.Color);
            }

            if (renderer.CastsShadow)
            {
                BakeShadow(engine, settings, mesh, center, scales, toRoot, BuildersFor(key with { Transparent = true, Lit = false, Shadows = true }, builders, order).Near);
            }

            engine.Remove(renderer);
        }

        var batches = new List<MeshRenderer>();
        var leads = new Dictionary<BatchKey, MeshRenderer>();
        foreach (var key in regionOrder)
        {
            var lead = AddRegion(engine, root.Transform, key, regions[key].Build(), batches);
            leads.Add(key, lead);
        }

        foreach (var key in order)
        {
            var pair = builders[key];
            var near = pair.Near.Build();
            var far = pair.FarDiffers ? pair.Far.Build() : null;
            var region = withRegions && !key.Shadows ? leads[RegionKey(key, cellsPerRegion)] : null;
            for (var i = 0; i < near.Count; i++)
            {
                var batch = AddBatch(engine, root.Transform, key, near[i], batches);
                batch.FarMesh = far is not null && far.Count == near.Count ? far[i] : null;
                if (region is not null)
                {
                    batch.Region = region;
                    region.RegionMin = Vector3.Min(region.RegionMin, near[i].BoundsMin);
                    region.RegionMax = Vector3.Max(region.RegionMax, near[i].BoundsMax);
                }
            }
        }

        return batches;
    }

    private static MeshRenderer AddBatch(Engine engine, Transform root, BatchKey key, Mesh mesh, List<MeshRenderer> batches)
    {
        var holder = engine.CreateObject(BatchObjectName, root);
        var batch = holder.AddComponent<MeshRenderer>();
        batch.Mesh = mesh;
        batch.OwnsMesh = true;
        batch.IsShadowBatch = key.Shadows;
        batch.MaxDrawDistance = key.MaxDrawDistance;
        batches.Add(batch);
        return batch;
    }

    /// <summary>A region's renderers; the first decides for the rest (and for its cells) and is kept even when there is nothing to draw.</summary>
    private static MeshRenderer AddRegion(Engine engine, Transform root, BatchKey key, IReadOnlyList<Mesh> meshes, List<MeshRenderer> batches)
    {
        MeshRenderer? lead = null;
        for (var i = 0; i < Math.Max(1, meshes.Count); i++)
        {
            var region = AddBatch(engine, root, key, i < meshes.Count ? meshes[i] : Mesh.Empty, batches);
            region.IsRegion = true;
            region.Region = lead;
            lead ??= region;
        }

        lead!.RegionMin = new Vector3(float.PositiveInfinity);
        lead.RegionMax = new Vector3(float.NegativeInfinity);
        return lead;
    }

    private static BatchKey RegionKey(BatchKey cell, int cellsPerRegion) =>
        cell with { CellX = FloorDiv(cell.CellX, cellsPerRegion), CellZ = FloorDiv(cell.CellZ, cellsPerRegion) };

    private static int FloorDiv(int value, int by) => (int)MathF.Floor(value / (float)by);

    private static MeshBuilder RegionFor(BatchKey key, bool lit, Dictionary<BatchKey, MeshBuilder> regions, List<BatchKey> order)
    {
        if (!regions.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder { Lit = lit };
            regions.Add(key, builder);
            order.Add(key);
        }

        return builder;
    }

    private static void Collect(SceneObject node, List<MeshRenderer> into)
    {
        if (!node.ActiveInTree || node.IsRemoved)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            // Batches made before stay as they are: their meshes are already merged.
            if (component is MeshRenderer { Enabled: true, OwnsMesh: false, IsShadowBatch: false } renderer
                && !renderer.State.Removed && renderer.Color.A > 0 && renderer.DrawnMesh.TriangleCount > 0)
            {
                into.Add(renderer);
            }
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            Collect(node.Transform.GetChild(i).SceneObject, into);
        }
    }

    private static (int X, int Z) Cell(Vector3 center, float cellSize) =>
        cellSize > 0f && float.IsFinite(cellSize)
            ? ((int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize))
            : (0, 0);

    private static BatchBuilders BuildersFor(BatchKey key, Dictionary<BatchKey, BatchBuilders> builders, List<BatchKey> order)
    {
        if (!builders.TryGetValue(key, out var pair))
        {
            pair = new BatchBuilders(key.Lit);
            builders.Add(key, pair);
            order.Add(key);
        }

        return pair;
    }

    /// <summary>A disc on the ground under the renderer, faded by its height as a live shadow would be.</summary>
    private static void BakeShadow(Engine engine, Lighting settings, Mesh mesh, Vector3 center, Vector3 scales, in Matrix4x4 toRoot, MeshBuilder shadows)
    {
        var (foot, radius) = RenderMath.ShadowFootprint(mesh, center, scales);
        if (!(radius > 0f))
        {
            return;
        }

        var renderer = engine.Renderer;
        var ground = renderer.GroundAt(foot.X, foot.Z);
        var fade = 1f - Math.Clamp(MathF.Max(0f, foot.Y - ground) / settings.ShadowFadeHeight, 0f, 1f);
        if (fade <= 0f)
        {
            return;
        }

        var normal = renderer.GroundNormalAt(foot.X, foot.Z, radius);
        var spot = new Vector3(foot.X, ground, foot.Z) + (normal * (settings.ShadowLift + ExtraShadowLift));
        var placement = RenderMath.ShadowPlacement(spot, normal, radius);
        shadows.AddMesh(RenderMeshes.ShadowDisc, placement * toRoot, Color.White.WithAlpha((byte)MathF.Round(fade * 255f)));
    }
}
