/*
 * Pins down the order in which the engine calls component callbacks: waking, first frame,
 * per-frame phases, switching off and removal. Recorder components report "Object.Callback"
 * entries to the world's call log, and Take hands over the entries gathered so far and empties the
 * log. Most tests therefore build objects, run a frame to get past the start-up calls, take those
 * away, then act and compare what is left. Thrower stands in where a callback has to fail, and
 * Inert where a component must have no callbacks.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class LifecycleOrderTests
{
    /// <summary>
    /// One settled frame for two objects: each phase goes through all objects, in creation order,
    /// before the next phase begins.
    /// </summary>
    private static readonly string[] FrameOfAAndB =
    [
        "A.OnPhysicsStep", "B.OnPhysicsStep", "A.OnFrame", "B.OnFrame", "A.OnAfterFrame", "B.OnAfterFrame",
    ];

    [Fact]
    public void Objects_a_scene_builds_wake_after_the_build_with_their_fields_wired_and_start_in_the_first_frame()
    {
        var scenes = new SceneRegistry().Add("Main", static engine =>
        {
            var a = engine.CreateObject("A").AddComponent<Recorder>();
            var b = engine.CreateObject("B").AddComponent<Recorder>();
            // Partners can be set only once both components exist. The build must therefore finish
            // before anything wakes; if AddComponent woke A at once, A would see no partner.
            a.Partner = b;
            b.Partner = a;
        });
        var world = new TestWorld(scenes).Started();

        Assert.Equal(["A.OnFirstActive", "A.OnActivated", "B.OnFirstActive", "B.OnActivated"], world.Calls.Take());
        Assert.Equal("B", world.Get<Recorder>("A").PartnerSeenAtAwake);
        Assert.Equal("A", world.Get<Recorder>("B").PartnerSeenAtAwake);

        world.Frames();
        Assert.Equal(["A.OnFirstFrame", "B.OnFirstFrame", .. FrameOfAAndB], world.Calls.Take());

        // The second frame has no OnFirstFrame entries, which shows that they are sent once.
        world.Frames();
        Assert.Equal(FrameOfAAndB, world.Calls.Take());
    }

    [Fact]
    public void Every_OnFirstActive_of_a_load_comes_before_the_first_OnFirstFrame_even_for_objects_made_meanwhile()
    {
        var scenes = new SceneRegistry().Add("Main", static engine =>
        {
            var a = engine.CreateObject("A").AddComponent<Recorder>();
            // Runs inside A's own wake-up. The spawned object wakes there and then, ahead of B,
            // which was built earlier but is still waiting its turn.
            a.OnAwake = static self => self.Engine.CreateObject("Spawned").AddComponent<Recorder>();
            engine.CreateObject("B").AddComponent<Recorder>();
        });
        var world = new TestWorld(scenes).Started();
        world.Frames();

        var calls = world.Calls.Take();
        var lastAwake = Array.FindLastIndex(calls, static call => call.EndsWith(".OnFirstActive", StringComparison.Ordinal));
        var firstStart = Array.FindIndex(calls, static call => call.EndsWith(".OnFirstFrame", StringComparison.Ordinal));
        Assert.Equal(["A.OnFirstActive", "Spawned.OnFirstActive", "B.OnFirstActive"], calls.Where(static c => c.EndsWith(".OnFirstActive", StringComparison.Ordinal)));
        // The last wake-up must have a smaller index than the first start; the joined call list is
        // the message shown when it does not.
        Assert.True(lastAwake < firstStart, string.Join(", ", calls));
        Assert.Equal(3, calls.Count(static c => c.EndsWith(".OnFirstFrame", StringComparison.Ordinal)));
    }

    [Fact]
    public void Inactive_objects_wake_on_their_first_activation_and_only_once()
    {
        var scenes = new SceneRegistry().Add("Main", static engine =>
        {
            var hidden = engine.CreateObject("Hidden");
            hidden.AddComponent<Recorder>();
            // Switched off after the component was added but still within the build, so no wake-up
            // has happened yet. The child below covers the other way, being created under a parent
            // that is already inactive.
            hidden.SetActive(false);
            var parent = engine.CreateObject("Parent");
            parent.SetActive(false);
            engine.CreateObject("Child", parent.Transform).AddComponent<Recorder>();
        });
        var world = new TestWorld(scenes).Started();
        world.Frames(2);
        Assert.Empty(world.Calls.Take());

        world.Engine.FindObject("Hidden", includeInactive: true)!.SetActive(true);
        // Activating the parent wakes the child within the call, as the entries are taken before
        // another frame runs.
        world.Engine.FindObject("Parent", includeInactive: true)!.SetActive(true);
        Assert.Equal(["Hidden.OnFirstActive", "Hidden.OnActivated", "Child.OnFirstActive", "Child.OnActivated"], world.Calls.Take());

        world.Frames();
        Assert.Equal(
            ["Hidden.OnFirstFrame", "Child.OnFirstFrame", "Hidden.OnPhysicsStep", "Child.OnPhysicsStep", "Hidden.OnFrame", "Child.OnFrame", "Hidden.OnAfterFrame", "Child.OnAfterFrame"],
            world.Calls.Take());

        var hiddenObject = world.Engine.Find("Hidden")!;
        hiddenObject.SetActive(false);
        hiddenObject.SetActive(true);
        world.Frames();
        // Frame calls are filtered out to leave the switching itself: a second activation brings
        // neither OnFirstActive nor OnFirstFrame again.
        Assert.Equal(["Hidden.OnDeactivated", "Hidden.OnActivated"], world.Calls.Take().Where(static c => c.StartsWith("Hidden.", StringComparison.Ordinal) && !c.EndsWith(".OnFrame", StringComparison.Ordinal) && !c.EndsWith(".OnAfterFrame", StringComparison.Ordinal) && !c.EndsWith(".OnPhysicsStep", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    [InlineData("reparent under an inactive object")]
    public void Switching_off_and_on_calls_OnDeactivated_and_OnActivated_once_each_and_stops_the_frame_calls(string what)
    {
        var world = new TestWorld().Started();
        var parent = world.Engine.CreateObject("Parent");
        var inactive = world.Engine.CreateObject("Inactive");
        inactive.SetActive(false);
        var recorder = world.Add<Recorder>("X", parent.Transform);
        world.Frames();
        // Drops the wake-up and first-frame entries, so the later comparisons hold only what the
        // toggle causes.
        world.Calls.Take();

        // Four ways to change whether the component is live: its object, its own switch, its
        // parent's state, or moving it below an inactive object and back.
        Action<bool> toggle = what switch
        {
            "object" => on => recorder.SceneObject.SetActive(on),
            "component" => on => recorder.Enabled = on,
            "parent" => on => parent.SetActive(on),
            _ => on => recorder.Transform.SetParent(on ? parent.Transform : inactive.Transform),
        };

        toggle(false);
        // Repeated to show that a call which changes nothing sends no second OnDeactivated; the
        // same goes for switching on below.
        toggle(false);
        Assert.Equal(["X.OnDeactivated"], world.Calls.Take());
        Assert.False(recorder.IsLive);
        world.Frames(3);
        Assert.Empty(world.Calls.Take());

        toggle(true);
        toggle(true);
        Assert.Equal(["X.OnActivated"], world.Calls.Take());
        world.Frames();
        Assert.Equal(["X.OnPhysicsStep", "X.OnFrame", "X.OnAfterFrame"], world.Calls.Take());
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_but_is_not_enabled_until_switched_on()
    {
        var world = new TestWorld().Started();
        var holder = world.Engine.CreateObject("X");
        holder.SetActive(false);
        var recorder = holder.AddComponent<Recorder>();
        // Disabled before the object ever becomes active. OnFirstActive depends on the object
        // alone, while OnActivated and OnFirstFrame wait for the component to be enabled too.
        recorder.Enabled = false;

        holder.SetActive(true);
        world.Frames();
        Assert.Equal(["X.OnFirstActive"], world.Calls.Take());

        recorder.Enabled = true;
        world.Frames();
        Assert.Equal(["X.OnActivated", "X.OnFirstFrame", "X.OnPhysicsStep", "X.OnFrame", "X.OnAfterFrame"], world.Calls.Take());
    }

    [Fact]
    public void Components_that_override_no_frame_callback_never_sit_in_the_frame_lists()
    {
        var world = new TestWorld().Started();
        // Compared as a difference, so callbacks the world already has do not matter.
        var before = world.Engine.Lifecycle.LiveFrameCallbackCount;

        for (var i = 0; i < 5; i++)
        {
            world.Add<Inert>($"Inert{i}");
        }

        Assert.Equal(before, world.Engine.Lifecycle.LiveFrameCallbackCount);

        world.Add<Recorder>("R");
        // Recorder overrides three per-frame callbacks, yet the count rises by one, so they are
        // not counted separately.
        Assert.Equal(before + 1, world.Engine.Lifecycle.LiveFrameCallbackCount);
    }

    [Theory]
    [InlineData(typeof(Inert), "None")]
    [InlineData(typeof(Recorder), "OnFirstActive, OnActivated, OnFirstFrame, OnFrame, OnPhysicsStep, OnAfterFrame, OnDeactivated, OnRemoved")]
    [InlineData(typeof(Coilstrike.Platform.UI.Canvas), "OnActivated, OnDeactivated")]
    [InlineData(typeof(Coilstrike.Platform.UI.Button), "OnAfterFrame")]
    [InlineData(typeof(Coilstrike.Platform.UI.UiRect), "None")]
    public void Only_the_callbacks_a_type_overrides_are_called(Type type, string expected)
    {
        // The comparison is with the ToString text, so the order of the names in the expected
        // strings matters, and a type with no overrides reads "None".
        Assert.Equal(expected, CallbackDiscovery.For(type).ToString());
    }

    /// <summary>
    /// With Remove, B still gets OnFrame and OnAfterFrame and goes when the frame ends. With
    /// RemoveNow, its last calls come inside A's OnFrame, and the walk under way must skip B
    /// although its turn was still to come.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "A.OnFrame", "B.OnFrame", "A.OnAfterFrame", "B.OnAfterFrame", "B.OnDeactivated", "B.OnRemoved" })]
    [InlineData(true, new[] { "A.OnFrame", "B.OnDeactivated", "B.OnRemoved", "A.OnAfterFrame" })]
    public void Removing_during_OnFrame_lands_at_the_frame_end_or_at_once(bool immediately, string[] expected)
    {
        var world = new TestWorld().Started();
        var a = world.Add<Recorder>("A");
        var b = world.Add<Recorder>("B");
        world.Frames();
        world.Calls.Take();

        a.OnUpdate = self =>
        {
            if (immediately)
            {
                self.Engine.RemoveNow(b.SceneObject);
            }
            else
            {
                self.Engine.Remove(b.SceneObject);
            }

            // Asks for the removal only once, as A keeps running in the frame that follows.
            self.OnUpdate = null;
        };
        world.Frames();

        Assert.Equal(expected, world.Calls.Take().Where(static c => !c.EndsWith("OnPhysicsStep", StringComparison.Ordinal)));
        Assert.True(b.SceneObject.IsRemoved);
        Assert.Null(world.Engine.FindObject("B", includeInactive: true));
        // Removal must show everywhere: in the object's own flag, in a lookup that includes
        // inactive objects, and in the engine's list.
        Assert.DoesNotContain(b.SceneObject, world.Engine.Objects);

        world.Frames();
        Assert.DoesNotContain(world.Calls.Take(), static c => c.StartsWith("B.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_removing_its_own_object_in_OnFrame_gets_its_last_calls_and_then_none()
    {
        var world = new TestWorld().Started();
        var a = world.Add<Recorder>("A");
        var child = world.Add<Recorder>("Child", a.Transform);
        world.Frames();
        world.Calls.Take();

        a.OnUpdate = static self => self.Engine.Remove(self.SceneObject);
        world.Frames();
        // The child finishes both of its last calls before its parent gets any, so a parent
        // outlives its children during removal.
        Assert.Equal(
            ["A.OnFrame", "Child.OnFrame", "A.OnAfterFrame", "Child.OnAfterFrame", "Child.OnDeactivated", "Child.OnRemoved", "A.OnDeactivated", "A.OnRemoved"],
            world.Calls.Take().Where(static c => !c.EndsWith("OnPhysicsStep", StringComparison.Ordinal)));
        Assert.True(child.SceneObject.IsRemoved);

        world.Frames();
        Assert.Empty(world.Calls.Take());
    }

    [Fact]
    public void Objects_added_during_OnFrame_activate_at_once_and_get_their_first_frame_in_the_next()
    {
        var world = new TestWorld().Started();
        var a = world.Add<Recorder>("A");
        world.Frames();
        world.Calls.Take();

        a.OnUpdate = static self =>
        {
            self.Engine.CreateObject("New").AddComponent<Recorder>();
            self.OnUpdate = null;
        };
        world.Frames();
        // The new object wakes inside A's OnFrame but is left out of this frame's OnAfterFrame;
        // its frame calls begin together, in the next frame.
        Assert.Equal(["A.OnPhysicsStep", "A.OnFrame", "New.OnFirstActive", "New.OnActivated", "A.OnAfterFrame"], world.Calls.Take());

        world.Frames();
        // OnFirstFrame comes ahead of the physics step, so no per-frame callback reaches an object
        // that has not started.
        Assert.Equal(["New.OnFirstFrame", "A.OnPhysicsStep", "New.OnPhysicsStep", "A.OnFrame", "New.OnFrame", "A.OnAfterFrame", "New.OnAfterFrame"], world.Calls.Take());
    }

    [Theory]
    [InlineData("OnFirstActive", 1)]
    [InlineData("OnActivated", 1)]
    [InlineData("OnFirstFrame", 1)]
    [InlineData("OnPhysicsStep", 3)]
    [InlineData("OnFrame", 3)]
    [InlineData("OnAfterFrame", 3)]
    [InlineData("OnDeactivated", 1)]
    [InlineData("OnRemoved", 1)]
    public void An_exception_in_a_callback_is_logged_and_counted_and_the_others_go_on(string callback, int times)
    {
        var scenes = new SceneRegistry().Add("Main", engine =>
        {
            // ThrowIn is set after AddComponent and still catches OnFirstActive, because objects
            // wake only when the scene build is over.
            engine.CreateObject("Broken").AddComponent<Thrower>().ThrowIn = callback;
            engine.CreateObject("Witness").AddComponent<Recorder>();
        });
        var world = new TestWorld(scenes, throwOnComponentException: false).Started();
        world.Frames(2);
        // The removal lands at the end of the third frame. This brings on OnDeactivated and
        // OnRemoved once each, and leaves "Broken" three full frames: 2 before the request and 1
        // with it pending.
        world.Engine.Remove(world.Engine.Find("Broken")!);
        world.Frames();

        // Three frames run: the per-frame callbacks throw in each of them.
        Assert.Equal(times, world.Engine.ExceptionCount);
        Assert.Equal(times, world.Engine.Log.Lines.Count(line => line.StartsWith($"Exception in Thrower.{callback} on 'Broken'", StringComparison.Ordinal)));
        // The witness was created after the broken object, so a walk cut short by the exception
        // would leave this below 3.
        Assert.Equal(3, world.Get<Recorder>("Witness").UpdateCount);
    }

    [Fact]
    public void With_ThrowOnComponentException_the_frame_fails_after_it_has_run_to_its_end()
    {
        var world = new TestWorld(throwOnComponentException: true).Started();
        var thrower = world.Add<Thrower>("Broken");
        var witness = world.Add<Recorder>("Witness");
        world.Frames();
        world.Calls.Take();
        thrower.ThrowIn = "OnFrame";

        // The engine wraps the component's exception, so the original message is found on
        // InnerException.
        var failure = Assert.Throws<InvalidOperationException>(() => world.Engine.Frame(1f / 60f));

        Assert.Equal("broken OnFrame", failure.InnerException?.Message);
        // OnAfterFrame follows the phase that failed; its presence shows that the exception was
        // held back until the frame was done.
        Assert.Contains("Witness.OnAfterFrame", world.Calls.Take());
        Assert.Equal(1, world.Engine.ExceptionCount);

        thrower.ThrowIn = string.Empty;
        world.Frames();
        // One frame before the failure, the failing one and one after it make 3: the failure cost
        // the witness no update.
        Assert.Equal(3, witness.UpdateCount);
    }
}
