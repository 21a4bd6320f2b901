namespace Coilstrike.Game.Frontend;

/// <summary>
/// A button's size class (see <see cref="ButtonStyle"/>). The class sets how large the button and its
/// label are; whether it is drawn as the screen's highlighted choice is a separate matter.
/// </summary>
public enum ButtonSize
{
    /// <summary>The one action a screen leads to: PLAY, START.</summary>
    Primary,

    /// <summary>The ordinary button: a panel's choices, a dialogue's answers, BACK.</summary>
    Secondary,

    /// <summary>Buttons beside other controls: a setting's switch and steps, tabs, a key to change, the menu's corner links.</summary>
    Small,
}
