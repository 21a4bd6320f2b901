namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>The two axes of an on-screen joystick.</summary>
public enum JoystickAxis
{
    Horizontal,
    Vertical,
}
