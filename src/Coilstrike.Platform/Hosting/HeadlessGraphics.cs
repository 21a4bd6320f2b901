using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// Drawing that goes nowhere, for the headless host. It counts what a window would have been asked to
/// draw, the same way the renderer's statistics do, and keeps the meshes' sizes to count triangles.
/// Text is measured with fixed proportions close to a typical sans font, so layout code behaves the
/// same as in the window.
/// </summary>
public sealed class HeadlessGraphics(int width = 1280, int height = 720) : IGraphics
{
    // Triangles per handle (handle − 1 is the index); −1 marks a released handle.
    private readonly List<int> meshTriangles = [];

    public int Width { get; set; } = width;
    public int Height { get; set; } = height;

    /// <summary>Draw calls in the latest frame, 3D and 2D: lets tests see that something was drawn.</summary>
    public int DrawCalls => DrawCalls3D + DrawCalls2D;

    /// <summary>Sky, mesh and primitive submissions in the latest frame; an instanced draw counts once.</summary>
    public int DrawCalls3D { get; private set; }

    /// <summary>Rectangles, sprites and text lines in the latest frame.</summary>
    public int DrawCalls2D { get; private set; }

    /// <summary>Copies of meshes drawn in the latest frame (an instanced draw of ten adds ten).</summary>
    public int Instances { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Instanced submissions in the latest frame.</summary>
    public int InstancedDrawCalls { get; private set; }

    /// <summary>Meshes uploaded and not yet released.</summary>
    public int LiveMeshes { get; private set; }

    public int MeshUploads { get; private set; }

    /// <summary>True between <see cref="BeginTransparent"/> and <see cref="End3D"/>.</summary>
    public bool InTransparentPass { get; private set; }

    /// <summary>The 3D draw calls made before <see cref="BeginTransparent"/> in the latest frame.</summary>
    public int OpaqueDrawCalls { get; private set; }

    public SceneLighting Lighting { get; private set; } = SceneLighting.Default;

    public Color Background { get; private set; }

    public void BeginFrame(Color background)
    {
        Background = background;
        DrawCalls3D = 0;
        DrawCalls2D = 0;
        Instances = 0;
        Triangles = 0;
        InstancedDrawCalls = 0;
        OpaqueDrawCalls = 0;
        InTransparentPass = false;
    }

    public void SetLighting(in SceneLighting lighting) => Lighting = lighting;

    public void DrawSky(Color top, Color horizon, float horizonY) => DrawCalls3D++;

    public void Begin3D(in CameraView view) => InTransparentPass = false;

    public int UploadMesh(Mesh mesh)
    {
        meshTriangles.Add(mesh.TriangleCount);
        LiveMeshes++;
        MeshUploads++;
        return meshTriangles.Count;
    }

    public void ReleaseMesh(int handle)
    {
        if (TrianglesOf(handle) >= 0)
        {
            meshTriangles[handle - 1] = -1;
            LiveMeshes--;
        }
    }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color) =>
        Count3D(PrimitiveMeshes.Get(shape).TriangleCount, 1);

    public void DrawMesh(int mesh, in Matrix4x4 world, Color tint) => CountMesh(mesh, 1);

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint) => CountInstanced(mesh, worlds.Length);

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints) =>
        CountInstanced(mesh, Math.Min(worlds.Length, tints.Length));

    public void BeginTransparent()
    {
        if (!InTransparentPass)
        {
            OpaqueDrawCalls = DrawCalls3D;
            InTransparentPass = true;
        }
    }

    public void End3D()
    {
        if (!InTransparentPass)
        {
            OpaqueDrawCalls = DrawCalls3D;
        }

        InTransparentPass = false;
    }

    public void FillRectangle(Rect rect, Color color) => DrawCalls2D++;

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => DrawCalls2D++;

    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => DrawCalls2D++;

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) => DrawCalls2D++;

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount) => DrawCalls2D++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawCalls2D++;

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

    public void EndFrame() { }

    private int TrianglesOf(int handle) => handle >= 1 && handle <= meshTriangles.Count ? meshTriangles[handle - 1] : -1;

    private void CountInstanced(int mesh, int copies)
    {
        if (copies > 0 && TrianglesOf(mesh) >= 0)
        {
            InstancedDrawCalls++;
            CountMesh(mesh, copies);
        }
    }

    // A real host draws nothing for a handle it does not hold, so neither is it counted here.
    private void CountMesh(int mesh, int copies)
    {
        var triangles = TrianglesOf(mesh);
        if (triangles >= 0 && copies > 0)
        {
            Count3D(triangles, copies);
        }
    }

    private void Count3D(int triangles, int copies)
    {
        DrawCalls3D++;
        Instances += copies;
        Triangles += triangles * copies;
    }
}
