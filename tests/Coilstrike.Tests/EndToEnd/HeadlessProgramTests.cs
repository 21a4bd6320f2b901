using System.Text.Json;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program, headless, walked by scripts on its own data folder.</summary>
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
    [InlineData("house", "expect advert interstitial\nclose advert\nexpect noadvert", "expect advert video\nclose advert\nexpect noadvert", 11)]
    [InlineData("off", "expect noadvert\nwait 2.05", "expect noadvert", 0)]
    public void A_fresh_install_walks_the_whole_scene_chain(string adverts, string atEachAdvert, string atEachVideo, int interstitials)
    {
        var script = SceneChain.Replace("@advert", atEachAdvert, StringComparison.Ordinal).Replace("@video", atEachVideo, StringComparison.Ordinal);

        var result = RunScript(script, "--ads", adverts);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("lines met", result.Output, StringComparison.Ordinal);
        Assert.Equal(interstitials, CountLines(result.Output, "Advert shown: interstitial"));
        Assert.Equal(interstitials, CountLines(result.Output, "Advert closed: interstitial"));
        Assert.Equal(adverts == "house" ? 1 : 0, CountLines(result.Output, "Advert banner shown"));
        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("isFirstTime").GetInt32());
    }

    [Fact]
    public void Without_interstitials_the_video_stands_in_and_the_scene_changes_under_it()
    {
        var result = RunScript("""
            wait 4.1
            click Play
            expect advert video
            wait 4.1
            expect scene CharacterSelection
            expect advert video
            close advert
            expect noadvert
            frames 1
            expect log "Ad skipped. Son, I am dissapointed in you"
            """, "--ads", "failing");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Advert load failed: interstitial (network error", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_player_advert_switch_turns_adverts_off_and_the_command_line_wins_over_it()
    {
        Assert.Equal(0, RunScript("set pref coilstrike.adverts 0\nframes 1\n").ExitCode);
        const string MenuPlay = "wait 4.1\nclick Play\n";

        var off = RunScript(MenuPlay + "expect noadvert\n");
        var forced = RunScript(MenuPlay + "expect advert interstitial\n", "--ads", "house");

        Assert.True(off.ExitCode == 0, off.Output + off.Errors);
        Assert.Contains("Adverts: off (from the settings)", off.Output, StringComparison.Ordinal);
        Assert.True(forced.ExitCode == 0, forced.Output + forced.Errors);
    }

    private static int CountLines(string output, string start) =>
        output.Split('\n').Count(line => line.StartsWith(start, StringComparison.Ordinal));

    [Theory]
    [InlineData("wait 0.5\nexpect scene MainMenu\n", 2, "the scene is Splash")]
    [InlineData("click Nowhere\n", 1, "no object named Nowhere")]
    [InlineData("wait 4.1\nclick Level3\n", 2, "no object named Level3")]
    [InlineData("expect pref TotalCash 10\n", 1, "TotalCash is not set")]
    [InlineData("wait 0.2\n\n# a comment\nexpect text GameTitle \"SNAKE\"\n", 4, "\"COILSTRIKE\"")]
    [InlineData("fly away\n", 1, "unknown command")]
    // A line that can never run is refused before the game starts, like a bad option.
    [InlineData("wait soon\n", 1, "found \"soon\"", 2)]
    [InlineData("frames 1\nwait 1e308\n", 2, "at most 3600 seconds", 2)]
    public void A_failing_line_stops_the_run_with_its_number_and_what_was_found(string script, int failingLine, string found, int exitCode = 1)
    {
        var result = RunScript(script);

        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains($"line {failingLine}", result.Errors, StringComparison.Ordinal);
        Assert.Contains(found, result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        Assert.Equal(0, RunScript("set pref TotalCash 120\nset pref coilstrike.test 0.25\nframes 1\n").ExitCode);

        var second = RunScript("expect pref TotalCash 120\nexpect pref coilstrike.test 0.25\nexpect pref isFirstTime 1\n");

        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(SettingsPath, "{\"format\":1,\"ints\":{\"TotalCash\":");

        var result = RunScript("wait 4.1\nexpect scene MainMenu\nexpect pref Sound 1\nexpect nopref TotalCash\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("is damaged", result.Output, StringComparison.Ordinal);
        var setAside = Assert.Single(Directory.GetFiles(DataDirectory, "settings.damaged-*.json"));
        Assert.Equal("{\"format\":1,\"ints\":{\"TotalCash\":", File.ReadAllText(setAside));
    }

    [Fact]
    public void Max_frames_ends_an_unfinished_script_as_a_failure_and_a_plain_run_as_success()
    {
        Assert.Equal(1, RunScript("wait 10\n", "--max-frames", "30").ExitCode);

        var plain = GameProcess.Run(["--headless", "--data-dir", DataDirectory, "--max-frames", "30", "--seed", "7"], Timeout);
        Assert.True(plain.ExitCode == 0, plain.Output + plain.Errors);
        Assert.Contains("Random seed 7", plain.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--headless", "--frobnicate" }, 2)]
    [InlineData(new[] { "--seed", "many" }, 2)]
    public void The_command_line_answers_help_and_bad_options(string[] arguments, int exitCode)
    {
        var result = GameProcess.Run(arguments, Timeout);

        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains("--data-dir", exitCode == 0 ? result.Output : result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_option_writes_every_line_to_a_file()
    {
        var logPath = Path.Combine(Folder, "logs", "run.log");
        var result = RunScript("wait 0.1\n", "--log", logPath);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Script finished", File.ReadAllText(logPath), StringComparison.Ordinal);
    }
}
