using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Snake.Effects;

/// <summary>The on-screen joystick kit's axes.</summary>
public sealed class JoystickAxes(JoystickKit kit) : IAxisSource
{
    public float GetAxis(string name) => kit.GetAxis(name);
}
