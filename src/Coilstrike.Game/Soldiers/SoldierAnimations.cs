using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The soldiers' animations: one controller per kind, made on first use and shared by every soldier
/// of that kind. The AI kit's pose booleans pick standing, walking, running or the attack stance, its
/// triggers play the attack and the flinch over them, and its dead flag plays the fall, from any state,
/// ending in <see cref="SoldierPoses.DeadLying"/> and holding it.
/// </summary>
public static class SoldierAnimations
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";

    /// <summary>The stance between attacks: the rifle shouldered, the club raised.</summary>
    public const string ReadyState = "Ready";

    /// <summary>Taking aim (a rifleman, over his sights) or raising the club high (a brute) before an attack.</summary>
    public const string WindUpState = "WindUp";

    public const string AttackState = "Attack";
    public const string HitState = "Hit";
    public const string DeathState = "Die";

    /// <summary>Float: strides a second of the walk; the soldier's feedback sets it from his speed.</summary>
    public const string WalkStrides = "walkStrides";

    /// <summary>Float: strides a second of the run.</summary>
    public const string RunStrides = "runStrides";

    /// <summary>Float: how fast this soldier breathes and looks round, about 1, so a squad does not move as one.</summary>
    public const string Tempo = "tempo";

    /// <summary>Seconds into a brute's attack at which the club lands: his blow's impact delay.</summary>
    public const float SmashLandsAt = 0.27f;

    /// <summary>Seconds the wind-up pose holds at most: longer than the slowest wind-up.</summary>
    public const float WindUpHoldSeconds = 2f;

    /// <summary>Seconds the death takes to lay the soldier down.</summary>
    public const float FallSeconds = 0.6f;

    private static readonly Lazy<AnimatorController>[] Controllers =
    [
        new(() => Build(SoldierKind.Rifleman)),
        new(() => Build(SoldierKind.Brute)),
        new(() => Build(SoldierKind.Officer)),
    ];

    /// <summary>The shared controller of <paramref name="kind"/>'s soldiers.</summary>
    public static AnimatorController For(SoldierKind kind) => Controllers[Index(kind)].Value;

    /// <summary>Metres of ground one stride of the kind's walk (or run) covers, the body's size included.</summary>
    public static float StrideLength(SoldierKind kind, bool running) =>
        ((SoldierGaitClip)For(kind).GetState(running ? RunState : WalkState)!.Clip!).CycleDistance;

    private static int Index(SoldierKind kind) => kind switch
    {
        SoldierKind.Brute => 1,
        SoldierKind.Officer => 2,
        _ => 0,
    };

    private static AnimatorController Build(SoldierKind kind)
    {
        var controller = new AnimatorController(kind + "Soldier") { DefaultFadeDuration = 0.2f };
        var stand = SoldierPoses.Stand(kind);
        var aim = SoldierPoses.Aim(kind);
        var brute = kind == SoldierKind.Brute;

        var idle = controller.AddBoolState(IdleState, new SoldierIdleClip("Idle", kind, stand, brute ? 2.2f : 1.3f, brute ? 2f : 2.5f, brute ? 22f : 30f), AgentAnimatorParameters.IsIdle);
        idle.SpeedParameter = Tempo;
        idle.FadeDuration = 0.3f;
        controller.AddBoolState(WalkState, new SoldierGaitClip(kind, running: false), AgentAnimatorParameters.IsWalking).SpeedParameter = WalkStrides;
        var run = controller.AddBoolState(RunState, new SoldierGaitClip(kind, running: true), AgentAnimatorParameters.IsRunning);
        run.SpeedParameter = RunStrides;
        run.FadeDuration = 0.15f;

        // Raising the weapon to the ready is the blend into this stance.
        var ready = controller.AddBoolState(ReadyState, new SoldierIdleClip("Ready", kind, aim, brute ? 2.6f : 0.5f, brute ? 1.2f : 0f, 0f), AgentAnimatorParameters.IsAttacking);
        ready.SpeedParameter = Tempo;
        ready.FadeDuration = 0.18f;

        var attack = controller.AddTriggerState(AttackState, brute ? Smash(kind, aim) : Shot(kind, aim), AgentAnimatorParameters.Attack);
        attack.FadeDuration = brute ? 0.1f : 0.05f;
        if (!brute)
        {
            attack.AddEvent(0f, ShotFired);
        }

        controller.AddTriggerState(HitState, Flinch(kind, stand), AgentAnimatorParameters.Hit).FadeDuration = 0.04f;

        // After the attack, so a wind-up and its attack set in one frame (no wind-up at all) play the attack.
        var windUp = controller.AddTriggerState(WindUpState, WindUp(kind, aim), AgentAnimatorParameters.WindUp);
        windUp.FadeDuration = brute ? 0.12f : 0.08f;

        controller.AddState(DeathState, Death(kind));
        controller.AddAnyStateTransition(DeathState, 0.08f).WhenBool(AgentAnimatorParameters.IsDead, true);
        return controller;
    }

    /// <summary>
    /// The wind-up, held until the attack comes (or, broken off, until it runs out): a rifleman settles onto
    /// his sights, a brute draws the club back over his head.
    /// </summary>
    private static SoldierKeyClip WindUp(SoldierKind kind, SoldierPose aim)
    {
        var raised = kind == SoldierKind.Brute ? SoldierPoses.MeleeWindUp(kind) : SoldierActionPoses.Sighting(kind);
        return new SoldierKeyClip("WindUp", kind, false,
            new SoldierPoseKey(0f, aim),
            new SoldierPoseKey(0.22f, raised, PoseEasing.Out),
            new SoldierPoseKey(WindUpHoldSeconds, raised));
    }

    /// <summary>The kick of a shot at once (the shot's sound plays as it starts), easing back onto the sights.</summary>
    private static SoldierKeyClip Shot(SoldierKind kind, SoldierPose aim)
    {
        var kick = SoldierActionPoses.Recoil(kind);
        return new SoldierKeyClip("Shot", kind, false,
            new SoldierPoseKey(0f, kick),
            new SoldierPoseKey(0.05f, kick),
            new SoldierPoseKey(0.3f, aim, PoseEasing.Out),
            new SoldierPoseKey(0.45f, aim));
    }

    /// <summary>From the raised club: a short draw back over the head, the heavy blow down in front, a beat, back up.</summary>
    private static SoldierKeyClip Smash(SoldierKind kind, SoldierPose aim)
    {
        var strike = SoldierPoses.MeleeStrike(kind);
        return new SoldierKeyClip("Smash", kind, false,
            new SoldierPoseKey(0f, aim),
            new SoldierPoseKey(0.14f, SoldierPoses.MeleeWindUp(kind), PoseEasing.Out),
            new SoldierPoseKey(SmashLandsAt, strike, PoseEasing.In),
            new SoldierPoseKey(0.55f, strike),
            new SoldierPoseKey(0.95f, aim));
    }

    private static SoldierKeyClip Flinch(SoldierKind kind, SoldierPose stand)
    {
        var flinch = SoldierActionPoses.Flinch(kind);
        return new SoldierKeyClip("Flinch", kind, false,
            new SoldierPoseKey(0f, flinch),
            new SoldierPoseKey(0.07f, flinch),
            new SoldierPoseKey(0.35f, stand, PoseEasing.Smooth));
    }

    /// <summary>Thrown back by the blow, the knees give way, and he falls on his face; the last pose holds.</summary>
    private static SoldierKeyClip Death(SoldierKind kind)
    {
        var struck = SoldierActionPoses.Struck(kind);
        return new SoldierKeyClip("Death", kind, false,
            new SoldierPoseKey(0f, struck),
            new SoldierPoseKey(0.1f, struck),
            new SoldierPoseKey(0.32f, SoldierActionPoses.Kneel(kind), PoseEasing.In),
            new SoldierPoseKey(FallSeconds, SoldierPoses.DeadLying(kind), PoseEasing.In));
    }

    private static void ShotFired(Animator animator) => animator.GetComponent<SoldierFeedback>()?.ShowMuzzleFlash();
}
