/*
 * Checks how the renderer saves work with distance, by placing objects in front of a RenderScene
 * camera, running a frame and reading which meshes reached the DrawLog. The figure tests cover
 * DetailSwitch, which decides for its child renderers as a group. The others cover screen-fitted
 * round shapes, StaticBatch regions that stand in for their cells, and shadows that thin out
 * before their limit. Meshes are compared with the shared ones from PrimitiveMeshes to tell near
 * from far detail.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>What each renderer draws at each distance: figures switching whole, shapes fitted to the screen, regions of cells, fading shadows.</summary>
public sealed class LevelOfDetailTests
{
    private static readonly Color Green = new(40, 160, 60);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no object or lighting setting
    /// carries over from one case to another.
    /// </summary>
    private readonly RenderScene scene = new();

    [Theory]
    // Walking away from the switch at 30 m (margin 2 m): it turns far only past 32 m, and near again only inside 28 m.
    [InlineData(new[] { 10f, 31f, 33f, 29f, 27f }, new[] { false, false, true, true, false })]
    [InlineData(new[] { 40f, 29f, 31f, 33f }, new[] { true, true, true, true })]
    public void A_figure_switches_all_its_pieces_at_once_with_a_margin_either_side(float[] distances, bool[] far)
    {
        var figure = scene.World.Add<DetailSwitch>("Figure");
        figure.Distance = 30f;
        figure.Margin = 2f;
        // One piece sits well in front of the figure's centre: alone it would switch at another distance.
        var head = scene.AddRenderer(new Vector3(0f, 0f, -5f), Green, PrimitiveShape.Sphere, parent: figure.Transform);
        var body = scene.AddRenderer(Vector3.Zero, Green, PrimitiveShape.Cylinder, parent: figure.Transform);
        // AddRenderer sets a world position. Setting the local one fixes the offset from the
        // figure, so both pieces travel along when only the figure is moved below.
        head.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        body.Transform.LocalPosition = Vector3.Zero;

        for (var i = 0; i < distances.Length; i++)
        {
            // The same figure goes through all the distances, so each answer depends on the one
            // before: 31 m is still near after 10 m, but still far after 40 m.
            figure.Transform.Position = new Vector3(0f, 0f, distances[i]);
            var drawn = scene.Frame().Draws.Select(d => d.Mesh).ToHashSet();

            Assert.Equal(far[i], figure.ShowsFar);
            Assert.Equal(far[i], drawn.Contains(PrimitiveMeshes.GetFar(PrimitiveShape.Sphere)));
            Assert.Equal(far[i], drawn.Contains(PrimitiveMeshes.GetFar(PrimitiveShape.Cylinder)));
            Assert.Equal(!far[i], drawn.Contains(PrimitiveMeshes.Get(PrimitiveShape.Sphere)));
        }
    }

    [Fact]
    public void A_figure_out_of_view_is_passed_over_whole()
    {
        var figure = scene.World.Add<DetailSwitch>("Figure");
        figure.Reach = 1.5f;
        for (var i = 0; i < 3; i++)
        {
            scene.AddRenderer(Vector3.Zero, Green, parent: figure.Transform).Transform.LocalPosition = new Vector3(0f, i * 0.5f, 0f);
        }

        // The camera looks along +Z, so z = -10 is behind it. The culled count must still be 3,
        // one for each piece, even though the figure is judged as a whole.
        figure.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.Empty(scene.Frame().Draws);
        Assert.Equal(3, scene.Renderer.Stats.Culled);

        figure.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.Equal(3, Assert.Single(scene.Frame().Draws).Copies);
    }

    [Fact]
    public void A_round_shape_fitted_to_the_screen_has_full_detail_close_up_and_fewer_sides_as_it_shrinks()
    {
        var ball = scene.AddRenderer(new Vector3(0f, 0f, 2f), Green, PrimitiveShape.Sphere);
        ball.FitsDetailToScreen = true;
        var triangles = new List<int>();
        foreach (var distance in new[] { 2f, 12f, 30f, 60f, 150f })
        {
            ball.Transform.Position = new Vector3(0f, 0f, distance);
            triangles.Add(Assert.Single(scene.Frame().Draws).Mesh!.TriangleCount);
        }

        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Sphere).TriangleCount, triangles[0]);
        // Compares each distance with the next. Equal counts are allowed, since two distances may
        // share a level of detail, but a farther ball must not gain triangles.
        Assert.True(triangles.Zip(triangles.Skip(1)).All(pair => pair.Second <= pair.First), string.Join(", ", triangles));
        Assert.True(triangles[^1] < triangles[0] / 4, string.Join(", ", triangles));
    }

    [Fact]
    public void A_distant_region_draws_its_merged_mesh_instead_of_its_cells_and_nearer_cells_draw_themselves()
    {
        var woods = scene.Engine.CreateObject("Woods");
        // A square of four 10 m cells near the camera and another far down the view: two regions of two cells a side.
        foreach (var z in new[] { 21f, 31f, 201f, 211f })
        {
            // With 10 m cells counted from the origin, x = 1 and 11 fall in cells 0 and 1, and z =
            // 21 and 31 in cells 2 and 3. Two cells a side then make one region; z = 201 and 211
            // make another.
            foreach (var x in new[] { 1f, 11f })
            {
                scene.AddRenderer(new Vector3(x, 0f, z), Green, PrimitiveShape.Sphere, parent: woods.Transform).DistantMesh = PrimitiveMeshes.Get(PrimitiveShape.Cube);
            }
        }

        var batches = StaticBatch.Combine(woods, cellSize: 10f, cellsPerRegion: 2);
        scene.Renderer.DistantDistance = 100f;
        // With fog off, only DistantDistance decides what happens to the square beyond 200 m.
        scene.Renderer.Lighting.FogEnabled = false;
        var drawn = scene.Frame().Draws.Select(d => d.Mesh!).ToList();

        // Sorted by bounds along the view. Both lists hold cells and their region, so IsRegion is
        // needed to tell them apart.
        var near = batches.Where(b => b.Mesh!.BoundsMax.Z < 50f).ToList();
        var far = batches.Where(b => b.Mesh!.BoundsMin.Z > 180f).ToList();
        Assert.Equal(8 + 2, batches.Count);
        Assert.All(near.Where(b => !b.IsRegion), cell => Assert.Contains(cell.Mesh!, drawn));
        // The far square is one region drawn as one mesh of cubes; none of its four cells draw.
        var region = Assert.Single(far, b => drawn.Contains(b.Mesh!));
        Assert.Equal(4 * PrimitiveMeshes.Get(PrimitiveShape.Cube).TriangleCount, region.Mesh!.TriangleCount);
        // The near cells plus one far region is the full count, so the near region was not drawn
        // on top of its own cells.
        Assert.Equal(near.Count(b => !b.IsRegion) + 1, drawn.Count);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(35f, 0.5f)]
    [InlineData(60f, 0f)]
    public void Shadows_fade_out_towards_the_shadow_draw_distance(float distance, float share)
    {
        var lighting = scene.Renderer.Lighting;
        lighting.FogEnabled = false;
        lighting.ShadowDrawDistance = 40f;
        lighting.ShadowFadeLength = 10f;
        var caster = scene.World.Add<BlobShadow>("Caster");
        caster.Transform.Position = new Vector3(0f, 0f, distance);
        // The tiny radius here and the tiny scale below keep the whole shadow at practically the
        // distance under test.
        caster.Radius = 0.01f;
        var baked = scene.AddRenderer(new Vector3(1f, 0f, distance), Green, mesh: PrimitiveMeshes.Get(PrimitiveShape.Plane));
        baked.DrawsAsShadow = true;
        baked.Transform.LocalScale = new Vector3(0.01f);

        var shadows = scene.Frame().Draws.Where(d => d.Transparent).ToList();

        // The fade runs from 40 - 10 = 30 to 40, so at 35 half the opacity is left: (40 - 35) / 10
        // = 0.5. At 10 it is full, and at 60 nothing is submitted.
        var expected = (byte)MathF.Round(lighting.ShadowOpacity * share * 255f);
        if (share == 0f)
        {
            Assert.Empty(shadows);
            return;
        }

        Assert.Equal(2, shadows.Count);
        // The baked shadow stands at x = 1, so at z = 35 it is √(1 + 35²) ≈ 35.01 away in a
        // straight line and may be slightly fainter. The tolerance of two steps takes that in.
        Assert.All(shadows, s => Assert.InRange(s.Tints[0].A, expected - 2, expected + 2));
    }
}
