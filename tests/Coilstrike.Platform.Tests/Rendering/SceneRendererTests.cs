/*
 * Checks what SceneRenderer submits for a whole frame: batching, culling, far meshes, blending
 * order, shadows, sky, fog, mesh lifetime and allocation. Most tests place renderers in a
 * RenderScene, call Frame, and compare the DrawLog's records with the renderer's own Stats. Those
 * describe the latest frame, so a test that changes something has to run another frame before
 * reading them again. Two tests work differently: the scene-change test builds its own world with
 * two scenes, and the allocation test runs the world's own frames instead of the log.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Rendering;

public sealed class SceneRendererTests
{
    private static readonly Color Red = new(200, 30, 30);
    private static readonly Color Blue = new(30, 30, 200);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each one starts with an empty
    /// scene and default lighting.
    /// </summary>
    private readonly RenderScene scene = new();

    [Fact]
    public void Renderers_sharing_a_mesh_are_drawn_in_one_call_tinted_per_copy_and_the_counters_read_what_was_sent()
    {
        var custom = new MeshBuilder().AddCone(Matrix4x4.Identity, Color.White).BuildSingle();
        for (var i = 0; i < 5; i++)
        {
            scene.AddRenderer(new Vector3(i - 2f, 0f, 10f), Red);
        }

        for (var i = 0; i < 3; i++)
        {
            scene.AddRenderer(new Vector3(i - 1f, 2f, 10f), Blue);
        }

        scene.AddRenderer(new Vector3(0f, -2f, 10f), Red, PrimitiveShape.Sphere);
        scene.AddRenderer(new Vector3(-3f, -2f, 10f), Color.White, mesh: custom);
        scene.AddRenderer(new Vector3(3f, -2f, 10f), Color.White, mesh: custom);
        AddHud();

        var log = scene.Frame();
        var stats = scene.Renderer.Stats;

        // One call per mesh, whatever the colours: each copy carries its own tint.
        Assert.Equal([8, 1, 2], log.Draws.Select(d => d.Copies));
        // The lone sphere goes through a plain draw, while meshes with several copies are
        // instanced.
        Assert.Equal([true, false, true], log.Draws.Select(d => d.Instanced));
        // Tints follow the order in which the renderers were added, which ties each colour to its
        // copy.
        Assert.Equal([Red, Red, Red, Red, Red, Blue, Blue, Blue], log.Draws[0].Tints);
        Assert.Equal(3, stats.DrawCalls3D);
        Assert.Equal(11, stats.Instances);
        // The eight cubes have 12 triangles each. An instanced call counts its mesh's triangles
        // once per copy.
        Assert.Equal((8 * 12) + PrimitiveMeshes.Get(PrimitiveShape.Sphere).TriangleCount + (2 * custom.TriangleCount), stats.Triangles);
        // The log's inner screen counts the calls it receives, so this compares the renderer's own
        // figures with an independent tally.
        Assert.Equal(
            (log.Counts.DrawCalls3D, log.Counts.DrawCalls2D, log.Counts.Instances, log.Counts.Triangles),
            (stats.DrawCalls3D, stats.DrawCalls2D, stats.Instances, stats.Triangles));
        // The HUD has a coloured panel and a label, which need at least one 2D call each.
        Assert.True(stats.DrawCalls2D >= 2);
        Assert.Equal(stats.DrawCalls3D + stats.DrawCalls2D, stats.DrawCalls);
    }

    [Fact]
    public void A_renderer_that_changes_colour_shows_it_the_same_frame_in_the_same_call()
    {
        var changing = scene.AddRenderer(new Vector3(0f, 0f, 10f), Red);
        scene.AddRenderer(new Vector3(1f, 0f, 10f), Red);
        Assert.Single(scene.Frame().Draws);

        changing.Color = Blue;

        // The changed renderer keeps its place in the batch: only its tint differs, and the call
        // is not split.
        Assert.Equal([Blue, Red], Assert.Single(scene.Frame().Draws).Tints);
    }

    [Fact]
    public void Copies_of_a_renderer_are_drawn_with_it_and_a_disabled_one_is_not()
    {
        var template = scene.AddRenderer(new Vector3(0f, 0f, 10f), Red);
        var copy = scene.Engine.Copy(template.SceneObject, new Vector3(2f, 0f, 10f), Quaternion.Identity);
        scene.Engine.Copy(template.SceneObject, new Vector3(-2f, 0f, 10f), Quaternion.Identity);

        Assert.Equal(3, Assert.Single(scene.Frame().Draws).Copies);

        copy.SetActive(false);
        template.Enabled = false;

        // One copy is inactive as an object and the template is disabled as a component. Both ways
        // take a renderer out, leaving the second copy alone.
        Assert.Equal(1, Assert.Single(scene.Frame().Draws).Copies);
        Assert.Equal(1, scene.Renderer.MeshCount);
    }

    /// <summary>
    /// The rows cover, in turn: in view, behind the camera, off to the side, above the view, lost
    /// in fog, the same distance without fog, too far even without fog, and outside and inside a
    /// renderer's own limit of 20.
    /// </summary>
    [Theory]
    // position, max draw distance (0: none), fog on, drawn
    [InlineData(0f, 0f, 10f, 0f, true, true)]
    [InlineData(0f, 0f, -10f, 0f, true, false)]
    [InlineData(60f, 0f, 10f, 0f, true, false)]
    [InlineData(0f, 40f, 10f, 0f, true, false)]
    [InlineData(0f, 0f, 500f, 0f, true, false)]
    [InlineData(0f, 0f, 500f, 0f, false, true)]
    [InlineData(0f, 0f, 1500f, 0f, false, false)]
    [InlineData(0f, 0f, 30f, 20f, true, false)]
    [InlineData(0f, 0f, 15f, 20f, true, true)]
    public void Renderers_off_screen_beyond_their_draw_distance_or_lost_in_fog_cost_nothing(
        float x, float y, float z, float maxDrawDistance, bool fog, bool drawn)
    {
        var renderer = scene.AddRenderer(new Vector3(x, y, z), Red);
        renderer.MaxDrawDistance = maxDrawDistance;
        scene.Renderer.Lighting.FogEnabled = fog;

        var log = scene.Frame();

        Assert.Equal(drawn ? 1 : 0, log.Draws.Count);
        // A renderer that is not drawn must be counted as culled, so exactly one of the two counts
        // is 1.
        Assert.Equal(drawn ? 0 : 1, scene.Renderer.Stats.Culled);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 20f, false)]
    [InlineData(PrimitiveShape.Sphere, 100f, true)]
    [InlineData(PrimitiveShape.Capsule, 100f, true)]
    [InlineData(PrimitiveShape.Cube, 100f, true)]
    public void Renderers_beyond_the_detail_distance_draw_their_far_mesh(PrimitiveShape shape, float distance, bool far)
    {
        scene.AddRenderer(new Vector3(0f, 0f, distance), Red, shape);
        var custom = scene.AddRenderer(new Vector3(2f, 0f, distance), Blue, mesh: PrimitiveMeshes.Get(PrimitiveShape.Cone));
        // A custom mesh switches to the FarMesh it was given, while a built-in shape finds its far
        // version through PrimitiveMeshes.GetFar.
        custom.FarMesh = PrimitiveMeshes.Get(PrimitiveShape.Plane);

        var drawn = scene.Frame().Draws.Select(d => d.Mesh).ToArray();

        Assert.Equal(far ? PrimitiveMeshes.GetFar(shape) : PrimitiveMeshes.Get(shape), drawn[0]);
        Assert.Equal(PrimitiveMeshes.Get(far ? PrimitiveShape.Plane : PrimitiveShape.Cone), drawn[1]);
        Assert.True(PrimitiveMeshes.GetFar(shape).TriangleCount <= PrimitiveMeshes.Get(shape).TriangleCount);
    }

    [Fact]
    public void Blended_renderers_come_after_opaque_ones_farthest_first_and_alike_neighbours_share_a_call()
    {
        var glass = new Color(255, 255, 255, 100);
        scene.AddRenderer(new Vector3(0f, 0f, 10f), Red);
        scene.AddRenderer(new Vector3(0f, 0f, 20f), Red.WithAlpha(128));
        scene.AddRenderer(new Vector3(2f, 0f, 40f), glass);
        scene.AddRenderer(new Vector3(-2f, 0f, 41f), glass);
        scene.AddRenderer(new Vector3(0f, 0f, 30f), Blue.WithAlpha(128));
        scene.AddRenderer(new Vector3(1f, 0f, 11f), Red);

        var log = scene.Frame();

        // The two opaque red cubes share one call although they were not added one after the
        // other.
        Assert.Equal(1, log.Counts.OpaqueDrawCalls);
        Assert.Equal([false, true, true, true], log.Draws.Select(d => d.Transparent));
        Assert.Equal([Red, glass, Blue.WithAlpha(128), Red.WithAlpha(128)], log.Draws.Select(d => d.Tints[0]));
        // Blended copies share a call only when they are neighbours in depth and have the same
        // tint. The glass at 41 and 40 pairs up; the blue cube at 30 and the red one at 20 use the
        // same mesh but stay separate.
        Assert.Equal([2, 2, 1, 1], log.Draws.Select(d => d.Copies));
    }

    [Fact]
    public void Shadows_lie_on_the_ground_under_their_casters_in_one_blended_instanced_call()
    {
        static float Ground(float x, float z) => 2f + (0.1f * x);
        scene.Renderer.GroundHeight = Ground;
        var caster = scene.AddRenderer(new Vector3(-2f, Ground(-2f, 10f) + 2f, 10f), Red);
        caster.CastsShadow = true;
        caster.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var figure = scene.World.Add<BlobShadow>("Figure");
        figure.Transform.Position = new Vector3(3f, Ground(3f, 10f), 10f);
        figure.Radius = 1.5f;
        // Hangs about 28 units above the ground, too high to leave a shadow, so only two are
        // expected below.
        var flier = scene.AddRenderer(new Vector3(0f, 30f, 10f), Red);
        flier.CastsShadow = true;

        var log = scene.Frame();

        var shadows = Assert.Single(log.Draws, d => d.Transparent);
        Assert.True(shadows.Instanced);
        Assert.False(shadows.Mesh!.Lit);
        Assert.Equal(2, shadows.Copies);
        Assert.Equal(2, scene.Renderer.Stats.Shadows);
        // A System.Numerics matrix keeps its translation in the fourth row. The submitted matrices
        // have Z reversed against world space, so it is negated to get back to world coordinates.
        var spots = shadows.Worlds.Select(w => new Vector3(w.M41, w.M42, -w.M43)).ToArray();
        // The first row's length is the disc's scale along X. The caster, 2 wide, gives a radius
        // of 1, and the figure gives its own Radius of 1.5.
        var sizes = shadows.Worlds.Select(w => new Vector3(w.M11, w.M12, w.M13).Length()).ToArray();
        // The disc must sit slightly above the ground, because at the same height the two surfaces
        // would compete in the depth test.
        Assert.InRange(spots[0].Y - Ground(-2f, 10f), 0.01f, 0.2f);
        Assert.InRange(spots[1].Y - Ground(3f, 10f), 0.01f, 0.2f);
        Assert.Equal([1f, 1.5f], sizes.Select(s => MathF.Round(s, 3)));
        // The disc leans with the slope: its up axis is the ground's normal.
        VectorAssert.Near(Vector3.Normalize(new Vector3(-0.1f, 1f, 0f)), new Vector3(shadows.Worlds[1].M21, shadows.Worlds[1].M22, -shadows.Worlds[1].M23), 1e-3f);
        // The caster floating 1.5 units up has faded a quarter; the figure standing on the ground not at all.
        Assert.Equal((byte)MathF.Round(0.75f * 0.45f * 255f), shadows.Tints[0].A);
        // 0.45 × 255 = 114.75, which rounds to 115. The faded shadow above has three quarters of
        // that, 86.06, which rounds to 86.
        Assert.Equal((byte)MathF.Round(0.45f * 255f), shadows.Tints[1].A);
    }

    [Fact]
    public void The_sky_is_drawn_behind_the_scene_and_fog_fades_into_its_horizon_colour()
    {
        var lighting = scene.Renderer.Lighting;
        lighting.SkyEnabled = true;
        lighting.SunDirection = new Vector3(0f, 1f, 1f);
        scene.AddRenderer(new Vector3(0f, 0f, 10f), Red);

        var log = scene.Frame();

        var sky = Assert.Single(log.Skies);
        Assert.Equal(lighting.SkyHorizon, log.Background);
        Assert.Equal(lighting.SkyHorizon, sky.Horizon);
        // The camera is level, so the horizon crosses the middle of the screen.
        Assert.Equal(log.Height / 2f, sky.HorizonY, 1);
        // The direction is sent normalised and with Z reversed, like the matrices: (0, 1, 1)
        // becomes about (0, 0.707, -0.707).
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, 1f, -1f)), log.Lighting.SunDirection);
        // One call for the cube and one for the sky, which counts as 3D.
        Assert.Equal(2, scene.Renderer.Stats.DrawCalls3D);

        // Looking straight down there is no sky on screen to draw.
        scene.Camera.Transform.EulerAngles = new Vector3(89f, 0f, 0f);
        Assert.Empty(scene.Frame().Skies);
    }

    [Fact]
    public void Without_a_sky_the_camera_background_fills_the_screen_and_fog_can_be_switched_off()
    {
        scene.Camera.Background = Blue;
        scene.Renderer.Lighting.FogEnabled = false;

        var log = scene.Frame();

        Assert.Equal(Blue, log.Background);
        Assert.Empty(log.Skies);
        // Switching fog off shows up as a start distance so large that no geometry reaches it.
        Assert.True(log.Lighting.FogStart > 1e20f);
    }

    [Fact]
    public void Lighting_and_ground_height_belong_to_the_scene_that_set_them()
    {
        var world = new TestWorld(new SceneRegistry()
            .Add("Field", static engine =>
            {
                engine.Renderer.Lighting.FogEnd = 90f;
                engine.Renderer.GroundHeight = static (_, _) => 3f;
            })
            .Add("Menu", static _ => { }));
        world.Engine.Start("Field");
        world.Frames();

        Assert.Equal(90f, world.Engine.Renderer.Lighting.FogEnd);
        Assert.Equal(3f, world.Engine.Renderer.GroundAt(1f, 1f));

        world.Engine.Scenes.Load("Menu");
        world.Frames();

        // The Menu scene sets nothing, so 220 is the default coming back after the scene change,
        // not a value that was written again.
        Assert.Equal(220f, world.Engine.Renderer.Lighting.FogEnd);
        Assert.Null(world.Engine.Renderer.GroundHeight);
    }

    [Fact]
    public void A_mesh_is_uploaded_once_and_freed_when_released()
    {
        var mesh = new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, 8).BuildSingle();
        var renderer = scene.AddRenderer(new Vector3(0f, 0f, 10f), Red, mesh: mesh);
        scene.Frame();
        // Taken after the first frame, when the mesh has been uploaded. The later checks compare
        // with this count.
        var live = scene.Log.Counts.LiveMeshes;

        scene.Frame(10);

        // The first frame did upload the mesh, so a zero here shows that the counter covers only
        // the latest frame and that the ten repeats reused the handle.
        Assert.Equal(0, scene.Renderer.Stats.MeshUploads);
        Assert.Equal(live, scene.Log.Counts.LiveMeshes);
        Assert.True(mesh.IsUploaded);

        renderer.Enabled = false;
        mesh.Release();

        Assert.False(mesh.IsUploaded);
        // No frame runs between Release and this check, so the handle has to be freed by the call
        // itself.
        Assert.Equal(live - 1, scene.Log.Counts.LiveMeshes);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        scene.Renderer.Lighting.SkyEnabled = true;
        scene.Renderer.GroundHeight = static (x, z) => MathF.Sin(x * 0.1f) + MathF.Cos(z * 0.1f);
        // The mix exercises many paths at once: of 60 renderers over six shape values, every
        // fourth is blended (15) and every second casts a shadow (30).
        for (var i = 0; i < 60; i++)
        {
            var renderer = scene.AddRenderer(new Vector3((i % 10) - 5f, i / 10, 12f + (i % 3)), i % 4 == 0 ? Red.WithAlpha(120) : Red, (PrimitiveShape)(i % 6));
            renderer.CastsShadow = i % 2 == 0;
        }

        var sparks = scene.World.Add<ParticleSystem>("Sparks");
        sparks.Transform.Position = new Vector3(0f, 0f, 10f);
        sparks.EmissionRate = 100f;
        AddHud();
        // These frames let buffers grow and meshes upload before measuring. They run through the
        // world rather than scene.Frame, because the DrawLog creates records and arrays for each
        // draw and would spoil the count.
        scene.World.Frames(120);

        var allocated = SteadyAllocation.Measure(() => scene.World.Frames(60));

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: a frame that drew nothing would allocate nothing either.
        Assert.True(scene.World.Host.HeadlessGraphics.DrawCalls3D > 5);
    }

    /// <summary>
    /// Builds the smallest interface that gives 2D work: a canvas with a coloured panel and a text
    /// label nested inside it.
    /// </summary>
    private void AddHud()
    {
        var canvas = scene.World.Add<Canvas>("Hud");
        var panel = scene.Engine.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
        panel.Place(Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(200f, 60f));
        panel.AddComponent<Image>().Color = Blue;
        var label = scene.Engine.CreateObject("Label", panel.Transform).AddComponent<UiRect>();
        label.Place(Anchor.Center, Vector2.Zero, new Vector2(180f, 40f));
        label.AddComponent<Text>().Value = "Score";
    }
}
