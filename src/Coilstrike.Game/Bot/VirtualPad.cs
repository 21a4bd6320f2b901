using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Bot;

/// <summary>
/// The skilled bot's hands on a gamepad: both sticks and the buttons it uses. A stick is set by the
/// travel the game should read, so the bot pushes past the pad's dead zone as a thumb does.
/// </summary>
internal sealed class VirtualPad(InputState input)
{
    /// <summary>The radial dead zone both sticks have in the game: the look stick's, which the moving stick shares.</summary>
    public const float DeadZone = SnakePlayerLookMobile.StickDeadZone;

    private bool touched;

    /// <summary>Moves (y, forward positive) and turns (x, right positive) the snake.</summary>
    public void Left(Vector2 wanted)
    {
        var raw = Raw(wanted);
        Set(GamepadAxis.LeftX, raw.X);
        Set(GamepadAxis.LeftY, -raw.Y);
    }

    /// <summary>Looks: x turns the snake, y (up positive) tilts the view.</summary>
    public void Right(Vector2 wanted)
    {
        var raw = Raw(wanted);
        Set(GamepadAxis.RightX, raw.X);
        Set(GamepadAxis.RightY, -raw.Y);
    }

    public void Button(GamepadButton button, bool down)
    {
        touched = true;
        input.GamepadConnected = true;
        input.SetButton(button, down);
    }

    /// <summary>Lets go of everything it holds.</summary>
    public void Release()
    {
        if (!touched)
        {
            return;
        }

        touched = false;
        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.LeftY, 0f);
        input.SetAxis(GamepadAxis.RightX, 0f);
        input.SetAxis(GamepadAxis.RightY, 0f);
        input.SetButton(GamepadButton.South, false);
        input.SetButton(GamepadButton.RightShoulder, false);
    }

    private void Set(GamepadAxis axis, float value)
    {
        touched = true;
        input.GamepadConnected = true;
        input.SetAxis(axis, value);
    }

    /// <summary>The stick position whose travel past the dead zone, stretched back to 0..1, is <paramref name="wanted"/>.</summary>
    private static Vector2 Raw(Vector2 wanted)
    {
        var length = wanted.Length();
        if (!(length > 1e-4f))
        {
            return Vector2.Zero;
        }

        var travel = MathF.Min(1f, length);
        return wanted / length * (DeadZone + (travel * (1f - DeadZone)) + 1e-3f);
    }
}
