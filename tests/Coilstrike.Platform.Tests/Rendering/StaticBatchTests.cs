/*
 * Checks how StaticBatch.Combine bakes the renderers under a root object into a few larger meshes
 * that are drawn with fewer calls. Each test fills the shared RenderScene with props parented to a
 * root, calls Combine on that root, and then inspects the returned batches, the engine's objects
 * or the draws logged by scene.Frame. Order matters: Combine takes the MeshRenderer off the props
 * it bakes, so anything to be compared with the unbaked state has to be read first. The last tests
 * cover splitting by size, cell and distance, and the lifetime of the baked meshes.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Tests.Rendering;

public sealed class StaticBatchTests
{
    private static readonly Color[] Palette = [new(90, 140, 60), new(120, 90, 60), new(140, 140, 130)];

    private readonly RenderScene scene = new();

    [Fact]
    public void Many_renderers_become_one_mesh_drawn_in_one_call_with_their_colours_baked_in()
    {
        var root = scene.Engine.CreateObject("Scenery");
        var expectedVertices = 0;
        for (var i = 0; i < 150; i++)
        {
            // Shape and colour both follow i % 3, so each of the three shapes has one colour and
            // 50 props. The props stand in 15 columns and 10 rows, x from -7 to 7 and z from 20 to
            // 29.
            var shape = (PrimitiveShape)(i % 3);
            var prop = scene.AddRenderer(new Vector3((i % 15) - 7f, 0f, 20f + (i / 15)), Palette[i % 3], shape, parent: root.Transform);
            prop.Transform.LocalScale = new Vector3(0.5f);
            expectedVertices += PrimitiveMeshes.Get(shape).VertexCount;
        }

        // Counted before combining, so the later check shows that the batch adds one object while
        // the emptied props stay in the engine.
        var objects = scene.Engine.Objects.Count;
        var batches = StaticBatch.Combine(root);

        var batch = Assert.Single(batches);
        Assert.Equal(expectedVertices, batch.Mesh!.VertexCount);
        // Both sides are sorted by red (90, 120, 140 in the palette), because the order of the
        // distinct vertex colours depends on the order in which the props were baked.
        Assert.Equal(Palette.OrderBy(c => c.R), batch.Mesh.Colors.ToArray().Distinct().OrderBy(c => c.R));
        Assert.Equal(1, scene.Renderer.MeshCount);
        Assert.Equal(objects + 1, scene.Engine.Objects.Count);
        Assert.All(scene.Engine.Objects.Where(o => o.Name == "Prop"), o => Assert.Null(o.GetComponent<MeshRenderer>()));

        var log = scene.Frame();

        Assert.Single(log.Draws);
        Assert.Equal(1, scene.Renderer.Stats.DrawCalls3D);
    }

    [Fact]
    public void Baked_geometry_keeps_its_world_place_and_moves_with_the_root()
    {
        var root = scene.Engine.CreateObject("Camp");
        root.Transform.Position = new Vector3(10f, 1f, 30f);
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var tent = scene.AddRenderer(Vector3.Zero, Palette[0], parent: root.Transform);
        tent.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        tent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Taken before Combine, which strips the tent of its renderer. The tent is only shifted
        // and stretched relative to the root, so its box stays aligned to the root's axes and the
        // two corners can be matched one to one with those of the batch.
        var corners = WorldCorners(tent.DrawnMesh, tent.Transform.WorldMatrix);

        var batch = Assert.Single(StaticBatch.Combine(root));

        Assert.Equal(corners, WorldCorners(batch.Mesh!, batch.Transform.WorldMatrix));
        Assert.Same(root.Transform, batch.Transform.Parent);

        // Only the root is moved; the batch has to follow through its parent link, without being
        // baked again.
        root.Transform.Position += new Vector3(0f, 5f, 0f);

        Assert.Equal(corners.Select(c => c + new Vector3(0f, 5f, 0f)), WorldCorners(batch.Mesh!, batch.Transform.WorldMatrix));
    }

    [Fact]
    public void See_through_geometry_shadows_and_draw_distances_go_to_batches_of_their_own()
    {
        var root = scene.Engine.CreateObject("Lake");
        scene.AddRenderer(new Vector3(0f, 0f, 20f), Palette[0], parent: root.Transform).CastsShadow = true;
        scene.AddRenderer(new Vector3(1f, 0f, 20f), Palette[1], parent: root.Transform).CastsShadow = true;
        scene.AddRenderer(new Vector3(0f, -1f, 20f), new Color(40, 90, 160, 140), PrimitiveShape.Plane, parent: root.Transform);
        scene.AddRenderer(new Vector3(2f, 0f, 20f), Palette[2], parent: root.Transform).MaxDrawDistance = 50f;

        var batches = StaticBatch.Combine(root);
        var log = scene.Frame();

        // The four batches are the two shadow-casting props together, their shadows, the water,
        // and the prop with a draw distance of its own. Two of them are opaque and two are
        // blended, which gives the draw counts below.
        Assert.Equal(4, batches.Count);
        Assert.Equal(2, log.Draws.Count(d => !d.Transparent));
        var blended = log.Draws.Where(d => d.Transparent).ToList();
        Assert.Equal(2, blended.Count);
        // The baked shadows lie on the ground before the water is blended over them.
        Assert.False(blended[0].Mesh!.Lit);
        // Two props cast shadows, so the shadow batch holds exactly two discs; the water and the
        // third prop add none.
        Assert.Equal(2 * RenderMeshes.ShadowDisc.VertexCount, blended[0].Mesh!.VertexCount);
        Assert.Equal(new Color(40, 90, 160, 140), blended[1].Mesh!.Colors[0]);
        Assert.Contains(batches, b => b.MaxDrawDistance == 50f);
    }

    [Fact]
    public void Geometry_too_big_for_one_mesh_or_spread_over_cells_makes_several()
    {
        var forest = scene.Engine.CreateObject("Forest");
        for (var i = 0; i < 500; i++)
        {
            // 25 columns and 20 rows, 4 units apart. No cell size is given to Combine here, so the
            // split into two comes from the vertex limit of a mesh.
            scene.AddRenderer(new Vector3(i % 25 * 4f, 0f, i / 25 * 4f), Palette[0], PrimitiveShape.Sphere, parent: forest.Transform);
        }

        var split = StaticBatch.Combine(forest);

        Assert.Equal(2, split.Count);
        Assert.All(split, b => Assert.True(b.Mesh!.VertexCount <= Mesh.MaxVertices));

        var field = scene.Engine.CreateObject("Field");
        for (var i = 0; i < 16; i++)
        {
            // Neighbours are 30 units apart and the cells below are 25 wide, so no two props can
            // share a cell and 16 props give 16 batches.
            scene.AddRenderer(new Vector3(i % 4 * 30f, 0f, i / 4 * 30f), Palette[1], parent: field.Transform);
        }

        Assert.Equal(16, StaticBatch.Combine(field, cellSize: 25f).Count);
    }

    [Fact]
    public void Batches_split_into_cells_draw_far_cells_with_fewer_triangles()
    {
        var woods = scene.Engine.CreateObject("Woods");
        for (var i = 0; i < 10; i++)
        {
            // Both rows run from x 1 to 10, within one 50-unit cell, but z 15 and z 150 fall in
            // different cells. That leaves one near and one far batch of ten spheres each.
            scene.AddRenderer(new Vector3(i + 1f, 0f, 15f), Palette[0], PrimitiveShape.Sphere, parent: woods.Transform);
            scene.AddRenderer(new Vector3(i + 1f, 0f, 150f), Palette[0], PrimitiveShape.Sphere, parent: woods.Transform);
        }

        var cells = StaticBatch.Combine(woods, cellSize: 50f);
        var log = scene.Frame();

        Assert.Equal(2, cells.Count);
        Assert.All(cells, c => Assert.True(c.FarMesh!.TriangleCount < c.Mesh!.TriangleCount));
        // The near cell is drawn with its full mesh and the far one with its reduced mesh. The
        // comparison also relies on Combine returning the near cell first.
        Assert.Equal([cells[0].Mesh, cells[1].FarMesh], log.Draws.Select(d => d.Mesh));
    }

    [Fact]
    public void Destroying_the_root_frees_the_batch_meshes_and_later_batches_leave_earlier_ones_alone()
    {
        var root = scene.Engine.CreateObject("Ruin");
        scene.AddRenderer(new Vector3(0f, 0f, 20f), Palette[0], parent: root.Transform);
        var first = Assert.Single(StaticBatch.Combine(root));
        scene.Frame();
        // Read after a frame, because a mesh counts as live on the host only once it has been
        // drawn and uploaded. The number includes the first batch.
        var live = scene.Log.Counts.LiveMeshes;

        scene.AddRenderer(new Vector3(1f, 0f, 20f), Palette[1], parent: root.Transform);
        // The first prop no longer has a renderer, so the second pass finds just the new one and
        // must not rebuild or remove the earlier batch.
        var second = Assert.Single(StaticBatch.Combine(root));
        Assert.True(first.IsLive);
        Assert.NotSame(first, second);

        scene.Frame();
        scene.Engine.RemoveNow(root);

        // The frame before the removal uploaded the second batch too, making live + 1. Removing
        // the root must free both copies to end at live - 1; freeing just one would leave the
        // count at live.
        Assert.Equal(live - 1, scene.Log.Counts.LiveMeshes);
        Assert.False(first.Mesh!.IsUploaded);
    }

    /// <summary>
    /// Two opposite corners of the bounds stand for the whole mesh: they show its place, turn and
    /// stretch without comparing each vertex.
    /// </summary>
    private static Vector3[] WorldCorners(Mesh mesh, Matrix4x4 world) =>
        [.. new[] { mesh.BoundsMin, mesh.BoundsMax }.Select(c => Round(Vector3.Transform(c, world)))];

    /// <summary>
    /// Baking and transforming go through different float arithmetic, so the results are rounded to
    /// three decimals before they are compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
