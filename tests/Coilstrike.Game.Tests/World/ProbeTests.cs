/*
 * Measures the mission world and writes the figures to a text file, for a person to read rather
 * than to pass judgement. It times the building of the valley plan, then starts missions and
 * records scene time and renderer, physics and obstacle counts. The heavy meshes and marked log
 * lines come last, taken from whichever mission was started last.
 */
using System.Numerics;
using Coilstrike.Game.Scenes.World;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.World;

public sealed class ProbeTests : MissionTest
{
    [Fact]
    public void Probe()
    {
        var sb = new System.Text.StringBuilder();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var plan = ValleyPlan.Create(MissionWorld.Seed);
        sb.AppendLine($"plan {sw.Elapsed.TotalMilliseconds:F0} ms, props {plan.Props.Count}");
        foreach (var g in plan.Props.GroupBy(p => (p.Group, p.Kind)).OrderBy(g => g.Key))
        {
            sb.AppendLine($"  {g.Key.Group} {g.Key.Kind}: {g.Count()}");
        }

        // A step of 9 gives exactly two rounds, level 1 and level 10, so the details below the
        // loop describe level 10.
        for (var level = 1; level <= 10; level += 9)
        {
            sw.Restart();
            StartMission(level);
            var built = sw.Elapsed.TotalMilliseconds;
            Begin();
            Frames(30);
            var s = Engine.Renderer.Stats;
            sb.AppendLine($"level {level}: scene {built:F0} ms; 3d {s.DrawCalls3D} 2d {s.DrawCalls2D} inst {s.Instances} tri {s.Triangles} culled {s.Culled} shadows {s.Shadows} meshes {Engine.Renderer.MeshCount} objects {Engine.Objects.Count} bodies {Engine.Physics.BodyCount} obstacles {NpcAiKit.For(Engine).Obstacles.Count}");
        }

        var list = new List<Coilstrike.Platform.Rendering.MeshRenderer>();
        Engine.FindObjectsOfType(list);
        var cam = Engine.Renderer.ActiveCamera!.Transform.Position;
        sb.AppendLine($"camera {cam}");
        foreach (var r in list.Where(r => r.Mesh is not null && r.Mesh.TriangleCount > 5000).OrderBy(r => r.Mesh!.BoundsCenter.X).ThenBy(r => r.Mesh!.BoundsCenter.Z))
        {
            var c = r.Mesh!.BoundsCenter;
            // The distance is to the edge of the batch's bounding sphere, not its centre: 120 away
            // with radius 50 prints 70, and a negative figure means the camera is inside the
            // sphere.
            sb.AppendLine($"  batch at ({c.X:F0},{c.Z:F0}) r {r.Mesh.BoundsRadius:F0} near {r.Mesh.TriangleCount} far {r.DrawnFarMesh.TriangleCount} verts {r.Mesh.VertexCount} dist {Vector3.Distance(cam, c) - r.Mesh.BoundsRadius:F0} transparent {r.Mesh.HasTransparency}");
        }

        foreach (var line in Log.Lines.Where(l => l.Contains("PROBE")).Take(30))
        {
            sb.AppendLine(line);
        }

        File.WriteAllText("/tmp/probe.txt", sb.ToString());
    }
}
