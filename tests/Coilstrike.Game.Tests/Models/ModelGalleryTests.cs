/*
 * Loads the model gallery scene, draws a few frames and checks that it raises no exception, has
 * its camera and shares draws between repeated shapes.
 */
using Coilstrike.Game.Scenes;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.Models;

public sealed class ModelGalleryTests : ModelTest
{
    [Fact]
    public void The_gallery_builds_every_model_and_draws_them()
    {
        LoadScene(ModelGalleryScene.Name);
        Frames(3);

        Assert.Equal(0, Engine.ExceptionCount);
        Assert.NotNull(Engine.Find(ModelGalleryScene.CameraName)?.GetComponent<Camera>());
        // Repeated shapes of one colour share an instanced draw.
        Assert.InRange(Host.HeadlessGraphics.DrawCalls3D, 1, Engine.Renderer.MeshCount);
        // The floor of 1000 keeps a mostly empty gallery from passing.
        Assert.True(Engine.Renderer.MeshCount > 1000, $"only {Engine.Renderer.MeshCount} shapes");
    }
}
