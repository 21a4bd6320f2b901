using Coilstrike.Testing;
using Coilstrike.Window.Tests.Hosting;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The real program in a real window, walked by a script that takes screenshots.</summary>
public sealed class WindowedProgramTests : IDisposable
{
    // Only a guard against a hung game: a loaded machine draws slowly, and the game clock slows with it.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "coilstrike-window-e2e", Guid.NewGuid().ToString("N"));

    public WindowedProgramTests() => Directory.CreateDirectory(folder);

    [SkippableFact]
    public void A_scripted_walk_through_the_window_draws_every_screen()
    {
        SkipWithoutDisplay();
        var result = RunScript("1280x720", """
            wait 1
            screenshot splash.png
            wait 3.2
            expect scene MainMenu
            expect pref Sound 1
            screenshot menu.png
            click Play
            expect advert interstitial
            wait 2.1
            screenshot advert.png
            close advert
            wait 2.0
            expect scene CharacterSelection
            click Play
            expect advert interstitial
            close advert
            wait 2.1
            click LevelMode
            wait 4.1
            expect scene LevelSelection
            click Level1
            wait 4.1
            expect scene Gameplay
            screenshot gameplay.png
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        foreach (var name in new[] { "splash.png", "menu.png", "advert.png", "gameplay.png" })
        {
            var shot = Screenshot.Load(Path.Combine(folder, name));
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            AssertNotBlank(shot, name);
        }

        // The title is drawn in light text across the middle of the splash screen.
        var splash = Screenshot.Load(Path.Combine(folder, "splash.png"));
        Assert.Contains(splash.Region(300, 320, 680, 80), pixel => pixel.R > 200 && pixel.G > 200 && pixel.B > 200);

        // The interstitial dims the menu beside its card, and its card is drawn where the menu had its title.
        var menu = Screenshot.Load(Path.Combine(folder, "menu.png"));
        var advert = Screenshot.Load(Path.Combine(folder, "advert.png"));
        Assert.True(Brightness(advert.Region(40, 300, 120, 100)) < Brightness(menu.Region(40, 300, 120, 100)) * 0.5);
        Assert.True(Math.Abs(Brightness(advert.Region(400, 150, 480, 120)) - Brightness(menu.Region(400, 150, 480, 120))) > 10);
    }

    [SkippableFact]
    public void A_large_window_keeps_the_interface_in_proportion()
    {
        SkipWithoutDisplay();
        var result = RunScript("1920x1080", "wait 4.2\nexpect scene MainMenu\nscreenshot menu-1080.png\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var shot = Screenshot.Load(Path.Combine(folder, "menu-1080.png"));
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        AssertNotBlank(shot, "menu-1080.png");
        // The Play button sits centred below the middle: its fill is the bright accent green.
        Assert.Contains(shot.Region(900, 620, 120, 60), pixel => pixel.G > 150 && pixel.B < 120);
    }

    public void Dispose() => DeleteFolder(folder);

    private GameProcess.Result RunScript(string windowSize, string script)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        var arguments = new[]
        {
            "--data-dir", Path.Combine(folder, "data"), "--script", path, "--window", windowSize, "--seed", "3",
        };
        return GameProcess.Run(arguments, Timeout, workingDirectory: folder);
    }
}
