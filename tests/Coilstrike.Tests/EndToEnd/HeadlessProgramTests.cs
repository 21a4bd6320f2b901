using System.Text.Json;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program, headless, walked by a script through the whole scene chain of a fresh install.</summary>
public sealed class HeadlessProgramTests : ProgramTestBase
{
    public HeadlessProgramTests()
        : base("headless")
    {
    }

    /// <summary>
    /// The whole scene chain from a fresh install. Each "@advert" marks a scene change that asks for an
    /// interstitial: with house adverts it shows and the player closes it (which takes about two
    /// seconds); with adverts off nothing shows and the player waits as long. Each "@video" marks a
    /// pause, which asks for a video advert.
    /// </summary>
    private const string SceneChain = """
        # splash for four seconds, then the menu, with the first-run set-up done
        expect scene Splash
        wait 3.9
        expect scene Splash
        wait 0.2
        expect scene MainMenu
        expect pref isFirstTime 1
        expect pref level2 1
        expect pref level10 1
        expect pref Sound 1
        click Play
        expect active loading
        @advert
        wait 1.8
        expect scene MainMenu
        wait 0.2
        expect scene CharacterSelection
        click Back
        @advert
        wait 2.1
        expect scene MainMenu
        click Play
        @advert
        wait 2.1
        click Play
        @advert
        wait 2.1
        expect scene ModeSelection
        click FreeMode
        expect noadvert
        wait 4.1
        expect scene Gameplay
        @advert
        expect active FreeMode
        expect inactive Level1
        # the first mission asks once how hard a fight the player wants, over the briefing
        expect active DifficultyPrompt
        click ChooseNormal
        expect inactive DifficultyPrompt
        expect pref coilstrike.difficulty 1
        click ObjectivePanelOkBtn
        click Pause
        @video
        click LevelSelection
        frames 1
        expect scene LevelSelection
        @advert
        click Back
        @advert
        wait 2.1
        expect scene CharacterSelection
        click Play
        @advert
        wait 2.1
        click LevelMode
        expect noadvert
        wait 4.1
        expect scene LevelSelection
        click Level1
        expect noadvert
        wait 4.1
        expect scene Gameplay
        @advert
        expect active Level1
        expect inactive DifficultyPrompt
        click ObjectivePanelOkBtn
        click Pause
        @video
        click Retry
        frames 2
        @advert
        expect active Level1
        click ObjectivePanelOkBtn
        click Pause
        @video
        click Menu
        frames 1
        expect scene MainMenu
        @advert
        expect timescale 1
        screenshot menu.png
        expect log "skipped: there is no window"
        """;

    [Theory]
    [InlineData("always", "expect advert interstitial\nclose advert\nexpect noadvert", "expect advert video\nclose advert\nexpect noadvert", 11)]
    [InlineData("off", "expect noadvert\nwait 2.05", "expect noadvert", 0)]
    public void A_fresh_install_walks_the_whole_scene_chain(string adverts, string atEachAdvert, string atEachVideo, int interstitials)
    {
        // A replacement may hold several script lines because each mark stands alone on its line.
        var script = SceneChain.Replace("@advert", atEachAdvert, StringComparison.Ordinal).Replace("@video", atEachVideo, StringComparison.Ordinal);

        var result = RunScript(script, "--ads", adverts);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("lines met", result.Output, StringComparison.Ordinal);
        // Shown and closed are counted apart, so an interstitial that opens but is never reported
        // closed fails the test.
        Assert.Equal(interstitials, CountLines(result.Output, "Advert shown: interstitial"));
        Assert.Equal(interstitials, CountLines(result.Output, "Advert closed: interstitial"));
        // The banner is logged once for the whole walk, not again at each scene.
        Assert.Equal(adverts == "always" ? 1 : 0, CountLines(result.Output, "Advert banner shown"));
        // The script saw this value in the running game; reading the file shows that it was saved
        // too.
        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("isFirstTime").GetInt32());
    }

    /// <summary>
    /// Only the start of a line counts, so an entry that merely quotes the text further in is left
    /// out. A carriage return left by the split does no harm to a match at the start.
    /// </summary>
    private static int CountLines(string output, string start) =>
        output.Split('\n').Count(line => line.StartsWith(start, StringComparison.Ordinal));
}
