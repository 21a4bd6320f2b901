using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The settings panel's handlers: each control changes one setting, saves it, applies it at once
/// and shows the new value. Three pages: the settings, the display (vsync, frame-rate cap, camera shake)
/// and the controls (their keys: <see cref="ControlsMenu"/>).
/// </summary>
public sealed class SettingsMenu : Component
{
    // Steps per unit: volumes move by a tenth, sensitivity by a quarter (the interface size: InterfaceSizes).
    private const int VolumeSteps = 10;
    private const int SensitivitySteps = 4;

    public Text? musicValue;
    public Image? musicBar;
    public Text? effectsValue;
    public Image? effectsBar;
    public Text? sensitivityValue;
    public Image? sensitivityBar;
    public Text? uiScaleValue;
    public Image? uiScaleBar;

    /// <summary>The window size the interface size was last shown for.</summary>
    private Vector2 uiScaleShownFor;

    /// <summary>The window's fullscreen state the switch last showed.</summary>
    private bool fullscreenShown;
    public Text? invertLookValue;
    public Text? fullscreenValue;
    public Text? advertsValue;
    public Text? antialiasingValue;

    /// <summary>The difficulty's caption: EASY, NORMAL or HARD.</summary>
    public Text? difficultyValue;

    /// <summary>Says when the command line decides this run's adverts whatever the switch says.</summary>
    public Text? advertsNote;

    public SceneObject? settingsPage;
    public SceneObject? controlsPage;
    public Image? settingsTab;
    public Image? controlsTab;

    public Text? vsyncValue;
    public Text? frameRateCapValue;
    public Text? cameraShakeValue;
    public SceneObject? displayPage;
    public Image? displayTab;

    /// <summary>The interface size's – and +.</summary>
    public List<Button> uiScaleButtons = [];

    // A size stepped to while the pointer rests on – or +, not drawn yet.
    private bool uiScaleWaitsForPointer;

    private GameSettings Settings => GameSettings.For(Engine);

    /// <summary>Shown again (a pause panel opened once more): the values may have changed meanwhile.</summary>
    protected override void OnActivated() => Refresh();

    /// <summary>The page closes (BACK, a tab, the scene changing): a size still waiting for the pointer is drawn now.</summary>
    protected override void OnDeactivated() => ApplyWaitingUiScale();

    protected override void OnRemoved() => ApplyWaitingUiScale();

    public void MusicDown() => SetMusic(Step(Settings.MusicVolume, VolumeSteps, -1));

    public void MusicUp() => SetMusic(Step(Settings.MusicVolume, VolumeSteps, 1));

    public void EffectsDown() => SetEffects(Step(Settings.EffectsVolume, VolumeSteps, -1));

    public void EffectsUp() => SetEffects(Step(Settings.EffectsVolume, VolumeSteps, 1));

    public void SensitivityDown() => SetSensitivity(Step(Settings.LookSensitivity, SensitivitySteps, -1));

    public void SensitivityUp() => SetSensitivity(Step(Settings.LookSensitivity, SensitivitySteps, 1));

    public void InvertLook()
    {
        var settings = Settings;
        settings.InvertLook = !settings.InvertLook;
        Refresh();
    }

    public void UiScaleDown() => StepUiScale(-1);

    public void UiScaleUp() => StepUiScale(1);

    /// <summary>Switches the window and remembers the choice for the next start.</summary>
    public void Fullscreen()
    {
        var settings = Settings;
        settings.Fullscreen = !IsFullscreenNow(settings);
        settings.ApplyFullscreen(Engine.Host.Window);
        Refresh();
    }

    /// <summary>AUTO, ON, OFF and round again; saved for the next start, when the window opens.</summary>
    public void Antialiasing()
    {
        var settings = Settings;
        settings.Antialiasing = settings.Antialiasing switch
        {
            AntialiasingMode.Auto => AntialiasingMode.On,
            AntialiasingMode.On => AntialiasingMode.Off,
            _ => AntialiasingMode.Auto,
        };
        Refresh();
    }

    public void Adverts()
    {
        var settings = Settings;
        settings.AdvertsOn = !settings.AdvertsOn;
        Refresh();
    }

    /// <summary>The next difficulty, round from HARD to EASY; a mission under the pause panel fights on at it.</summary>
    public void Difficulty()
    {
        var difficulty = DifficultySetting.For(Engine);
        difficulty.Value = difficulty.Value switch
        {
            Progress.Difficulty.Easy => Progress.Difficulty.Normal,
            Progress.Difficulty.Normal => Progress.Difficulty.Hard,
            _ => Progress.Difficulty.Easy,
        };
        DifficultyTuning.Apply(Engine);
        Refresh();
    }

    /// <summary>Vsync on or off, for the window at once.</summary>
    public void VSync()
    {
        var settings = Settings;
        settings.VSync = !settings.VSync;
        settings.ApplyFramePacing(Engine.Host.FramePacing);
        Refresh();
    }

    /// <summary>30, 60, 120, none and round again, for the window at once.</summary>
    public void FrameRateCap()
    {
        var settings = Settings;
        var caps = GameSettings.FrameRateCaps;
        var current = settings.FrameRateCap;
        var index = caps.Select((cap, i) => cap == current ? i : -1).Max();
        settings.FrameRateCap = caps[(index + 1) % caps.Count];
        settings.ApplyFramePacing(Engine.Host.FramePacing);
        Refresh();
    }

    /// <summary>Camera shake on or off; the next blow follows it.</summary>
    public void CameraShake()
    {
        var settings = Settings;
        settings.CameraShake = !settings.CameraShake;
        Refresh();
    }

    public void ShowSettings() => ShowPage(settingsPage);

    public void ShowDisplay() => ShowPage(displayPage);

    public void ShowControls() => ShowPage(controlsPage);

    /// <summary>Shows every setting's current value.</summary>
    public void Refresh()
    {
        var settings = Settings;
        ShowLevel(musicValue, musicBar, settings.MusicVolume, 0f, 1f, Percent(settings.MusicVolume));
        ShowLevel(effectsValue, effectsBar, settings.EffectsVolume, 0f, 1f, Percent(settings.EffectsVolume));
        ShowLevel(sensitivityValue, sensitivityBar, settings.LookSensitivity, GameSettings.MinLookSensitivity, GameSettings.MaxLookSensitivity,
            settings.LookSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "×");
        var uiScales = InterfaceSizes.Offered(Engine.Ui);
        var uiScale = uiScales.Nearest(settings.UiScale);
        ShowLevel(uiScaleValue, uiScaleBar, uiScale, uiScales.Smallest, uiScales.Largest, Percent(uiScale));
        uiScaleShownFor = Engine.ScreenSize;
        ShowSwitch(invertLookValue, settings.InvertLook);
        fullscreenShown = IsFullscreenNow(settings);
        ShowSwitch(fullscreenValue, fullscreenShown);
        ShowSwitch(advertsValue, settings.AdvertsOn);
        ShowSwitch(vsyncValue, settings.VSync);
        ShowSwitch(cameraShakeValue, settings.CameraShake);
        if (frameRateCapValue is not null)
        {
            frameRateCapValue.Value = FrameRateCapLabel(settings.FrameRateCap);
        }

        if (difficultyValue is not null)
        {
            difficultyValue.Value = DifficultySetting.Label(DifficultySetting.For(Engine).Value);
        }

        if (antialiasingValue is not null)
        {
            antialiasingValue.Value = settings.Antialiasing.ToString().ToUpperInvariant();
        }

        if (advertsNote is not null)
        {
            advertsNote.Value = Engine.Adverts.ModeOverride is null ? string.Empty : "This run's adverts are set on the command line.";
        }
    }

    private void SetMusic(float value)
    {
        Settings.MusicVolume = value;
        GameSettings.ApplyAudio(Engine);
        Refresh();
    }

    private void SetEffects(float value)
    {
        Settings.EffectsVolume = value;
        GameSettings.ApplyAudio(Engine);
        Refresh();
    }

    private void SetSensitivity(float value)
    {
        Settings.LookSensitivity = value;
        Refresh();
    }

    /// <summary>
    /// One offered size up or down from the one the window shows (see <see cref="InterfaceSizes"/>). At an end
    /// nothing is saved, so a saved size beyond what this window allows stays saved.
    /// </summary>
    private void StepUiScale(int direction)
    {
        var settings = Settings;
        var offered = InterfaceSizes.Offered(Engine.Ui);
        var current = offered.Nearest(settings.UiScale);
        var next = offered.Step(current, direction);
        if (next != current)
        {
            settings.UiScale = next;
            // Drawn at the new size at once, the page would slide the – and + away from a pointer resting on
            // them: the size shows as soon as the pointer leaves them (or the page goes).
            uiScaleWaitsForPointer = PointerRestsOnUiScale();
            if (!uiScaleWaitsForPointer)
            {
                settings.ApplyUiScale(Engine);
            }
        }

        Refresh();
    }

    private bool PointerRestsOnUiScale() =>
        uiScaleButtons.Any(button => button.IsHovered && button.SceneObject.ActiveInTree);

    private void ApplyWaitingUiScale()
    {
        if (uiScaleWaitsForPointer)
        {
            uiScaleWaitsForPointer = false;
            Settings.ApplyUiScale(Engine);
            Refresh();
        }
    }

    /// <summary>
    /// The window changed size (fullscreen, a resize): the interface sizes it allows may have too. F11 may
    /// switch fullscreen without a change of size, in a window as large as its screen.
    /// </summary>
    protected override void OnFrame()
    {
        if (uiScaleWaitsForPointer && !PointerRestsOnUiScale())
        {
            ApplyWaitingUiScale();
        }

        if (Engine.ScreenSize != uiScaleShownFor || Engine.Host.Window is { } window && window.IsFullscreen != fullscreenShown)
        {
            Refresh();
        }
    }

    /// <summary>The window's own state where there is a window (F11 may have changed it), else the saved choice.</summary>
    private bool IsFullscreenNow(GameSettings settings) => Engine.Host.Window?.IsFullscreen ?? settings.Fullscreen;

    /// <summary>What the frame-rate cap's button says: the cap, or NONE.</summary>
    public static string FrameRateCapLabel(int cap) =>
        cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) + " FPS" : "NONE";

    /// <summary>Shows <paramref name="shown"/> and hides the other pages; the shown page's tab is lit.</summary>
    private void ShowPage(SceneObject? shown)
    {
        ShowTab(settingsPage, settingsTab, shown);
        ShowTab(displayPage, displayTab, shown);
        ShowTab(controlsPage, controlsTab, shown);
    }

    private static void ShowTab(SceneObject? page, Image? tab, SceneObject? shown)
    {
        var on = page is not null && page == shown;
        page?.SetActive(on);
        if (tab is not null)
        {
            tab.Color = on ? Palette.AccentDark : Palette.ButtonFill;
        }
    }

    /// <summary>One step up or down on a grid of <paramref name="stepsPerUnit"/> a unit, so repeated steps never drift.</summary>
    private static float Step(float value, int stepsPerUnit, int direction) =>
        (MathF.Round(value * stepsPerUnit) + direction) / stepsPerUnit;

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void ShowLevel(Text? text, Image? bar, float value, float min, float max, string shown)
    {
        if (text is not null)
        {
            text.Value = shown;
        }

        if (bar is not null)
        {
            bar.FillAmount = max > min ? (value - min) / (max - min) : 1f;
        }
    }

    private static void ShowSwitch(Text? text, bool on)
    {
        if (text is not null)
        {
            text.Value = on ? "ON" : "OFF";
        }
    }
}
