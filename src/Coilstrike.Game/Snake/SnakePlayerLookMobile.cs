using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Snake;

/// <summary>
/// The look surface: free screen space that a drag (mouse, touch, or the gamepad's right stick) turns into
/// the snake's turn and the camera's tilt, handed to the snake every frame. While the cursor is held, the
/// mouse's own movement drags it too: a drag starts when the mouse starts to move and ends on the first
/// frame it rests, as a finger that lifts when it stops.
/// </summary>
public sealed class SnakePlayerLookMobile : Component, IDragStartReceiver, IDragReceiver, IDragEndReceiver, IClickReceiver
{
    /// <summary>Right-stick travel below this is read as rest.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Pixels of look movement a frame-second at full right-stick travel.</summary>
    public const float StickPixelsPerSecond = 900f;

    /// <summary>The look surface awake in the engine running on this thread.</summary>
    public static SnakePlayerLookMobile? instance
    {
        get => SnakeState.OfRunningEngine.SnakePlayerLookMobile;
        set => SnakeState.OfRunningEngine.SnakePlayerLookMobile = value;
    }

    private PointerInfo? myData;

    private readonly PointerInfo stickData = new() { PointerId = -2 };

    private bool stickDragging;

    private readonly PointerInfo heldMouseData = new() { PointerId = HeldMousePointerId };

    private bool heldMouseDragging;

    /// <summary>The pointer id of the held mouse's drags, apart from the free mouse's and the fingers'.</summary>
    public const int HeldMousePointerId = -3;

    /// <summary>The pointer movement handed to the snake this frame, in pixels, positive y upwards.</summary>
    public Vector2 deltaOfPointer;

    /// <summary>True from an accepted drag start to the drag's end.</summary>
    public bool canMouseLook;

    /// <summary>True from the first accepted drag movement to the drag's end.</summary>
    public bool isDragging;

    /// <summary>The player's look sensitivity, multiplied into every movement handed on; read from the settings at each drag's start.</summary>
    public float sensitivity = 1f;

    /// <summary>Vertical look movement handed on per pixel dragged, before the player's sensitivity; sideways the snake's own turn rate decides.</summary>
    public float verticalRate = 1f;

    /// <summary>True turns the vertical look around; read from the settings at each drag's start.</summary>
    public bool invertVertical;

    private GameSettings? settings;

    /// <summary>Raised by a click or tap on free screen space that did not become a drag.</summary>
    public event Action? Clicked;

    protected override void OnFirstFrame()
    {
        SnakeState.For(Engine).SnakePlayerLookMobile = this;
        settings = GameSettings.For(Engine);
        ReadSettings();
    }

    /// <summary>Read at every drag's start: the pause panel's settings may have changed them mid-mission.</summary>
    private void ReadSettings()
    {
        if (settings is not null)
        {
            sensitivity = settings.LookSensitivity;
            invertVertical = settings.InvertLook;
        }
    }

    protected override void OnRemoved()
    {
        var state = SnakeState.For(Engine);
        if (state.SnakePlayerLookMobile == this)
        {
            state.SnakePlayerLookMobile = null;
        }
    }

    public void OnDragStarted(PointerInfo eventData)
    {
        var snake = Snake();
        if (snake is null || snake.RefusesLook)
        {
            return;
        }

        snake.BeginLook();

        ReadSettings();
        myData = eventData;
        canMouseLook = true;
    }

    public void OnDragged(PointerInfo eventData)
    {
        var snake = Snake();
        if (snake is null || snake.RefusesLook)
        {
            return;
        }

        myData = eventData;
        isDragging = true;
        if (deltaOfPointer.X < -15f)
        {
            snake.WalkForward();
        }

        if (deltaOfPointer.X > 15f)
        {
            snake.WalkForward();
        }
    }

    public void OnDragEnded(PointerInfo eventData)
    {
        var snake = Snake();
        snake?.EndLook();
        canMouseLook = false;
        myData = eventData;
        snake?.Idle();
        isDragging = false;
    }

    public void OnClicked(PointerInfo eventData) => Clicked?.Invoke();

    protected override void OnFrame()
    {
        FeedRightStick();
        FeedHeldMouse();
        var snake = Snake();
        if (snake is null)
        {
            return;
        }

        deltaOfPointer = myData is null ? Vector2.Zero : myData.Delta * sensitivity;
        deltaOfPointer.Y *= invertVertical ? -verticalRate : verticalRate;

        snake.Look(canMouseLook, deltaOfPointer);
    }

    /// <summary>The snake this surface steers: the scene's snake movement, reached only through what a look needs.</summary>
#pragma warning disable CA1859 // the surface knows the snake only by what a look needs
    private ISnakeLookTarget? Snake() => SnakeState.For(Engine).SnakePlayerMovement;
#pragma warning restore CA1859

    /// <summary>
    /// The held mouse drags the look as a finger would: the drag begins with the first frame of movement and
    /// ends with the first frame without. No click threshold: the mouse's buttons are its clicks.
    /// </summary>
    private void FeedHeldMouse()
    {
        var input = Engine.Input;
        var moved = input.CursorHeld ? input.MouseMovement : Vector2.Zero;
        // y flips to point up, as a drag's movement does; 0 - y keeps a still mouse at +0.
        heldMouseData.Delta = new Vector2(moved.X, 0f - moved.Y);
        heldMouseData.Position = input.MousePosition;
        var moving = moved != Vector2.Zero;
        if (moving && !heldMouseDragging)
        {
            heldMouseDragging = true;
            heldMouseData.PressPosition = input.MousePosition;
            heldMouseData.Dragging = true;
            OnDragStarted(heldMouseData);
            OnDragged(heldMouseData);
        }
        else if (moving)
        {
            OnDragged(heldMouseData);
        }
        else if (heldMouseDragging)
        {
            heldMouseDragging = false;
            heldMouseData.Dragging = false;
            OnDragEnded(heldMouseData);
        }
    }

    /// <summary>The right stick drags the look as a finger would: a drag begins when it leaves rest and ends when it returns.</summary>
    private void FeedRightStick()
    {
        var input = Engine.Input;
        var stick = new Vector2(input.GetAxis(GamepadAxis.RightX), -input.GetAxis(GamepadAxis.RightY));
        var length = stick.Length();
        var pushed = length > StickDeadZone;
        if (pushed)
        {
            // Stretch what lies past the dead zone back to 0..1 so the slowest turn starts from nothing.
            var scaled = stick / length * ((length - StickDeadZone) / (1f - StickDeadZone));
            stickData.Delta = scaled * StickPixelsPerSecond * Time.DeltaTime;
        }
        else
        {
            stickData.Delta = Vector2.Zero;
        }

        if (pushed && !stickDragging)
        {
            stickDragging = true;
            stickData.Dragging = true;
            OnDragStarted(stickData);
        }
        else if (pushed)
        {
            OnDragged(stickData);
        }
        else if (stickDragging)
        {
            stickDragging = false;
            stickData.Dragging = false;
            OnDragEnded(stickData);
        }
    }
}
