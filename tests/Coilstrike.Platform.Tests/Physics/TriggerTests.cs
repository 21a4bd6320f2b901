/*
 * Checks that triggers report each entry and exit once, to both sides, however a collider comes or
 * goes. The constructor gives every test a static trigger box named "Zone", and tests move, switch
 * off or remove colliders around it and then run frames so that overlaps are worked out. Results
 * are read from the ContactLog that Solid adds to each object, so the order of the entries is
 * checked along with their number.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Also the centre of the zone, which with its size of 4 × 2 × 4 spans x from -2 to 2 and y
    /// from 0.1 to 2.1.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 1.1f, 0f);
    private static readonly Vector3 Outside = new(10f, 1f, 0f);
    private readonly TestWorld world = new TestWorld().Started();
    private readonly BoxCollider zone;

    public TriggerTests()
    {
        zone = world.Solid<BoxCollider>("Zone", Inside, isTrigger: true);
        zone.Size = new Vector3(4f, 2f, 4f);
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_and_each_exit_on_both_sides()
    {
        var probe = world.Solid<SphereCollider>("Probe", Outside);

        // The second stop is still within the zone and the fourth repeats the third, so neither
        // may add an entry. Five frames at each stop would expose an event repeated on every step.
        foreach (var position in new[] { Inside, Inside + new Vector3(0.5f, 0f, 0f), Outside, Outside, Inside })
        {
            probe.Transform.Position = position;
            world.Frames(5);
        }

        Assert.Equal(["TriggerEnter Probe", "TriggerExit Probe", "TriggerEnter Probe"], zone.Log().Entries);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone", "TriggerEnter Zone"], probe.Log().Entries);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_gives_no_false_exit_and_no_second_enter()
    {
        world.Ground();
        // Starts above the zone's top at 2.1, falls in and rests at y = 0.5, still overlapping the
        // zone when it falls asleep.
        var ball = world.Ball("Ball", new Vector3(0f, 4f, 0f));

        world.Frames(60 * 6);

        Assert.True(ball.IsSleeping);
        Assert.Equal(["TriggerEnter Ball"], zone.Log().Entries);
        // Filtered because the ball's log also records its collision with the ground.
        Assert.Equal(["TriggerEnter Zone"], ball.Log().Entries.Where(static e => e.StartsWith("Trigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_live_listener_on_the_object_is_told_and_one_that_throws_is_reported_without_stopping_the_rest()
    {
        // With throwing turned off, the engine logs and counts a component's exception, so the
        // test can look at what the other listeners received.
        var tolerant = new TestWorld(throwOnComponentException: false).Started();
        var trap = tolerant.Solid<BoxCollider>("Trap", Inside, isTrigger: true);
        trap.Size = new Vector3(4f, 2f, 4f);
        // Added before the counter, so a count of 1 there shows that delivery went on past the
        // exception.
        trap.SceneObject.AddComponent<BrokenOverlapReceiver>();
        var heard = trap.SceneObject.AddComponent<ContactCounter>();
        var switchedOff = trap.SceneObject.AddComponent<ContactCounter>();
        switchedOff.Enabled = false;
        var probe = tolerant.Solid<SphereCollider>("Probe", Outside);

        probe.Transform.Position = Inside;
        tolerant.Frames(5);

        Assert.Equal(["TriggerEnter Probe"], trap.Log().Entries);
        Assert.Equal(1, heard.Count);
        Assert.Equal(0, switchedOff.Count);
        Assert.Equal(1, tolerant.Engine.ExceptionCount);
        Assert.Contains(tolerant.Engine.Log.Lines, static line => line.StartsWith("Exception in BrokenOverlapReceiver.OnOverlapBegin on 'Trap'", StringComparison.Ordinal));
    }

    public static TheoryData<string> WaysOut => ["deactivate object", "disable collider", "destroy object"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_collider_leaving_the_world_inside_a_trigger_goes_out_of_it(string way)
    {
        var probe = world.Solid<SphereCollider>("Probe", Inside);
        world.Frames(2);

        switch (way)
        {
            case "deactivate object": probe.SceneObject.SetActive(false); break;
            case "disable collider": probe.Enabled = false; break;
            default: world.Engine.Remove(probe.SceneObject); break;
        }

        world.Frames(2);
        Assert.Equal(["TriggerEnter Probe", "TriggerExit Probe"], zone.Log().Entries);

        if (way != "destroy object")
        {
            // Undoes either way of leaving: one of the two lines restores the probe and the other
            // sets a value it already has.
            probe.SceneObject.SetActive(true);
            probe.Enabled = true;
            world.Frames(2);
            Assert.Equal(["TriggerEnter Probe", "TriggerExit Probe", "TriggerEnter Probe"], zone.Log().Entries);
        }
    }

    [Fact]
    public void A_trigger_that_leaves_the_world_lets_out_what_was_inside()
    {
        var probe = world.Solid<SphereCollider>("Probe", Inside);
        world.Frames(2);

        zone.SceneObject.SetActive(false);
        world.Frames(2);

        // Read on the probe's side, because the zone is the one that was switched off.
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone"], probe.Log().Entries);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_child_finds_static_and_sleeping_colliders_but_not_its_own_body()
    {
        world.Ground();
        var soldier = world.Solid<CapsuleCollider>("Soldier", new Vector3(-10f, 1f, 6f));
        var crate = world.Solid<BoxCollider>("Crate", new Vector3(-10f, 0.5f, 9f)).AddComponent<Rigidbody>();
        var snake = world.Solid<CapsuleCollider>("Snake", new Vector3(-10f, 1f, 0f));
        snake.AddComponent<Rigidbody>().IsKinematic = true;
        // The sting has neither a rigid body nor a log of its own. Its collider belongs to the
        // snake's body, and its events are read from the snake's log, while the soldier's log
        // names the sting itself.
        var sting = world.Engine.CreateObject("Sting", snake.Transform);
        sting.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var stingTrigger = sting.AddComponent<SphereCollider>();
        stingTrigger.IsTrigger = true;
        stingTrigger.Radius = 0.3f;
        // Gives the crate time to fall asleep, so that its entry later shows a trigger finding a
        // sleeping body.
        world.Frames(120);
        Assert.True(crate.IsSleeping);

        // The sting runs 1.5 ahead of the snake. It passes the soldier at z = 6 completely, and
        // ends near 9.5, still touching the crate that spans 8.5 to 9.5, which is why the crate
        // has an entry but no exit.
        for (var z = 0f; z <= 8f; z += 0.1f)
        {
            snake.Transform.Position = new Vector3(-10f, 1f, z);
            world.Frames();
        }

        Assert.Same(snake.GetComponent<Rigidbody>(), stingTrigger.OwningBody);
        Assert.Equal(
            ["TriggerEnter Soldier", "TriggerExit Soldier", "TriggerEnter Crate"],
            snake.Log().Entries.Where(static e => e.StartsWith("Trigger", StringComparison.Ordinal)));
        Assert.Equal(["TriggerEnter Sting", "TriggerExit Sting"], soldier.Log().Entries);
    }

    private sealed class BrokenOverlapReceiver : Component, IOverlapBeginReceiver
    {
        public void OnOverlapBegin(Collider other) => throw new InvalidOperationException("broken trigger");
    }
}
