/*
 * Turns a name from a script into one key, pad button or mouse button, then presses it or lets it
 * go in the input overlay. TryParse builds the value and fills one of the three slots. TimedInput
 * keeps that value for the length of a hold, calling Hold at the start and Release at the end.
 */
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Scripting;

/// <summary>An input a script names: a key, a pad button or a mouse button.</summary>
internal readonly record struct ScriptInput
{
    /// <summary>What a script may write for a mouse button.</summary>
    public const string MouseNames = "MouseLeft, MouseRight, MouseMiddle";

    private ScriptInput(Key key, GamepadButton? button, MouseButton? mouseButton)
    {
        Key = key;
        Button = button;
        MouseButton = mouseButton;
    }

    public Key Key { get; }

    public GamepadButton? Button { get; }

    public MouseButton? MouseButton { get; }

    /// <summary>Reads a name such as W, LeftShift, Space, South, DPadUp or MouseLeft (exact case).</summary>
    public static bool TryParse(string name, out ScriptInput input)
    {
        input = default;
        // Enum.TryParse also reads numbers, so without the letter test "5" could pass as a key.
        if (name.Length == 0 || !char.IsLetter(name[0]))
        {
            return false;
        }

        if (name.StartsWith("Mouse", StringComparison.Ordinal) &&
            Enum.TryParse<MouseButton>(name["Mouse".Length..], ignoreCase: false, out var mouse) && Enum.IsDefined(mouse))
        {
            input = new ScriptInput(Key.None, null, mouse);
            return true;
        }

        // Keys are tried before pad buttons, so a name in both enums means the key. None is
        // refused because it marks an input that is not a key.
        if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key))
        {
            input = new ScriptInput(key, null, null);
            return true;
        }

        if (Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var button) && Enum.IsDefined(button))
        {
            input = new ScriptInput(Key.None, button, null);
            return true;
        }

        return false;
    }

    public void Hold(InputOverlay overlay)
    {
        if (MouseButton is { } mouse)
        {
            overlay.Hold(mouse);
        }
        else if (Button is { } button)
        {
            overlay.Hold(button);
        }
        else
        {
            overlay.Hold(Key);
        }
    }

    /// <summary>
    /// Picks the slot in the same order as Hold, so that what was pressed is let go.
    /// </summary>
    public void Release(InputOverlay overlay)
    {
        if (MouseButton is { } mouse)
        {
            overlay.Release(mouse);
        }
        else if (Button is { } button)
        {
            overlay.Release(button);
        }
        else
        {
            overlay.Release(Key);
        }
    }
}
