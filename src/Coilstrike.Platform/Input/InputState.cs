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
    private Vector2 pointerDelta;
    private float scrollDelta;
    private bool releaseAtEndOfFrame;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame, in window pixels (zero while captured).</summary>
    public Vector2 PointerDelta => Captured ? Vector2.Zero : pointerDelta;

    /// <summary>Wheel movement this frame (zero while captured).</summary>
    public float ScrollDelta => Captured ? 0f : scrollDelta;

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// True while an overlay (a shown advert) takes all input: the game then reads no keys, buttons,
    /// sticks or pointer presses, as if nothing were touched. The overlay reads the raw state.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>
    /// Ends the capture when this frame's input rolls over, so the key or click that closed the
    /// overlay is not seen by the game in the same frame.
    /// </summary>
    public void ReleaseAtEndOfFrame() => releaseAtEndOfFrame = true;

    public bool PointerHeld => !Captured && pointerDown;
    public bool PointerPressed => !Captured && RawPointerPressed;
    public bool PointerReleased => !Captured && RawPointerReleased;

    public bool IsKeyDown(Key key) => !Captured && keys[(int)key];
    public bool WasKeyPressed(Key key) => !Captured && RawKeyPressed(key);
    public bool WasKeyReleased(Key key) => !Captured && !keys[(int)key] && previousKeys[(int)key];

    /// <summary>True while the mouse button is held. (Stub until the host reports mouse buttons.)</summary>
    public bool IsMouseButtonDown(MouseButton button) => false;

    public bool WasMouseButtonPressed(MouseButton button) => false;

    public bool WasMouseButtonReleased(MouseButton button) => false;

    /// <summary>False while the window has lost the focus; the host keeps it up to date.</summary>
    public bool WindowFocused { get; set; } = true;

    public bool IsButtonDown(GamepadButton button) => !Captured && buttons[(int)button];
    public bool WasButtonPressed(GamepadButton button) => !Captured && RawButtonPressed(button);

    public float GetAxis(GamepadAxis axis) => Captured ? 0f : axes[(int)axis];

    internal bool RawPointerPressed => pointerDown && !previousPointerDown;
    internal bool RawPointerReleased => !pointerDown && previousPointerDown;

    internal bool RawKeyPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];

    internal bool RawButtonPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Adds wheel movement polled this frame.</summary>
    public void AddScroll(float amount) => scrollDelta += amount;

    public void SetPointer(Vector2 position, bool down)
    {
        pointerDelta += position - PointerPosition;
        PointerPosition = position;
        pointerDown = down;
    }

    /// <summary>Called by the engine after a frame: this frame's state becomes the previous one.</summary>
    public void EndFrame()
    {
        keys.AsSpan().CopyTo(previousKeys);
        buttons.AsSpan().CopyTo(previousButtons);
        previousPointerDown = pointerDown;
        pointerDelta = Vector2.Zero;
        scrollDelta = 0f;
        if (releaseAtEndOfFrame)
        {
            releaseAtEndOfFrame = false;
            Captured = false;
        }
    }
}
