using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Controls;

/// <summary>
/// What the mission's prompts say for each device: what to press, and what it does. The keys are the player's
/// own, read from the bindings; Esc stands beside a Pause key of their own, as it always pauses too.
/// </summary>
public static class ControlPromptLines
{
    /// <summary>The actions the prompts name, in their order on the screen.</summary>
    public static IReadOnlyList<PromptedAction> Actions { get; } = Enum.GetValues<PromptedAction>();

    /// <summary>What to press for <paramref name="action"/> on <paramref name="device"/>.</summary>
    public static string Keys(PromptedAction action, InputDevice device, ControlBindings bindings, MouseMode mouse)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return device switch
        {
            InputDevice.Gamepad => action switch
            {
                PromptedAction.Move => "LEFT STICK",
                PromptedAction.Look => "RIGHT STICK",
                PromptedAction.Sting => "A",
                PromptedAction.Fire => "RT",
                _ => "START",
            },
            InputDevice.Touch => action switch
            {
                PromptedAction.Move => "STICK",
                PromptedAction.Look => "DRAG",
                PromptedAction.Sting => "STING",
                PromptedAction.Fire => "FIRE",
                _ => "II",
            },
            _ => action switch
            {
                PromptedAction.Move => string.Join(' ', KeyLabels.ForKey(bindings[ControlAction.Forward]), KeyLabels.ForKey(bindings[ControlAction.TurnLeft]),
                    KeyLabels.ForKey(bindings[ControlAction.Back]), KeyLabels.ForKey(bindings[ControlAction.TurnRight])),
                PromptedAction.Look => mouse == MouseMode.Look ? "MOUSE" : "DRAG",
                PromptedAction.Sting => (mouse == MouseMode.Look ? "CLICK / " : string.Empty) + KeyLabels.ForKey(bindings[ControlAction.Sting]),
                PromptedAction.Fire => "RIGHT BUTTON / " + KeyLabels.ForKey(bindings[ControlAction.Fire]),
                _ => bindings[ControlAction.Pause] == Key.Escape ? "ESC" : KeyLabels.ForKey(bindings[ControlAction.Pause]) + " / ESC",
            },
        };
    }

    /// <summary>What <paramref name="action"/> does, as the prompt names it.</summary>
    public static string What(PromptedAction action) => action switch
    {
        PromptedAction.Move => "Move",
        PromptedAction.Look => "Look and turn",
        PromptedAction.Sting => "Sting",
        PromptedAction.Fire => "Fire",
        _ => "Pause",
    };
}
