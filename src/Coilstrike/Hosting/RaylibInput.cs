using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Writes the keyboard, the pointer (first touch, else the mouse) and the first gamepad into the
/// engine's input state. No dead zone here: the game applies its own.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int FirstGamepad = 0;

    internal RaylibInput()
    {
    }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        PollKeyboard(state);
        PollPointer(state);
        PollGamepad(state);
    }

    private static void PollKeyboard(InputState state)
    {
        foreach (var (key, raylibKey) in RaylibInputMap.Keys)
        {
            state.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        // Alt+Enter switches fullscreen; it must not also confirm a menu choice.
        if (FullscreenShortcut.IsAltDown())
        {
            state.SetKey(Key.Enter, false);
        }
    }

    private static void PollPointer(InputState state)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            state.SetPointer(Raylib.GetTouchPosition(0), true);
        }
        else
        {
            state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        }

        state.AddScroll(Raylib.GetMouseWheelMove());
    }

    private static void PollGamepad(InputState state)
    {
        var connected = Raylib.IsGamepadAvailable(FirstGamepad);
        state.GamepadConnected = connected;
        foreach (var (button, raylibButton) in RaylibInputMap.Buttons)
        {
            state.SetButton(button, connected && Raylib.IsGamepadButtonDown(FirstGamepad, raylibButton));
        }

        foreach (var (axis, raylibAxis, isTrigger) in RaylibInputMap.Axes)
        {
            var value = connected ? Raylib.GetGamepadAxisMovement(FirstGamepad, raylibAxis) : (isTrigger ? -1f : 0f);
            state.SetAxis(axis, isTrigger ? RaylibInputMap.TriggerToUnit(value) : value);
        }
    }
}
