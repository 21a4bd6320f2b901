using System.Numerics;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// The sources that push a joystick, each as (horizontal, vertical) with positive vertical forward,
/// exactly 0 at rest: the on-screen knob, the keyboard and the gamepad's left stick.
/// </summary>
internal static class AxisFeeds
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // Every y flip below is written 0 - y, so that a source at rest reads +0, never -0.

    /// <summary>The knob's offset from the base's centre (window pixels, y down) over the base's radius, kept inside the unit circle.</summary>
    public static Vector2 OnScreen(Vector2 offset, float radius)
    {
        if (!(radius > 0f))
        {
            return Vector2.Zero;
        }

        return ClampToUnitCircle(new Vector2(offset.X / radius, 0f - (offset.Y / radius)));
    }

    /// <summary>Full travel for each held key; a held walk key shortens the vertical travel.</summary>
    public static Vector2 Keyboard(InputState input, KeyboardAxisBindings keys)
    {
        var horizontal = (AnyDown(input, keys.Right) ? 1f : 0f) - (AnyDown(input, keys.Left) ? 1f : 0f);
        var vertical = (AnyDown(input, keys.Forward) ? 1f : 0f) - (AnyDown(input, keys.Back) ? 1f : 0f);
        if (vertical != 0f && AnyDown(input, keys.Walk))
        {
            vertical *= ValidWalkValue(keys.WalkValue);
        }

        return new Vector2(horizontal, vertical);
    }

    /// <summary>The left stick with a radial dead zone, the rest stretched back to 0..1; the pad's y points down.</summary>
    public static Vector2 Gamepad(InputState input, float deadZone)
    {
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), 0f - input.GetAxis(GamepadAxis.LeftY));
        var zone = float.IsFinite(deadZone) ? Math.Clamp(deadZone, 0f, 0.95f) : 0f;
        var length = stick.Length();
        if (!(length > zone))
        {
            return Vector2.Zero;
        }

        var stretched = MathF.Min(1f, (length - zone) / (1f - zone));
        return stick * (stretched / length);
    }

    /// <summary>The first source that is pushed: the knob, then the keyboard, then the pad.</summary>
    public static Vector2 FirstPushed(Vector2 onScreen, InputState input, KeyboardAxisBindings keys, float deadZone)
    {
        if (onScreen != Vector2.Zero)
        {
            return onScreen;
        }

        var keyboard = Keyboard(input, keys);
        return keyboard != Vector2.Zero ? keyboard : Gamepad(input, deadZone);
    }

    private static Vector2 ClampToUnitCircle(Vector2 value)
    {
        var lengthSquared = value.LengthSquared();
        return lengthSquared > 1f ? value / MathF.Sqrt(lengthSquared) : value;
    }

    private static float ValidWalkValue(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.3f;

    private static bool AnyDown(InputState input, Key[]? keys)
    {
        if (keys is null)
        {
            return false;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] != Key.None && (uint)keys[i] < (uint)KeyCount && input.IsKeyDown(keys[i]))
            {
                return true;
            }
        }

        return false;
    }
}
