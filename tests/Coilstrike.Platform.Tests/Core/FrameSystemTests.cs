/*
 * Checks how an engine orders and runs its frame systems. PhaseLog is the probe: each instance
 * writes its name and phase into the one list the tests share, so the order of entries is the
 * order of calls. A test adds probes to the world's engine, runs a frame and compares the whole
 * list. The cases cover sorting by order, a system joining in the middle of a walk, and SystemSlot
 * making one system for each engine.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class FrameSystemTests
{
    private readonly TestWorld world = new();
    private readonly List<string> log = [];

    [Fact]
    public void Systems_run_each_phase_by_order_then_as_added()
    {
        // Added out of order on purpose: the result must be sorted by FrameOrder, with the two at
        // 0 kept in the order they were added.
        world.Engine.AddSystem(new PhaseLog("late", 5, log));
        world.Engine.AddSystem(new PhaseLog("first", -5, log));
        world.Engine.AddSystem(new PhaseLog("middle", 0, log));
        world.Engine.AddSystem(new PhaseLog("middle-too", 0, log));

        world.Frames();

        Assert.Equal(
        [
            "first.PhysicsStep", "middle.PhysicsStep", "middle-too.PhysicsStep", "late.PhysicsStep",
            "first.BeforeFrameCallbacks", "middle.BeforeFrameCallbacks", "middle-too.BeforeFrameCallbacks", "late.BeforeFrameCallbacks",
            "first.AfterFrameCallbacks", "middle.AfterFrameCallbacks", "middle-too.AfterFrameCallbacks", "late.AfterFrameCallbacks",
            "first.EndOfFrame", "middle.EndOfFrame", "middle-too.EndOfFrame", "late.EndOfFrame",
        ],
            log);
    }

    /// <summary>
    /// Each row gives the newcomer's order and the expected log, with "maker" at 0 and "after" at
    /// 1. With -10 its place has already been passed, so it first runs in EndOfFrame. With 0 it
    /// ties with "maker" and follows it; with 1 it ties with "after" and comes last.
    /// </summary>
    public static TheoryData<int, string[]> JoinsDuringAWalk => new()
    {
        // Placed before the system that made it: the walk goes on without it and without repeating anyone.
        { -10, ["maker.AfterFrameCallbacks", "after.AfterFrameCallbacks", "joined.EndOfFrame", "maker.EndOfFrame", "after.EndOfFrame"] },
        // Placed after it (before or after the next one): it runs in this very walk.
        { 0, ["maker.AfterFrameCallbacks", "joined.AfterFrameCallbacks", "after.AfterFrameCallbacks", "maker.EndOfFrame", "joined.EndOfFrame", "after.EndOfFrame"] },
        { 1, ["maker.AfterFrameCallbacks", "after.AfterFrameCallbacks", "joined.AfterFrameCallbacks", "maker.EndOfFrame", "after.EndOfFrame", "joined.EndOfFrame"] },
    };

    [Theory]
    [MemberData(nameof(JoinsDuringAWalk))]
    public void A_system_added_while_the_others_run_takes_its_place_without_skipping_or_repeating_one(int order, string[] expected)
    {
        var maker = new PhaseLog("maker", 0, log, only: ["AfterFrameCallbacks", "EndOfFrame"]);
        maker.OnUpdate = () =>
        {
            world.Engine.AddSystem(new PhaseLog("joined", order, log, only: ["AfterFrameCallbacks", "EndOfFrame"]));
            // Cleared after the first use, so that a further frame would not add a second
            // "joined".
            maker.OnUpdate = null;
        };
        world.Engine.AddSystem(maker);
        world.Engine.AddSystem(new PhaseLog("after", 1, log, only: ["AfterFrameCallbacks", "EndOfFrame"]));

        world.Frames();

        Assert.Equal(expected, log);
    }

    [Fact]
    public void Each_engine_makes_its_own_system_of_a_type_once_and_runs_it_once_a_frame()
    {
        var made = 0;
        PhaseLog Make(Engine engine)
        {
            made++;
            return new PhaseLog("made", 0, log, only: ["AfterFrameCallbacks"]);
        }

        var slot = new SystemSlot<PhaseLog>(Make);
        var first = slot.For(world.Engine);
        var again = slot.For(world.Engine);
        // A second world brings a second engine, which is why two systems are made from three
        // requests.
        var other = slot.For(new TestWorld().Engine);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, made);
        // The slot also registers what it makes, so the engine finds the system by type and runs
        // it without an AddSystem call here.
        Assert.Same(first, world.Engine.GetSystem<PhaseLog>());
        world.Frames();
        Assert.Equal(["made.AfterFrameCallbacks"], log);
    }

    /// <summary>Writes "name.Phase" for each phase it is called in (all of them, unless told which).</summary>
    private sealed class PhaseLog(string name, int order, List<string> log, string[]? only = null) : IFrameSystem
    {
        public Action? OnUpdate { get; set; }

        public int FrameOrder => order;

        public void PhysicsStep(float stepSeconds) => Write(nameof(PhysicsStep));

        public void BeforeFrameCallbacks() => Write(nameof(BeforeFrameCallbacks));

        public void AfterFrameCallbacks()
        {
            // Written before the hook runs, so the maker's entry precedes whatever a system added
            // by the hook writes.
            Write(nameof(AfterFrameCallbacks));
            OnUpdate?.Invoke();
        }

        public void EndOfFrame() => Write(nameof(EndOfFrame));

        private void Write(string phase)
        {
            if (only is null || only.Contains(phase))
            {
                log.Add($"{name}.{phase}");
            }
        }
    }
}
