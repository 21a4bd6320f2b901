using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Frontend;

/// <summary>How keys and control actions are named to the player.</summary>
public static class KeyLabels
{
    /// <summary>A key as its cap reads: "W", "SPACE", "LEFT SHIFT", "ESC", "1".</summary>
    public static string ForKey(Key key) => key switch
    {
        Key.None => "—",
        Key.Escape => "ESC",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>An action as the controls page lists it: "Forward", "Turn left".</summary>
    public static string ForAction(ControlAction action) => action switch
    {
        ControlAction.Forward => "Forward",
        ControlAction.Back => "Back",
        ControlAction.TurnLeft => "Turn left",
        ControlAction.TurnRight => "Turn right",
        ControlAction.Walk => "Walk",
        ControlAction.Sting => "Sting",
        ControlAction.Fire => "Fire",
        ControlAction.Pause => "Pause",
        _ => action.ToString(),
    };
}
