/*
 * Indexes button arrays sized by the member count, so values must run gapless from zero.
 */
namespace Coilstrike.Platform.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStick,
    RightStick,
}
