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

    /// <summary>The window's multisampling: <c>auto</c>, <c>on</c> or <c>off</c> (<see cref="AntialiasingMode"/>), read at start.</summary>
    public const string Antialiasing = "coilstrike.window.antialiasing";

    /// <summary>The older switch for multisampling (0 off, anything else on), still read when <see cref="Antialiasing"/> is absent.</summary>
    public const string OldAntialias = "coilstrike.window.antialias";

    /// <summary>1 (the default) makes each frame wait for the display's refresh; 0 does not.</summary>
    public const string VSync = "coilstrike.window.vsync";

    /// <summary>The most frames a second: 30, 60 or 120; 0 (the default) for no cap.</summary>
    public const string FrameRateCap = "coilstrike.window.fpscap";

    /// <summary>1 (the default) lets blows shake the camera; 0 keeps it still.</summary>
    public const string CameraShake = "coilstrike.camera.shake";

    /// <summary>0 turns adverts off; the advert services read it themselves.</summary>
    public const string Adverts = AdvertisingSystem.EnabledKey;

    /// <summary>What the mouse does in a mission: <c>look</c> (the default) or <c>drag</c> (<see cref="Progress.MouseMode"/>).</summary>
    public const string MouseMode = "coilstrike.input.mouse";

    /// <summary>When the on-screen controls show: <c>auto</c> (the default), <c>on</c> or <c>off</c> (<see cref="Progress.OnScreenControlsMode"/>).</summary>
    public const string OnScreenControls = "coilstrike.input.touchControls";

    /// <summary>The key bound to each control action, by its name (<c>W</c>, <c>LeftShift</c>): this prefix and the action's name in lower case.</summary>
    public const string KeysPrefix = "coilstrike.keys.";

    public const string ForwardKey = KeysPrefix + "forward";
    public const string BackKey = KeysPrefix + "back";
    public const string TurnLeftKey = KeysPrefix + "turnleft";
    public const string TurnRightKey = KeysPrefix + "turnright";
    public const string WalkKey = KeysPrefix + "walk";
    public const string StingKey = KeysPrefix + "sting";
    public const string FireKey = KeysPrefix + "fire";
    public const string PauseKey = KeysPrefix + "pause";

    /// <summary>Where the key of <paramref name="action"/> is saved.</summary>
    public static string BindingOf(ControlAction action) => action switch
    {
        ControlAction.Forward => ForwardKey,
        ControlAction.Back => BackKey,
        ControlAction.TurnLeft => TurnLeftKey,
        ControlAction.TurnRight => TurnRightKey,
        ControlAction.Walk => WalkKey,
        ControlAction.Sting => StingKey,
        ControlAction.Fire => FireKey,
        ControlAction.Pause => PauseKey,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "Not a control action."),
    };
}
