using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// The snakes' animations: one controller per look, made on first use and shared by every snake of
/// that look (the clips find the parts by name). The game's five booleans pick the state, in this
/// order: dead, attacking, running, walking, idle (also when none is set). The poses are cross-faded,
/// the strike snappier than the rest. The walk and the run read <see cref="WalkPace"/> and
/// <see cref="RunPace"/>, which <see cref="SnakeSlitherPace"/> keeps set (<see cref="SnakeAnimationSetup"/>
/// adds it): without them the slither stands still.
/// </summary>
public static class SnakeAnimation
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string AttackState = "Strike";
    public const string DeadState = "Dead";

    public const string IsIdle = "isIdle";
    public const string IsWalking = "isWalking";
    public const string IsRunning = "isRunning";
    public const string IsAttacking = "isAttacking";
    public const string IsDead = "isDead";

    /// <summary>Float: how many times its own pace the walk's slither runs, 1 or more, to keep up with the ground.</summary>
    public const string WalkPace = "walkPace";

    /// <summary>Float: the same for the run.</summary>
    public const string RunPace = "runPace";

    /// <summary>Seconds the strike lasts: the second the sting stays open.</summary>
    public const float AttackSeconds = SnakeClips.AttackSeconds;

    private static readonly Dictionary<SnakeLook, (AnimatorController Controller, SnakeClips Clips)> Made = [];
    private static readonly Lock MadeLock = new();

    /// <summary>The shared controller of <paramref name="parts"/>' look.</summary>
    public static AnimatorController Controller(SnakeModelParts parts) => For(parts).Controller;

    /// <summary>Metres a second the slither wave runs down the body at pace 1 and an animator speed of 1.</summary>
    public static float WaveSpeed(SnakeModelParts parts, bool running) => For(parts).Clips.WaveSpeed(running);

    private static (AnimatorController Controller, SnakeClips Clips) For(SnakeModelParts parts)
    {
        lock (MadeLock)
        {
            if (!Made.TryGetValue(parts.Look, out var made))
            {
                var clips = new SnakeClips(new SnakeRig(parts));
                made = (Build(parts.Look.Name, clips), clips);
                Made.Add(parts.Look, made);
            }

            return made;
        }
    }

    private static AnimatorController Build(string lookName, SnakeClips clips)
    {
        var controller = new AnimatorController(lookName + " Snake") { DefaultFadeDuration = 0.2f };

        // Added in priority order: the first whose boolean is set wins.
        controller.AddBoolState(DeadState, clips.Dead, IsDead).FadeDuration = 0.2f;
        controller.AddBoolState(AttackState, clips.Attack, IsAttacking).FadeDuration = 0.08f;
        var run = controller.AddBoolState(RunState, clips.Run, IsRunning);
        run.SpeedParameter = RunPace;
        run.FadeDuration = 0.15f;
        var walk = controller.AddBoolState(WalkState, clips.Walk, IsWalking);
        walk.SpeedParameter = WalkPace;
        walk.FadeDuration = 0.2f;
        controller.AddBoolState(IdleState, clips.Idle, IsIdle).FadeDuration = 0.25f;
        controller.SetDefaultState(IdleState);
        return controller;
    }
}
