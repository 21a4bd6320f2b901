/*
 * Reads the settings' layout from the live objects of a headless window. PageOf climbs from a row
 * to its page, and Overlap compares two screen rectangles. The layout tests set the window and the
 * interface size first, then open the screen and let a frame run, so that the rectangles they read
 * were laid out for that window. One of them takes the buttons the engine finds after a tab is
 * clicked, the other three named parts reached through a mission's pause.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;
using Coilstrike.Game.Tests.Mission;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>
/// Which settings page each row sits on: the game's own settings on SETTINGS, the window and its picture on
/// DISPLAY; and on each page, at the smallest and largest interface size, its buttons stay in the window and apart,
/// as do the title, the panel and BACK of the settings opened from a mission's pause.
/// </summary>
public sealed class SettingsPagesTests : MissionTest
{
    private static readonly string[] PauseSettingsParts = ["SettingsTitle", "SettingsPanel", "CloseSettings"];

    [Theory]
    // a row's button: the page it sits on
    [InlineData("MusicUp", "SettingsPage")]
    [InlineData("EffectsUp", "SettingsPage")]
    [InlineData("SensitivityUp", "SettingsPage")]
    [InlineData("InvertLook", "SettingsPage")]
    [InlineData("Difficulty", "SettingsPage")]
    [InlineData("Adverts", "SettingsPage")]
    [InlineData("AdvertsNote", "SettingsPage")]
    [InlineData("Fullscreen", "DisplayPage")]
    [InlineData("VSync", "DisplayPage")]
    [InlineData("FrameRateCap", "DisplayPage")]
    [InlineData("UiScaleUp", "DisplayPage")]
    [InlineData("Antialiasing", "DisplayPage")]
    [InlineData("AntialiasingNote", "DisplayPage")]
    [InlineData("CameraShake", "DisplayPage")]
    public void Each_row_sits_on_its_page(string row, string page)
    {
        LoadScene(SceneNames.Settings);
        Frames(1);

        // A row that has moved fails with the name of the page it sits on now, or with "(no page)"
        // when no parent is one.
        Assert.Equal(page, PageOf(Find(row).Transform));
    }

    /// <summary>
    /// The larger size, 8/7, is 1280/1120 or about 1.143: the limit at which the interface size
    /// setting stops in a 1280×720 window.
    /// </summary>
    [Theory]
    // the tab, the window, the interface size
    [InlineData("SettingsTab", 1280, 720, 0.75f)]
    [InlineData("SettingsTab", 1280, 800, 8f / 7f)]
    [InlineData("DisplayTab", 1280, 720, 0.75f)]
    [InlineData("DisplayTab", 1280, 720, 8f / 7f)]
    [InlineData("DisplayTab", 1280, 800, 0.75f)]
    [InlineData("DisplayTab", 1280, 800, 8f / 7f)]
    public void A_page_s_buttons_stay_in_the_window_and_apart(string tab, int width, int height, float userScale)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        Engine.Ui.UserScale = userScale;
        LoadScene(SceneNames.Settings);
        Frames(1);
        Click(tab);
        Frames(1);

        // The buttons are collected from the engine, not listed by name, so a new one is checked
        // without a change here. It needs a UiRect on its own object, or the lookup below ends in
        // a null reference.
        var buttons = new List<Button>();
        Engine.FindComponents(buttons);
        var areas = buttons.Select(button => (button.Name, Area: button.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // The right and bottom edges may pass the window by half a pixel, to allow for rounding:
        // in a window 1280 wide, 1280.4 passes and 1280.6 fails. The left and top edges get no
        // such margin.
        Assert.All(areas, button => Assert.True(
            button.Area.X >= 0f && button.Area.Y >= 0f && button.Area.Right <= width + 0.5f && button.Area.Bottom <= height + 0.5f,
            $"{button.Name} at {button.Area} is off the window"));
        // Starting the inner loop at i + 1 takes each pair once and keeps a button from being
        // compared with itself, which would count as an overlap.
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                Assert.False(Overlap(areas[i].Area, areas[j].Area), $"{areas[i].Name} {areas[i].Area} overlaps {areas[j].Name} {areas[j].Area}");
            }
        }
    }

    [Theory]
    // the window, the interface size
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1280, 720, 8f / 7f)]
    [InlineData(1280, 800, 0.75f)]
    [InlineData(1280, 800, 8f / 7f)]
    [InlineData(1024, 600, 8f / 7f)]
    public void The_pause_s_settings_title_panel_and_back_stay_in_the_window_and_apart(int width, int height, float userScale)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        Engine.Ui.UserScale = userScale;
        // The window and the scale are already set here, and the settings are reached by the same
        // clicks a player makes: the pause first, then its Settings button.
        StartMission(1);
        Begin();
        Click("Pause");
        Click("Settings");
        Frames(1);

        var parts = PauseSettingsParts.Select(name => (Name: name, Area: Get<UiRect>(name).ScreenRect)).ToList();
        Assert.All(parts, part => Assert.True(
            part.Area.X >= 0f && part.Area.Y >= 0f && part.Area.Right <= width + 0.5f && part.Area.Bottom <= height + 0.5f,
            $"{part.Name} at {part.Area} is off the window"));
        // Three parts make three pairs: title and panel, title and BACK, panel and BACK.
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i].Area, parts[j].Area), $"{parts[i].Name} {parts[i].Area} overlaps {parts[j].Name} {parts[j].Area}");
            }
        }
    }

    /// <summary>The name of the page (SettingsPage, DisplayPage, ControlsPage) above <paramref name="transform"/>.</summary>
    private static string PageOf(Transform transform)
    {
        // The climb starts at the row itself and stops at the nearest name ending in "Page", so a
        // row with such a name would be taken for its own page.
        for (var at = transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Name.EndsWith("Page", StringComparison.Ordinal))
            {
                return at.SceneObject.Name;
            }
        }

        return "(no page)";
    }

    /// <summary>
    /// Two areas overlap only if they do so on both axes, and by more than half a pixel. With a
    /// ending at 100, b starting at 99.6 counts as apart, and b starting at 99 overlaps if their
    /// heights meet as well.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
