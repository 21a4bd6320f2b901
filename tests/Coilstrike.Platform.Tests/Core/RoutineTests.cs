/*
 * Tests routines: when they resume after each kind of wait, how they nest, and what ends them. The
 * iterators at the bottom add a line to the shared step list each time they run, stamped with the
 * frame number relative to the end of the constructor. A test starts one of them on an Inert
 * component, advances the world by a known number of frames and compares the stamps. World frames
 * last a sixtieth of a second, so a wait of 0.5 seconds is 30 frames.
 */
using System.Collections;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Tests.Core;

public sealed class RoutineTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly List<string> steps = [];
    private readonly Inert owner;
    /// <summary>
    /// Taken after the constructor's own frame, so "+0" means before the test has run any frame.
    /// </summary>
    private readonly long startFrame;

    public RoutineTests()
    {
        owner = world.Add<Inert>("Owner");
        world.Frames();
        startFrame = world.Engine.Time.FrameCount;
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_a_null_yield_waits_one_frame()
    {
        var routine = owner.StartRoutine(Yields(null, null));

        // No frame has run since the start, so this first step was made inside StartRoutine
        // itself.
        Assert.Equal(["step 0 at +0"], steps);
        world.Frames();
        Assert.Equal(["step 0 at +0", "step 1 at +1"], steps);
        world.Frames();
        Assert.Equal(["step 0 at +0", "step 1 at +1", "step 2 at +2"], steps);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, world.Engine.Routines.RunningCount);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void SecondsDelay_resumes_after_that_much_game_time(float seconds, int frames)
    {
        owner.StartRoutine(Yields(new SecondsDelay(seconds)));

        // Stops one frame short to show that the wait does not end early. A delay of 0 still takes
        // one frame, so that row runs none here.
        world.Frames(frames - 1);
        Assert.Equal(["step 0 at +0"], steps);
        world.Frames();
        Assert.Equal(["step 0 at +0", $"step 1 at +{frames}"], steps);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_0_while_unscaled_waits_run()
    {
        var scaled = owner.StartRoutine(Yields(new SecondsDelay(0.5f)));
        var unscaled = owner.StartRoutine(Yields(new RealSecondsDelay(0.5f)));
        world.Engine.Time.TimeScale = 0f;

        world.Frames(600);
        Assert.False(scaled.IsFinished);
        Assert.True(unscaled.IsFinished);
        // The unscaled wait ended after 30 of the 600 frames, while the scaled one made no
        // progress at all.
        Assert.Contains("step 1 at +30", steps);

        world.Engine.Time.TimeScale = 1f;
        world.Frames(30);
        Assert.True(scaled.IsFinished);
        // The whole half second was still to go when time resumed: 600 + 30 = 630.
        Assert.Equal("step 1 at +630", steps[^1]);
    }

    [Fact]
    public void A_routine_that_yields_another_waits_until_that_one_has_ended()
    {
        owner.StartRoutine(Outer());

        world.Frames(60);

        Assert.Equal(["outer begins at +0", "inner begins at +0", "inner ends at +30"], steps.Take(3));
        // Only the texts are compared here, as the exact frame in which an outer routine resumes
        // is left open by one.
        Assert.Equal(
            ["outer resumes", "started one begins", "started one ends", "outer ends"],
            steps.Skip(3).Select(static s => s[..s.IndexOf(" at ", StringComparison.Ordinal)]));
        var resumed = FrameOf(steps[3]);
        Assert.InRange(resumed, 30, 31);
        // The started routine begins in the frame the outer one resumes and waits 10/60 of a
        // second, which is 10 frames.
        Assert.Equal(resumed + 10, FrameOf(steps[5]));
        Assert.InRange(FrameOf(steps[6]), resumed + 10, resumed + 11);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("disabled component's object")]
    [InlineData("destroyed component")]
    [InlineData("StopRoutine")]
    [InlineData("StopAllRoutines")]
    public void A_routine_stops_for_good_when_its_object_goes_inactive_or_it_is_stopped(string how)
    {
        var parent = world.Engine.CreateObject("Parent");
        var child = world.Add<Inert>("Child", parent.Transform);
        var routine = child.StartRoutine(Yields(null, null, null));
        world.Frames();

        // The object cases switch off and on again with no frame in between. The routine must end
        // at the switching off itself, since being active again by the next frame does not bring
        // it back.
        switch (how)
        {
            case "object":
                child.SceneObject.SetActive(false);
                child.SceneObject.SetActive(true);
                break;
            case "parent":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "disabled component's object":
                // With the component already disabled, the object going inactive must still end
                // its routines.
                child.Enabled = false;
                child.SceneObject.SetActive(false);
                child.SceneObject.SetActive(true);
                child.Enabled = true;
                break;
            case "destroyed component":
                world.Engine.Remove(child);
                break;
            case "StopRoutine":
                child.StopRoutine(routine);
                break;
            default:
                child.StopAllRoutines();
                break;
        }

        world.Frames(5);
        Assert.Equal(["step 0 at +0", "step 1 at +1"], steps);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, world.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_keeps_running_while_only_its_component_is_disabled()
    {
        owner.StartRoutine(Yields(null, null));
        // Disabling the component alone, unlike deactivating its object, leaves the routine
        // running: two waits give all three steps.
        owner.Enabled = false;

        world.Frames(2);

        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        owner.SceneObject.SetActive(false);

        // The brackets pass an array holding one null; a bare null would be taken as the array
        // itself.
        var routine = owner.StartRoutine(Yields([null]));

        Assert.True(routine.IsFinished);
        Assert.Empty(steps);
        Assert.Contains("Routine not started: 'Owner' is inactive", world.Engine.Log.Lines);
    }

    /// <summary>
    /// Logs before each wait and once after the last, so n waits give n + 1 steps. Being an
    /// iterator, it adds nothing until a routine advances it.
    /// </summary>
    private IEnumerator Yields(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            steps.Add($"step {i} at +{Frame}");
            yield return waits[i];
        }

        steps.Add($"step {waits.Length} at +{Frame}");
    }

    private IEnumerator Outer()
    {
        steps.Add($"outer begins at +{Frame}");
        // Yields the bare iterator, while the second wait below yields a routine already started
        // on the owner; both must hold the outer one back.
        yield return Inner(0.5f, "inner");
        steps.Add($"outer resumes at +{Frame}");
        yield return owner.StartRoutine(Inner(10f / 60f, "started one"));
        steps.Add($"outer ends at +{Frame}");
    }

    private IEnumerator Inner(float seconds, string name)
    {
        steps.Add($"{name} begins at +{Frame}");
        yield return new SecondsDelay(seconds);
        steps.Add($"{name} ends at +{Frame}");
    }

    private long Frame => world.Engine.Time.FrameCount - startFrame;

    /// <summary>
    /// Reads the number after the last plus sign, so "inner ends at +30" gives 30.
    /// </summary>
    private static long FrameOf(string step) => long.Parse(step[(step.LastIndexOf('+') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
}
