/*
 * Follows bolts from the launcher's pool through flight, strike and return. A bolt that strikes
 * shows the splash, turns kinematic where it hit and stays active until its time is up, when it
 * goes inactive and can be fired again. Active means busy, which is how the tests fill the pool by
 * hand. The last test runs the whole cycle long enough to measure its allocations.
 */
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Physics;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Snake.Weapon;

public sealed class ImpactTests : WeaponRange
{
    [Theory]
    [InlineData(20, 10, false, 0)]
    [InlineData(10, 0, true, 10)]
    public void A_bolt_bursts_on_a_soldier_hurts_him_by_ten_and_stays_stuck_until_three_seconds_after_firing(int health, int left, bool killed, int coins)
    {
        var soldier = Soldier(10f);
        soldier.Health = health;
        Launcher.Fire(true);
        var bolt = Shots(6).Single().Bolt;
        // Stopped before a second shot is due at frame 18, so the damage and the splash come from
        // this one bolt.
        Launcher.Fire(false);

        Frames(30);
        Assert.Equal(left, soldier.Health);
        Assert.Equal(killed, soldier.IsDead);
        Assert.Equal(coins, Prefs.ReadInt(PrefKeys.TotalCash));
        Assert.True(Splash.SelfActive);
        var stuck = bolt.Transform.Position;
        Assert.Equal(stuck, Splash.Transform.Position);
        Assert.True(bolt.GetComponent<Rigidbody>()!.IsKinematic);

        // Fired in frame 6 since Fire: free again in frame 186.
        Frames(185 - 36);
        // Six frames to the shot and thirty of flight make the 36 taken off above; this is the
        // last frame before the release.
        Assert.True(bolt.SelfActive);
        Assert.Equal(stuck, bolt.Transform.Position);
        Frames(1);
        Assert.False(bolt.SelfActive);

        Launcher.Fire(true);
        var again = Shots(6).Single().Bolt;
        Assert.Same(bolt, again);
        // A bolt left kinematic from its last strike would not fly, so reuse has to free it.
        Assert.False(again.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData("FireBullet", false)]
    [InlineData("Untagged", true)]
    [InlineData("Respawn", true)]
    public void A_bolt_that_strikes_another_bolt_neither_bursts_nor_stops(string tag, bool bursts)
    {
        var obstacle = Engine.CreateObject("Obstacle");
        obstacle.Tag = tag;
        // A glancing blow: head on, a ball that does not bounce would stop dead whatever it does.
        obstacle.Transform.Position = new Vector3(0.15f, 5f, 12f);
        obstacle.AddComponent<SphereCollider>().Radius = 0.12f;
        var bolt = Bolts()[0];
        bolt.SetActive(true);
        bolt.Transform.Position = new Vector3(0f, 5f, 10f);
        var body = bolt.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(0f, 0f, 20f);

        // At 20 m/s fifteen frames cover 5 m, well past the obstacle 2 m ahead.
        Frames(15);

        Assert.Equal(bursts, Splash.SelfActive);
        Assert.Equal(bursts, body.IsKinematic);
        if (!bursts)
        {
            Assert.True(body.Velocity.Length() > 5f, $"the bolt moves at {body.Velocity}");
        }
    }

    [Fact]
    public void The_pool_starts_with_ten_carriers_and_grows_by_one_when_a_shot_finds_every_bolt_busy()
    {
        Assert.Equal(10, Launcher.bulletsList.Count);
        Assert.All(Launcher.bulletsList, carrier => Assert.Same(Launcher.bulletsParent!.Transform, carrier.Transform.Parent));
        var pool = Bolts();
        // Each of the ten carriers holds two bolts.
        Assert.Equal(20, pool.Count);
        Assert.All(pool, bolt => Assert.False(bolt.SelfActive));
        foreach (var bolt in pool)
        {
            bolt.SetActive(true);
        }

        Launcher.Fire(true);
        // Thirty frames hold three shots, at 6, 18 and 30. The first adds carrier 10 and takes its
        // child 1, the second takes its child 0, and the third finds all busy again and adds
        // carrier 11.
        var shots = Shots(30);

        Assert.Equal(12, Launcher.bulletsList.Count);
        var grown = Launcher.bulletsList[10].Transform;
        Assert.Equal(
            [grown.GetChild(1).SceneObject, grown.GetChild(0).SceneObject, Launcher.bulletsList[11].Transform.GetChild(1).SceneObject],
            shots.Select(shot => shot.Bolt));
    }

    [Fact]
    public void A_whole_burst_with_strikes_allocates_nothing_frame_by_frame_once_the_pool_is_warm()
    {
        Rock(12f);
        Launcher.Fire(true);

        // Long enough for every list and table along the way to have grown to what a burst needs.
        Frames(12 * 60);

        // Three seconds bring fifteen shots, and as many earlier bolts come free, so the measured
        // stretch covers firing, striking and release.
        var allocated = SteadyAllocation.Measure(() => Frames(3 * 60));

        var stuck = Bolts().Count(bolt => bolt.SelfActive && bolt.GetComponent<Rigidbody>()!.IsKinematic);
        // Keeps the zero below from passing on a burst that hit nothing: with a shot every 12
        // frames and a life of 180, about fifteen bolts are out at once.
        Assert.True(stuck >= 10, $"only {stuck} bolts are stuck in the rock");
        Assert.Equal(0, allocated);
    }
}
