/*
 * Draws the 3D part of a frame as a small state machine: Begin sets up camera, shaders and GL
 * state, draws follow, BeginTransparent switches once to blended drawing, and End puts back the
 * state that 2D drawing expects. Draw calls outside a pass, or with a handle the mesh store does
 * not know, do nothing. One material is shared by all draws, so each draw sets its shader, colour
 * and cull face before using it. If a lit shader is missing, drawing falls back to raylib's
 * default shader or to one draw per copy.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// One 3D pass in raylib: the camera, the light and the fog, opaque draws without blending (software
/// OpenGL then never reads the frame back), and blended draws after <see cref="BeginTransparent"/>
/// that leave the depth buffer alone. Plain and instanced draws use <see cref="LitShader"/>.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    // rlgl's cull-face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Borrowed from the caller; Dispose leaves it alone.
    /// </summary>
    private readonly MeshStore meshes;
    private readonly LitShader? plain;
    private readonly LitShader? instanced;
    private readonly Shader fallbackShader;
    private Material material;
    /// <summary>
    /// Reused between instanced draws and only ever grown, so entries past the current copy count
    /// are stale.
    /// </summary>
    private Matrix4x4[] instanceBuffer = new Matrix4x4[64];
    private SceneLighting lighting = SceneLighting.Default;
    /// <summary>
    /// The face last sent to rlgl, or -1 when unknown, which forces the next SetCullFace through.
    /// </summary>
    private int cullFace = -1;

    public ScenePass(MeshStore meshes, Action<string> log)
    {
        this.meshes = meshes;
        material = Raylib.LoadMaterialDefault();
        fallbackShader = material.Shader;
        plain = LitShader.TryLoad(instanced: false);
        instanced = LitShader.TryLoad(instanced: true);
        if (plain is null)
        {
            log("3D: the lit shader did not compile; drawing shapes unlit");
        }

        if (instanced is null)
        {
            log("3D: the instanced shader did not compile; drawing copies one by one");
        }
    }

    public bool InPass { get; private set; }

    public bool Blending { get; private set; }

    /// <summary>The light of this and later passes.</summary>
    public SceneLighting Lighting
    {
        get => lighting;
        set
        {
            lighting = value;
            // Outside a pass the value is only stored; Begin hands it to the shaders.
            if (InPass)
            {
                plain?.SetLight(value);
                instanced?.SetLight(value);
            }
        }
    }

    public void Begin(in CameraView view, Color background)
    {
        // A pass left open is closed first, so its state is restored before the new one starts.
        if (InPass)
        {
            End();
        }

        // Unusable camera values are replaced: a zero up vector becomes +Y, a near plane of 0 or
        // less becomes 0.1, and a far plane not beyond near becomes near + 1000 (near 0.5 with far
        // 0.2 gives 1000.5).
        var up = view.Up.LengthSquared() > 0f ? view.Up : Vector3.UnitY;
        var near = view.NearPlane > 0f ? view.NearPlane : 0.1f;
        var far = view.FarPlane > near ? view.FarPlane : near + 1000f;
        // Has to come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(near, far);
        var camera = new Camera3D(view.Position, view.Target, up, Math.Clamp(view.FieldOfViewDegrees, 1f, 179f), CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var forward = view.Target - view.Position;
        // With position and target equal, normalizing would give NaN, so the view direction
        // defaults to -Z.
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        plain?.SetLight(lighting);
        plain?.SetView(view.Position, forward, background, lighting.FogStart, lighting.FogEnd);
        instanced?.SetLight(lighting);
        instanced?.SetView(view.Position, forward, background, lighting.FogStart, lighting.FogEnd);

        // Comes after BeginMode3D, which flushes earlier 2D shapes while they can still blend.
        Rlgl.DisableColorBlend();
        cullFace = -1;
        InPass = true;
        Blending = false;
    }

    public void BeginTransparent()
    {
        // There is no way back to opaque drawing within a pass, so opaque meshes must be drawn
        // before this call.
        if (!InPass || Blending)
        {
            return;
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Blending = true;
    }

    public void Draw(int handle, in Matrix4x4 world, Color tint)
    {
        if (!InPass || !meshes.TryGet(handle, out var mesh, out var lit))
        {
            return;
        }

        Use(plain, lit);
        // A world scaled by (-1, 1, 1) has determinant -1 and drops front faces; a determinant of
        // 0 or more drops back faces.
        UseCullFace(world);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(tint);
        Raylib.DrawMesh(mesh, material, RaylibConvert.ToRaylib(world));
    }

    /// <summary>
    /// The empty tints span makes every copy take the single tint.
    /// </summary>
    public void DrawInstanced(int handle, ReadOnlySpan<Matrix4x4> worlds, Color tint) => DrawInstanced(handle, worlds, default, tint);

    /// <summary>
    /// The shorter span sets the count: 5 worlds with 3 tints draw 3 copies. Without tints nothing
    /// is drawn, so the white is never used as a shared tint.
    /// </summary>
    public void DrawInstanced(int handle, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints) =>
        DrawInstanced(handle, worlds[..Math.Min(worlds.Length, tints.Length)], tints, Color.White);

    public void End()
    {
        if (!InPass)
        {
            return;
        }

        // Flushes what is still batched under the pass's state, so the resets below must follow
        // it.
        Raylib.EndMode3D();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        SetCullFace(CullBack);
        InPass = false;
        Blending = false;
    }

    public void Dispose()
    {
        // The material's shader is ours and goes with it; its maps' textures are raylib's defaults.
        material.Shader = fallbackShader;
        // With the fallback shader back in place, this does not unload a shader that plain or
        // instanced still owns.
        Raylib.UnloadMaterial(material);
        plain?.Dispose();
        instanced?.Dispose();
    }

    /// <summary>Copies tinted by <paramref name="tints"/> when given (one each), otherwise all by <paramref name="tint"/>.</summary>
    private void DrawInstanced(int handle, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints, Color tint)
    {
        if (!InPass || worlds.IsEmpty || !meshes.TryGet(handle, out var mesh, out var lit))
        {
            return;
        }

        if (instanced is null)
        {
            for (var i = 0; i < worlds.Length; i++)
            {
                Draw(handle, worlds[i], tints.IsEmpty ? tint : tints[i]);
            }

            return;
        }

        if (instanceBuffer.Length < worlds.Length)
        {
            // At least doubles, so slowly rising counts seldom reallocate: from 64, 65 copies give
            // 128 and 300 give 300.
            Array.Resize(ref instanceBuffer, Math.Max(worlds.Length, instanceBuffer.Length * 2));
        }

        for (var i = 0; i < worlds.Length; i++)
        {
            instanceBuffer[i] = RaylibConvert.ToRaylibInstance(worlds[i], tints.IsEmpty ? tint : tints[i]);
        }

        Use(instanced, lit);
        // One cull face serves the whole draw, taken from the first copy, so mirrored and
        // unmirrored copies must not share a call.
        UseCullFace(worlds[0]);
        // Each copy's tint already travels with its transform; white also clears the colour left
        // by an earlier Draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        fixed (Matrix4x4* transforms = instanceBuffer)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, worlds.Length);
        }
    }

    private void Use(LitShader? shader, bool lit)
    {
        if (shader is null)
        {
            material.Shader = fallbackShader;
            return;
        }

        material.Shader = shader.Shader;
        shader.SetLit(lit);
    }

    /// <summary>
    /// A mirrored transform (as the engine's left-to-right-handed flip gives) turns the triangles'
    /// winding around, so the faces to drop are the front ones.
    /// </summary>
    private void UseCullFace(in Matrix4x4 world) => SetCullFace(world.GetDeterminant() < 0f ? CullFront : CullBack);

    private void SetCullFace(int face)
    {
        if (face != cullFace)
        {
            Rlgl.SetCullFace(face);
            cullFace = face;
        }
    }
}
