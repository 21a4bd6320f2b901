using System.Numerics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Writes the keyboard, the mouse, the fingers on the screen, the window's focus and the first
/// gamepad into the engine's input state. No dead zone here: the game applies its own.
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
        state.WindowFocused = Raylib.IsWindowFocused();
        PollKeyboard(state);
        PollMouse(state);
        PollTouches(state);
        PollGamepad(state);
    }

    /// <inheritdoc/>
    public bool HoldCursor(bool hold)
    {
        // raylib puts the cursor in the middle of the window either way; the input state skips that jump.
        if (hold)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }

        return hold;
    }

    private static void PollKeyboard(InputState state)
    {
        foreach (var (key, raylibKey) in RaylibInputMap.Keys)
        {
            state.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        // Alt+Enter switches fullscreen; it must not also confirm a menu choice.
        var altDown = FullscreenShortcut.IsAltDown();
        if (altDown)
        {
            state.SetKey(Key.Enter, false);
        }

        // raylib queues every key pressed since the last poll, even one let go again before it: a tap
        // quicker than a frame is down in neither poll, and only this queue tells of it.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (RaylibInputMap.KeysByRaylib.TryGetValue((KeyboardKey)pressed, out var key) && !(altDown && key == Key.Enter))
            {
                state.AddKeyPress(key);
            }
        }
    }

    private static void PollMouse(InputState state)
    {
        state.SetMousePosition(Raylib.GetMousePosition());
        foreach (var (button, raylibButton) in RaylibInputMap.MouseButtons)
        {
            state.SetMouseButton(button, Raylib.IsMouseButtonDown(raylibButton));
        }

        state.AddScroll(Raylib.GetMouseWheelMove());
    }

    /// <summary>
    /// Lists the fingers down now. On a desktop raylib mirrors the mouse as touch point 0 (and in some
    /// versions counts it while the button is held): a lone touch point on the cursor is the mouse
    /// itself and is left out, so a plain mouse is not seen twice.
    /// </summary>
    private static void PollTouches(InputState state)
    {
        state.ClearTouches();
        var count = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouchPoints);
        if (count == 1 && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), Raylib.GetMousePosition()) < 1f)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            state.SetTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), down: true);
        }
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
