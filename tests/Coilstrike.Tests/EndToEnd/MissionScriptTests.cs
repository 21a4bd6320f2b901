/*
 * Mission 1 is played to a win, a timed-out loss and a death, each from the same opening script.
 * Every test appends its own lines to ToMissionOne, which ends just after the briefing is closed
 * with no kills, and sends the whole through Run. The waits are chosen to fall on either side of a
 * delay, so a change to the game's timing shows up here as a failed line.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>Missions played end to end by the real program, headless, through its scripted driver.</summary>
public sealed class MissionScriptTests : ProgramTestBase
{
    /// <summary>From the menu to the briefing of mission 1 (answering its question of difficulty), with adverts off.</summary>
    private const string ToMissionOne = """
        wait 4.1
        expect scene MainMenu
        click Play
        wait 4.1
        click Play
        wait 4.1
        click LevelMode
        wait 4.1
        click Level1
        wait 4.1
        expect scene Gameplay
        expect active Level1
        expect active ObjectivePanel
        click ChooseNormal
        wait 8
        expect text MissionInfoText "Recon reports a small outpost by the river. Slip through the reeds and sting 3 soldiers before they call for help."
        click ObjectivePanelOkBtn
        expect kills 0

        """;

    public MissionScriptTests()
        : base("missions")
    {
    }

    [Fact]
    public void Mission_one_is_won_by_killing_its_target()
    {
        // The opening script ends in a line break, so the first line added here stands on its own.
        // Three kills at 10 coins each give 30. The success panel is due 4 s after the last kill:
        // it must be absent at 3.9 s and present at 4.1 s. Winning opens mission 2 (level2 becomes
        // 0) and leaves mission 3 locked at 1.
        var result = Run(ToMissionOne + """
            kill enemies 3
            expect kills 3
            expect pref TotalCash 30
            wait 3.9
            expect inactive LevelSucessPanel
            wait 0.2
            expect active LevelSucessPanel
            expect text LevelCompleteText "Yes! You did it well! Now prove yourself as a best shooter!"
            expect pref level2 0
            expect pref level3 1
            expect timescale 0
            expect log YouWin
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }

    [Fact]
    public void Mission_one_is_lost_when_its_clock_runs_out()
    {
        // With 3 s on the clock, 3.1 s brings it to 00:00 while the failure panel is still hidden;
        // the panel must be up by 5.1 s. A loss opens nothing, so level2 stays 1.
        var result = Run(ToMissionOne + """
            set countdown 3
            wait 3.1
            expect text TimerText "00:00"
            expect inactive LevelFailedPanel
            wait 2
            expect active LevelFailedPanel
            expect timescale 0
            expect log YouLose
            expect pref level2 1
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }

    [Fact]
    public void A_blow_dealt_by_the_script_shows_on_the_health_bar()
    {
        // Health goes 100 - 80 = 20, then 20 - 20 = 0. The value itself is checked straight after
        // the blow, but the bar's text is given two frames to follow. Death, like the other
        // endings, shows its panel after a delay.
        var result = Run(ToMissionOne + """
            expect text HealthValue 100
            hurt snake 80
            expect health 20
            frames 2
            expect text HealthValue 20
            hurt snake 20
            expect health 0
            wait 2.1
            expect active LevelFailedPanel
            expect log "Player is Dead"
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }

    private GameProcess.Result Run(string script) => RunScript(script, "--ads", "off");
}
