using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>A large window: the menu and the settings screen grow with it and keep their layout.</summary>
public sealed class LargeWindowTests() : WindowProgramTest("large")
{
    [SkippableFact]
    public void A_large_window_keeps_the_menu_and_the_settings_screen_in_proportion()
    {
        SkipWithoutDisplay();
        var result = RunInWindow("1920x1080", """
            wait 4.2
            expect scene MainMenu
            screenshot menu-1080.png
            click Settings
            frames 2
            screenshot settings-1080.png
            """, "--seed", "3");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        foreach (var name in new[] { "menu-1080.png", "settings-1080.png" })
        {
            var shot = Shot(name);
            Assert.Equal((1920, 1080), (shot.Width, shot.Height));
            AssertNotBlank(shot, name);
        }

        // The Play button sits centred below the middle: its fill is the bright accent green.
        Assert.Contains(Shot("menu-1080.png").Region(900, 620, 120, 60), pixel => pixel.G > 150 && pixel.B < 120);
        // The settings tab, lit as the page on show, sits left of the centre near the panel's top.
        Assert.Contains(Shot("settings-1080.png").Region(700, 300, 160, 50), pixel => pixel.G > 100 && pixel.B < 60);
    }
}
