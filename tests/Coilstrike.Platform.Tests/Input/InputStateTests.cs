/*
 * Drives an InputState directly, with no engine or host, and checks what it reports about pointer,
 * touches, mouse buttons and the last device used. The tests play the host's part: they set device
 * states, read the answers and call EndFrame to move to the next frame, which is what ends a press
 * or a release. The device test spells its input as words, which Use turns into calls and Release
 * undoes.
 */
using System.Numerics;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Tests.Input;

public sealed class InputStateTests
{
    private static readonly Vector2 Mouse = new(10, 20);
    private static readonly Vector2 FirstFinger = new(300, 400);
    private static readonly Vector2 SecondFinger = new(900, 100);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no keys, fingers or frames
    /// carry over between rows.
    /// </summary>
    private readonly InputState input = new();

    [Theory]
    [InlineData(0, false, 10, 20, false)]
    [InlineData(0, true, 10, 20, true)]
    [InlineData(1, false, 300, 400, true)]
    [InlineData(2, true, 300, 400, true)]
    public void The_single_pointer_is_the_first_finger_else_the_mouse(int fingers, bool mouseDown, float x, float y, bool held)
    {
        input.SetPointer(Mouse, mouseDown);
        if (fingers > 0)
        {
            // The finger set first has the higher id, 4 against 2, so the rows with two fingers
            // show that the order of arrival decides, not the lowest id.
            input.SetTouch(4, FirstFinger, down: true);
        }

        if (fingers > 1)
        {
            input.SetTouch(2, SecondFinger, down: true);
        }

        Assert.Equal(new Vector2(x, y), input.PointerPosition);
        Assert.Equal(held, input.PointerHeld);
        Assert.Equal(held, input.PointerPressed);
        // No frame has ended yet, so the delta is measured from the origin and equals the whole
        // position.
        Assert.Equal(new Vector2(x, y), input.PointerDelta);
        Assert.Equal(fingers, input.TouchCount);
    }

    [Fact]
    public void A_finger_moves_by_its_id_lifts_out_of_the_list_and_only_so_many_fit()
    {
        input.SetTouch(1, FirstFinger, down: true);
        input.SetTouch(2, SecondFinger, down: true);
        input.SetTouch(1, FirstFinger + Vector2.One, down: true);
        // The position passed with a lift does not matter here: finger 1 leaves the list and
        // finger 2 moves up to index 0.
        input.SetTouch(1, Vector2.Zero, down: false);

        Assert.Equal([new TouchPoint(2, SecondFinger)], Enumerable.Range(0, input.TouchCount).Select(input.GetTouch));

        // Twenty new ids join the one finger still down, more than the list takes, so the count
        // must stop at MaxTouchPoints.
        for (var id = 10; id < 30; id++)
        {
            input.SetTouch(id, Vector2.Zero, down: true);
        }

        Assert.Equal(InputState.MaxTouchPoints, input.TouchCount);
        input.Captured = true;
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PointerHeld);
    }

    [Theory]
    [InlineData(MouseButton.Left)]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void A_mouse_button_is_pressed_for_one_frame_held_then_released_for_one_frame_and_unseen_while_captured_only_the_left_one_being_the_pointer(MouseButton button)
    {
        input.SetMouseButton(button, true);
        Assert.Equal(button == MouseButton.Left, input.PointerHeld);
        Assert.True(input.WasMouseButtonPressed(button));
        Assert.True(input.IsMouseButtonDown(button));
        // Capturing hides the button without forgetting it: once the capture ends, the button
        // still reads as down in the next frame, with no second press.
        input.Captured = true;
        Assert.False(input.IsMouseButtonDown(button));
        Assert.False(input.WasMouseButtonPressed(button));
        input.Captured = false;

        input.EndFrame();
        Assert.False(input.WasMouseButtonPressed(button));
        Assert.True(input.IsMouseButtonDown(button));

        input.SetMouseButton(button, false);
        Assert.True(input.WasMouseButtonReleased(button));
        input.EndFrame();
        Assert.False(input.WasMouseButtonReleased(button));
    }

    [Theory]
    [InlineData("", "KeyboardAndMouse")]
    [InlineData("finger", "Touch")]
    [InlineData("finger key", "KeyboardAndMouse")]
    [InlineData("finger still mouse", "KeyboardAndMouse")]
    [InlineData("finger nudge", "Touch")] // a mouse that moves a pixel or two was knocked, not used
    [InlineData("finger+mouse", "Touch")] // the cursor put where the finger lifts, by a host that mirrors fingers
    [InlineData("finger click", "KeyboardAndMouse")]
    [InlineData("finger wheel", "KeyboardAndMouse")]
    [InlineData("key pad", "Gamepad")]
    [InlineData("key stick", "Gamepad")]
    [InlineData("pad finger", "Touch")]
    [InlineData("pad still", "Gamepad")] // a frame with nothing used keeps the last device
    public void The_last_device_is_the_one_used_last(string uses, string device)
    {
        foreach (var use in uses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Use(use);
            // The frame ends while the input is still held, and only then is it let go. The
            // release therefore falls into the next word's frame and must not count as use of that
            // device.
            input.EndFrame();
            Release();
        }

        Assert.Equal(Enum.Parse<InputDevice>(device), input.LastDevice);
    }

    [Fact]
    public void The_mouse_movement_is_the_cursor_s_move_since_the_last_frame_and_none_under_an_overlay()
    {
        // The first position and EndFrame set the base to measure from: 130 - 100 gives 30 and 90
        // - 100 gives -10.
        input.SetMousePosition(new Vector2(100f, 100f));
        input.EndFrame();
        input.SetMousePosition(new Vector2(130f, 90f));

        Assert.Equal(new Vector2(30f, -10f), input.MouseMovement);
        input.Captured = true;
        Assert.Equal(Vector2.Zero, input.MouseMovement);
    }

    private void Use(string use)
    {
        switch (use)
        {
            case "finger":
                input.SetTouch(3, FirstFinger, down: true);
                break;
            case "finger+mouse":
                input.SetTouch(3, FirstFinger, down: true);
                // This word takes two frames: the finger's frame ends here, and the cursor jumps
                // to the finger's place in the frame that the caller ends.
                input.EndFrame();
                input.ClearTouches();
                input.SetMousePosition(FirstFinger);
                break;
            case "key":
                input.SetKey(Key.K, true);
                break;
            case "mouse":
                // Twelve pixels count as using the mouse, while the nudge below, about 1.4 pixels
                // long, must not.
                input.SetMousePosition(input.MousePosition + new Vector2(0f, 12f));
                break;
            case "nudge":
                input.SetMousePosition(input.MousePosition + new Vector2(1f, 1f));
                break;
            case "click":
                input.SetMouseButton(MouseButton.Right, true);
                break;
            case "wheel":
                input.AddScroll(1f);
                break;
            case "pad":
                input.SetButton(GamepadButton.North, true);
                break;
            case "stick":
                input.SetAxis(GamepadAxis.RightX, 0.8f);
                break;
            // The word "still" lands here and uses nothing. A misspelt word would do the same
            // without failing.
            default:
                break;
        }
    }

    /// <summary>
    /// Lets go of whatever Use may have held, whichever word was played. The cursor stays where it
    /// is, since putting it back would itself be a movement.
    /// </summary>
    private void Release()
    {
        input.ClearTouches();
        input.SetKey(Key.K, false);
        input.SetMouseButton(MouseButton.Right, false);
        input.SetButton(GamepadButton.North, false);
        input.SetAxis(GamepadAxis.RightX, 0f);
    }
}
