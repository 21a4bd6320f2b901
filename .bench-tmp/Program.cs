/*
 * Builds a test scene, runs it at a fixed 1/60 s step and prints how long simulating and drawing
 * take. Words on the command line choose the variant: they are copied to World.Flags before the
 * engine starts, because World.Build reads them through F while it creates objects. Warm-up frames
 * come first, then 600 measured frames in which engine.Frame and Renderer.Draw are clocked apart.
 * Orbit, Walker and Snake move the camera, the soldiers and the segments, and take their ground
 * level from World.Height, the function that also shapes the terrain.
 */
using System.Diagnostics;
using System.Numerics;
using Coilstrike.Hosting;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Scenes;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.UI;

var antialias = args.Contains("msaa");
var unbatched = args.Contains("unbatched");
World.Flags = args;
var host = new RaylibHost(new RaylibHostOptions(1280, 720, Antialias: antialias), Console.WriteLine);
var engine = new Engine(host, new EngineSetup(new SceneRegistry().Add("World", e => World.Build(e, !unbatched)), SettingsStore.InMemory(), new DebugLog()) { Seed = 3 });
engine.Start();
// Warm-up frames do the same work as the measured ones but stay outside the clock, which keeps
// first-use costs such as JIT compilation out of the averages. At 1/60 s, 120 frames advance the
// scene by 2 s and 2000 by about 33 s, so longwarm also measures a later stretch of the movement.
for (var i = 0; i < (args.Contains("longwarm") ? 2000 : 120); i++) { engine.Frame(1f / 60f); engine.Renderer.Draw(host.Graphics); }
var frames = 600;
// The counter covers the current thread, so bytes/frame leaves out whatever other threads
// allocate.
var alloc = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
var worst = 0.0; var frameMs = 0.0; var drawMs = 0.0;
for (var i = 0; i < frames; i++)
{
    var t = sw.Elapsed.TotalMilliseconds;
    // Three readings a0, a1 and a2 bracket the two calls: a1 - a0 belongs to the simulation and a2
    // - a1 to the drawing.
    var a0 = GC.GetAllocatedBytesForCurrentThread();
    engine.Frame(1f / 60f);
    var a1 = GC.GetAllocatedBytesForCurrentThread();
    frameMs += sw.Elapsed.TotalMilliseconds - t;
    var t2 = sw.Elapsed.TotalMilliseconds;
    engine.Renderer.Draw(host.Graphics);
    drawMs += sw.Elapsed.TotalMilliseconds - t2;
    var a2 = GC.GetAllocatedBytesForCurrentThread();
    // Printed after a2 is read, so the text's own allocation is missing from this frame's two
    // numbers. It does count towards bytes/frame, fps and worst, so compare those between runs
    // without allocs.
    if (args.Contains("allocs") && (a1 != a0 || a2 != a1)) Console.WriteLine($"frame {i}: engine {a1 - a0} draw {a2 - a1}");
    worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds - t);
}
var seconds = sw.Elapsed.TotalSeconds;
alloc = GC.GetAllocatedBytesForCurrentThread() - alloc;
// Read before the optional screenshot below, whose extra frame therefore changes neither the
// statistics nor the timings.
var s = engine.Renderer.Stats;
Console.WriteLine($"frame={frameMs/frames:F2}ms draw={drawMs/frames:F2}ms msaa={antialias} batched={!unbatched} fps={frames / seconds:F1} worst={worst:F1}ms draws={s.DrawCalls} (3D {s.DrawCalls3D}, 2D {s.DrawCalls2D}) tris={s.Triangles} instances={s.Instances} shadows={s.Shadows} particles={s.Particles} culled={s.Culled} meshRenderers={engine.Renderer.MeshCount} bytes/frame={alloc / (double)frames:F1}");
if (args.Contains("shot")) { host.Window.CaptureScreenshot("/work/wt-render/.bench-tmp/world.png"); engine.Frame(1f/60f); engine.Renderer.Draw(host.Graphics); }
host.Dispose();

static class World
{
    /// <summary>
    /// Must be set before Build runs; F compares whole words and case, so "NoSky" does not switch
    /// off the sky.
    /// </summary>
    public static string[] Flags = [];
    static bool F(string f) => Flags.Contains(f);
    static Mesh? LowSphere, LowCylinder, LowCone;
    /// <summary>
    /// The two terms reach at most 3 and 1.5, so heights stay within -4.5 and 4.5. Height(0, 0) is
    /// 0, as both sines are 0 there. It depends on nothing but x and z, which lets props, walkers
    /// and terrain agree on the ground without a lookup.
    /// </summary>
    public static float Height(float x, float z) => 3f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.025f) + 1.5f * MathF.Sin((x + z) * 0.07f);

    public static void Build(Engine engine, bool batch)
    {
        // The fixed seed repeats the layout on each run. Props and soldiers draw from this one
        // sequence, so noprops also shifts where the soldiers start.
        var r = new Random(4);
        var lighting = engine.Renderer.Lighting;
        lighting.SkyEnabled = !F("nosky");
        lighting.FogStart = 60f; lighting.FogEnd = 220f;
        engine.Renderer.GroundHeight = Height;
        var cam = engine.CreateObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.AddComponent<Orbit>();

        // The green blend runs from height -4 (0) to height 4 (1); height 0 gives 0.5.
        var terrain = new MeshBuilder().AddHeightField(-200f, -200f, 400f, 400f, 160, 160, Height, (p, n) => n.Y < 0.93f ? new Color(120, 110, 95) : Color.Lerp(new Color(80, 130, 50), new Color(110, 150, 60), (p.Y + 4f) / 8f)).Build();
        var root = engine.CreateObject("Scenery");
        // Replaces the single field by 8 x 8 tiles of 50 units. Each has 20 cells a side, so a
        // cell stays 2.5 units wide, as with 400 / 160, and the detail is unchanged.
        if (F("tiles")) { var list = new List<Mesh>(); for (var tx = 0; tx < 8; tx++) for (var tz = 0; tz < 8; tz++) list.AddRange(new MeshBuilder().AddHeightField(-200f + tx * 50f, -200f + tz * 50f, 50f, 50f, 20, 20, Height, (p, n) => n.Y < 0.93f ? new Color(120, 110, 95) : Color.Lerp(new Color(80, 130, 50), new Color(110, 150, 60), (p.Y + 4f) / 8f)).Build()); terrain = list; }
        // Tiles get no parent, which keeps them out of the batch made from root below; the single
        // field goes under root and is part of it.
        if (!F("noterrain")) foreach (var chunk in terrain) { var t = engine.CreateObject("Terrain", F("tiles") ? null : root.Transform); t.AddComponent<MeshRenderer>().Mesh = chunk; }
        // Has to come before the first Part call, which hands these meshes out under lowpoly.
        LowSphere = new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, 8).BuildSingle(); LowCylinder = new MeshBuilder().AddCylinder(Matrix4x4.Identity, Color.White, 6).BuildSingle(); LowCone = new MeshBuilder().AddCone(Matrix4x4.Identity, Color.White, 8).BuildSingle();
        for (var i = 0; i < (F("noprops") ? 0 : 2000); i++)
        {
            var x = (float)(r.NextDouble() * 380 - 190); var z = (float)(r.NextDouble() * 380 - 190); var y = Height(x, z);
            // The remainder fixes the mix: of each ten props five are a trunk with a crown (three
            // round, two conical), two are grey stones, two are low green spheres and one is a
            // thin board. 2000 props thus make 3000 parts.
            var kind = i % 10;
            if (kind < 5) { Part(engine, root, PrimitiveShape.Cylinder, new Vector3(x, y + 1.2f, z), new Vector3(0.4f, 2.4f, 0.4f), new Color(107, 74, 43), true); Part(engine, root, kind < 3 ? PrimitiveShape.Sphere : PrimitiveShape.Cone, new Vector3(x, y + 3.3f, z), new Vector3(2.4f, 2.6f, 2.4f), new Color(47, 107, 42), false); }
            else if (kind < 7) Part(engine, root, PrimitiveShape.Sphere, new Vector3(x, y + 0.3f, z), new Vector3(1.6f, 0.9f, 1.3f), new Color(138, 143, 134), true);
            else if (kind < 9) Part(engine, root, PrimitiveShape.Sphere, new Vector3(x, y + 0.4f, z), new Vector3(1.2f, 0.8f, 1.2f), new Color(60, 120, 50), false);
            else Part(engine, root, PrimitiveShape.Cube, new Vector3(x, y + 0.5f, z), new Vector3(3f, 1f, 0.15f), new Color(120, 90, 60), false);
        }
        for (var i = 0; i < 12; i++) { var x = i * 25f - 150f; var z = 30f; var y = Height(x, z); Part(engine, root, PrimitiveShape.Cone, new Vector3(x, y + 1.2f, z), new Vector3(4f, 2.4f, 4f), new Color(150, 140, 100), true); }
        // k % 2 and k / 2 place the four posts on the corners of a 3-unit square: k = 3 gives (+3,
        // +3). The cube sits over its middle at +1.5. All five parts use the height at the first
        // corner, so the top stays level on sloping ground.
        for (var i = 0; i < 4; i++) { var x = i * 80f - 120f; var z = -40f; var y = Height(x, z); for (var k = 0; k < 4; k++) Part(engine, root, PrimitiveShape.Cylinder, new Vector3(x + (k % 2) * 3f, y + 4f, z + (k / 2) * 3f), new Vector3(0.4f, 8f, 0.4f), new Color(110, 80, 50), false); Part(engine, root, PrimitiveShape.Cube, new Vector3(x + 1.5f, y + 8.5f, z + 1.5f), new Vector3(4f, 1f, 4f), new Color(120, 90, 60), true); }
        // Runs once root has all its children. What moves later (soldiers, snake) is created
        // outside root and so is not handed to the batch.
        if (batch) StaticBatch.Combine(root, F("cell50") ? 50f : 100f);
        var water = engine.CreateObject("Water"); water.Transform.Position = new Vector3(60f, -1.5f, 60f); water.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var wr = water.AddComponent<MeshRenderer>(); wr.Enabled = !F("nowater"); wr.Shape = PrimitiveShape.Plane; wr.Color = new Color(50, 100, 170, 150);
        // The start height of 0 is provisional: Walker puts the body on the ground in its first
        // update.
        for (var i = 0; i < (F("nosoldiers") ? 0 : 40); i++) Soldier(engine, new Vector3((float)(r.NextDouble() * 80 - 40), 0, (float)(r.NextDouble() * 80 - 40)), i);
        var snake = engine.CreateObject("Snake"); snake.AddComponent<Snake>();
        // Segments shrink from 1.1 to 0.52 (1.1 - 29 * 0.02). They are children of the Snake
        // object because that component places its children by index.
        for (var i = 0; i < 30; i++) { var seg = engine.CreateObject("Seg", snake.Transform); var m = seg.AddComponent<MeshRenderer>(); m.Shape = PrimitiveShape.Sphere; m.Color = new Color(109, 190, 69); seg.Transform.LocalScale = new Vector3(1.1f - i * 0.02f); m.CastsShadow = true; }
        for (var i = 0; i < (F("noparticles") ? 0 : 3); i++)
        {
            var fx = engine.CreateObject("Smoke"); fx.Transform.Position = new Vector3(i * 20f - 20f, Height(i * 20f - 20f, 20f), 20f);
            var ps = fx.AddComponent<ParticleSystem>(); ps.EmissionRate = 40; ps.Lifetime = new FloatRange(2, 3); ps.StartSize = 0.5f; ps.EndSize = 2f; ps.StartColor = new Color(90, 90, 90, 200); ps.EndColor = new Color(160, 160, 160, 0); ps.Gravity = -0.1f;
        }
        var canvas = engine.CreateObject("Hud").AddComponent<Canvas>();
        for (var i = 0; i < (F("noui") ? 0 : 8); i++)
        {
            var panel = engine.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
            panel.Place(Anchor.TopLeft, new Vector2(20f + i * 150f, 20f), new Vector2(140f, 50f));
            panel.AddComponent<Image>().Color = new Color(20, 30, 40, 200);
            var label = engine.CreateObject("Label", panel.Transform).AddComponent<UiRect>();
            label.Place(Anchor.Center, Vector2.Zero, new Vector2(130f, 40f));
            label.AddComponent<Text>().Value = "Kills " + i;
        }
    }

    static void Part(Engine e, GameObject root, PrimitiveShape s, Vector3 p, Vector3 scale, Color c, bool shadow)
    {
        var o = e.CreateObject("Part", root.Transform); o.Transform.Position = p; o.Transform.LocalScale = scale;
        // Under near, parts lower than 1.5 get the shorter distance: a stone of height 0.9 gets
        // 90, a trunk of 2.4 keeps 200.
        var m = o.AddComponent<MeshRenderer>(); m.Shape = s; m.Color = c; m.CastsShadow = shadow; m.MaxDrawDistance = F("near") && scale.Y < 1.5f ? 90f : 200f;
        if (F("lowpoly")) m.Mesh = s switch { PrimitiveShape.Sphere => LowSphere, PrimitiveShape.Cylinder => LowCylinder, PrimitiveShape.Cone => LowCone, _ => null };
    }

    static void Soldier(Engine e, Vector3 at, int i)
    {
        var body = e.CreateObject("Soldier"); body.Transform.Position = at; body.AddComponent<Walker>().Phase = i;
        body.AddComponent<BlobShadow>().Radius = 0.6f;
        // Parts are placed in the body's local space, so moving or turning the body in Walker
        // carries them along.
        void P(PrimitiveShape s, Vector3 p, Vector3 sc, Color c) { var o = e.CreateObject("P", body.Transform); o.Transform.LocalPosition = p; o.Transform.LocalScale = sc; var m = o.AddComponent<MeshRenderer>(); m.Shape = s; m.Color = c; }
        P(PrimitiveShape.Capsule, new Vector3(0, 1.1f, 0), new Vector3(1.2f, 1.2f, 1.2f), new Color(80, 90, 60));
        P(PrimitiveShape.Sphere, new Vector3(0, 1.95f, 0), new Vector3(0.35f), new Color(220, 180, 150));
        P(PrimitiveShape.Cube, new Vector3(-0.15f, 0.4f, 0), new Vector3(0.18f, 0.8f, 0.18f), new Color(60, 60, 50));
        P(PrimitiveShape.Cube, new Vector3(0.15f, 0.4f, 0), new Vector3(0.18f, 0.8f, 0.18f), new Color(60, 60, 50));
        P(PrimitiveShape.Cube, new Vector3(0.35f, 1.3f, 0.3f), new Vector3(0.1f, 0.1f, 0.8f), new Color(30, 30, 30));
        P(PrimitiveShape.Cube, new Vector3(0, 2.15f, 0), new Vector3(0.4f, 0.12f, 0.4f), new Color(70, 80, 50));
    }
}

sealed class Orbit : Component
{
    protected override void Update()
    {
        // One turn takes 2π / 0.2, about 31.4 s, so the 600 measured frames (10 s) sweep roughly a
        // third of the circle and the view changes during the measurement.
        var a = (float)Time.Elapsed * 0.2f;
        var p = new Vector3(MathF.Cos(a) * 25f, 0, MathF.Sin(a) * 25f);
        p.Y = World.Height(p.X, p.Z) + 9f;
        Transform.Position = p;
        Transform.LookAt(new Vector3(0, World.Height(0, 0) + 1f, 0) + new Vector3(MathF.Sin(a) * 10f, 0, 0));
    }
}

sealed class Walker : Component
{
    public float Phase;
    protected override void Update()
    {
        var t = (float)Time.Elapsed + Phase;
        // The heading turns by 0.5 rad/s at a speed of 2 units/s, which gives a circle of radius 2
        // / 0.5 = 4. Phase, the soldier's index, offsets the angle so that they do not walk in
        // step. The yaw factor 28.6 is the same 0.5 rad in degrees.
        var p = Transform.Position + new Vector3(MathF.Cos(t * 0.5f), 0, MathF.Sin(t * 0.5f)) * (Time.DeltaTime * 2f);
        p.Y = World.Height(p.X, p.Z);
        Transform.Position = p;
        Transform.EulerAngles = new Vector3(0, t * 28.6f, 0);
    }
}

sealed class Snake : Component
{
    protected override void Update()
    {
        var t = (float)Time.Elapsed;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Each segment runs the same path 0.25 behind the one before it; at 1.5 per second
            // that is a delay of 1/6 s, so the body follows the head's track.
            var u = t * 1.5f - i * 0.25f;
            var p = new Vector3(MathF.Cos(u * 0.4f) * 12f, 0, MathF.Sin(u * 0.4f) * 12f + MathF.Sin(u) * 1.5f);
            p.Y = World.Height(p.X, p.Z) + 0.5f;
            Transform.GetChild(i).Position = p;
        }
    }
}
