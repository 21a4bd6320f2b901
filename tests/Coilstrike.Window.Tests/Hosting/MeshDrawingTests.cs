/*
 * Draws small scenes with the engine's renderer into the shared hidden window, then checks pixels
 * of the screenshot and the renderer's counters. BuildWorld makes an engine with a camera and a
 * grey ground, a test adds its own objects, and Capture runs one frame and loads the picture.
 * Project turns a world point into a pixel with the camera's perspective, so a test can look
 * exactly where an object should appear. The window outlives each test, so Dispose has to empty
 * the scene.
 */
using System.Numerics;
using Coilstrike.Hosting;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>The engine's renderer drawing through the real window: merged meshes, instanced groups, shadows, particles and the sky.</summary>
[Collection(WindowCollection.Name)]
public sealed class MeshDrawingTests(OpenWindow window) : IDisposable
{
    private static readonly Color Ground = new(200, 200, 200);
    private static readonly Color Red = new(220, 40, 40);
    private static readonly Color Yellow = new(230, 210, 40);
    private static readonly Color Blue = new(40, 60, 230);

    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-mesh-tests-").FullName;
    private Engine? engine;

    public void Dispose()
    {
        // The meshes the scene uploaded go with it while the window is still open.
        if (engine is not null)
        {
            // The engine is null when a test was skipped before BuildWorld. ToArray takes a copy,
            // so RemoveNow can change the scene's objects while the loop runs.
            foreach (var sceneObject in engine.Objects.ToArray())
            {
                engine.RemoveNow(sceneObject);
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void A_merged_mesh_and_an_instanced_group_appear_where_they_stand_in_their_colours()
    {
        var host = window.Require();
        var world = BuildWorld(host);
        var scenery = world.CreateObject("Scenery");
        AddProp(world, scenery, PrimitiveShape.Cube, new Vector3(-3f, 0.75f, 4f), 1.5f, Red);
        AddProp(world, scenery, PrimitiveShape.Cube, new Vector3(3f, 0.75f, 4f), 1.5f, Yellow);
        // Both boxes end up in a single renderer although their colours differ, so the colours
        // have to survive in the merged mesh. That is what the red and yellow checks below look
        // for.
        var merged = Assert.Single(StaticBatch.Combine(scenery));
        // All four beads share this one mesh, which lets the renderer draw them as one instanced
        // group. Its vertices are white, so the blue seen on screen has to come from each
        // renderer's own colour.
        var bead = new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, 12).BuildSingle();
        for (var i = 0; i < 4; i++)
        {
            AddProp(world, null, PrimitiveShape.Sphere, new Vector3(-4.5f + (i * 3f), 1f, 9f), 1.6f, Blue).Mesh = bead;
        }

        var shot = Capture(host, world, "merged.png");

        // The ground, the merged boxes and the four beads.
        Assert.Equal(3, world.Renderer.Stats.DrawCalls3D);
        // One ground, one merged mesh and four beads make six instances in three draw calls.
        Assert.Equal(6, world.Renderer.Stats.Instances);
        Assert.True(merged.Mesh!.IsUploaded);
        // The box is 1.5 high and centred at 0.75, so a height of 1.5 aims at the middle of its
        // top face.
        AssertHue(shot, world, new Vector3(-3f, 1.5f, 4f), "red", c => c.R > c.G + 80 && c.R > c.B + 80);
        AssertHue(shot, world, new Vector3(3f, 1.5f, 4f), "yellow", c => c.R > c.B + 80 && c.G > c.B + 80);
        for (var i = 0; i < 4; i++)
        {
            AssertHue(shot, world, new Vector3(-4.5f + (i * 3f), 1.6f, 9f), $"blue bead {i}", c => c.B > c.R + 60 && c.B > c.G + 60);
        }

        // Between the beads only the ground shows.
        AssertHue(shot, world, new Vector3(-3f, 0f, 9f), "ground", c => Math.Abs(c.R - c.B) < 12 && c.R > 100);
    }

    [SkippableFact]
    public void A_blob_shadow_darkens_the_ground_under_its_caster_and_nowhere_else()
    {
        var host = window.Require();
        var world = BuildWorld(host);
        var figure = world.CreateObject("Figure");
        figure.Transform.Position = new Vector3(0f, 0f, 6f);
        var shadow = figure.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        world.Renderer.Lighting.ShadowOpacity = 0.6f;

        // The two pictures differ only in the shadow, so their brightness ratio at a pixel is the
        // shadow's effect alone. The figure has no mesh that could hide the ground at its feet.
        var lit = Capture(host, world, "no-shadow.png", () => shadow.Enabled = false);
        var shaded = Capture(host, world, "shadow.png", () => shadow.Enabled = true);

        var (x, y) = Project(world, figure.Transform.Position);
        var (farX, farY) = Project(world, new Vector3(4f, 0f, 6f));
        // An opacity of 0.6 leaves about 0.4 of the ground's brightness under the caster. The far
        // point is 4 units to the side, well outside the radius of 1.5, and should keep a ratio of
        // about 1.
        Assert.InRange(Brightness(shaded[x, y]) / Brightness(lit[x, y]), 0.3, 0.6);
        Assert.InRange(Brightness(shaded[farX, farY]) / Brightness(lit[farX, farY]), 0.97, 1.03);
        Assert.Equal(1, world.Renderer.Stats.Shadows);
    }

    [SkippableFact]
    public void Particles_are_blended_over_the_scene_where_they_fly()
    {
        var host = window.Require();
        var world = BuildWorld(host);
        var holder = world.CreateObject("Sparks");
        holder.Transform.Position = new Vector3(0f, 1.5f, 6f);
        // The holder stays inactive until the particle system is fully set up, so activation sees
        // the final settings. With PlaysWhenActivated off, the first picture has no particles in
        // it.
        holder.SetActive(false);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.PlaysWhenActivated = false;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.8f;
        // With no speed and a life of 10 seconds, the particles are still inside their 0.8 sphere
        // after the single 1/60 second frame that Capture runs.
        sparks.StartSpeed = FloatRange.Constant(0f);
        sparks.Lifetime = FloatRange.Constant(10f);
        sparks.StartSize = 0.5f;
        sparks.EndSize = 0.5f;
        sparks.StartColor = Red;
        sparks.EndColor = Red;
        holder.SetActive(true);

        var before = Capture(host, world, "before.png");
        sparks.Emit(150);
        var after = Capture(host, world, "after.png");

        var (x, y) = Project(world, holder.Transform.Position);
        static bool Reddish(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;
        Assert.Equal(0, before.Region(x - 40, y - 40, 80, 80).Count(Reddish));
        // The region holds 80 × 80 = 6400 pixels, so more than an eighth of it must have turned
        // red.
        Assert.True(after.Region(x - 40, y - 40, 80, 80).Count(Reddish) > 800, "the particles should cover the middle of their cloud");
        Assert.Equal(150, world.Renderer.Stats.Particles);
        // One call for the ground and one for all 150 particles together.
        Assert.Equal(2, world.Renderer.Stats.DrawCalls3D);
    }

    [SkippableFact]
    public void The_sky_fills_the_screen_above_the_horizon_and_far_shapes_fade_into_its_horizon_colour()
    {
        var host = window.Require();
        var world = BuildWorld(host);
        var lighting = world.Renderer.Lighting;
        lighting.SkyEnabled = true;
        lighting.SkyTop = new Color(20, 60, 160);
        lighting.SkyHorizon = new Color(200, 220, 235);
        lighting.FogStart = 20f;
        lighting.FogEnd = 60f;
        // The cube stands past FogEnd. With culling on it could be left out, and the test would no
        // longer show that a drawn shape fades.
        world.Renderer.CullBeyondFog = false;
        var camera = world.Renderer.ActiveCamera!.Transform;
        camera.Position = new Vector3(0f, 2f, 0f);
        // Zero angles look level along +Z, straight at the cube. Its front face is at z 70, beyond
        // the fog end of 60, so none of its red should be left.
        camera.EulerAngles = Vector3.Zero;
        AddProp(world, null, PrimitiveShape.Cube, new Vector3(0f, 2f, 80f), 20f, Red);

        var shot = Capture(host, world, "sky.png");

        var top = shot[640, 2];
        var nearHorizon = shot[640, 300];
        Assert.True(top.B > top.R + 60, $"the top of the screen should be deep sky blue, was {top}");
        Assert.True(nearHorizon.R > top.R + 60, $"the sky should pale towards the horizon, was {nearHorizon}");
        var far = shot[640, 360];
        Assert.True(Math.Abs(far.R - 200) <= 3 && Math.Abs(far.G - 220) <= 3 && Math.Abs(far.B - 235) <= 3, $"the far cube should have faded into the horizon colour, was {far}");
    }

    /// <summary>
    /// Settings live in memory and the only scene is empty, so a test starts from nothing but what
    /// it builds. The fixed seed makes the engine's random choices repeat from run to run.
    /// </summary>
    private static Engine CreateEngine(RaylibHost host) =>
        new(host, new EngineSetup(new SceneRegistry().Add("Empty", static _ => { }), SettingsStore.InMemory(), new DebugLog()) { Seed = 5 });

    private Engine BuildWorld(RaylibHost host)
    {
        // Kept in the field so that Dispose can clear the scene even when an assertion fails.
        engine = CreateEngine(host);
        engine.Start();
        var camera = engine.CreateObject("Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0f, 7f, -4f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Shape = PrimitiveShape.Plane;
        groundRenderer.Color = Ground;
        return engine;
    }

    private static MeshRenderer AddProp(Engine world, SceneObject? parent, PrimitiveShape shape, Vector3 position, float size, Color color)
    {
        var prop = world.CreateObject("Prop", parent?.Transform);
        prop.Transform.Position = position;
        prop.Transform.LocalScale = new Vector3(size);
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Runs the optional change, advances the engine by one frame and draws it to a file. The
    /// screenshot must be requested before Draw, because the file is written when that frame ends.
    /// The renderer's counters read afterwards belong to the last capture.
    /// </summary>
    private Screenshot Capture(RaylibHost host, Engine world, string name, Action? before = null)
    {
        var path = Path.Combine(folder, name);
        before?.Invoke();
        world.Frame(1f / 60f);
        Assert.True(host.Window.CaptureScreenshot(path));
        world.Renderer.Draw(host.Graphics);
        Assert.True(File.Exists(path), "the screenshot should be written at the end of the frame");
        return Screenshot.Load(path);
    }

    /// <summary>Where a world point lands on the screen, by the camera's own perspective.</summary>
    private static (int X, int Y) Project(Engine world, Vector3 point)
    {
        // Undoing the camera's position and rotation gives a point with X to the right, Y up and Z
        // forward. Z must be above zero: a point beside or behind the camera has no meaningful
        // pixel.
        var camera = world.Renderer.ActiveCamera!;
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var (width, height) = (world.Host.Graphics.Width, world.Host.Graphics.Height);
        // FieldOfView is the full vertical angle in degrees, so multiplying by π/360 gives half of
        // it in radians. At 60 degrees and a height of 720 the scale is 360 / tan 30° ≈ 624 pixels
        // for each unit of X/Z or Y/Z. Screen rows grow downwards, hence the minus for Y.
        var scale = height * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return ((int)MathF.Round((width * 0.5f) + (local.X / local.Z * scale)), (int)MathF.Round((height * 0.5f) - (local.Y / local.Z * scale)));
    }

    private static void AssertHue(Screenshot shot, Engine world, Vector3 point, string what, Func<Raylib_cs.Color, bool> expected)
    {
        var (x, y) = Project(world, point);
        var pixel = shot[x, y];
        Assert.True(expected(pixel), $"{what} expected at ({x}, {y}), found {pixel}");
    }

    private static double Brightness(Raylib_cs.Color c) => (c.R + c.G + c.B) / 3.0;
}
