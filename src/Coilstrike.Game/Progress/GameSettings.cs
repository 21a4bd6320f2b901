using System.Globalization;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The player's settings, read from and written to the settings store under <see cref="SettingKeys"/>.
/// Writes are clamped into each setting's range. A stored value of the wrong type or outside the
/// range (a hand-edited file) reads as the default, with a log line saying so once per run.
/// </summary>
public sealed class GameSettings(SettingsStore store, Action<string> log)
{
    public const float DefaultMusicVolume = 0.8f;
    public const float DefaultEffectsVolume = 1f;
    public const float DefaultLookSensitivity = 1f;
    public const float MinLookSensitivity = 0.25f;
    public const float MaxLookSensitivity = 3f;
    public const float DefaultUiScale = 1f;
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.5f;

    /// <summary>The frame-rate caps offered, in the order the settings screen goes through them; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameRateCaps = [30, 60, 120, 0];

    /// <summary>
    /// No cap by default: vsync, on by default, already paces frames to the display, and a cap of 60 would
    /// only hold back a faster screen. A player who turns vsync off picks a cap.
    /// </summary>
    public const int DefaultFrameRateCap = 0;

    /// <summary>The settings of the engine's store, logging to its log.</summary>
    public static GameSettings For(Engine engine) => new(engine.Settings, engine.Log.Write);

    public float MusicVolume
    {
        get => ReadNumber(SettingKeys.MusicVolume, DefaultMusicVolume, 0f, 1f);
        set => WriteNumber(SettingKeys.MusicVolume, value, DefaultMusicVolume, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => ReadNumber(SettingKeys.EffectsVolume, DefaultEffectsVolume, 0f, 1f);
        set => WriteNumber(SettingKeys.EffectsVolume, value, DefaultEffectsVolume, 0f, 1f);
    }

    public float LookSensitivity
    {
        get => ReadNumber(SettingKeys.LookSensitivity, DefaultLookSensitivity, MinLookSensitivity, MaxLookSensitivity);
        set => WriteNumber(SettingKeys.LookSensitivity, value, DefaultLookSensitivity, MinLookSensitivity, MaxLookSensitivity);
    }

    public bool InvertLook
    {
        get => ReadSwitch(SettingKeys.InvertLook, false);
        set => store.StoreInt(SettingKeys.InvertLook, value ? 1 : 0);
    }

    public float UiScale
    {
        get => ReadNumber(SettingKeys.UiScale, DefaultUiScale, MinUiScale, MaxUiScale);
        set => WriteNumber(SettingKeys.UiScale, value, DefaultUiScale, MinUiScale, MaxUiScale);
    }

    public bool Fullscreen
    {
        get => ReadSwitch(SettingKeys.Fullscreen, false);
        set => store.StoreInt(SettingKeys.Fullscreen, value ? 1 : 0);
    }

    /// <summary>
    /// The window's multisampling, applied when the window opens. Without a choice under the current
    /// key, the older on/off switch still counts; without either it is <see cref="AntialiasingMode.Auto"/>.
    /// </summary>
    public AntialiasingMode Antialiasing
    {
        get => ReadAntialiasing();
        set => store.StoreText(SettingKeys.Antialiasing, value.ToString().ToLowerInvariant());
    }

    /// <summary>The player's advert switch, read as the advert services read it: only 0 is off.</summary>
    public bool AdvertsOn
    {
        get => store.ReadInt(SettingKeys.Adverts, 1) != 0;
        set => store.StoreInt(SettingKeys.Adverts, value ? 1 : 0);
    }

    // Frame pacing and camera shake.

    /// <summary>Whether frames wait for the display's refresh (on by default).</summary>
    public bool VSync
    {
        get => ReadSwitch(SettingKeys.VSync, true);
        set => store.StoreInt(SettingKeys.VSync, value ? 1 : 0);
    }

    /// <summary>The most frames a second, one of <see cref="FrameRateCaps"/>; 0 for none.</summary>
    public int FrameRateCap
    {
        get => ReadFrameRateCap();
        set => store.StoreInt(SettingKeys.FrameRateCap, FrameRateCaps.Contains(value) ? value : DefaultFrameRateCap);
    }

    /// <summary>Whether blows shake the camera (on by default).</summary>
    public bool CameraShake
    {
        get => ReadSwitch(SettingKeys.CameraShake, true);
        set => store.StoreInt(SettingKeys.CameraShake, value ? 1 : 0);
    }

    /// <summary>Hands vsync and the frame-rate cap to the host's window, where it paces its frames.</summary>
    public void ApplyFramePacing(IFramePacing? pacing)
    {
        if (pacing is null)
        {
            return;
        }

        pacing.VSync = VSync;
        pacing.FrameRateCap = FrameRateCap;
    }

    private int ReadFrameRateCap()
    {
        if (!store.Contains(SettingKeys.FrameRateCap))
        {
            return DefaultFrameRateCap;
        }

        var stored = store.ReadInt(SettingKeys.FrameRateCap, int.MinValue);
        if (FrameRateCaps.Contains(stored))
        {
            return stored;
        }

        Warn($"Setting {SettingKeys.FrameRateCap} holds {store.FormatValue(SettingKeys.FrameRateCap)}, not 30, 60, 120 or 0 (none); using {DefaultFrameRateCap}");
        return DefaultFrameRateCap;
    }

    /// <summary>Applies what the game itself applies at start-up: the interface scale, the volumes and the frame pacing.</summary>
    public static void ApplyAtStart(Engine engine)
    {
        For(engine).ApplyUiScale(engine);
        ApplyAudio(engine);
        var settings = For(engine);
        if (engine.Host.FramePacing is { } pacing)
        {
            settings.ApplyFramePacing(pacing);
            engine.Log.Write(settings.DescribeFramePacing());
        }
    }

    /// <summary>One line for the log: "Frame pacing: vsync on, no frame-rate cap" or "…: vsync off, at most 60 frames a second".</summary>
    public string DescribeFramePacing()
    {
        var cap = FrameRateCap;
        var limit = cap > 0 ? string.Create(CultureInfo.InvariantCulture, $"at most {cap} frames a second") : "no frame-rate cap";
        return $"Frame pacing: vsync {(VSync ? "on" : "off")}, {limit}";
    }

    public void ApplyUiScale(Engine engine) => engine.Ui.UserScale = UiScale;

    /// <summary>Hands the music and effects volumes to the audio system, at start-up and whenever the player changes one.</summary>
    public static void ApplyAudio(Engine engine)
    {
        var settings = For(engine);
        engine.Audio.MusicVolume = settings.MusicVolume;
        engine.Audio.EffectsVolume = settings.EffectsVolume;
    }

    /// <summary>Switches the window to match the fullscreen setting, when there is a window and it differs.</summary>
    public void ApplyFullscreen(IWindow? window)
    {
        if (window is not null && window.IsFullscreen != Fullscreen)
        {
            window.ToggleFullscreen();
        }
    }

    private float ReadNumber(string key, float defaultValue, float min, float max)
    {
        if (!store.Contains(key))
        {
            return defaultValue;
        }

        // A whole number (as "set pref KEY 1" stores it) counts as that number.
        var value = store.ReadFloat(key, float.NaN);
        if (float.IsNaN(value) && store.ReadInt(key, int.MinValue) is var whole && whole != int.MinValue)
        {
            value = whole;
        }

        if (value >= min && value <= max)
        {
            return value;
        }

        Warn($"Setting {key} holds {store.FormatValue(key)}, not a number from {Format(min)} to {Format(max)}; using {Format(defaultValue)}");
        return defaultValue;
    }

    private void WriteNumber(string key, float value, float defaultValue, float min, float max) =>
        store.StoreFloat(key, float.IsFinite(value) ? Math.Clamp(value, min, max) : defaultValue);

    private bool ReadSwitch(string key, bool defaultValue)
    {
        if (!store.Contains(key))
        {
            return defaultValue;
        }

        switch (store.ReadInt(key, int.MinValue))
        {
            case 0:
                return false;
            case 1:
                return true;
            default:
                Warn($"Setting {key} holds {store.FormatValue(key)}, not 0 or 1; using {(defaultValue ? 1 : 0)}");
                return defaultValue;
        }
    }

    private AntialiasingMode ReadAntialiasing()
    {
        if (!store.Contains(SettingKeys.Antialiasing))
        {
            return store.Contains(SettingKeys.OldAntialias)
                ? store.ReadInt(SettingKeys.OldAntialias, 1) == 0 ? AntialiasingMode.Off : AntialiasingMode.On
                : AntialiasingMode.Auto;
        }

        var stored = store.ReadText(SettingKeys.Antialiasing, string.Empty);
        if (Enum.TryParse<AntialiasingMode>(stored, ignoreCase: true, out var mode) && Enum.IsDefined(mode) && !char.IsAsciiDigit(stored.FirstOrDefault()))
        {
            return mode;
        }

        Warn($"Setting {SettingKeys.Antialiasing} holds {store.FormatValue(SettingKeys.Antialiasing)}, not auto, on or off; using auto");
        return AntialiasingMode.Auto;
    }

    private void Warn(string warning) => SettingWarnings.Report(store, log, warning);

    private static string Format(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
