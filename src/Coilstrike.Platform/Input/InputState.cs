using System.Numerics;

namespace Coilstrike.Platform.Input;

/// <summary>
/// One frame's view of the keyboard, the mouse, the fingers on the screen and the first gamepad.
/// The host writes the current state in its poll; the engine rolls it over at the end of each
/// frame so that "pressed" and "released" hold for exactly one frame. The single pointer
/// (<see cref="PointerPosition"/> and the rest) is the first finger, else the mouse.
/// </summary>
public sealed class InputState
{
    /// <summary>The most fingers the state holds; the host's further ones are dropped.</summary>
    public const int MaxTouchPoints = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly QueuedPresses keyTaps = new(KeyCount);
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];
    private readonly bool[] mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] previousMouseButtons = new bool[MouseButtonCount];
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouchPoints];
    private int touchCount;
    private bool previousPointerDown;
    private Vector2 previousPointerPosition;
    private Vector2 previousMousePosition;
    private float scrollDelta;
    private bool releaseAtEndOfFrame;
    private bool cursorWanted;
    private bool cursorJumped;
    private InputDevice lastDeviceBefore;
    private bool hadTouches;

    /// <summary>A mouse that moves less than this in a frame (in pixels) has not been used.</summary>
    public const float MouseUseThreshold = 2f;

    /// <summary>A stick or trigger pushed past this much travel counts as the pad being used.</summary>
    public const float GamepadUseThreshold = 0.5f;

    /// <summary>What the scripted driver holds down; it writes this over the host's poll before each frame.</summary>
    public InputOverlay Overlay { get; } = new();

    /// <summary>The mouse cursor in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer position in window pixels: the first finger, else the mouse.</summary>
    public Vector2 PointerPosition => touchCount > 0 ? touches[0].Position : MousePosition;

    /// <summary>How far the pointer moved this frame, in window pixels (zero while captured).</summary>
    public Vector2 PointerDelta => Captured ? Vector2.Zero : PointerPosition - previousPointerPosition;

    /// <summary>
    /// How far the mouse moved this frame, in window pixels with y down, whether or not the cursor is held
    /// (zero while an overlay takes the input, and in the frame after the cursor was held or let go, when
    /// the host puts it back in the middle of the window).
    /// </summary>
    public Vector2 MouseMovement => Captured || cursorJumped ? Vector2.Zero : MousePosition - previousMousePosition;

    /// <summary>
    /// True while the host holds the cursor: hidden and kept in the window, so that only the mouse's movement
    /// counts and its position points at nothing. The mouse is then no pointer: its left button presses no
    /// interface element. A host without a cursor (headless) never holds it.
    /// </summary>
    public bool CursorHeld { get; private set; }

    /// <summary>The kind of device the player used last, this frame's included; keys and the mouse until something else is used.</summary>
    public InputDevice LastDevice => DeviceUsedThisFrame() ?? lastDeviceBefore;

    /// <summary>
    /// Asks the host to hold the cursor from the next frame on. It is asked for frame by frame: a frame
    /// that does not ask lets it go, so a scene, a panel or a lost focus that stops asking always frees it.
    /// </summary>
    public void HoldCursor() => cursorWanted = true;

    /// <summary>Whether this frame asked to hold the cursor; the wish is used up.</summary>
    internal bool TakeCursorWish()
    {
        var wanted = cursorWanted;
        cursorWanted = false;
        return wanted;
    }

    /// <summary>The host now holds, or no longer holds, the cursor; the jump it makes is not movement.</summary>
    internal void SetCursorHeld(bool held)
    {
        if (held != CursorHeld)
        {
            CursorHeld = held;
            cursorJumped = true;
        }
    }

    /// <summary>Wheel movement this frame (zero while captured).</summary>
    public float ScrollDelta => Captured ? 0f : scrollDelta;

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// True while an overlay (a shown advert) takes all input: the game then reads no keys, buttons,
    /// sticks, fingers or pointer presses, as if nothing were touched. The overlay reads the raw state.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>False while the window has lost the focus; the host keeps it up to date (always true headless).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>
    /// Ends the capture when this frame's input rolls over, so the key or click that closed the
    /// overlay is not seen by the game in the same frame.
    /// </summary>
    public void ReleaseAtEndOfFrame() => releaseAtEndOfFrame = true;

    public bool PointerHeld => !Captured && RawPointerDown;
    public bool PointerPressed => !Captured && RawPointerPressed;

    /// <summary>The fingers on the screen (none while captured).</summary>
    public int TouchCount => Captured ? 0 : touchCount;

    /// <summary>Finger <paramref name="index"/> of <see cref="TouchCount"/>, in the host's order.</summary>
    public TouchPoint GetTouch(int index) => index >= 0 && index < TouchCount
        ? touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");

    public bool IsKeyDown(Key key) => !Captured && KeyReadsDown((int)key);
    public bool WasKeyPressed(Key key) => !Captured && RawKeyPressed(key);
    public bool WasKeyReleased(Key key) => !Captured && !KeyReadsDown((int)key) && previousKeys[(int)key];

    /// <summary>True while the mouse button is held (false while captured).</summary>
    public bool IsMouseButtonDown(MouseButton button) => !Captured && RawMouseButtonDown(button);

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool WasMouseButtonPressed(MouseButton button) => !Captured && mouseButtons[(int)button] && !previousMouseButtons[(int)button];

    /// <summary>True in the frame the mouse button came up.</summary>
    public bool WasMouseButtonReleased(MouseButton button) => !Captured && !mouseButtons[(int)button] && previousMouseButtons[(int)button];

    public bool IsButtonDown(GamepadButton button) => !Captured && buttons[(int)button];
    public bool WasButtonPressed(GamepadButton button) => !Captured && RawButtonPressed(button);

    public float GetAxis(GamepadAxis axis) => Captured ? 0f : axes[(int)axis];

    internal bool RawPointerDown => touchCount > 0 || (!CursorHeld && mouseButtons[(int)MouseButton.Left]);
    internal bool RawPointerPressed => RawPointerDown && !previousPointerDown;
    internal bool RawPointerReleased => !RawPointerDown && previousPointerDown;

    internal int RawTouchCount => touchCount;

    internal TouchPoint RawTouch(int index) => touches[index];

    internal bool RawMouseButtonDown(MouseButton button) => mouseButtons[(int)button];

    internal bool RawKeyPressed(Key key) => KeyReadsDown((int)key) && !previousKeys[(int)key];

    internal bool RawButtonPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>
    /// Tells of a press the host saw since its last poll, though the key may be up again by now (a tap
    /// quicker than a frame). The key reads as pressed this frame (when it already read as down, it reads
    /// up this frame and pressed the next), and as released the frame after if it is up by then. Every
    /// press told of is seen once. Call it along with <see cref="SetKey"/> for the key's state now.
    /// </summary>
    public void AddKeyPress(Key key) => keyTaps.Add((int)key);

    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public void SetMouseButton(MouseButton button, bool down) => mouseButtons[(int)button] = down;

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>Adds wheel movement polled this frame.</summary>
    public void AddScroll(float amount) => scrollDelta += amount;

    /// <summary>Moves the mouse and holds or lets go of its left button: the pointer as a desktop has it.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        SetMousePosition(position);
        SetMouseButton(MouseButton.Left, down);
    }

    /// <summary>Puts finger <paramref name="id"/> at <paramref name="position"/> while <paramref name="down"/>, or lifts it.</summary>
    public void SetTouch(int id, Vector2 position, bool down)
    {
        var index = IndexOfTouch(id);
        if (!down)
        {
            if (index >= 0)
            {
                Array.Copy(touches, index + 1, touches, index, touchCount - index - 1);
                touchCount--;
            }

            return;
        }

        if (index >= 0)
        {
            touches[index] = new TouchPoint(id, position);
        }
        else if (touchCount < MaxTouchPoints)
        {
            touches[touchCount++] = new TouchPoint(id, position);
        }
    }

    /// <summary>Lifts every finger (the host does this before it lists the fingers down now).</summary>
    public void ClearTouches() => touchCount = 0;

    /// <summary>Writes what the scripted driver holds over the host's poll.</summary>
    public void ApplyOverlay() => Overlay.ApplyTo(this);

    /// <summary>Called by the engine after a frame: this frame's state becomes the previous one.</summary>
    public void EndFrame()
    {
        lastDeviceBefore = LastDevice;
        for (var i = 0; i < KeyCount; i++)
        {
            var readDown = KeyReadsDown(i);
            keyTaps.EndFrame(i, readDown);
            previousKeys[i] = readDown;
        }

        buttons.AsSpan().CopyTo(previousButtons);
        mouseButtons.AsSpan().CopyTo(previousMouseButtons);
        previousPointerDown = RawPointerDown;
        previousPointerPosition = PointerPosition;
        previousMousePosition = MousePosition;
        hadTouches = touchCount > 0;
        cursorJumped = false;
        scrollDelta = 0f;
        if (releaseAtEndOfFrame)
        {
            releaseAtEndOfFrame = false;
            Captured = false;
        }
    }

    /// <summary>The device touched this frame, a finger first, then the pad, then keys and the mouse; null when none was.</summary>
    private InputDevice? DeviceUsedThisFrame()
    {
        if (touchCount > 0)
        {
            return InputDevice.Touch;
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            if (buttons[i] && !previousButtons[i])
            {
                return InputDevice.Gamepad;
            }
        }

        for (var i = 0; i < AxisCount; i++)
        {
            if (MathF.Abs(axes[i]) > GamepadUseThreshold)
            {
                return InputDevice.Gamepad;
            }
        }

        for (var i = 0; i < KeyCount; i++)
        {
            if (i != (int)Key.None && KeyReadsDown(i) && !previousKeys[i])
            {
                return InputDevice.KeyboardAndMouse;
            }
        }

        for (var i = 0; i < MouseButtonCount; i++)
        {
            if (mouseButtons[i] && !previousMouseButtons[i])
            {
                return InputDevice.KeyboardAndMouse;
            }
        }

        // A host that mirrors fingers as the mouse moves the cursor to where a finger lifted: that is no mouse use.
        var moved = cursorJumped || hadTouches ? Vector2.Zero : MousePosition - previousMousePosition;
        return moved.LengthSquared() > MouseUseThreshold * MouseUseThreshold || scrollDelta != 0f ? InputDevice.KeyboardAndMouse : null;
    }

    private bool KeyReadsDown(int key) => keyTaps.ReadsDown(key, keys[key], previousKeys[key]);

    private int IndexOfTouch(int id)
    {
        for (var i = 0; i < touchCount; i++)
        {
            if (touches[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
