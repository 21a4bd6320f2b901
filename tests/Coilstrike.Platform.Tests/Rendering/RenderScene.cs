using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>A started headless world with a camera at the origin looking along +Z, drawn into a <see cref="DrawLog"/>.</summary>
public sealed class RenderScene
{
    public RenderScene()
    {
        World = new TestWorld().Started();
        Camera = World.Add<Camera>("Camera");
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public Camera Camera { get; }

    public SceneRenderer Renderer => Engine.Renderer;

    public DrawLog Log { get; } = new();

    public MeshRenderer AddRenderer(Vector3 position, Color color, PrimitiveShape shape = PrimitiveShape.Cube, Mesh? mesh = null, Transform? parent = null)
    {
        var renderer = World.Add<MeshRenderer>("Prop", parent);
        renderer.Transform.Position = position;
        renderer.Shape = shape;
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>Runs frames and draws the last one into the log.</summary>
    public DrawLog Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(HeadlessHost.FrameSeconds);
            Renderer.Draw(Log);
        }

        return Log;
    }
}
