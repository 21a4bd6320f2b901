using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Trails the snake from behind and above, swinging round with its heading, and looks at a point above it
/// whose height a vertical look drag moves within bounds. It never goes below the ground.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>What the camera follows: the active snake's body.</summary>
    public Transform? target;

    /// <summary>Distance behind the target along the ground.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    /// <summary>How quickly the camera's heading follows the target's, per second.</summary>
    public float rotationDamping;

    /// <summary>How quickly the camera's height follows, per second.</summary>
    public float heightDamping;

    /// <summary>Lowest look-at height above the target.</summary>
    public float upRange;

    /// <summary>Highest look-at height above the target.</summary>
    public float downRange;

    /// <summary>Vertical look rate: the latest vertical drag movement over 200.</summary>
    public float xRotation;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 finalTarget;

    /// <summary>While true the look-at height moves by <see cref="xRotation"/> every frame.</summary>
    public bool canAim;

    /// <summary>Height of the look-at point above the target.</summary>
    public float addedHeight;

    /// <summary>Clearance kept between the camera and the ground below it.</summary>
    public float groundClearance = 0.8f;

    /// <summary>True pulls the camera in front of scenery (a tent, a tower) that stands between it and the snake.</summary>
    public bool keepsSceneryOutOfView = true;

    /// <summary>Height above the snake from which the camera's view of it is tested.</summary>
    private const float ViewTestHeight = 1.2f;

    /// <summary>Gap kept in front of the scenery the camera was pulled in by, and the closest it comes to the snake.</summary>
    private const float SceneryGap = 0.4f;

    private const float ClosestPull = 2f;

    // The height the camera follows at, before the ground or scenery move it: easing from where a pull
    // put it would make the view bob each time it passes a tent.
    private float? followHeight;

    /// <summary>The ground's height at (x, z); flat at 0 when unset.</summary>
    public Func<float, float, float>? GroundHeight { get; set; }

    protected override void OnFirstFrame()
    {
        target ??= ISnakeMission.In(Engine)?.ActiveBody?.Transform;
        if (target is not null)
        {
            finalTarget = target.Position;
            SnapToTarget();
        }
    }

    /// <summary>Hands over a look drag's vertical movement; the sideways part turns the snake instead.</summary>
    public void setRotation(Vector2 deltaOfPointer, bool _canAim)
    {
        canAim = _canAim;
        xRotation = deltaOfPointer.Y / 200f;
    }

    /// <summary>Puts the camera straight behind the target at its full height, as if it had long caught up.</summary>
    public void SnapToTarget()
    {
        if (target is null)
        {
            return;
        }

        followHeight = target.Position.Y + height;
        PlaceBehind(target.EulerAngles.Y, followHeight.Value);
        LookAtTarget();
    }

    protected override void OnAfterFrame()
    {
        if (target is null)
        {
            return;
        }

        var delta = Time.DeltaTime;
        var heading = LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, Math.Clamp(rotationDamping * delta, 0f, 1f));
        var wantedHeight = target.Position.Y + height;
        var currentHeight = float.Lerp(followHeight ?? Transform.Position.Y, wantedHeight, Math.Clamp(heightDamping * delta, 0f, 1f));
        followHeight = currentHeight;
        PlaceBehind(heading, currentHeight);
        if (canAim)
        {
            addedHeight += xRotation;
            if (addedHeight < upRange)
            {
                addedHeight = upRange;
            }
            else if (addedHeight > downRange)
            {
                addedHeight = downRange;
            }
        }

        LookAtTarget();
    }

    private void PlaceBehind(float heading, float cameraHeight)
    {
        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        var position = target!.Position - (behind * distance);
        position.Y = cameraHeight;
        if (keepsSceneryOutOfView)
        {
            position = InFrontOfScenery(position);
        }

        var ground = GroundHeight?.Invoke(position.X, position.Z) ?? 0f;
        position.Y = MathF.Max(position.Y, ground + groundClearance);
        Transform.Position = position;
    }

    /// <summary>
    /// The camera's place moved in along its line to the snake when still scenery blocks that line: a
    /// camera inside a tent or a watchtower would show its walls instead of the snake. Soldiers and
    /// bolts (they move) do not count, so one stepping between does not jolt the view.
    /// </summary>
    private Vector3 InFrontOfScenery(Vector3 position)
    {
        var focus = target!.Position + new Vector3(0f, ViewTestHeight, 0f);
        var line = position - focus;
        var length = line.Length();
        if (length < ClosestPull || !float.IsFinite(length))
        {
            return position;
        }

        var direction = line / length;
        if (Engine.Physics.CastRay(focus, direction, out var hit, length, target.SceneObject) && hit.Collider.OwningBody is null)
        {
            return focus + (direction * MathF.Max(ClosestPull, hit.Distance - SceneryGap));
        }

        return position;
    }

    private void LookAtTarget()
    {
        finalTarget = target!.Position + new Vector3(0f, addedHeight, 0f);
        Transform.LookAt(finalTarget);
    }

    /// <summary>Interpolates between two headings in degrees the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t) => from + (EulerAngles.DeltaAngle(from, to) * t);
}
