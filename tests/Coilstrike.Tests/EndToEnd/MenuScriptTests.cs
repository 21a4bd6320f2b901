/*
 * Scripts typed as raw strings drive the real program through its menus, and the exit code carries
 * the verdict: 0 when every line held, 1 when a line failed as it ran. Each test sends its script
 * through the private RunScript, which switches adverts off, and then asserts on the result. The
 * game's output and errors serve as the failure message, so a broken run shows which line stopped
 * it. Runs within one test share saved values, which the restart test relies on.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program, headless, walked through the menus by scripts.</summary>
public sealed class MenuScriptTests : ProgramTestBase
{
    public MenuScriptTests()
        : base("menus")
    {
    }

    [Fact]
    public void Menu_to_shop_to_a_mission_on_the_second_page()
    {
        // The 170 coins are the price of 120 plus 50, so the purchase must leave exactly 50 both
        // in the saved value and on screen. In the level values 0 means open and 1 locked, so
        // level6 at 0 lets the script click Level6 on the second page. Play is expected to be
        // inactive while the unbought snake is shown and active again once it is bought.
        var result = RunScript("""
            wait 4.1
            expect scene MainMenu
            expect active ConsentDialogue
            click ConsentYes
            expect inactive ConsentDialogue
            # coins from earlier missions (snake 2's price and 50), and mission 5 won
            set pref TotalCash 170
            set pref level6 0
            click Play
            wait 4.1
            expect scene CharacterSelection
            expect text CashText 170
            click RightArrow
            expect text SnakeName "DESERT KING"
            expect inactive Play
            click BuySnake2
            expect active buyDialogue
            expect text DialogText "Buy DESERT KING for 120 coins?"
            click ConfirmPurchase
            expect pref TotalCash 50
            expect pref BuySnake2 1
            expect text CashText 50
            expect active Play
            click Play
            wait 4.1
            expect scene ModeSelection
            click LevelMode
            wait 4.1
            expect scene LevelSelection
            expect active LevelsPage1
            click RightArrow
            expect active LevelsPage2
            expect inactive LevelsPage1
            click Level6
            expect active loading
            wait 4.1
            expect scene Gameplay
            expect active Level6
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }

    [Fact]
    public void A_volume_changed_in_the_settings_survives_a_restart()
    {
        // One click on MusicDown takes the volume from 80% to 70%, stored as 0.7.
        var first = RunScript("""
            wait 4.1
            click Settings
            frames 1
            expect scene Settings
            expect text MusicValue 80%
            click MusicDown
            expect text MusicValue 70%
            expect pref coilstrike.audio.music 0.7
            """);
        // This run never touches MusicDown, so both 0.7 and 70% can come only from what the first
        // run saved. The saved value is checked before the Settings screen opens, which rules out
        // that screen having written it.
        var second = RunScript("""
            wait 4.1
            expect pref coilstrike.audio.music 0.7
            click Settings
            frames 1
            expect text MusicValue 70%
            """);

        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }

    [Fact]
    public void The_menus_answer_the_keyboard_and_the_pad()
    {
        // Keyboard and pad are mixed on purpose within one walk: Escape opens the quit dialogue,
        // South presses its focused CancelQuit, and focus must then return to Showcase, where it
        // was before. Enter relies on that returned focus to open the Showcase scene, and East
        // leads back to the menu.
        var result = RunScript("""
            wait 4.1
            press Down
            expect focus Play
            press Down
            expect focus Showcase
            press Escape
            frames 1
            expect active quitDialogue
            expect focus CancelQuit
            press South
            expect inactive quitDialogue
            expect focus Showcase
            press Enter
            frames 1
            expect scene Showcase
            press East
            frames 1
            expect scene MainMenu
            """);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }

    [Fact]
    public void An_unknown_key_fails_the_line()
    {
        var result = RunScript("press Jump\n");

        // Exit 1 marks a line that failed when it was reached; a line refused before the game
        // starts gives 2 instead.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no key or pad button named Jump", result.Errors, StringComparison.Ordinal);
    }


    /// <summary>
    /// Calls with a script alone bind to this overload, while the call inside passes extra
    /// arguments and so reaches the inherited one instead of recursing.
    /// </summary>
    private GameProcess.Result RunScript(string script) => RunScript(script, "--ads", "off");
}
