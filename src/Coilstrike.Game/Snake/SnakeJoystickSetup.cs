using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Gives the scene's stick its hold on the active snake: the vertical axis slides the body along its
/// heading, the horizontal axis turns it; sliding stops once the snake is dead.
/// </summary>
public sealed class SnakeJoystickSetup : Component
{
    /// <summary>Metres a second at full forward travel.</summary>
    public float moveSpeed = 7f;

    /// <summary>Degrees a second at full sideways travel.</summary>
    public float turnSpeed = 110f;

    protected override void OnFirstFrame()
    {
        var joystick = JoystickKit.For(Engine).Joystick;
        var body = ISnakeMission.In(Engine)?.ActiveBody?.Transform;
        if (joystick is null || body is null)
        {
            return;
        }

        joystick.axisActions.Add(new JoystickAxisAction
        {
            Axis = JoystickAxis.Vertical,
            Kind = JoystickActionKind.TranslateLocal,
            Target = body,
            Direction = Vector3.UnitZ,
            Speed = moveSpeed,
        });
        joystick.axisActions.Add(new JoystickAxisAction
        {
            Axis = JoystickAxis.Horizontal,
            Kind = JoystickActionKind.RotateLocal,
            Target = body,
            Direction = Vector3.UnitY,
            Speed = turnSpeed,
        });
        joystick.LocalTranslationBlocked = IsSnakeDead;
    }

    private bool IsSnakeDead() => SnakeState.For(Engine).SnakePlayerMovement?.snakeIsDead == true;
}
