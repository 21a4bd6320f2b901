/*
 * Translates between raylib's input codes and the engine's through fixed tables of pairs, built
 * once when the class is first used and holding no input state. Keyboard pairs come from a builder
 * method and are also indexed in reverse, so a raylib key can be looked up directly; the other
 * tables are plain lists to walk. Axis entries carry a flag marking triggers, whose raw values
 * need the conversion function to become 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
 */
using Coilstrike.Platform.Input;
using Raylib_cs;
using GamepadAxis = Coilstrike.Platform.Input.GamepadAxis;
using GamepadButton = Coilstrike.Platform.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using MouseButton = Coilstrike.Platform.Input.MouseButton;
using RaylibButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Coilstrike.Hosting;

/// <summary>Which raylib key, button, mouse button and axis stands for each of the engine's.</summary>
internal static class RaylibInputMap
{
    /// <summary>
    /// Must stay declared above KeysByRaylib: static initializers run in textual order, and that
    /// one reads this list. A raylib key listed twice would make its ToDictionary throw, and the
    /// class would fail to initialize.
    /// </summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys { get; } = BuildKeys();

    /// <summary>The engine's key for each raylib key it knows, for the keys raylib reports as pressed.</summary>
    public static IReadOnlyDictionary<KeyboardKey, Key> KeysByRaylib { get; } = Keys.ToDictionary(static pair => pair.Raylib, static pair => pair.Key);

    /// <summary>
    /// raylib's Trigger1 buttons are the shoulder buttons; the analogue triggers are not listed
    /// here but in Axes.
    /// </summary>
    public static IReadOnlyList<(GamepadButton Button, RaylibButton Raylib)> Buttons { get; } =
    [
        (GamepadButton.South, RaylibButton.RightFaceDown),
        (GamepadButton.East, RaylibButton.RightFaceRight),
        (GamepadButton.West, RaylibButton.RightFaceLeft),
        (GamepadButton.North, RaylibButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.Select, RaylibButton.MiddleLeft),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb),
        (GamepadButton.RightStick, RaylibButton.RightThumb),
    ];

    public static IReadOnlyList<(MouseButton Button, RaylibMouseButton Raylib)> MouseButtons { get; } =
    [
        (MouseButton.Left, RaylibMouseButton.Left),
        (MouseButton.Right, RaylibMouseButton.Right),
        (MouseButton.Middle, RaylibMouseButton.Middle),
    ];

    /// <summary>Sticks read -1..1 in raylib and here; triggers are remapped to 0..1.</summary>
    public static IReadOnlyList<(GamepadAxis Axis, RaylibAxis Raylib, bool IsTrigger)> Axes { get; } =
    [
        (GamepadAxis.LeftX, RaylibAxis.LeftX, false),
        (GamepadAxis.LeftY, RaylibAxis.LeftY, false),
        (GamepadAxis.RightX, RaylibAxis.RightX, false),
        (GamepadAxis.RightY, RaylibAxis.RightY, false),
        (GamepadAxis.LeftTrigger, RaylibAxis.LeftTrigger, true),
        (GamepadAxis.RightTrigger, RaylibAxis.RightTrigger, true),
    ];

    /// <summary>raylib reports a trigger from -1 (released, or no pad) to 1 (fully pulled).</summary>
    public static float TriggerToUnit(float raylibValue) => Math.Clamp((raylibValue + 1f) / 2f, 0f, 1f);

    /// <summary>
    /// Returns 63 pairs: 26 letters, 10 digits, 12 function keys and 15 named one by one.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // Adding i to both enums needs the letters to be consecutive and in the same order in
        // each; i = 25 pairs the two Z keys. Inserting a member inside either run would silently
        // shift the later pairs.
        for (var i = 0; i < 26; i++)
        {
            keys.Add((Key.A + i, KeyboardKey.A + i));
        }

        // The same rule holds for the digits: i = 9 pairs Digit0 + 9 with raylib's Nine.
        for (var i = 0; i < 10; i++)
        {
            keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        // F1 + 11 is F12, the last function key mapped.
        for (var i = 0; i < 12; i++)
        {
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // These have no shared run to count through, so each is paired by name.
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. keys];
    }
}
