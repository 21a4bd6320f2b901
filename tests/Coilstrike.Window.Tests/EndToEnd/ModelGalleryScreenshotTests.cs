/*
 * Draws scenes inside the test process, in the window that the collection's fixture shares,
 * instead of starting the game as a program. StartEngine builds and starts one scene, the test
 * then moves the camera or the snake, and Capture draws a last frame into a picture and checks it.
 * One test visits the gallery's viewpoints; the other leads a snake's head round a circle and
 * checks the speed its body follower reports. Both end by requiring that the engine counted no
 * exceptions.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Scenes;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Hosting;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;
using Coilstrike.Window.Tests.Hosting;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The model gallery drawn in the real window from each of its viewpoints, saved for people to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelGalleryScreenshotTests(OpenWindow window)
{
    /// <summary>
    /// A fixed path that these tests do not clean up, so the pictures can be opened afterwards and
    /// a later run writes to the same names.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "gallery");

    [SkippableFact]
    public void The_model_gallery_is_drawn_from_every_viewpoint()
    {
        var host = window.Require();
        using var log = new DebugLog();
        var engine = StartEngine(host, log, ModelGalleryScene.Name, ModelGalleryScene.Build);
        var camera = engine.Find(ModelGalleryScene.CameraName)!.Transform;

        foreach (var (name, position, target) in ModelGalleryScene.Viewpoints)
        {
            camera.Position = position;
            camera.LookAt(target);
            Capture(host, engine, name);
        }

        Assert.Equal(0, engine.ExceptionCount);
    }

    [SkippableFact]
    public void A_snake_whose_body_follows_its_head_slithers_round_a_circle()
    {
        var host = window.Require();
        using var log = new DebugLog();
        // Set by the scene builder, which runs within StartEngine; that is why it can be read
        // without a null check right after that call.
        SnakeModelParts? snake = null;
        var engine = StartEngine(host, log, "Track", built =>
        {
            var camera = built.CreateObject("TrackCamera");
            camera.Transform.Position = new Vector3(0f, 9f, -11f);
            camera.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
            camera.AddComponent<Camera>().FieldOfView = 50f;
            var ground = built.CreateObject("Ground");
            ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);
            var groundMesh = ground.AddComponent<MeshRenderer>();
            groundMesh.Shape = PrimitiveShape.Plane;
            groundMesh.Color = WorldPalette.Ground;
            snake = SnakeModel.Build(built, built.CreateObject("Track").Transform, SnakeLooks.InfernoSerpent);
        });
        var parts = snake!;
        var follower = parts.Root.SceneObject.AddComponent<SnakeBodyFollower>();
        follower.Follow(parts);

        // Round a circle of 4 m at 4 m/s for four seconds, the head facing the way it goes.
        const float radius = 4f;
        for (var frame = 1; frame <= 240; frame++)
        {
            // Seconds times speed, divided by the radius, gives radians: frame 60 is 1 s × 4 / 4 =
            // 1 radian, and frame 240 reaches 4 radians, about 229 degrees, so the circle is not
            // closed.
            var angle = frame / 60f * 4f / radius;
            var (sin, cos) = MathF.SinCos(angle);
            // Subtracting the radius leaves x = -4 cos and z = 4 sin, a circle about the origin
            // that starts near (-4, 0).
            parts.Head.Position = new Vector3(radius * (1f - cos), parts.HeadRestHeight, radius * sin) - new Vector3(radius, 0f, 0f);
            // The direction (sin, cos) is the derivative of that position, so the head looks along
            // the tangent. The head is posed before the frame runs, so the frame works with its
            // new place.
            parts.Head.Rotation = Transform.RotationLookingAlong(new Vector3(sin, 0f, cos), Vector3.UnitY);
            engine.Frame(1f / 60f);
            engine.Renderer.Draw(host.Graphics);
        }

        // The head's 4 m/s with 5 percent either way.
        Assert.InRange(follower.Speed, 3.8f, 4.2f);
        Capture(host, engine, "follower");
        Assert.Equal(0, engine.ExceptionCount);
    }

    private static Engine StartEngine(RaylibHost host, DebugLog log, string scene, Action<Engine> build)
    {
        var scenes = new SceneRegistry().Add(scene, build);
        // Settings in memory and a fixed seed keep a player's saved choices and a changing seed
        // out of the pictures.
        var engine = new Engine(host, new EngineSetup(scenes, SettingsStore.InMemory(), log) { Seed = 1, ThrowOnComponentException = true });
        engine.Start(scene);
        return engine;
    }

    /// <summary>Draws one more frame into <c>name.png</c> and checks that it shows a picture.</summary>
    private static void Capture(RaylibHost host, Engine engine, string name)
    {
        engine.Frame(1f / 60f);
        var path = Path.Combine(Folder, name + ".png");
        // The capture is requested before the draw and the file is read only after it, so these
        // steps must keep their order.
        Assert.True(host.Window.CaptureScreenshot(path));
        engine.Renderer.Draw(host.Graphics);

        var shot = Screenshot.Load(path);
        Assert.Equal((host.Graphics.Width, host.Graphics.Height), (shot.Width, shot.Height));
        // Take(65) ends the count at the 65th distinct colour, which is just enough to pass, so a
        // failure message never reports more than 64.
        var colours = shot.Region(0, 0, shot.Width, shot.Height).Select(pixel => (pixel.R, pixel.G, pixel.B)).Distinct().Take(65).Count();
        Assert.True(colours > 64, $"{name}.png shows only {colours} colours: next to nothing was drawn.");
    }
}
