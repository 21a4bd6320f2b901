using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Draws a frame: the 3D scene through the first active camera, then the interface on top.
/// The world is left-handed and the hosts draw right-handed, so Z is mirrored here, in one place.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly Engine engine;
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<Camera> cameras = [];

    internal SceneRenderer(Engine engine) => this.engine = engine;

    /// <summary>Shown where no camera is active (menus without a 3D backdrop).</summary>
    public Color DefaultBackground { get; set; } = Color.FromHex(0x10161F);

    public int MeshCount => meshes.Count;

    internal void Register(MeshRenderer mesh) => meshes.Add(mesh);

    internal void Unregister(MeshRenderer mesh) => meshes.Remove(mesh);

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>The camera the scene is drawn through: the earliest enabled one.</summary>
    public Camera? ActiveCamera => cameras.Count > 0 ? cameras[0] : null;

    public void Draw(IGraphics graphics)
    {
        var camera = ActiveCamera;
        graphics.BeginFrame(camera?.Background ?? DefaultBackground);
        if (camera is not null)
        {
            var transform = camera.Transform;
            var position = Mirror(transform.Position);
            var view = new CameraView(position, position + Mirror(transform.Forward), Mirror(transform.Up), camera.FieldOfView);
            graphics.Begin3D(view);
            foreach (var mesh in meshes)
            {
                var world = mesh.Transform.LocalToWorldMatrix * MirrorZ;
                graphics.DrawPrimitive(mesh.Shape, world, mesh.Color);
            }

            graphics.End3D();
        }

        engine.Ui.Draw(graphics);
        graphics.EndFrame();
    }

    private static Vector3 Mirror(Vector3 value) => new(value.X, value.Y, -value.Z);
}
