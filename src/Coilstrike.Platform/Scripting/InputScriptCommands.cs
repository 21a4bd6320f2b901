/*
 * Registers script commands that feed keys, buttons, stick, mouse and touch into the engine's
 * input overlay. Key and axis change the overlay at once and leave it so, while drag, mouse, touch
 * and hold hand it to the context's TimedInput, and the runner waits while that is busy. A handler
 * returns null once its input is set or started, not when a timed one ends. Unknown names and
 * points outside the window come back as text, whereas malformed numbers throw a
 * ScriptArgumentException from ScriptArguments.
 */
using System.Globalization;
using System.Numerics;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// The driver's input commands: hold keys, pad buttons and mouse buttons, pin the left stick, drag the
/// mouse. What they hold is written over the host's poll before every frame until let go, and all of
/// it is let go when the script ends.
/// </summary>
public static class InputScriptCommands
{
    private const string InputNames = "a key such as W, LeftShift or Space, a pad button such as South or DPadUp, or " + ScriptInput.MouseNames;

    /// <summary>
    /// The timed commands pass a check that parses only their duration before the script starts:
    /// "hold W 4000" is refused then, being over 3600 seconds, while an unknown name is found only
    /// when its line runs.
    /// </summary>
    public static ScriptCommandSet AddTo(ScriptCommandSet commands) => commands
        .Add("key", 2, $"key NAME down|up (NAME: {InputNames})", Key)
        .Add("axis", 2, "axis H V (the left stick, each from -1 to 1, V positive forward; axis 0 0 lets go)", Axis)
        .Add("drag", 5, "drag X1 Y1 X2 Y2 SECONDS (window pixels)", Drag, static arguments => ScriptArguments.ParseSeconds(arguments[4]))
        .Add("mouse", 3, "mouse DX DY SECONDS (move the mouse by DX, DY window pixels, no button down)", MoveMouse, static arguments => ScriptArguments.ParseSeconds(arguments[2]))
        .Add("touch", 3, "touch X Y SECONDS (a finger on window pixel X, Y for SECONDS)", Touch, static arguments => ScriptArguments.ParseSeconds(arguments[2]))
        .Add("hold", 2, $"hold NAME SECONDS (NAME: {InputNames})", Hold, static arguments => ScriptArguments.ParseSeconds(arguments[1]));

    private static string? Key(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!ScriptInput.TryParse(arguments[0], out var input))
        {
            return NoSuchInput(arguments[0]);
        }

        var overlay = context.Engine.Input.Overlay;
        switch (arguments[1])
        {
            case "down":
                input.Hold(overlay);
                return null;
            case "up":
                input.Release(overlay);
                return null;
            default:
                return $"expected down or up, found \"{ScriptText.Quote(arguments[1])}\"";
        }
    }

    private static string? Axis(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var horizontal = ScriptArguments.ParseFloat(arguments[0]);
        var vertical = ScriptArguments.ParseFloat(arguments[1]);
        // Each axis is limited on its own, so "axis 1 1" is accepted although its length is about
        // 1.41.
        if (Math.Abs(horizontal) > 1f || Math.Abs(vertical) > 1f)
        {
            return $"a stick value lies from -1 to 1, found {Format(horizontal)} {Format(vertical)}";
        }

        var overlay = context.Engine.Input.Overlay;
        // Two zeros let go of the stick instead of pinning it at the centre; "axis 0 0.5" still
        // pins both values.
        if (horizontal == 0f && vertical == 0f)
        {
            overlay.ReleaseStick();
        }
        else
        {
            overlay.PinStick(horizontal, vertical);
        }

        return null;
    }

    private static string? Drag(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var start = new Vector2(ScriptArguments.ParseFloat(arguments[0]), ScriptArguments.ParseFloat(arguments[1]));
        var end = new Vector2(ScriptArguments.ParseFloat(arguments[2]), ScriptArguments.ParseFloat(arguments[3]));
        var seconds = ScriptArguments.ParseSeconds(arguments[4]);
        var screen = context.Engine.ScreenSize;
        // Both ends are checked before the drag starts, so a refused line leaves the overlay
        // untouched. The far edges count as outside: in a window 800 wide, X 799.5 passes and X
        // 800 does not.
        foreach (var point in (ReadOnlySpan<Vector2>)[start, end])
        {
            if (point.X < 0f || point.Y < 0f || point.X >= screen.X || point.Y >= screen.Y)
            {
                return $"the point {Format(point.X)} {Format(point.Y)} lies outside the {Format(screen.X)}x{Format(screen.Y)} window";
            }
        }

        context.TimedInput.StartDrag(context.Engine.Input.Overlay, start, end, seconds);
        return null;
    }

    private static string? MoveMouse(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var input = context.Engine.Input;
        // The move is relative to where the overlay has placed the mouse, or to the input's own
        // position when it has placed none. From 100 100, "mouse 50 -20 1" ends at 150 80 after
        // one second.
        var start = input.Overlay.PlacedMouse ?? input.MousePosition;
        var by = new Vector2(ScriptArguments.ParseFloat(arguments[0]), ScriptArguments.ParseFloat(arguments[1]));
        context.TimedInput.StartMove(input.Overlay, start, start + by, ScriptArguments.ParseSeconds(arguments[2]));
        return null;
    }

    private static string? Touch(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var point = new Vector2(ScriptArguments.ParseFloat(arguments[0]), ScriptArguments.ParseFloat(arguments[1]));
        var screen = context.Engine.ScreenSize;
        if (point.X < 0f || point.Y < 0f || point.X >= screen.X || point.Y >= screen.Y)
        {
            return $"the point {Format(point.X)} {Format(point.Y)} lies outside the {Format(screen.X)}x{Format(screen.Y)} window";
        }

        context.TimedInput.StartTouch(context.Engine.Input.Overlay, point, ScriptArguments.ParseSeconds(arguments[2]));
        return null;
    }

    private static string? Hold(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!ScriptInput.TryParse(arguments[0], out var input))
        {
            return NoSuchInput(arguments[0]);
        }

        // The check before the script started discards the number it parsed, so the duration is
        // read again here.
        var seconds = ScriptArguments.ParseSeconds(arguments[1]);
        context.TimedInput.StartHold(context.Engine.Input.Overlay, input, seconds);
        return null;
    }

    private static string NoSuchInput(string name) => $"no key, pad button or mouse button named {ScriptText.Quote(name)}";

    /// <summary>
    /// Keeps '.' decimals in messages whatever the machine's language, matching how the script
    /// writes its numbers.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
