/*
 * Checks delayed and repeating calls that a component books on itself by operation name. The
 * constructor starts a world, adds one Pinger and notes the frame count; each test then books
 * calls, runs frames by hand and compares the frames the Pinger recorded with startFrame. The
 * expected numbers rest on 60 frames making one second of game time.
 */
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class SchedulerTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly Pinger pinger;
    private readonly long startFrame;

    public SchedulerTests()
    {
        pinger = world.Add<Pinger>("Pinger");
        world.Frames();
        // Read after the frames above, so a call booked by a test and due n frames later is
        // recorded as startFrame + n.
        startFrame = world.Engine.Time.FrameCount;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    [InlineData(-3f, 1)]
    public void CallLater_calls_the_operation_once_after_the_delay(float delay, int frames)
    {
        pinger.CallLater("Ping", delay);
        Assert.True(pinger.IsCallPending("Ping"));

        // One frame short of the due frame. Zero and negative delays expect frame 1, so for them
        // this runs 0 frames and proves that CallLater does not call the operation on the spot.
        world.Frames(frames - 1);
        Assert.Empty(pinger.PingFrames);

        world.Frames(200);
        Assert.Equal([startFrame + frames], pinger.PingFrames);
        Assert.False(pinger.IsCallPending("Ping"));
        Assert.Equal(0, world.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void CallRepeatedly_waits_the_first_delay_then_repeats_at_the_interval()
    {
        pinger.CallRepeatedly("Ping", 1f, 0.5f);

        // The first call falls on frame 60 and the rest 30 frames apart; the last is due on the
        // final frame run, so a drift of one frame would lose it.
        world.Frames(150);

        Assert.Equal([startFrame + 60, startFrame + 90, startFrame + 120, startFrame + 150], pinger.PingFrames);
        Assert.True(pinger.IsCallPending("Ping"));
    }

    [Fact]
    public void Operations_are_found_by_name_even_when_private_and_a_wrong_name_is_logged()
    {
        pinger.CallLater("Pong", 0.1f);
        pinger.CallLater("Pang", 0.1f);

        world.Frames(10);

        Assert.Single(pinger.PongFrames);
        Assert.Contains("Pinger on 'Pinger' has no operation named Pang to call later", world.Engine.Log.Lines);
    }

    [Fact]
    public void CancelCalls_by_name_ends_only_that_operation_and_without_a_name_ends_all()
    {
        pinger.CallRepeatedly("Ping", 0.1f, 0.1f);
        pinger.CallRepeatedly("Pong", 0.1f, 0.1f);
        // 0.1 s is 6 frames, so each operation runs twice here. In the next 12 frames only Pong
        // goes on, to four.
        world.Frames(12);

        pinger.CancelCalls("Ping");
        world.Frames(12);
        Assert.Equal(2, pinger.PingFrames.Count);
        Assert.Equal(4, pinger.PongFrames.Count);
        Assert.False(pinger.IsCallPending("Ping"));
        Assert.True(pinger.IsCallPending("Pong"));

        // Puts a single call beside the repeating Pong, so the cancel without a name has both
        // kinds to end.
        pinger.CallLater("Ping", 0.1f);
        pinger.CancelCalls();
        world.Frames(30);
        Assert.Equal(2, pinger.PingFrames.Count);
        Assert.Equal(4, pinger.PongFrames.Count);
        Assert.Equal(0, world.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void Delayed_calls_stand_still_at_time_scale_0_and_resume_where_they_were()
    {
        pinger.CallLater("Ping", 1f);
        pinger.CallRepeatedly("Pong", 0.5f, 0.5f);
        world.Frames(30);
        Assert.Single(pinger.PongFrames);

        world.Engine.Time.TimeScale = 0f;
        // Frames still count while time stands still. Ping has used 30 of its 60 frames, so it
        // lands on 30 + 600 + 30 = 660, and so does Pong's second call.
        world.Frames(600);
        Assert.Empty(pinger.PingFrames);
        Assert.Single(pinger.PongFrames);

        world.Engine.Time.TimeScale = 1f;
        world.Frames(30);
        Assert.Equal([startFrame + 660], pinger.PingFrames);
        Assert.Equal([startFrame + 30, startFrame + 660], pinger.PongFrames);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("scene load")]
    public void Delayed_calls_end_with_their_component(string destroyed)
    {
        pinger.CallLater("Ping", 0.5f);
        pinger.CallRepeatedly("Pong", 0.1f, 0.1f);
        // Six frames let Pong run once and leave both calls pending, Ping until frame 30, when the
        // component goes.
        world.Frames(6);

        switch (destroyed)
        {
            case "component":
                world.Engine.Remove(pinger);
                break;
            case "object":
                world.Engine.Remove(pinger.SceneObject);
                break;
            default:
                world.Engine.Scenes.Load("Empty");
                break;
        }

        world.Frames(60);
        Assert.Empty(pinger.PingFrames);
        Assert.Single(pinger.PongFrames);
        Assert.Equal(0, world.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void Delayed_calls_keep_running_while_their_object_is_inactive()
    {
        pinger.CallLater("Ping", 0.5f);
        pinger.SceneObject.SetActive(false);

        world.Frames(30);

        Assert.Single(pinger.PingFrames);
    }
}
