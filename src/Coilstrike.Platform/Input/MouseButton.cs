/*
 * Names three mouse buttons, numbered from 0, so a default value means Left.
 */
namespace Coilstrike.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
