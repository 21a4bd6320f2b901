using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// Moves an axis action's target. A plain or kinematic target is moved where it is. A dynamic body
/// is driven by its velocity instead, so the solver stops it at walls: put there frame by frame, it
/// would sink into a static collider and, quick enough, pass through it.
/// </summary>
internal static class TargetMover
{
    /// <summary>Moves <paramref name="target"/> by <paramref name="displacement"/> (world space) over <paramref name="deltaSeconds"/>; a zero move stops a driven body.</summary>
    public static void Translate(JoystickAxisAction action, Transform target, Vector3 displacement, float deltaSeconds)
    {
        var body = target.SceneObject.GetComponent<Rigidbody>();
        if (body is not { IsKinematic: false, IsLive: true })
        {
            Stop(action);
            if (displacement != Vector3.Zero)
            {
                target.Position += displacement;
            }

            return;
        }

        if (action.DrivenBody != body)
        {
            Stop(action);
        }

        if (displacement == Vector3.Zero)
        {
            Stop(action);
            return;
        }

        // Take away this action's drive of the last frame (whatever the contacts left of it), then give this frame's.
        var velocity = body.Velocity;
        if (action.DrivenBody is not null)
        {
            velocity -= Along(velocity, action.DrivenDirection);
        }

        var direction = Vector3.Normalize(displacement);
        velocity -= Along(velocity, direction);
        body.Velocity = velocity + (displacement / deltaSeconds);
        action.DrivenBody = body;
        action.DrivenDirection = direction;
    }

    /// <summary>Ends the action's drive of a body: its velocity along the driven direction drops to 0.</summary>
    public static void Stop(JoystickAxisAction action)
    {
        if (action.DrivenBody is not { } body)
        {
            return;
        }

        action.DrivenBody = null;
        if (!body.State.Removed && !body.IsKinematic)
        {
            var velocity = body.Velocity;
            body.Velocity = velocity - Along(velocity, action.DrivenDirection);
        }
    }

    private static Vector3 Along(Vector3 velocity, Vector3 direction) => Vector3.Dot(velocity, direction) * direction;
}
