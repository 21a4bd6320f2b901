namespace Coilstrike.Platform.Input;

/// <summary>Which kind of device the player used last, so that prompts and on-screen controls can follow it.</summary>
public enum InputDevice
{
    /// <summary>A key, a mouse button or a mouse movement (the default: a desktop starts with them).</summary>
    KeyboardAndMouse,

    /// <summary>A pad button or a stick or trigger pushed well past rest.</summary>
    Gamepad,

    /// <summary>A finger on the screen.</summary>
    Touch,
}
