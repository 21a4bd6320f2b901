/*
 * Checks delayed calls that are scheduled over and over: they must come on time, stay cancelled
 * when cancelled, and cost no memory once the scheduler has warmed up. A second test makes sure
 * that a copied object's calls reach the copy. Pinger records the frame of each call it receives.
 */
using Coilstrike.Testing;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class SchedulerReuseTests
{
    [Fact]
    public void Calls_scheduled_again_and_again_run_on_time_and_allocate_nothing_once_warm()
    {
        var world = new TestWorld().Started();
        var first = world.Add<Pinger>("First");
        var second = world.Add<Pinger>("Second");
        // Room for the 30 + 60 pings of this test, so growth of the list is not measured as an
        // allocation.
        first.PingFrames.Capacity = 128;
        world.Frames();

        // Each frame: a short call on one, a cancelled call on the other, as a pool of timed objects does.
        void Round()
        {
            first.CallLater("Ping", 0.05f);
            second.CallLater("Pong", 0.5f);
            second.CancelCalls("Pong");
            world.Frames();
        }

        for (var i = 0; i < 30; i++)
        {
            Round();
        }

        var pings = 0;
        var allocated = SteadyAllocation.Measure(() =>
        {
            pings = first.PingFrames.Count;
            for (var i = 0; i < 60; i++)
            {
                Round();
            }
        });

        Assert.Equal(0, allocated);
        // Calls still pending from the warm-up make up for those still pending at the end, so 60
        // rounds give 60 pings.
        Assert.Equal(60, first.PingFrames.Count - pings);
        Assert.Empty(second.PongFrames);
        // Three entries back is three frames back: one ping in each frame, none late or doubled.
        Assert.Equal(first.PingFrames[^1] - 3, first.PingFrames[^4]);
    }

    [Fact]
    public void A_copy_s_delayed_call_runs_on_the_copy()
    {
        var world = new TestWorld().Started();
        var original = world.Add<Pinger>("Original");
        original.CallLater("Ping", 0f);
        world.Frames();
        var copy = world.Engine.Copy(original.SceneObject).GetComponent<Pinger>()!;
        // Leaves only the call scheduled below to be counted on the copy.
        copy.PingFrames.Clear();

        copy.CallLater("Ping", 0f);
        world.Frames();

        Assert.Single(original.PingFrames);
        Assert.Single(copy.PingFrames);
    }
}
