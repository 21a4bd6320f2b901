/*
 * Checks how the game's options are read from and written to the settings store, and how they are
 * applied to a window. GameSettings is a thin layer over the store, so the Settings property can
 * hand out a new object each time and the tests still see earlier writes. Reading and writing
 * treat bad values differently: an unusable stored value reads as the default and is logged, while
 * a written one is brought into range before it is stored. The theories pass keys and values as
 * plain objects, which Store and Read turn into typed calls.
 */
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Settings;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class GameSettingsTests
{
    private readonly SettingsStore store = SettingsStore.InMemory();
    private readonly List<string> log = [];

    /// <summary>
    /// A new object on each access, so nothing kept inside a GameSettings can carry over from one
    /// line of a test to the next.
    /// </summary>
    private GameSettings Settings => new(store, log.Add);

    [Fact]
    public void An_empty_store_reads_as_the_defaults_without_a_word()
    {
        var settings = Settings;

        Assert.Equal(
            (0.8f, 1f, 1f, false, 1f, false, true),
            (settings.MusicVolume, settings.EffectsVolume, settings.LookSensitivity, settings.InvertLook, settings.UiScale, settings.Fullscreen, settings.AdvertsOn));
        // A frame rate cap of 0 means no cap.
        Assert.Equal((true, 0, true), (settings.VSync, settings.FrameRateCap, settings.CameraShake));
        Assert.Empty(log);
    }

    /// <summary>
    /// Each row holds a key, a bad stored value and the default expected in its place. The rows
    /// cover values out of range, of the wrong type and not finite; 7.5 for the music gives 0.8 and
    /// not the nearest limit.
    /// </summary>
    public static TheoryData<string, object, object> OddValues() => new()
    {
        { SettingKeys.MusicVolume, 7.5f, 0.8f },
        { SettingKeys.MusicVolume, "loud", 0.8f },
        { SettingKeys.MusicVolume, float.NaN, 0.8f },
        { SettingKeys.EffectsVolume, -0.5f, 1f },
        { SettingKeys.LookSensitivity, 0.1f, 1f },
        { SettingKeys.UiScale, 2, 1f },
        { SettingKeys.UiScale, float.PositiveInfinity, 1f },
        { SettingKeys.InvertLook, 5, false },
        { SettingKeys.InvertLook, "yes", false },
        { SettingKeys.Fullscreen, 0.5f, false },
        { SettingKeys.VSync, 2, true },
        { SettingKeys.VSync, "off", true },
        { SettingKeys.FrameRateCap, 45, 0 },
        { SettingKeys.FrameRateCap, -30, 0 },
        { SettingKeys.FrameRateCap, "60", 0 },
        { SettingKeys.FrameRateCap, 60.5f, 0 },
        { SettingKeys.CameraShake, -1, true },
        { SettingKeys.CameraShake, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_odd_stored_value_reads_as_the_default_and_says_so(string key, object stored, object expected)
    {
        // Bypasses the property setters, which would have corrected the value before it was
        // stored.
        Store(key, stored);

        // The read comes before the log check, as the complaint is made when the value is read,
        // not when it is stored.
        Assert.Equal(expected, Read(Settings, key));
        Assert.Contains(log, line => line.Contains(key, StringComparison.Ordinal) && line.Contains("using", StringComparison.Ordinal));
    }

    /// <summary>
    /// The current key as text, the older switch as a number, and the mode expected; null leaves a
    /// key out. A present current key wins even when it says auto, and any older number in these
    /// rows but 0 means on.
    /// </summary>
    public static TheoryData<string?, int?, AntialiasingMode> AntialiasingChoices() => new()
    {
        { null, null, AntialiasingMode.Auto },
        { "auto", null, AntialiasingMode.Auto },
        { "on", null, AntialiasingMode.On },
        { "OFF", null, AntialiasingMode.Off },
        // The older switch counts only while the current key is absent.
        { null, 0, AntialiasingMode.Off },
        { null, 1, AntialiasingMode.On },
        { null, 7, AntialiasingMode.On },
        { "auto", 0, AntialiasingMode.Auto },
        { "on", 0, AntialiasingMode.On },
    };

    [Theory]
    [MemberData(nameof(AntialiasingChoices))]
    public void Anti_aliasing_reads_the_current_key_else_the_older_switch_else_auto(string? current, int? older, AntialiasingMode expected)
    {
        if (current is not null)
        {
            store.StoreText(SettingKeys.Antialiasing, current);
        }

        if (older is { } value)
        {
            store.StoreInt(SettingKeys.OldAntialias, value);
        }

        Assert.Equal(expected, Settings.Antialiasing);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("smooth")]
    [InlineData("1")]
    [InlineData("")]
    public void An_odd_anti_aliasing_value_reads_as_auto_and_says_so(string stored)
    {
        store.StoreText(SettingKeys.Antialiasing, stored);
        // The older switch says off, so an answer of Auto shows that a bad current value goes to
        // the default and not on to the older key.
        store.StoreInt(SettingKeys.OldAntialias, 0);

        Assert.Equal(AntialiasingMode.Auto, Settings.Antialiasing);
        Assert.Contains(log, line => line.Contains(SettingKeys.Antialiasing, StringComparison.Ordinal) && line.Contains("using auto", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_odd_value_is_reported_once_however_often_screens_read_it()
    {
        store.StoreFloat(SettingKeys.MusicVolume, 7.5f);
        store.StoreInt(SettingKeys.Fullscreen, 3);

        // The start-up, the settings screen and its every refresh each read the settings afresh.
        for (var read = 0; read < 3; read++)
        {
            var settings = Settings;
            // The values are thrown away because reading alone triggers the report: each key is
            // read six times over the loop, yet only one line for each may appear.
            _ = (settings.MusicVolume, settings.MusicVolume, settings.Fullscreen, settings.Fullscreen);
        }

        Assert.Equal(2, log.Count);
        Assert.Single(log, line => line.Contains(SettingKeys.MusicVolume, StringComparison.Ordinal));

        // A different bad value under the same key is news again, so it adds one line, and the
        // second read on the next line adds none.
        store.StoreFloat(SettingKeys.MusicVolume, -2f);
        _ = (Settings.MusicVolume, Settings.MusicVolume);

        Assert.Equal(3, log.Count);
        Assert.Contains("-2", log[^1], StringComparison.Ordinal);
        Assert.Equal(0.8f, Settings.MusicVolume);
    }

    [Fact]
    public void A_fresh_store_with_the_same_odd_value_is_reported_again()
    {
        store.StoreFloat(SettingKeys.UiScale, 9f);
        _ = Settings.UiScale;

        // The new store shares the log list but not the history, so what was reported belongs to a
        // store and is not kept for the whole program.
        var other = SettingsStore.InMemory();
        other.StoreFloat(SettingKeys.UiScale, 9f);
        _ = new GameSettings(other, log.Add).UiScale;

        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData(SettingKeys.MusicVolume, 0, 0f)] // whole numbers, as a script's "set pref" stores them, are numbers too
    [InlineData(SettingKeys.MusicVolume, 0.35f, 0.35f)]
    [InlineData(SettingKeys.LookSensitivity, 3, 3f)]
    [InlineData(SettingKeys.UiScale, 0.75f, 0.75f)]
    [InlineData(SettingKeys.InvertLook, 1, true)]
    [InlineData(SettingKeys.VSync, 0, false)]
    [InlineData(SettingKeys.FrameRateCap, 30, 30)]
    [InlineData(SettingKeys.FrameRateCap, 120, 120)]
    [InlineData(SettingKeys.FrameRateCap, 0, 0)]
    [InlineData(SettingKeys.CameraShake, 0, false)]
    public void A_value_in_range_reads_back_as_it_is(string key, object stored, object expected)
    {
        Store(key, stored);

        Assert.Equal(expected, Read(Settings, key));
        // A whole number stored for a fractional setting, such as 3 for the look sensitivity, must
        // be accepted without a warning as well.
        Assert.Empty(log);
    }

    /// <summary>
    /// Values beyond a limit are stored as that limit, so 10 becomes 3. NaN has no nearest limit
    /// and is stored as the default of 1.
    /// </summary>
    [Theory]
    [InlineData(SettingKeys.MusicVolume, 3f, 1f)]
    [InlineData(SettingKeys.EffectsVolume, -1f, 0f)]
    [InlineData(SettingKeys.LookSensitivity, 10f, 3f)]
    [InlineData(SettingKeys.LookSensitivity, float.NaN, 1f)]
    [InlineData(SettingKeys.UiScale, 0.1f, 0.75f)]
    public void Writes_are_kept_inside_the_range(string key, float written, float stored)
    {
        var settings = Settings;
        switch (key)
        {
            case SettingKeys.MusicVolume:
                settings.MusicVolume = written;
                break;
            case SettingKeys.EffectsVolume:
                settings.EffectsVolume = written;
                break;
            case SettingKeys.LookSensitivity:
                settings.LookSensitivity = written;
                break;
            default:
                settings.UiScale = written;
                break;
        }

        // Reads the store directly, because going through the property could hide a bad stored
        // value behind the default.
        Assert.Equal(stored, store.ReadFloat(key));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Fullscreen_switches_the_window_only_when_it_differs(bool windowFullscreen, bool setting, bool toggled)
    {
        var window = new FakeWindow { IsFullscreen = windowFullscreen };
        // Saving the setting does not touch the window; it changes only when ApplyFullscreen is
        // called.
        Settings.Fullscreen = setting;

        Settings.ApplyFullscreen(window);
        Settings.ApplyFullscreen(null); // headless: nothing to switch

        // The window offers only a toggle, so calling it when the states already agree would
        // switch to the wrong one; the count must then stay at 0.
        Assert.Equal(toggled ? 1 : 0, window.Toggles);
        Assert.Equal(setting, window.IsFullscreen);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    [InlineData(false, 120)]
    [InlineData(true, 60)]
    public void Vsync_and_the_frame_rate_cap_reach_the_window(bool vsync, int cap)
    {
        // Starts with the opposite vsync and a cap used in no row, so a value that was not passed
        // on would be noticed.
        var window = new RecordingFramePacing { VSync = !vsync, FrameRateCap = 999 };
        Settings.VSync = vsync;
        Settings.FrameRateCap = cap;

        Settings.ApplyFramePacing(window);
        Settings.ApplyFramePacing(null); // headless: frames are not paced

        Assert.Equal((vsync, cap), (window.VSync, window.FrameRateCap));
    }

    [Fact]
    public void A_frame_rate_cap_not_offered_is_saved_as_none()
    {
        // Caps are a fixed choice and not a range, so 75 is not rounded to a neighbour such as 60
        // or 120.
        Settings.FrameRateCap = 75;

        // The fallback of -1 tells a stored 0 from a missing key, so the setter must really have
        // written something.
        Assert.Equal(0, store.ReadInt(SettingKeys.FrameRateCap, -1));
    }

    /// <summary>
    /// Chooses the store method by the value's runtime type, so 2 and 2f are stored differently.
    /// Anything that is neither int nor float must be a string, or the cast throws.
    /// </summary>
    private void Store(string key, object value)
    {
        switch (value)
        {
            case int whole:
                store.StoreInt(key, whole);
                break;
            case float number:
                store.StoreFloat(key, number);
                break;
            default:
                store.StoreText(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The arms have no common type, so each value is boxed as its own type and the expected values
    /// must match it: 0f for a volume, 0 for the cap. A key without an arm reads as Fullscreen, so
    /// a new setting needs one of its own.
    /// </summary>
    private static object Read(GameSettings settings, string key) => key switch
    {
        SettingKeys.MusicVolume => settings.MusicVolume,
        SettingKeys.EffectsVolume => settings.EffectsVolume,
        SettingKeys.LookSensitivity => settings.LookSensitivity,
        SettingKeys.UiScale => settings.UiScale,
        SettingKeys.InvertLook => settings.InvertLook,
        SettingKeys.VSync => settings.VSync,
        SettingKeys.FrameRateCap => settings.FrameRateCap,
        SettingKeys.CameraShake => settings.CameraShake,
        _ => settings.Fullscreen,
    };

    /// <summary>
    /// Stands in for a real window: it flips its state as a toggle would and counts the calls, so a
    /// double toggle that ends in the right state is still caught.
    /// </summary>
    private sealed class FakeWindow : IWindow
    {
        public bool CloseRequested => false;

        public bool IsFullscreen { get; set; }

        public int Toggles { get; private set; }

        public void ToggleFullscreen()
        {
            IsFullscreen = !IsFullscreen;
            Toggles++;
        }

        public bool CaptureScreenshot(string path) => false;
    }
}
