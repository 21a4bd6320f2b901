/*
 * Tests scene loading through the headless test base: when a requested load takes effect, what
 * survives it, and what happens when the name is unknown. The scenes come from TestScenes, and a
 * CallLog added to the engine collects the callbacks of their Recorder components. Each test calls
 * StartGame first, which loads the menu scene and counts as load 1. Load and Reload only make a
 * request, so a frame has to run before their effect can be checked.
 */
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Core;

public sealed class SceneLoadTests : HeadlessTestBase
{
    private readonly CallLog calls = new();

    public SceneLoadTests()
        : base(TestScenes.Create())
    {
        // Added in the constructor, so the log is in the engine before StartGame builds the first
        // scene.
        Engine.AddSystem(calls);
    }

    /// <summary>
    /// Taken from the registry itself, so a scene added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> SceneNames => [.. TestScenes.Create().Names];

    [Fact]
    public void A_load_asked_for_during_a_frame_lands_at_the_end_of_that_frame()
    {
        StartGame();
        Frames();
        var loaded = new List<string>();
        // Subscribed after the start, so the list holds the level alone, while LoadCount reads 2
        // because it includes the menu.
        Engine.Scenes.SceneLoaded += loaded.Add;
        var title = Get<Recorder>("Title");
        title.OnUpdate = self =>
        {
            self.Engine.Scenes.Load(TestScenes.Level);
            // Checked from inside the frame: the request is pending and the menu is still the
            // current scene.
            Assert.True(self.Engine.Scenes.HasPendingLoad);
            Assert.Equal(TestScenes.Menu, self.Engine.Scenes.CurrentScene);
            self.OnUpdate = null;
        };
        calls.Take();

        Frames();

        Assert.Equal(TestScenes.Level, Engine.Scenes.CurrentScene);
        Assert.False(Engine.Scenes.HasPendingLoad);
        Assert.Equal([TestScenes.Level], loaded);
        Assert.Equal(2, Engine.Scenes.LoadCount);
        var frame = calls.Take();
        var titleCalls = frame.Where(static c => c.StartsWith("Title.", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Title.OnPhysicsStep", "Title.OnFrame", "Title.OnAfterFrame", "Title.OnDeactivated", "Title.OnRemoved"], titleCalls);
        // The old scene must be fully taken down before objects of the new one wake.
        Assert.True(Array.IndexOf(frame, "Title.OnRemoved") < Array.IndexOf(frame, "Player.OnFirstActive"));
        Assert.Null(Engine.FindObject("Title", includeInactive: true));
        Assert.True(title.SceneObject.IsRemoved);

        Frames();
        // The player woke at the end of the previous frame, so its first frame is this one.
        Assert.Contains("Player.OnFirstFrame", calls.Take());
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_untouched()
    {
        StartGame();
        var music = Find("Music");
        var jingle = Find("Jingle");
        Frames();
        calls.Take();

        Engine.Scenes.Load(TestScenes.Level);
        Frames();
        Engine.Scenes.Load(TestScenes.Menu);
        Frames();

        Assert.Same(music, Find("Music"));
        Assert.Same(jingle, Find("Jingle"));
        Assert.Single(Engine.Objects, static o => o.Name == "Music");
        // Reads Entries without taking them; they reach back over both loads, in which neither
        // object may have been switched, removed or woken again.
        Assert.DoesNotContain(calls.Entries, static c => System.Text.RegularExpressions.Regex.IsMatch(c, @"^(Music|Jingle)\.On(Activated|Deactivated|Removed|FirstActive)$"));
        // One frame before the loads and one for each of the two loads make 3, so no update was
        // lost.
        Assert.Equal(3, Get<Recorder>("Music").UpdateCount);
        Assert.Equal(3, Get<Recorder>("Jingle").UpdateCount);
    }

    [Fact]
    public void A_delayed_destroy_of_a_kept_object_s_child_still_happens_after_a_load()
    {
        StartGame();
        var jingle = Find("Jingle");
        // The countdown begins before the load and has to carry on across it, as the object itself
        // is kept.
        Engine.Remove(jingle, 0.5f);

        Engine.Scenes.Load(TestScenes.Level);
        Frames();
        Assert.False(jingle.IsRemoved);
        Wait(0.5);

        Assert.True(jingle.IsRemoved);
        Assert.False(Find("Music").IsRemoved);
    }

    [Fact]
    public void Reload_builds_the_current_scene_afresh()
    {
        StartGame();
        var oldTitle = Get<Recorder>("Title");
        Frames();
        calls.Take();

        Engine.Scenes.Reload();
        Frames();

        Assert.Equal(TestScenes.Menu, Engine.Scenes.CurrentScene);
        Assert.Equal(2, Engine.Scenes.LoadCount);
        Assert.True(oldTitle.SceneObject.IsRemoved);
        Assert.NotSame(oldTitle, Get<Recorder>("Title"));
        Assert.Single(Engine.Objects, static o => o.Name == "Title");
        // Two different objects share the name "Title" here: the first two entries belong to the
        // old one, the last two to its replacement.
        Assert.Equal(["Title.OnDeactivated", "Title.OnRemoved", "Title.OnFirstActive", "Title.OnActivated"], calls.Take().Where(static c => c.StartsWith("Title.", StringComparison.Ordinal) && !c.EndsWith(".OnFrame", StringComparison.Ordinal) && !c.EndsWith(".OnAfterFrame", StringComparison.Ordinal) && !c.EndsWith(".OnPhysicsStep", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_scene_is_logged_and_the_current_one_stays(bool atOnce)
    {
        StartGame();
        var title = Find("Title");

        // Tries both ways in, the base class's LoadScene and the deferred Load; each must log the
        // same line and leave LoadCount at 1.
        if (atOnce)
        {
            LoadScene("Nowhere");
        }
        else
        {
            Engine.Scenes.Load("Nowhere");
        }

        Frames();

        Assert.Contains("Scene \"Nowhere\" does not exist; staying in \"Menu\"", Log.Lines);
        Assert.Equal(TestScenes.Menu, Engine.Scenes.CurrentScene);
        Assert.Equal(1, Engine.Scenes.LoadCount);
        Assert.False(title.IsRemoved);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_registered_scene_loads_and_runs(string scene)
    {
        StartGame();
        Frames();

        Engine.Scenes.Load(scene);
        // The first frame ends with the load, so the new scene itself gets two frames in which to
        // fail.
        Frames(3);

        Assert.Equal(scene, Engine.Scenes.CurrentScene);
        Assert.Equal(0, Engine.ExceptionCount);
        Assert.All(Engine.Objects, static o => Assert.False(o.IsRemoved));
    }
}
