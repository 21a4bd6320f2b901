/*
 * Checks how the engine removes objects and components and how it finds them by name or type.
 * Recorder components log their callbacks to world.Calls, and Take returns that log and empties
 * it, so a test can drop the setup calls and compare only what follows. Removal is checked after
 * running frames, not straight after the call.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class EngineObjectsTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>
    /// Frames are the delay divided by the time scale, times 60: 0.5 s at scale 0.5 takes 60
    /// frames. The test checks the frame before as well, so removal may come neither early nor
    /// late.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    public void A_delayed_destroy_waits_that_much_game_time(float delay, float timeScale, int frames)
    {
        var target = world.Add<Recorder>("Target").SceneObject;
        world.Engine.Time.TimeScale = timeScale;

        world.Engine.Remove(target, delay);
        world.Frames(frames - 1);
        Assert.False(target.IsRemoved);

        world.Frames();
        Assert.True(target.IsRemoved);
        Assert.Contains("Target.OnRemoved", world.Calls.Entries);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        var recorder = world.Add<Recorder>("Holder");
        var other = recorder.AddComponent<Inert>();
        // Gets the first-frame callbacks over with, so that Take clears them and only those of the
        // removal remain.
        world.Frames();
        world.Calls.Take();

        world.Engine.Remove(recorder);
        world.Frames();

        Assert.Equal(["Holder.OnDeactivated", "Holder.OnRemoved"], world.Calls.Take());
        Assert.Null(other.GetComponent<Recorder>());
        Assert.Same(other, other.GetComponent<Inert>());
        Assert.False(other.SceneObject.IsRemoved);
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_callbacks()
    {
        var sleeper = world.Engine.CreateObject("Sleeper");
        // The object must be inactive before the Recorder is added, as a component added to an
        // active object wakes at once and would log calls.
        sleeper.SetActive(false);
        sleeper.AddComponent<Recorder>();

        world.Engine.Remove(sleeper);
        world.Frames();

        Assert.True(sleeper.IsRemoved);
        Assert.Empty(world.Calls.Take());
        // Activating an object that is already removed must not wake its components.
        sleeper.SetActive(true);
        Assert.Empty(world.Calls.Take());
    }

    [Fact]
    public void Finding_skips_inactive_objects_unless_asked_and_goes_by_creation_order()
    {
        var first = world.Add<Inert>("Twin").SceneObject;
        var second = world.Add<Inert>("Twin").SceneObject;
        var hidden = world.Add<Recorder>("Hidden").SceneObject;
        hidden.SetActive(false);
        // The first twin is hidden so that the search has to pass over it; including inactive
        // objects brings it back as the earlier created.
        first.SetActive(false);

        Assert.Same(second, world.Engine.Find("Twin"));
        Assert.Same(first, world.Engine.FindObject("Twin", includeInactive: true));
        Assert.Null(world.Engine.Find("Hidden"));
        Assert.Null(world.Engine.FindFirstComponent<Recorder>());
        Assert.Same(hidden.GetComponent<Recorder>(), world.Engine.FindFirstComponent<Recorder>(includeInactive: true));
        var twins = new List<SceneObject>();
        world.Engine.FindAll("Twin", twins);
        // FindAll takes no flag here and still returns the inactive twin, unlike Find.
        Assert.Equal([first, second], twins);
    }
}
