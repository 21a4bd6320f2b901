using System.Numerics;
using System.Runtime.CompilerServices;
using Coilstrike.Hosting;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>
/// A scene's own meshes are dropped with the scene without being released, mission after mission:
/// their GPU copies must go with them, or the game grows with every mission it loads.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DroppedMeshTests(OpenWindow window)
{
    private static readonly Color Background = new(20, 30, 40);

    [SkippableTheory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    public void The_copies_of_dropped_meshes_are_freed_within_a_sweep_and_held_ones_stay(int dropped, int emptyDropped)
    {
        var graphics = window.Require().Graphics;
        Settle(graphics);
        var before = graphics.LiveMeshes;
        var held = Sphere();
        var heldHandle = graphics.UploadMesh(held);

        UploadAndForget(graphics, dropped, emptyDropped);
        Assert.Equal(before + 1 + dropped + emptyDropped, graphics.LiveMeshes);
        Settle(graphics);

        Assert.Equal(before + 1, graphics.LiveMeshes);
        graphics.ReleaseMesh(heldHandle);
        Assert.Equal(before, graphics.LiveMeshes);
        GC.KeepAlive(held);
    }

    /// <summary>Collects what the test dropped, then draws frames until the store has looked for dropped meshes.</summary>
    private static void Settle(RaylibGraphics graphics)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (var frame = 0; frame < MeshStore.FramesBetweenSweeps; frame++)
        {
            graphics.BeginFrame(Background);
            graphics.EndFrame();
        }
    }

    // Not inlined, so no local of the test's own frame keeps the meshes alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndForget(RaylibGraphics graphics, int meshes, int emptyMeshes)
    {
        for (var i = 0; i < meshes; i++)
        {
            graphics.UploadMesh(Sphere());
        }

        for (var i = 0; i < emptyMeshes; i++)
        {
            graphics.UploadMesh(new MeshBuilder().BuildSingle());
        }
    }

    private static Mesh Sphere() => new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, 8).BuildSingle();
}
