/*
 * Implements IGraphics by passing calls on to an inner HeadlessGraphics, which does the counting
 * and gives out the mesh handles, while keeping its own record of the 3D side. Mesh and primitive
 * draws become DrawRecords in call order; sky, lighting, view and background are kept beside them,
 * and 2D calls are only forwarded. BeginFrame empties the lists, so a test has to read them after
 * one frame and before the next. A mesh has to pass through UploadMesh here before a draw by
 * handle can be traced back to it.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>
/// A headless screen that also writes down every 3D submission of the latest frame in order, with the
/// meshes behind the handles, so tests can see what was drawn, how, and when.
/// </summary>
public sealed class DrawLog : IGraphics
{
    /// <summary>
    /// Maps a live handle back to its mesh, because the draw calls carry only the number.
    /// </summary>
    private readonly Dictionary<int, Mesh> uploaded = [];
    /// <summary>
    /// Stamped on each record. BeginTransparent raises it and only the next BeginFrame lowers it,
    /// so draws after that point in a frame count as blended.
    /// </summary>
    private bool transparent;

    public HeadlessGraphics Counts { get; } = new();

    public List<DrawRecord> Draws { get; } = [];

    public List<(Color Top, Color Horizon, float HorizonY)> Skies { get; } = [];

    /// <summary>
    /// Holds the last value set. Unlike the lists, it is not reset by BeginFrame.
    /// </summary>
    public SceneLighting Lighting { get; private set; }

    public Color Background { get; private set; }

    public CameraView View { get; private set; }

    public int Width => Counts.Width;

    public int Height => Counts.Height;

    /// <summary>The draws of one mesh, in order.</summary>
    public IEnumerable<DrawRecord> Of(Mesh mesh) => Draws.Where(d => d.Mesh == mesh);

    public void BeginFrame(Color background)
    {
        Draws.Clear();
        Skies.Clear();
        transparent = false;
        Background = background;
        Counts.BeginFrame(background);
    }

    public void SetLighting(in SceneLighting lighting)
    {
        Lighting = lighting;
        Counts.SetLighting(lighting);
    }

    public void DrawSky(Color top, Color horizon, float horizonY)
    {
        Skies.Add((top, horizon, horizonY));
        Counts.DrawSky(top, horizon, horizonY);
    }

    public void Begin3D(in CameraView view)
    {
        View = view;
        Counts.Begin3D(view);
    }

    public int UploadMesh(Mesh mesh)
    {
        var handle = Counts.UploadMesh(mesh);
        // The inner screen picks the handle, so the mesh can be stored only after its call
        // returns.
        uploaded[handle] = mesh;
        return handle;
    }

    public void ReleaseMesh(int handle)
    {
        uploaded.Remove(handle);
        Counts.ReleaseMesh(handle);
    }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        Draws.Add(new DrawRecord(PrimitiveMeshes.Get(shape), [world], [color], false, transparent));
        Counts.DrawPrimitive(shape, world, color);
    }

    public void DrawMesh(int mesh, in Matrix4x4 world, Color tint)
    {
        // A handle that was not uploaded here, or was already released, is recorded with a null
        // mesh.
        Draws.Add(new DrawRecord(uploaded.GetValueOrDefault(mesh), [world], [tint], false, transparent));
        Counts.DrawMesh(mesh, world, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint)
    {
        // A span cannot be kept beyond the call, so the matrices are copied into an array. The
        // single tint is repeated once per copy, which lets tests read Tints by copy index for
        // both overloads.
        Draws.Add(new DrawRecord(uploaded.GetValueOrDefault(mesh), worlds.ToArray(), Enumerable.Repeat(tint, worlds.Length).ToArray(), true, transparent));
        Counts.DrawMeshInstanced(mesh, worlds, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        Draws.Add(new DrawRecord(uploaded.GetValueOrDefault(mesh), worlds.ToArray(), tints.ToArray(), true, transparent));
        Counts.DrawMeshInstanced(mesh, worlds, tints);
    }

    public void BeginTransparent()
    {
        transparent = true;
        Counts.BeginTransparent();
    }

    public void End3D() => Counts.End3D();

    public void FillRectangle(Rect rect, Color color) => Counts.FillRectangle(rect, color);

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => Counts.FillRoundedRectangle(rect, radius, color);

    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => Counts.DrawRectangleOutline(rect, thickness, color);

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) =>
        Counts.DrawRoundedRectangleOutline(rect, radius, thickness, color);

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount) => Counts.DrawSprite(sprite, rect, tint, fillAmount);

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Counts.DrawText(text, position, fontSize, color);

    public Vector2 MeasureText(string text, float fontSize) => Counts.MeasureText(text, fontSize);

    public void EndFrame() => Counts.EndFrame();
}
