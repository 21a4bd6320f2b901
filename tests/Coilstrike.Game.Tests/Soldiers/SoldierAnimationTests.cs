/*
 * Plays missions with their real soldiers and checks that the animation keeps step with the AI
 * kit. The single-soldier tests start a fight through the base class, take the first soldier of a
 * kind, lead him with a decoy or kill him, and step frames until the expected state or pose should
 * show. The others look at a whole camp: how controllers are shared, and whether steady frames
 * allocate memory. The mission must be started before soldiers are looked up, since the lookup
 * searches the running scene.
 */
using System.Numerics;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Soldiers;

public sealed class SoldierAnimationTests : SoldierTest
{
    [Theory]
    [InlineData(EnemyKind.Rifleman)]
    [InlineData(EnemyKind.Brute)]
    public void The_animation_follows_the_soldier_from_his_patrol_to_the_chase_the_attack_and_his_death(EnemyKind kind)
    {
        StartFight();
        var soldier = First(kind);
        var animator = AnimatorOf(soldier);
        var decoy = Decoy(soldier);

        Until(() => animator.IsInState(SoldierAnimations.WalkState) && soldier.CurrentSpeed > 0.95f * soldier.WalkSpeed, 8, "walking his beat");
        Frames(1);
        // Strides per second times metres per stride gives ground speed, so feet that match the
        // ground land within a tenth of CurrentSpeed: at 2 m/s, between 1.8 and 2.2.
        var strides = animator.GetFloat(SoldierAnimations.WalkStrides) * SoldierAnimations.StrideLength(PartsOf(soldier).Kind, running: false);
        Assert.InRange(strides, 0.9f * soldier.CurrentSpeed, 1.1f * soldier.CurrentSpeed);

        PlaceAhead(decoy, soldier, kind == EnemyKind.Brute ? 14f : 22f);
        Until(() => soldier.State == AgentState.Chase && animator.IsInState(SoldierAnimations.RunState), 2, "running after the decoy");
        Until(() => animator.IsInState(SoldierAnimations.AttackState), 8, "attacking");
        Assert.True(soldier.State is AgentState.StandingAttack or AgentState.RunningAttack, $"attacking while {soldier.State}");
        Until(() => animator.IsInState(SoldierAnimations.ReadyState), 2, "back at the ready after the blow");

        soldier.Damage(soldier.Health, null, decoy, 100);
        Frames(1);
        Assert.True(animator.IsInState(SoldierAnimations.DeathState), $"in {animator.CurrentStateName} when dead");
    }

    [Theory]
    [InlineData(EnemyKind.Rifleman)]
    [InlineData(EnemyKind.Brute)]
    public void A_killed_soldier_falls_into_the_lying_pose_and_keeps_it_while_his_model_stays_off_the_kits_topple(EnemyKind kind)
    {
        StartFight();
        var soldier = First(kind);
        var parts = PartsOf(soldier);
        var lying = SoldierPoses.DeadLying(parts.Kind);

        soldier.Damage(soldier.Health, null, null, 100);
        // Waits past the end of the fall and later two seconds more, so a pose that is reached but
        // then drifts or is overwritten also fails.
        Wait(SoldierAnimations.FallSeconds + 0.3);
        AssertLying(parts, lying);
        Wait(2);
        AssertLying(parts, lying);

        // The kit tipped the soldier over; his model was held as he stood and the animation laid it down.
        Assert.True(Vector3.Dot(soldier.Transform.Up, Vector3.UnitY) < 0.1f, $"the kit did not topple him: up {soldier.Transform.Up}");
        // A dot product over 0.999 allows the model a tilt of about 2.5 degrees, while the check
        // above needs the soldier himself tipped by more than 84.
        Assert.True(Vector3.Dot(parts.Root.Up, Vector3.UnitY) > 0.999f, $"model tipped: up {parts.Root.Up}");
        Assert.InRange(parts.Torso.Position.Y - soldier.Transform.Position.Y, 0f, 0.6f);
        Assert.False(soldier.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_rifleman_s_shot_kicks_and_flashes_at_the_muzzle_for_a_moment()
    {
        StartFight();
        var soldier = First(EnemyKind.Rifleman);
        var animator = AnimatorOf(soldier);
        var feedback = FeedbackOf(soldier);
        var muzzle = feedback.MuzzleFlash!;
        var decoy = Decoy(soldier);
        Assert.False(muzzle.SelfActive);

        PlaceAhead(decoy, soldier, 10f);
        Until(() => animator.IsInState(SoldierAnimations.AttackState), 3, "firing");
        // Two frames at 60 a second: the flash has to come with the attack state, not some time
        // into it.
        Until(() => muzzle.SelfActive, 2.0 / 60.0, "flashing at the muzzle");
        var torso = PartsOf(soldier).Torso.LocalRotation;
        // The muzzle is lit at this moment, so the torso is read mid-kick and must differ from the
        // plain aiming pose.
        Assert.False(Same(SoldierPoses.Aim(SoldierKind.Rifleman)[SoldierJoint.Torso], torso), "no kick");

        Wait(SoldierFeedback.MuzzleFlashSeconds + (1.0 / 60.0));
        Assert.False(muzzle.SelfActive);
    }

    [Fact]
    public void Every_soldier_has_his_own_animator_on_one_shared_controller_per_kind()
    {
        StartFight(LargestMission);
        var soldiers = Soldiers();
        // Mission numbers start at 1 and the catalogue at 0, so mission 10 is entry 9.
        Assert.Equal(Game.World.Missions.MissionCatalogue.All[LargestMission - 1].Enemies.Count, soldiers.Count);

        var controllers = soldiers.GroupBy(soldier => soldier.Name).ToDictionary(group => group.Key, group => group.Select(soldier => AnimatorOf(soldier).Controller).Distinct().ToList());
        // Assert.Single fails if the riflemen hold two distinct controllers, and Assert.Same then
        // ties the one they share to the instance that For returns.
        Assert.Same(SoldierAnimations.For(SoldierKind.Rifleman), Assert.Single(controllers[nameof(EnemyKind.Rifleman)]));
        Assert.Same(SoldierAnimations.For(SoldierKind.Brute), Assert.Single(controllers[nameof(EnemyKind.Brute)]));
        Assert.NotSame(SoldierAnimations.For(SoldierKind.Rifleman), SoldierAnimations.For(SoldierKind.Brute));
        Assert.Equal(soldiers.Count, soldiers.Select(AnimatorOf).Distinct().Count());
    }

    [Fact]
    public void Steady_frames_of_a_mission_with_twenty_six_animated_soldiers_allocate_nothing()
    {
        // Before the briefing is closed, so the mission clock (which writes its text once a second) stays still.
        StartMission(LargestMission);
        // StartFight is bypassed here, so the snake's large health has to be set by hand.
        Health.CurrentHealth = 1e6f;
        var soldiers = Soldiers();
        var camp = WorldLayout.Camps[LargestMission - 1].Centre;
        var decoy = Engine.CreateObject("Decoy").Transform;
        decoy.Position = new Vector3(camp.X, 0f, camp.Y);

        // Half of them fight the decoy (it has no body, so nothing collides); the rest walk their beats.
        for (var i = 0; i < soldiers.Count; i += 2)
        {
            soldiers[i].Target = decoy;
        }

        // Runs the walking, fighting and blows once before measuring, so that work done only the
        // first time isn't counted as a steady cost.
        Wait(3);
        HitSome(soldiers);
        Wait(3);

        // The states after the first window: a busy machine can make the measure run more windows, by when
        // the walkers may have reached their posts.
        var statesAfterFirstWindow = new string[soldiers.Count];
        var windows = 0;
        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var frame = 0; frame < 300; frame++)
            {
                // Blows land on frames 50, 150 and 250, three times in each window of 300 frames.
                if (frame % 100 == 50)
                {
                    HitSome(soldiers);
                }

                Frames(1);
            }

            if (windows++ == 0)
            {
                for (var i = 0; i < soldiers.Count; i++)
                {
                    // Goes into an array made before the measurement, because growing a collection
                    // here would count as allocation.
                    statesAfterFirstWindow[i] = AnimatorOf(soldiers[i]).CurrentStateName;
                }
            }
        });

        Assert.Equal(0, allocated);
        var states = statesAfterFirstWindow.ToHashSet();
        // Zero allocation would prove little if everyone stood still, so at least three different
        // states must have been seen.
        Assert.True(states.Count >= 3, $"only {string.Join(", ", states)}");
    }

    /// <summary>Blows that leave them alive: the flash, the knock and the health bar run too.</summary>
    private static void HitSome(List<EnemyAgent> soldiers)
    {
        for (var i = 0; i < 6; i++)
        {
            // Strikes soldiers 0, 4, 8, 12, 16 and 20, so the list needs at least 21. These even
            // places are among those given the decoy.
            soldiers[i * 4].Damage(1, null, null, 0);
        }
    }

    private static void AssertLying(SoldierParts parts, SoldierPose lying)
    {
        foreach (var joint in Enum.GetValues<SoldierJoint>())
        {
            Assert.True(Same(lying[joint], parts[joint].LocalRotation), $"{joint} is not lying: {parts[joint].LocalRotation} against {lying[joint]}");
        }

        // The pose stores the hips as an offset from their rest position, so the two are added
        // before comparing.
        Assert.True(Vector3.Distance(parts.HipsRestPosition + lying.HipsOffset, parts.Hips.LocalPosition) < 1e-4f, $"hips at {parts.Hips.LocalPosition}");
    }
}
