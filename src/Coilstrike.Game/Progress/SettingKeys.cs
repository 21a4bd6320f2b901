using Coilstrike.Platform.Advertising;

namespace Coilstrike.Game.Progress;

/// <summary>The player's settings in the settings store, beside the game's progress keys.</summary>
public static class SettingKeys
{
    /// <summary>Music volume, a number from 0 to 1.</summary>
    public const string MusicVolume = "coilstrike.audio.music";

    /// <summary>Sound effects volume, a number from 0 to 1.</summary>
    public const string EffectsVolume = "coilstrike.audio.effects";

    /// <summary>How fast dragging and the right stick turn the view, 0.25 to 3.</summary>
    public const string LookSensitivity = "coilstrike.look.sensitivity";

    /// <summary>1 turns the vertical look around; 0 leaves it.</summary>
    public const string InvertLook = "coilstrike.look.invert";

    /// <summary>The interface scale, 0.75 to 1.5.</summary>
    public const string UiScale = "coilstrike.ui.scale";

    /// <summary>1 starts the game in borderless fullscreen.</summary>
    public const string Fullscreen = "coilstrike.window.fullscreen";

    /// <summary>0 turns adverts off; the advert services read it themselves.</summary>
    public const string Adverts = AdvertisingSystem.EnabledKey;
}
