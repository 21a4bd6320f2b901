using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Benchmarks;

/// <summary>
/// Drawing that goes nowhere but remembers where a frame's triangles went: each mesh is named after the
/// objects whose renderers hold it (near, far or distant), and each draw adds its triangles and its call
/// to that name. Meshes no renderer holds (fitted round shapes, shadows, particles) go by their size.
/// </summary>
public sealed class TriangleBreakdown : IGraphics
{
    private readonly HeadlessGraphics inner = new();
    private readonly List<Mesh> uploaded = [];
    private readonly Dictionary<Mesh, string> names = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (int Triangles, int Calls)> shares = [];

    public int Width => inner.Width;

    public int Height => inner.Height;

    /// <summary>Names every mesh the engine's renderers hold, by the object and what the renderer draws at that distance.</summary>
    public void NameMeshes(Engine engine)
    {
        names.Clear();
        var renderers = new List<MeshRenderer>();
        engine.FindComponents(renderers);
        foreach (var renderer in renderers)
        {
            var label = LabelOf(renderer.SceneObject) + (renderer.FarMesh is null ? " without far" : "") + (renderer.DrawnMesh.Lit ? "" : " unlit") + (renderer.DrawnMesh.HasTransparency ? " see-through" : "");
            Name(renderer.DrawnMesh, label);
            Name(renderer.DrawnFarMesh, label + " (far)");
            Name(renderer.DrawnDistantMesh, label + " (distant)");
        }
    }

    /// <summary>The latest frame's shares, largest first.</summary>
    public IEnumerable<(string Name, int Triangles, int Calls)> Shares() =>
        shares.Select(s => (s.Key, s.Value.Triangles, s.Value.Calls)).OrderByDescending(s => s.Triangles);

    public void BeginFrame(Color background)
    {
        shares.Clear();
        inner.BeginFrame(background);
    }

    public void SetLighting(in SceneLighting lighting) => inner.SetLighting(lighting);

    public void DrawSky(Color top, Color horizon, float horizonY) => inner.DrawSky(top, horizon, horizonY);

    public void Begin3D(in CameraView view) => inner.Begin3D(view);

    public int UploadMesh(Mesh mesh)
    {
        var handle = inner.UploadMesh(mesh);
        while (uploaded.Count < handle)
        {
            uploaded.Add(Mesh.Empty);
        }

        uploaded[handle - 1] = mesh;
        return handle;
    }

    public void ReleaseMesh(int handle) => inner.ReleaseMesh(handle);

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        Add("primitive " + shape, PrimitiveMeshes.Get(shape).TriangleCount);
        inner.DrawPrimitive(shape, world, color);
    }

    public void DrawMesh(int mesh, in Matrix4x4 world, Color tint)
    {
        Add(mesh, 1);
        inner.DrawMesh(mesh, world, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint)
    {
        Add(mesh, worlds.Length);
        inner.DrawMeshInstanced(mesh, worlds, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        Add(mesh, Math.Min(worlds.Length, tints.Length));
        inner.DrawMeshInstanced(mesh, worlds, tints);
    }

    public void BeginTransparent() => inner.BeginTransparent();

    public void End3D() => inner.End3D();

    public void FillRectangle(Rect rect, Color color) => inner.FillRectangle(rect, color);

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => inner.FillRoundedRectangle(rect, radius, color);

    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => inner.DrawRectangleOutline(rect, thickness, color);

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) => inner.DrawRoundedRectangleOutline(rect, radius, thickness, color);

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount) => inner.DrawSprite(sprite, rect, tint, fillAmount);

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => inner.DrawText(text, position, fontSize, color);

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public void EndFrame() => inner.EndFrame();

    // The object's own name under the name of the top object it belongs to, without the numbers copies carry.
    private static string LabelOf(SceneObject sceneObject)
    {
        var top = sceneObject.Transform;
        while (top.Parent?.Parent is not null)
        {
            top = top.Parent;
        }

        return Plain(top.SceneObject.Name) + "/" + Plain(sceneObject.Name);
    }

    // A mesh several kinds of object share is named after the first and marked as shared.
    private void Name(Mesh mesh, string label)
    {
        if (!names.TryGetValue(mesh, out var name))
        {
            names[mesh] = label;
        }
        else if (name != label && !name.EndsWith(" and others", StringComparison.Ordinal))
        {
            names[mesh] = name + " and others";
        }
    }

    private static string Plain(string name) => new([.. name.Where(c => !char.IsDigit(c))]);

    private void Add(int handle, int copies)
    {
        var mesh = handle >= 1 && handle <= uploaded.Count ? uploaded[handle - 1] : Mesh.Empty;
        Add(names.TryGetValue(mesh, out var name) ? name : $"unnamed {mesh.TriangleCount}-triangle mesh", mesh.TriangleCount * copies);
    }

    private void Add(string name, int triangles)
    {
        shares[name] = shares.TryGetValue(name, out var share) ? (share.Triangles + triangles, share.Calls + 1) : (triangles, 1);
    }
}
