/*
 * Forwards drawing calls to whichever host was last given to Use and adds what passes through to
 * the shared RenderStats, which this class only ever increases. The Draw overloads take a Mesh,
 * skip empty work, turn the mesh into the host's handle through HandleOf, then go through DrawMesh
 * or DrawMeshInstanced, where Count3D records the call and its copies. Triangles are added in the
 * Draw overloads, because the handle-based methods receive no triangle count.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Stands between the renderer (and the interface it draws) and the host, passing every call on and
/// counting each submission into <see cref="RenderStats"/>: what is counted is exactly what was sent.
/// </summary>
internal sealed class CountingGraphics(RenderStats stats) : IGraphics
{
    /// <summary>
    /// Gives every call a target until Use supplies another host.
    /// </summary>
    private IGraphics inner = new HeadlessGraphics();

    public int Width => inner.Width;

    public int Height => inner.Height;

    /// <summary>
    /// Handles belong to one host, so any obtained before the swap must not be used after it;
    /// HandleOf looks them up against the new host.
    /// </summary>
    public void Use(IGraphics graphics) => inner = graphics;

    /// <summary>Frees this host's copy of a mesh; other engines' hosts keep theirs.</summary>
    public void Release(Mesh mesh) => mesh.ReleaseFrom(inner);

    /// <summary>The host's handle for a mesh, uploading it the first time this host sees it.</summary>
    public int HandleOf(Mesh mesh)
    {
        // Must be asked before HandleFor, which performs the upload and would make the mesh look
        // already present. HandleFor gets inner rather than this object, so its upload bypasses
        // UploadMesh and is not counted twice.
        if (!mesh.IsUploadedTo(inner))
        {
            stats.MeshUploads++;
        }

        return mesh.HandleFor(inner);
    }

    public void Draw(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        // An empty mesh is neither uploaded nor counted.
        if (mesh.TriangleCount > 0)
        {
            DrawMesh(HandleOf(mesh), world, tint);
            stats.Triangles += mesh.TriangleCount;
        }
    }

    /// <summary>One copy is sent as a plain draw; more as one instanced draw.</summary>
    public void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint)
    {
        // Zero copies match neither branch, so nothing is sent.
        if (worlds.Length == 1)
        {
            Draw(mesh, worlds[0], tint);
        }
        else if (worlds.Length > 1 && mesh.TriangleCount > 0)
        {
            DrawMeshInstanced(HandleOf(mesh), worlds, tint);
            // Three copies of a 12-triangle mesh add 36 triangles, 3 instances and one 3D draw
            // call.
            stats.Triangles += mesh.TriangleCount * worlds.Length;
        }
    }

    public void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        // Copies without a partner are dropped: 5 worlds with 3 tints draw 3 copies, and both
        // spans are cut to match.
        var count = Math.Min(worlds.Length, tints.Length);
        if (count > 0 && mesh.TriangleCount > 0)
        {
            DrawMeshInstanced(HandleOf(mesh), worlds[..count], tints[..count]);
            stats.Triangles += mesh.TriangleCount * count;
        }
    }

    public void BeginFrame(Color background) => inner.BeginFrame(background);

    public void SetLighting(in SceneLighting lighting) => inner.SetLighting(lighting);

    public void DrawSky(Color top, Color horizon, float horizonY)
    {
        // Skips Count3D because the sky is a draw call without an instance.
        stats.DrawCalls3D++;
        inner.DrawSky(top, horizon, horizonY);
    }

    public void Begin3D(in CameraView view) => inner.Begin3D(view);

    public int UploadMesh(Mesh mesh)
    {
        stats.MeshUploads++;
        return inner.UploadMesh(mesh);
    }

    public void ReleaseMesh(int handle) => inner.ReleaseMesh(handle);

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        Count3D(1);
        // The host is sent only the shape, so the triangle count comes from the shape's near mesh.
        stats.Triangles += PrimitiveMeshes.Get(shape).TriangleCount;
        inner.DrawPrimitive(shape, world, color);
    }

    public void DrawMesh(int mesh, in Matrix4x4 world, Color tint)
    {
        Count3D(1);
        inner.DrawMesh(mesh, world, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint)
    {
        Count3D(worlds.Length);
        inner.DrawMeshInstanced(mesh, worlds, tint);
    }

    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        // The spans go on uncut, so the shorter length is what counts as copies.
        Count3D(Math.Min(worlds.Length, tints.Length));
        inner.DrawMeshInstanced(mesh, worlds, tints);
    }

    public void BeginTransparent() => inner.BeginTransparent();

    public void End3D() => inner.End3D();

    public void FillRectangle(Rect rect, Color color)
    {
        stats.DrawCalls2D++;
        inner.FillRectangle(rect, color);
    }

    public void FillRoundedRectangle(Rect rect, float radius, Color color)
    {
        stats.DrawCalls2D++;
        inner.FillRoundedRectangle(rect, radius, color);
    }

    public void DrawRectangleOutline(Rect rect, float thickness, Color color)
    {
        stats.DrawCalls2D++;
        inner.DrawRectangleOutline(rect, thickness, color);
    }

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color)
    {
        stats.DrawCalls2D++;
        inner.DrawRoundedRectangleOutline(rect, radius, thickness, color);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount)
    {
        stats.DrawCalls2D++;
        inner.DrawSprite(sprite, rect, tint, fillAmount);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        stats.DrawCalls2D++;
        inner.DrawText(text, position, fontSize, color);
    }

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public void EndFrame() => inner.EndFrame();

    private void Count3D(int copies)
    {
        // One submission however many copies it carries, so instancing raises Instances without
        // raising DrawCalls3D.
        stats.DrawCalls3D++;
        stats.Instances += copies;
    }
}
