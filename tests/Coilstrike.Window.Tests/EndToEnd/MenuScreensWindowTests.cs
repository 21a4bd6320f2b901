/*
 * Drives the game through its menus by script and judges the screenshots it leaves behind.
 * RunScript writes the script into a temporary folder, runs the game with that folder as its
 * working directory and returns the exit code and output; the tests then load the pictures from
 * the same folder. xUnit creates a new instance for each test, so the two tests share neither
 * folder nor saved settings.
 */
using Coilstrike.Testing;
using Coilstrike.Window.Tests.Hosting;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The menus in a real window: every screen drawn, the keyboard's focus ring visible.</summary>
public sealed class MenuScreensWindowTests : IDisposable
{
    // Only a guard against a hung game: a loaded machine draws slowly, and the game clock slows with it.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);
    /// <summary>
    /// Each name needs a matching screenshot line in the first test's script, because the loop
    /// there loads the name plus ".png".
    /// </summary>
    private static readonly string[] Screens =
        ["menu", "menu-focus", "quit", "settings", "controls", "showcase", "shop", "shop-locked", "no-cash", "mode", "levels", "levels-page2"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "coilstrike-window-menus", Guid.NewGuid().ToString("N"));

    public MenuScreensWindowTests() => Directory.CreateDirectory(folder);

    [SkippableFact]
    public void Every_menu_screen_is_drawn_and_the_focus_ring_shows_on_the_keyboard()
    {
        SkipWithoutDisplay();
        // The order matters: menu.png is taken before any key is pressed, so it can serve as the
        // picture without a focus ring. The second Escape leaves the quit dialogue before Settings
        // is clicked, and LeftArrow takes back the earlier RightArrow before Play.
        var result = RunScript("1280x720", """
            wait 4.2
            click ConsentYes
            frames 2
            screenshot menu.png
            press Down
            expect focus Play
            frames 2
            screenshot menu-focus.png
            press Escape
            frames 2
            screenshot quit.png
            press Escape
            click Settings
            frames 2
            screenshot settings.png
            click ControlsTab
            frames 2
            screenshot controls.png
            click Back
            frames 1
            click Showcase
            frames 2
            screenshot showcase.png
            click BackBtn
            frames 1
            click Play
            wait 4.1
            screenshot shop.png
            click RightArrow
            frames 2
            screenshot shop-locked.png
            click BuySnake2
            frames 2
            screenshot no-cash.png
            click NoCashOkBtn
            click LeftArrow
            click Play
            wait 4.1
            screenshot mode.png
            click LevelMode
            wait 4.1
            screenshot levels.png
            click RightArrow
            frames 2
            screenshot levels-page2.png
            """);

        // The game's whole output is the failure message, so a script line that was not met can be
        // read from the test report.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        foreach (var name in Screens)
        {
            var shot = Screenshot.Load(Path.Combine(folder, name + ".png"));
            // The regions measured below are fixed pixel coordinates and hold only at this size.
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            AssertNotBlank(shot, name);
        }

        // The ring is drawn just outside the Play button (480..800 × 378..462) once a key is used.
        var before = Screenshot.Load(Path.Combine(folder, "menu.png"));
        var after = Screenshot.Load(Path.Combine(folder, "menu-focus.png"));
        // Covers x 500 to 780 and y 364 to 378, the 14 rows that end at the button's top edge.
        // Both pictures are measured in the same strip, and the ring must lift its brightness by
        // more than 25.
        Assert.True(Brightness(after.Region(500, 364, 280, 14)) > Brightness(before.Region(500, 364, 280, 14)) + 25);

        // The no-cash notice dims the shop around its card.
        var shop = Screenshot.Load(Path.Combine(folder, "shop-locked.png"));
        var notice = Screenshot.Load(Path.Combine(folder, "no-cash.png"));
        // Both shots show the same shop page, taken just before and after the notice opened. If
        // the strip measured 100 before, it must now be below 60.
        Assert.True(Brightness(notice.Region(40, 600, 200, 60)) < Brightness(shop.Region(40, 600, 200, 60)) * 0.6);
    }

    [SkippableFact]
    public void The_settings_screen_fills_a_large_window_in_proportion()
    {
        SkipWithoutDisplay();
        var result = RunScript("1920x1080", "wait 4.2\nclick Settings\nframes 2\nscreenshot settings-1080.png\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var shot = Screenshot.Load(Path.Combine(folder, "settings-1080.png"));
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        AssertNotBlank(shot, "settings-1080.png");
        // The settings tab, lit as the page on show, sits left of the centre near the panel's top.
        Assert.Contains(shot.Region(700, 300, 160, 50), pixel => pixel.G > 100 && pixel.B < 60);
    }

    public void Dispose() => DeleteFolder(folder);

    private GameProcess.Result RunScript(string windowSize, string script)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        // The data directory lies inside the test's new folder, so the game starts without
        // settings saved by an earlier run.
        string[] arguments = ["--data-dir", Path.Combine(folder, "data"), "--script", path, "--window", windowSize, "--seed", "3", "--ads", "off"];
        return GameProcess.Run(arguments, Timeout, workingDirectory: folder);
    }
}
