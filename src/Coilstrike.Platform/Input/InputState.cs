using System.Numerics;

namespace Coilstrike.Platform.Input;

/// <summary>
/// One frame's view of the keyboard, the pointer (mouse or first touch) and the first gamepad.
/// The host writes the current state in its poll; the engine rolls it over at the end of each
/// frame so that "pressed" and "released" hold for exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];
    private bool pointerDown;
    private bool previousPointerDown;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    public bool PointerHeld => pointerDown;
    public bool PointerPressed => pointerDown && !previousPointerDown;
    public bool PointerReleased => !pointerDown && previousPointerDown;

    public bool IsKeyDown(Key key) => keys[(int)key];
    public bool WasKeyPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool WasKeyReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool IsButtonDown(GamepadButton button) => buttons[(int)button];
    public bool WasButtonPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetPointer(Vector2 position, bool down)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        pointerDown = down;
    }

    /// <summary>Called by the engine after a frame: this frame's state becomes the previous one.</summary>
    public void EndFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(buttons, previousButtons, buttons.Length);
        previousPointerDown = pointerDown;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }
}
