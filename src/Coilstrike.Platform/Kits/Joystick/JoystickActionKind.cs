namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>What an axis does to its target each frame, scaled by the axis value, the speed and the frame's game time.</summary>
public enum JoystickActionKind
{
    /// <summary>Moves the target along a direction of its own local space.</summary>
    TranslateLocal,

    /// <summary>Turns the target about an axis of its own local space, in degrees per second.</summary>
    RotateLocal,
}
