/*
 * Runs a TestWorld's engine frame by frame and checks its clock: physics steps per frame, the
 * limit on a frame's delta, and time scaling. Steps are counted from the calls that a Recorder
 * component logs, so the tests that count them empty the log with Take just before the frames they
 * measure. World frames and physics steps both last 1/60 s, which is where the expected counts
 * come from.
 */
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Time;

public sealed class GameTimeTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Theory]
    // frame length, frames, cap on steps per frame, physics steps expected over those frames
    [InlineData(1f / 60f, 10, 6, 10)]
    [InlineData(1f / 30f, 10, 6, 20)]
    [InlineData(1f / 120f, 10, 6, 5)]
    [InlineData(0.1f, 1, 6, 6)]
    [InlineData(0.5f, 1, 6, 6)]
    [InlineData(0.1f, 1, 3, 3)]
    [InlineData(0f, 10, 6, 0)]
    public void Physics_steps_keep_to_the_game_clock_up_to_the_catch_up_cap(float frameSeconds, int frames, int cap, int expectedSteps)
    {
        // Ten frames of 1/30 s hold 20 steps of 1/60 s, ten of 1/120 s hold 5, and one of 0.1 s
        // holds 6. The 0.5 s frame gives 6 as well, because its delta is cut to 0.1 s.
        world.Engine.Time.MaxPhysicsStepsPerFrame = cap;
        world.Add<Recorder>("Body");
        // The new Recorder goes through one frame first, and what that logs is thrown away so it
        // is not counted below.
        world.Frames();
        world.Calls.Take();

        for (var i = 0; i < frames; i++)
        {
            world.Engine.Frame(frameSeconds);
        }

        Assert.Equal(expectedSteps, world.Calls.Take().Count(static c => c == "Body.OnPhysicsStep"));
    }

    [Fact]
    public void Time_beyond_the_catch_up_cap_is_dropped_rather_than_owed()
    {
        world.Engine.Time.MaxPhysicsStepsPerFrame = 2;
        world.Add<Recorder>("Body");
        world.Frames();
        // This frame is worth six steps but may run only two. If the other four were owed, the
        // next 1/60 s frame would run two steps instead of one.
        world.Engine.Frame(0.1f);
        world.Calls.Take();

        world.Frames();

        Assert.Equal(["Body.OnPhysicsStep"], world.Calls.Take().Where(static c => c == "Body.OnPhysicsStep"));
    }

    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_frame_s_delta_is_capped_at_MaximumDeltaTime(float realSeconds, float expected)
    {
        // This is the world's first frame, so Elapsed equals its delta. Negative, NaN and infinite
        // lengths count as 0, which keeps the clock from running backwards or turning into NaN.
        world.Engine.Frame(realSeconds);

        Assert.Equal(expected, world.Engine.Time.RealDeltaTime, 6);
        Assert.Equal(expected, world.Engine.Time.DeltaTime, 6);
        Assert.Equal(expected, world.Engine.Time.Elapsed, 6);
    }

    [Fact]
    public void Time_scale_0_stops_game_time_and_physics_while_unscaled_time_runs()
    {
        var time = world.Engine.Time;
        world.Add<Recorder>("Body");
        world.Frames(6);
        var elapsed = time.Elapsed;
        world.Calls.Take();

        time.TimeScale = 0f;
        world.Frames(60);

        Assert.Equal(elapsed, time.Elapsed);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(1f / 60f, time.RealDeltaTime, 6);
        // Real time counts the 6 frames before the stop and the 60 during it.
        Assert.Equal(66 / 60.0, time.RealElapsed, 4);
        Assert.DoesNotContain("Body.OnPhysicsStep", world.Calls.Take());

        time.TimeScale = 0.5f;
        world.Frames(4);
        // Four frames at half speed add 4/120 s of game time, which is worth two physics steps.
        Assert.Equal(elapsed + (4 / 120.0), time.Elapsed, 5);
        Assert.Equal(2, world.Calls.Take().Count(static c => c == "Body.OnPhysicsStep"));
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void Odd_time_scales_are_made_safe(float asked, float expected)
    {
        world.Engine.Time.TimeScale = asked;

        Assert.Equal(expected, world.Engine.Time.TimeScale);
    }
}
