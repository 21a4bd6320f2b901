/*
 * Pairs of runs over one data folder show that what the first run saves is there for the second,
 * and a third test starts the game on a settings file cut off in the middle. Scripts both set
 * values and check them, so the exit code tells whether saving and loading agree. In the paired
 * tests the order matters: the second script sets nothing itself and depends wholly on the first.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's saved values, headless: kept across a restart, a damaged file set aside.</summary>
public sealed class SavedProgressTests : ProgramTestBase
{
    public SavedProgressTests()
        : base("saved")
    {
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        Assert.Equal(0, RunScript("set pref TotalCash 120\nset pref coilstrike.test 0.25\nframes 1\n").ExitCode);

        // No script sets isFirstTime, so the value 1 must have been written by the program itself
        // during the first run.
        var second = RunScript("expect pref TotalCash 120\nexpect pref coilstrike.test 0.25\nexpect pref isFirstTime 1\n");

        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }

    [Fact]
    public void A_won_mission_s_best_result_kills_and_trophy_are_kept_and_shown_in_the_hall_of_the_next_run()
    {
        // Level values of 0 open missions 2 to 5, and the difficulty set beforehand spares the
        // script the question asked at the first briefing. The best result fits a clock that runs
        // on for the 4 s between the last kill and the win: 90.5 - 4 = 86.5, kept as the whole
        // number 86.
        var first = RunScript("""
            wait 4.1
            set pref coilstrike.difficulty 1
            set pref level2 0
            set pref level3 0
            set pref level4 0
            set pref level5 0
            click Play
            wait 4.1
            click Play
            wait 4.1
            click LevelMode
            wait 4.1
            click Level5
            wait 4.1
            expect scene Gameplay
            click ObjectivePanelOkBtn
            set countdown 90.5
            kill enemies 17
            wait 4.2
            expect log YouWin
            expect pref coilstrike.mission.5.best 86
            expect pref coilstrike.kills.total 17
            expect pref CarUnlocked1 1
            expect text TrophyNoticeText "Trophy earned: VIPER FANG"
            """, "--ads", "off");
        // One step right reaches the trophy for mission 5, and two more reach the one for 250
        // kills, whose progress must count the 17 kills of the earlier run.
        var second = RunScript("""
            wait 4.1
            click Showcase
            frames 2
            click RightArrow
            frames 2
            expect active Select
            expect text TrophyProgress "Win mission 5  ·  EARNED"
            click RightArrow
            click RightArrow
            frames 2
            expect text TrophyProgress "Take down 250 soldiers in all  ·  17 / 250 kills"
            expect pref coilstrike.mission.5.best 86
            """, "--ads", "off");

        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        // The program has not run yet in this test, so the folder must be made before the file can
        // be written.
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(SettingsPath, "{\"format\":1,\"ints\":{\"TotalCash\":");

        // Sound at 1 shows the defaults were applied, and the absent TotalCash shows that nothing
        // was taken from the half-written entry.
        var result = RunScript("wait 4.1\nexpect scene MainMenu\nexpect pref Sound 1\nexpect nopref TotalCash\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("is damaged", result.Output, StringComparison.Ordinal);
        var setAside = Assert.Single(Directory.GetFiles(DataDirectory, "settings.damaged-*.json"));
        // The player's file must survive unaltered under its new name, so that its contents can
        // still be recovered by hand.
        Assert.Equal("{\"format\":1,\"ints\":{\"TotalCash\":", File.ReadAllText(setAside));
    }
}
