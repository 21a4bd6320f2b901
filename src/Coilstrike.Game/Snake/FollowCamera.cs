using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>Keeps the camera behind and above its target, easing after it, never below the ground.</summary>
public sealed class FollowCamera : Component
{
    /// <summary>What the camera follows: the active snake's body.</summary>
    public Transform? target;

    public float distance = 13f;

    public float height = 6.5f;

    /// <summary>How high above the target the camera looks.</summary>
    public float lookHeight = 1.5f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float damping = 6f;

    /// <summary>Clearance kept above the ground.</summary>
    public float groundClearance = 0.8f;

    /// <summary>The ground's height at (x, z); flat at 0 when unset.</summary>
    public Func<float, float, float>? GroundHeight { get; set; }

    protected override void Start()
    {
        target ??= Core.Gameplay.instance?.player?.Transform;
        SnapToTarget();
    }

    /// <summary>Puts the camera at its resting place behind the target at once.</summary>
    public void SnapToTarget()
    {
        if (target is null)
        {
            return;
        }

        Transform.Position = DesiredPosition();
        Transform.LookAt(target.Position + new Vector3(0f, lookHeight, 0f));
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        // Unscaled, so the view settles even while the game is stopped behind a panel.
        var blend = 1f - MathF.Exp(-damping * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, DesiredPosition(), blend);
        Transform.LookAt(target.Position + new Vector3(0f, lookHeight, 0f));
    }

    private Vector3 DesiredPosition()
    {
        var forward = target!.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var position = target.Position - (forward * distance) + new Vector3(0f, height, 0f);
        var ground = GroundHeight?.Invoke(position.X, position.Z) ?? 0f;
        position.Y = MathF.Max(position.Y, ground + groundClearance);
        return position;
    }
}
