using System.Numerics;

namespace Coilstrike.Platform.Input;

/// <summary>
/// Inputs the scripted driver holds: keys, pad buttons, mouse buttons, a pinned left stick and a
/// placed mouse cursor. The host's poll rewrites the input state every frame, so the driver writes
/// these back over it before each frame; a let-go input is written up once, then left to the host.
/// </summary>
public sealed class InputOverlay
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly HeldInputs keys = new(KeyCount);
    private readonly HeldInputs buttons = new(ButtonCount);
    private readonly HeldInputs mouseButtons = new(MouseButtonCount);
    private bool stickPinned;
    private bool stickToRelease;
    private Vector2 stick;
    private bool mousePlaced;
    private Vector2 mousePosition;
    private bool fingerDown;
    private bool fingerToLift;
    private Vector2 fingerPosition;

    /// <summary>The touch id of the driver's finger, clear of any a host reports.</summary>
    public const int FingerId = 9001;

    /// <summary>True while anything is held, pinned or placed.</summary>
    public bool IsActive => keys.Any || buttons.Any || mouseButtons.Any || stickPinned || mousePlaced || fingerDown;

    /// <summary>Where the overlay has put the mouse cursor, or null when the host's mouse has it.</summary>
    public Vector2? PlacedMouse => mousePlaced ? mousePosition : null;

    /// <summary>Puts one finger on the screen at a window pixel, until <see cref="LiftFinger"/>.</summary>
    public void PlaceFinger(Vector2 position)
    {
        fingerDown = true;
        fingerToLift = false;
        fingerPosition = position;
    }

    /// <summary>Lifts the finger where it was.</summary>
    public void LiftFinger()
    {
        fingerToLift |= fingerDown;
        fingerDown = false;
    }

    public void Hold(Key key) => keys.Hold((int)key);

    public void Release(Key key) => keys.Release((int)key);

    public void Hold(GamepadButton button) => buttons.Hold((int)button);

    public void Release(GamepadButton button) => buttons.Release((int)button);

    public void Hold(MouseButton button) => mouseButtons.Hold((int)button);

    public void Release(MouseButton button) => mouseButtons.Release((int)button);

    /// <summary>
    /// Pins the left stick as the on-screen joystick reads it: <paramref name="horizontal"/> positive
    /// to the right, <paramref name="vertical"/> positive forward (the pad's own y axis points down).
    /// </summary>
    public void PinStick(float horizontal, float vertical)
    {
        stickPinned = true;
        stickToRelease = false;
        stick = new Vector2(Math.Clamp(horizontal, -1f, 1f), Math.Clamp(vertical, -1f, 1f));
    }

    /// <summary>Lets the stick go back to rest.</summary>
    public void ReleaseStick()
    {
        stickToRelease |= stickPinned;
        stickPinned = false;
    }

    /// <summary>Puts the mouse cursor at a window pixel until <see cref="FreeMouse"/>.</summary>
    public void PlaceMouse(Vector2 position)
    {
        mousePlaced = true;
        mousePosition = position;
    }

    /// <summary>Leaves the cursor where it is, to the host's mouse.</summary>
    public void FreeMouse() => mousePlaced = false;

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        buttons.ReleaseAll();
        mouseButtons.ReleaseAll();
        ReleaseStick();
        FreeMouse();
        LiftFinger();
    }

    /// <summary>Writes the held inputs into <paramref name="state"/>, and the let-go ones up once.</summary>
    public void ApplyTo(InputState state)
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (keys.Take(i) is { } down)
            {
                state.SetKey((Key)i, down);
            }
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            if (buttons.Take(i) is { } down)
            {
                state.SetButton((GamepadButton)i, down);
            }
        }

        if (mousePlaced)
        {
            state.SetMousePosition(mousePosition);
        }

        for (var i = 0; i < MouseButtonCount; i++)
        {
            if (mouseButtons.Take(i) is { } down)
            {
                state.SetMouseButton((MouseButton)i, down);
            }
        }

        if (fingerDown || fingerToLift)
        {
            state.SetTouch(FingerId, fingerPosition, fingerDown);
            fingerToLift = false;
        }

        if (stickPinned || stickToRelease)
        {
            state.SetAxis(GamepadAxis.LeftX, stickPinned ? stick.X : 0f);
            state.SetAxis(GamepadAxis.LeftY, stickPinned ? 0f - stick.Y : 0f);
            stickToRelease = false;
        }
    }
}
