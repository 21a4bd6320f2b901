/*
 * Pins down, with recorded lifecycle calls and object lookups, what the engine does with objects
 * that are removed before their first frame or just before a load.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Advertising;

/// <summary>Engine rules the advert overlay leans on: it builds objects, closes them and keeps them across loads.</summary>
public sealed class DestroyedBeforeStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_whose_object_is_removed_during_OnFirstActive_never_gets_its_first_frame(bool destroyParent)
    {
        var scenes = new SceneRegistry().Add("Main", engine =>
        {
            var parent = engine.CreateObject("Parent");
            var doomed = engine.CreateObject("Doomed", parent.Transform).AddComponent<Recorder>();
            var target = destroyParent ? parent : doomed.SceneObject;
            // The callback is attached after AddComponent has returned and still takes effect, so
            // the first activation comes later than the building of the object. Removing the
            // parent must take the child with it.
            doomed.OnAwake = self => self.Engine.Remove(target);
            engine.CreateObject("Witness").AddComponent<Recorder>();
        });
        var world = new TestWorld(scenes).Started();

        world.Frames(2);

        var calls = world.Calls.Take();
        Assert.Equal(
            ["Doomed.OnFirstActive", "Doomed.OnActivated", "Doomed.OnDeactivated", "Doomed.OnRemoved"],
            calls.Where(static call => call.StartsWith("Doomed.", StringComparison.Ordinal)));
        // The witness shows that first frames did run, so their absence for the removed component
        // means something.
        Assert.Contains("Witness.OnFirstFrame", calls);
        Assert.Null(world.Engine.FindObject("Doomed", includeInactive: true));
    }

    [Fact]
    public void A_kept_object_destroyed_just_before_a_scene_load_does_not_survive_it()
    {
        var world = new TestWorld().Started();
        var kept = world.Engine.CreateObject("Kept");
        world.Engine.KeepAcrossLoads(kept);
        world.Frames();

        world.Engine.Remove(kept);
        // No frame runs between Remove and Start, so the removal itself has to outweigh
        // KeepAcrossLoads.
        world.Engine.Start();

        Assert.True(kept.IsRemoved);
        world.Frames();
        Assert.Null(world.Engine.FindObject("Kept", includeInactive: true));
    }
}
