using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// Shows one animation of a snake on a display stand, as the game would drive it: lying idle,
/// running round a ring (the body following the path it travels), striking every
/// <see cref="StrikeEvery"/> seconds with the sting open for a second, or dying
/// <see cref="FirstStrikeAt"/> seconds in.
/// </summary>
public sealed class SnakePoseDemo : Component
{
    /// <summary>Seconds from one strike to the next.</summary>
    public const float StrikeEvery = 2f;

    /// <summary>Seconds after the stand wakes when the first strike (or the death) comes.</summary>
    public const float FirstStrikeAt = 1f;

    private Animator? animator;
    private double started;
    private float angle;

    public SnakeDemoAct Act { get; set; }

    /// <summary>The middle of the running ring, and its radius in metres.</summary>
    public Vector3 RingCentre { get; set; }

    public float RingRadius { get; set; } = 4.5f;

    /// <summary>Metres a second round the ring.</summary>
    public float RunSpeed { get; set; } = 3f;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        started = Time.Elapsed;
        if (Act == SnakeDemoAct.Run)
        {
            var from = Transform.Position - RingCentre;
            angle = MathF.Atan2(from.X, from.Z);
            PlaceOnRing();
        }
    }

    protected override void OnFrame()
    {
        if (animator is null)
        {
            return;
        }

        animator.Speed = 1f;
        switch (Act)
        {
            case SnakeDemoAct.Run:
                animator.SetBool(SnakeAnimation.IsRunning, true);
                angle += RunSpeed / MathF.Max(RingRadius, 0.5f) * Time.DeltaTime;
                PlaceOnRing();
                break;
            case SnakeDemoAct.Strike:
                var since = (float)(Time.Elapsed - started) - FirstStrikeAt;
                var striking = since >= 0f && since % StrikeEvery < SnakeAnimation.AttackSeconds;
                animator.SetBool(SnakeAnimation.IsAttacking, striking);
                animator.SetBool(SnakeAnimation.IsIdle, true);
                break;
            case SnakeDemoAct.Dead:
                animator.SetBool(SnakeAnimation.IsDead, Time.Elapsed - started >= FirstStrikeAt);
                animator.SetBool(SnakeAnimation.IsIdle, true);
                break;
            default:
                animator.SetBool(SnakeAnimation.IsIdle, true);
                break;
        }
    }

    /// <summary>On the ring, heading on round it.</summary>
    private void PlaceOnRing()
    {
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = RingCentre + (new Vector3(sin, 0f, cos) * RingRadius);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + (MathF.PI / 2f));
    }
}
