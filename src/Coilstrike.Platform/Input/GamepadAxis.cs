/*
 * Indexes InputState's axis array by numeric value, so members must run gapless from zero.
 */
namespace Coilstrike.Platform.Input;

public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
