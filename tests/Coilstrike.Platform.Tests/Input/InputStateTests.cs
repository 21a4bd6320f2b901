using System.Numerics;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Tests.Input;

public sealed class InputStateTests
{
    private static readonly Vector2 Mouse = new(10, 20);
    private static readonly Vector2 FirstFinger = new(300, 400);
    private static readonly Vector2 SecondFinger = new(900, 100);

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
            input.SetTouch(4, FirstFinger, down: true);
        }

        if (fingers > 1)
        {
            input.SetTouch(2, SecondFinger, down: true);
        }

        Assert.Equal(new Vector2(x, y), input.PointerPosition);
        Assert.Equal(held, input.PointerHeld);
        Assert.Equal(held, input.PointerPressed);
        Assert.Equal(new Vector2(x, y), input.PointerDelta);
        Assert.Equal(fingers, input.TouchCount);
    }

    [Fact]
    public void A_finger_moves_by_its_id_lifts_out_of_the_list_and_only_so_many_fit()
    {
        input.SetTouch(1, FirstFinger, down: true);
        input.SetTouch(2, SecondFinger, down: true);
        input.SetTouch(1, FirstFinger + Vector2.One, down: true);
        input.SetTouch(1, Vector2.Zero, down: false);

        Assert.Equal([new TouchPoint(2, SecondFinger)], Enumerable.Range(0, input.TouchCount).Select(input.GetTouch));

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
}
