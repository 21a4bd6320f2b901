using System.Numerics;
using Coilstrike.Platform.Graphics;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>Draws the engine's unit primitives with <see cref="LitShader"/> inside one 3D pass.</summary>
internal sealed unsafe class PrimitiveRenderer : IDisposable
{
    // rlgl's cull-face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private const double NearPlane = 0.1;
    private const double FarPlane = 1000.0;

    private static readonly Vector3 SunDirection = new(0.35f, 1f, 0.55f);
    private const float Ambient = 0.38f;

    private readonly Mesh[] meshes;

    // raylib's generated meshes are not all centred: this moves each into the unit box around the origin.
    private readonly Matrix4x4[] meshToUnitBox;
    private readonly LitShader? shader;
    private Material material;
    private bool inPass;
    private int cullFace = -1;

    public PrimitiveRenderer(Action<string> log)
    {
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        meshToUnitBox = new Matrix4x4[meshes.Length];
        Add(PrimitiveShape.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        Add(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Add(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);

        material = Raylib.LoadMaterialDefault();
        shader = LitShader.TryLoad();
        if (shader is null)
        {
            log("3D: the lit shader did not compile; drawing shapes unlit");
        }
        else
        {
            material.Shader = shader.Shader;
            shader.SetLight(SunDirection, Ambient);
        }
    }

    /// <summary>Distance from the eye where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance from the eye where shapes have faded into the background colour.</summary>
    public float FogEnd { get; set; } = 220f;

    public bool InPass => inPass;

    public void Begin(in CameraView view, Color background)
    {
        if (inPass)
        {
            End();
        }

        var up = view.Up.LengthSquared() > 0f ? view.Up : Vector3.UnitY;
        var camera = new Camera3D(view.Position, view.Target, up, Math.Clamp(view.FieldOfViewDegrees, 1f, 179f), CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        shader?.SetView(view.Position, background, FogStart, FogEnd);
        cullFace = -1;
        inPass = true;
    }

    public void Draw(PrimitiveShape shape, in Matrix4x4 world, Color color)
    {
        var index = (int)shape;
        if (!inPass || (uint)index >= (uint)meshes.Length)
        {
            return;
        }

        var model = meshToUnitBox[index] * world;

        // A mirrored transform (as the engine's left-to-right-handed flip gives) turns the
        // triangles' winding around, so the faces to drop are the front ones.
        UseCullFace(model.GetDeterminant() < 0f ? CullFront : CullBack);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        Raylib.DrawMesh(meshes[index], material, RaylibConvert.ToRaylib(model));
    }

    public void End()
    {
        if (!inPass)
        {
            return;
        }

        Raylib.EndMode3D();
        UseCullFace(CullBack);
        inPass = false;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // The material's shader is ours and goes with it; its maps' textures are raylib's defaults.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader?.Dispose();
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4 toUnitBox)
    {
        meshes[(int)shape] = mesh;
        meshToUnitBox[(int)shape] = toUnitBox;
    }

    private void UseCullFace(int face)
    {
        if (face != cullFace)
        {
            Rlgl.SetCullFace(face);
            cullFace = face;
        }
    }
}
