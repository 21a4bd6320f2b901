namespace Coilstrike.Game.Progress;

/// <summary>When a mission shows its on-screen stick and STING and FIRE buttons.</summary>
public enum OnScreenControlsMode
{
    /// <summary>From a touch of the screen until the next key, mouse or pad input.</summary>
    Auto,

    /// <summary>Always.</summary>
    On,

    /// <summary>Never (a touch still looks, stings on a tap and presses the HUD's buttons).</summary>
    Off,
}
