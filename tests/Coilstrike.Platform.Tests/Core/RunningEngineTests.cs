/*
 * Checks that Engine.Running names the right engine during scene builds and frames, and goes back
 * to its earlier value afterwards. A scene builder and the RunningProbe system each note the value
 * they see from inside; the tests then compare it with the engine that was at work. Nested and
 * failing frames are covered as well.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

/// <summary>The engine running on a thread is the one whose start, scene build or frame is under way there, and no other.</summary>
public sealed class RunningEngineTests
{
    [Fact]
    public void A_scene_build_and_a_frame_see_their_own_engine_and_nothing_is_running_after()
    {
        Engine? duringBuild = null;
        var world = new TestWorld(new SceneRegistry().Add("Probe", _ => duringBuild = Engine.Running));
        var probe = new RunningProbe();
        world.Engine.AddSystem(probe);

        world.Started();
        world.Frames();

        Assert.Same(world.Engine, duringBuild);
        Assert.Same(world.Engine, probe.Seen);
        Assert.Null(Engine.Running);
    }

    [Fact]
    public void A_frame_of_another_engine_inside_a_running_scope_puts_the_first_back()
    {
        var first = new TestWorld().Started();
        var second = new TestWorld().Started();
        var probe = new RunningProbe();
        second.Engine.AddSystem(probe);

        // Makes the first engine the running one by hand, so the second engine's frame has
        // something to put back.
        using (first.Engine.EnterRunning())
        {
            second.Frames();
            Assert.Same(second.Engine, probe.Seen);
            Assert.Same(first.Engine, Engine.Running);
        }

        Assert.Null(Engine.Running);
    }

    [Fact]
    public void A_frame_that_fails_puts_back_the_engine_that_was_running()
    {
        var world = new TestWorld().Started();
        world.Add<Thrower>("Broken").ThrowIn = nameof(Thrower.OnFrame);

        // The kind of exception does not matter here, only that leaving the frame by one still
        // resets Engine.Running.
        Assert.ThrowsAny<Exception>(() => world.Frames());

        Assert.Null(Engine.Running);
    }

    /// <summary>Notes which engine was running when its engine's frame reached the systems.</summary>
    private sealed class RunningProbe : IFrameSystem
    {
        public Engine? Seen { get; private set; }

        /// <summary>
        /// Left empty because the probe reads the value in one phase only; the phases it does not
        /// declare fall back on the interface's defaults.
        /// </summary>
        public void PhysicsStep(float stepSeconds)
        {
        }

        public void AfterFrameCallbacks() => Seen = Engine.Running;
    }
}
