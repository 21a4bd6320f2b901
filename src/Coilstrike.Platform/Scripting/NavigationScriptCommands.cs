using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Scripting;

/// <summary>The driver's menu commands: press a key or pad button as a player would, and check where the focus is.</summary>
public static class NavigationScriptCommands
{
    public static ScriptCommandSet AddTo(ScriptCommandSet commands)
    {
        // The key a "press" line holds down for one frame; the line runs again after it to let go.
        var held = new string?[1];
        return commands
            .Add("press", 1, "press KEY (a key such as Enter, Escape, Right, W, or a pad button such as South, East, DPadUp)",
                (context, arguments) => Press(context, arguments[0], held))
            .Add("expect focus", 1, "expect focus NAME", ExpectFocus);
    }

    private static string? Press(ScriptContext context, string name, string?[] held)
    {
        var input = context.Engine.Input;
        var named = name.Length > 0 && char.IsLetter(name[0]);
        var key = Key.None;
        var isKey = named && Enum.TryParse(name, ignoreCase: false, out key) && key != Key.None;
        var button = GamepadButton.South;
        if (!isKey && !(named && Enum.TryParse(name, ignoreCase: false, out button)))
        {
            return $"no key or pad button named {name}";
        }

        var down = held[0] != name;
        if (isKey)
        {
            input.SetKey(key, down);
        }
        else
        {
            input.SetButton(button, down);
        }

        // Down for one frame, then up for one, so the next press is a new press.
        held[0] = down ? name : null;
        context.FramesToWait = 1;
        context.RepeatLine = down;
        return null;
    }

    private static string? ExpectFocus(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var focused = context.Engine.Ui.Navigation.Focused;
        return focused is null ? "nothing has the focus"
            : !context.Engine.Ui.Navigation.IsRingVisible ? $"the focus ring is hidden (on {focused.Name})"
            : focused.Name == arguments[0] ? null
            : $"the focus is on {focused.Name}";
    }
}
