using System.Diagnostics;
using System.Numerics;
using Coilstrike.Hosting;
using Coilstrike.Platform.Graphics;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Benchmarks.Floor;

/// <summary>
/// A bare raylib loop in a window of its own drawing what a game frame drew: as many 3D calls (one of them
/// instanced when there are several copies a call), copies and triangles, lit and fogged by the game's own
/// untextured shader, and as many interface rectangles. No engine, no scene, no simulation: the frame
/// rate the drawing alone allows on this machine.
/// </summary>
public static unsafe class FloorLoop
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Runs for <paramref name="seconds"/> after a second's warm-up and returns the median frames per second.</summary>
    public static double Run(FloorCounts counts, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Coilstrike floor");
        try
        {
            return Draw(counts, seconds);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Draw(FloorCounts counts, double seconds)
    {
        var plain = LitShader.TryLoad(instanced: false) ?? throw new InvalidOperationException("The lit shader did not compile.");
        var instanced = LitShader.TryLoad(instanced: true) ?? throw new InvalidOperationException("The instanced shader did not compile.");
        var calls = Math.Max(1, counts.Calls3D - 1); // the game's count holds its sky
        var copies = Math.Max(calls, counts.Instances);
        var perCopy = Math.Max(2, counts.Triangles / copies);
        using var store = new MeshStore();
        var side = Math.Max(1, (int)MathF.Sqrt(perCopy / 2f));
        var handle = store.Upload(new MeshBuilder().AddHeightField(-0.5f, -0.5f, 1f, 1f, side, Math.Max(1, perCopy / 2 / side), static (x, z) => 0.2f * MathF.Sin(x * 6f) * MathF.Cos(z * 6f), Color.White).BuildSingle());
        store.TryGet(handle, out var mesh, out _);
        var material = Raylib.LoadMaterialDefault();
        var transforms = new Matrix4x4[copies];
        for (var i = 0; i < copies; i++)
        {
            // A field of copies spread over the view, near to far, as the scene's are.
            var row = i / 48;
            var world = Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(((i % 48) - 24) * 1.9f, 0f, 4f + (row * 1.9f));
            transforms[i] = RaylibConvert.ToRaylibInstance(world, new Color(120, 160, 90, 255));
        }

        var camera = new Camera3D(new Vector3(0f, 9f, -6f), new Vector3(0f, 0f, 40f), Vector3.UnitY, 55f, CameraProjection.Perspective);
        var lighting = new SceneLighting(Vector3.Normalize(new Vector3(0.55f, 0.7f, 0.45f)), new Color(176, 156, 122), new Color(92, 100, 114), 70f, 240f);
        var fog = new Color(204, 217, 221);
        foreach (var shader in (ReadOnlySpan<LitShader>)[plain, instanced])
        {
            shader.SetLight(lighting);
            shader.SetView(camera.Position, Vector3.Normalize(camera.Target - camera.Position), fog, lighting.FogStart, lighting.FogEnd);
            shader.SetLit(true);
        }

        var frames = new List<double>(8192);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds + 1.0)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(fog.R, fog.G, fog.B, (byte)255));
            Raylib.BeginMode3D(camera);
            var start = 0;
            for (var call = 0; call < calls; call++)
            {
                var count = (copies / calls) + (call < copies % calls ? 1 : 0);
                if (count == 1)
                {
                    material.Shader = plain.Shader;
                    var single = transforms[start];
                    single.M41 = single.M42 = single.M43 = 0f;
                    single.M44 = 1f;
                    Raylib.DrawMesh(mesh, material, single);
                }
                else
                {
                    material.Shader = instanced.Shader;
                    fixed (Matrix4x4* batch = &transforms[start])
                    {
                        Raylib.DrawMeshInstanced(mesh, material, batch, count);
                    }
                }

                start += count;
            }

            Raylib.EndMode3D();
            for (var i = 0; i < counts.Calls2D; i++)
            {
                Raylib.DrawRectangle(20 + (i % 20 * 60), 20 + (i / 20 * 30), 50, 20, new Raylib_cs.Color(30, 40, 50, 200));
            }

            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            if (now > 1.0)
            {
                frames.Add(now - last);
            }

            last = now;
        }

        plain.Dispose();
        instanced.Dispose();
        frames.Sort();
        return frames.Count > 0 ? 1.0 / frames[frames.Count / 2] : 0.0;
    }
}
