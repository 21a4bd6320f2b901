/*
 * Clicks through the settings screen and checks each change in up to three places: the text beside
 * the button, the stored preference, and the engine or window it acts on. OpenSettings loads the
 * scene and picks a tab. Whatever must exist beforehand, such as stored values or a recording
 * window on the host, is put in place before the screen opens or the game starts. Reads of a
 * preference with a fallback such as -1 tell a setting never saved from one saved as 0.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class SettingsScreenTests : GameSceneTest
{
    /// <summary>
    /// The rows start from the defaults, so the saved numbers show the steps: music goes from 0.8
    /// by 0.1, sensitivity from 1 by 0.25, the interface size from 1 by 0.05. Effects start at 1,
    /// so a step up leaves them there.
    /// </summary>
    [Theory]
    [InlineData(Settings, "MusicDown", SettingKeys.MusicVolume, 0.7f, "MusicValue", "70%")]
    [InlineData(Settings, "MusicUp", SettingKeys.MusicVolume, 0.9f, "MusicValue", "90%")]
    [InlineData(Settings, "EffectsDown", SettingKeys.EffectsVolume, 0.9f, "EffectsValue", "90%")]
    [InlineData(Settings, "EffectsUp", SettingKeys.EffectsVolume, 1f, "EffectsValue", "100%")] // already at the top
    [InlineData(Settings, "SensitivityUp", SettingKeys.LookSensitivity, 1.25f, "SensitivityValue", "1.25×")]
    [InlineData(Settings, "SensitivityDown", SettingKeys.LookSensitivity, 0.75f, "SensitivityValue", "0.75×")]
    [InlineData(Display, "UiScaleUp", SettingKeys.UiScale, 1.05f, "UiScaleValue", "105%")]
    [InlineData(Display, "UiScaleDown", SettingKeys.UiScale, 0.95f, "UiScaleValue", "95%")]
    public void Each_step_saves_the_new_value_and_shows_it(string tab, string button, string key, float saved, string text, string shown)
    {
        OpenSettings(tab);

        Click(button);

        Assert.Equal(saved, Prefs.ReadFloat(key), 4);
        Assert.Equal(shown, TextOf(text));
    }

    [Theory]
    [InlineData(Settings, "InvertLook", SettingKeys.InvertLook, 1, "ON")]
    [InlineData(Display, "Fullscreen", SettingKeys.Fullscreen, 1, "ON")]
    [InlineData(Settings, "Adverts", SettingKeys.Adverts, 0, "OFF")]
    public void Each_switch_saves_its_new_state_and_shows_it(string tab, string button, string key, int saved, string shown)
    {
        OpenSettings(tab);

        Click(button);

        Assert.Equal(saved, Prefs.ReadInt(key));
        // The text is found by the button's name with "Value" added, so a switch listed above
        // needs a text named that way.
        Assert.Equal(shown, TextOf(button + "Value"));
    }

    [Fact]
    public void The_fullscreen_switch_follows_the_window_switched_by_its_key_while_the_screen_is_open()
    {
        // A window as large as its screen keeps its size in fullscreen: only the switch itself can tell.
        var window = new StandInWindow();
        Host.Window = window;
        OpenSettings();
        var shown = new List<string> { TextOf("FullscreenValue") };

        for (var press = 0; press < 2; press++)
        {
            // The window is switched directly and not through the screen's button, so the text can
            // follow only if the screen looks at the window again while it is open. One frame must
            // be enough.
            window.ToggleFullscreen();
            Frames(1);
            shown.Add(TextOf("FullscreenValue"));
        }

        Assert.Equal(["OFF", "ON", "OFF"], shown);
    }

    [Fact]
    public void Anti_aliasing_goes_round_auto_on_off_and_saves_each_for_the_next_start()
    {
        OpenSettings(Display);
        // The fallback "(none)" tells the untouched setting from the one the third click saves:
        // both show AUTO, but only the latter has "auto" stored.
        var shown = new List<(string, string)> { (TextOf("AntialiasingValue"), Prefs.ReadText(SettingKeys.Antialiasing, "(none)")) };

        for (var click = 0; click < 3; click++)
        {
            Click("Antialiasing");
            shown.Add((TextOf("AntialiasingValue"), Prefs.ReadText(SettingKeys.Antialiasing)));
        }

        Assert.Equal([("AUTO", "(none)"), ("ON", "on"), ("OFF", "off"), ("AUTO", "auto")], shown);
        Assert.Equal("from the next start", TextOf("AntialiasingNote"));
    }

    [Fact]
    public void The_interface_size_applies_at_once_and_stops_at_its_limit()
    {
        OpenSettings(Display);

        // Twenty steps of 0.05 would take the size from 1 to 2, far past the limit.
        for (var i = 0; i < 20; i++)
        {
            Click("UiScaleUp");
        }

        // At 1280×720 the limit is where the screens' smallest layout area still fits the window.
        Assert.Equal(1280f / 1120f, Engine.Ui.UserScale, 4);
        // Steps of 0.05 would go from 1.10 to 1.15, but the size ends at 1280/1120, about 1.1429,
        // which is shown rounded to 114%.
        Assert.Equal("114%", TextOf("UiScaleValue"));
    }

    [Fact]
    public void The_advert_switch_turns_the_services_off_at_once()
    {
        OpenSettings();

        Click("Adverts");

        // No frame runs between the click and this check, so the mode has to change within the
        // click itself.
        Assert.Equal(AdMode.Off, Engine.Adverts.Mode);
    }

    [Fact]
    public void Settings_survive_a_restart_and_the_interface_size_is_applied_as_the_game_starts()
    {
        OpenSettings();
        Click("MusicDown");
        Click("InvertLook");
        Click(Display);
        Click("UiScaleUp");

        Restart();
        StartGame();
        Frames(1);
        // Checked before the settings screen is opened again, so the size must have been applied
        // by the start of the game and not by the screen.
        Assert.Equal(1.05f, Engine.Ui.UserScale, 4);
        OpenSettings();

        Assert.Equal("70%", TextOf("MusicValue"));
        Assert.Equal("105%", TextOf("UiScaleValue"));
        Assert.Equal("ON", TextOf("InvertLookValue"));
    }

    [Fact]
    public void A_bad_saved_value_shows_as_the_default()
    {
        // Two kinds of bad value: text where a number is expected, and a number out of range. The
        // size of 9 falls back to the default of 100% and is not cut to the upper limit.
        Prefs.StoreText(SettingKeys.MusicVolume, "very loud");
        Prefs.StoreFloat(SettingKeys.UiScale, 9f);

        OpenSettings();

        Assert.Equal("80%", TextOf("MusicValue"));
        Assert.Equal("100%", TextOf("UiScaleValue"));
        // Only the interface size is checked for a log line that names its key; the music value is
        // checked by its text alone.
        Assert.Contains(Log.Lines, line => line.Contains(SettingKeys.UiScale, StringComparison.Ordinal));
    }

    [Fact]
    public void The_controls_tab_swaps_the_settings_for_the_list_of_controls_and_back_leads_to_the_menu()
    {
        OpenSettings();

        Click("ControlsTab");
        Assert.False(Find("SettingsPage").SelfActive);
        Assert.True(Find("ControlsPage").SelfActive);
        Click("SettingsTab");
        Assert.True(Find("SettingsPage").SelfActive);

        Click("Back");
        Frames(1);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void The_frame_rate_cap_goes_round_30_60_120_none_and_each_reaches_the_window_at_once()
    {
        var window = new RecordingFramePacing();
        // The recorder has to be on the host before the clicks, since it is what receives the
        // caps.
        Host.FramePacing = window;
        OpenSettings();
        Click("DisplayTab");
        // NONE is shown both for a cap never saved, read here as -1, and for the 0 saved when the
        // round comes back to no cap.
        var shown = new List<(string, int)> { (TextOf("FrameRateCapValue"), Prefs.ReadInt(SettingKeys.FrameRateCap, -1)) };

        for (var click = 0; click < 4; click++)
        {
            Click("FrameRateCap");
            shown.Add((TextOf("FrameRateCapValue"), Prefs.ReadInt(SettingKeys.FrameRateCap, -1)));
        }

        Assert.Equal([("NONE", -1), ("30 FPS", 30), ("60 FPS", 60), ("120 FPS", 120), ("NONE", 0)], shown);
        // Four clicks give exactly four entries, so opening the screen must not send a cap of its
        // own.
        Assert.Equal([30, 60, 120, 0], window.Caps);
    }

    [Fact]
    public void Vsync_and_camera_shake_switch_off_are_saved_and_vsync_reaches_the_window_at_once()
    {
        var window = new RecordingFramePacing();
        Host.FramePacing = window;
        OpenSettings();
        Click("DisplayTab");
        Assert.Equal(("ON", "ON"), (TextOf("VSyncValue"), TextOf("CameraShakeValue")));

        Click("VSync");
        Click("CameraShake");

        // The fallback of -1 keeps a switch that was never saved from passing as one saved as off,
        // which is 0.
        Assert.Equal((0, 0), (Prefs.ReadInt(SettingKeys.VSync, -1), Prefs.ReadInt(SettingKeys.CameraShake, -1)));
        Assert.Equal(("OFF", "OFF"), (TextOf("VSyncValue"), TextOf("CameraShakeValue")));
        // A single entry shows that neither opening the screen nor the camera shake switch sends a
        // vsync choice.
        Assert.Equal([false], window.VSyncChoices);
    }

    [Fact]
    public void The_saved_frame_pacing_reaches_the_window_as_the_game_starts()
    {
        // Stored before StartGame, because the settings screen is never opened here: the start
        // alone must carry them to the window.
        Prefs.StoreInt(SettingKeys.VSync, 0);
        Prefs.StoreInt(SettingKeys.FrameRateCap, 60);
        var window = new RecordingFramePacing();
        Host.FramePacing = window;

        StartGame();
        Frames(1);

        Assert.Equal((false, 60), (window.VSync, window.FrameRateCap));
        // Assert.Single also fails if the line is logged twice, so the pacing may be reported only
        // once during the start.
        Assert.Single(Log.Lines, line => line == "Frame pacing: vsync off, at most 60 frames a second");
    }

    [Fact]
    public void The_display_tab_shows_its_page_alone_and_lights_its_tab()
    {
        OpenSettings();

        Click("DisplayTab");

        Assert.Equal((false, true, false), (Find("SettingsPage").SelfActive, Find("DisplayPage").SelfActive, Find("ControlsPage").SelfActive));
        // The open tab takes the accent colour while the tab just left goes back to the plain
        // button fill.
        Assert.Equal(Palette.AccentDark, Get<Image>("DisplayTab").Color);
        Assert.Equal(Palette.ButtonFill, Get<Image>("SettingsTab").Color);
        Click("ControlsTab");
        Assert.False(Find("DisplayPage").SelfActive);
    }

    /// <summary>
    /// These are the names of the tab buttons, so they can be passed straight to Click. They must
    /// be constants to be used in the InlineData rows.
    /// </summary>
    private const string Settings = "SettingsTab";
    private const string Display = "DisplayTab";

    /// <summary>Opens the settings screen, on <paramref name="tab"/>'s page when one is named.</summary>
    private void OpenSettings(string? tab = null)
    {
        // The frame lets the scene come up before its tab is clicked. None runs after that click,
        // so callers rely on the page being switched within it.
        LoadScene(SceneNames.Settings);
        Frames(1);
        if (tab is not null)
        {
            Click(tab);
        }
    }
}
