using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// A key tapped quicker than a frame in a real window reaches the game. xdotool presses and lets go
/// of Esc at once, so both happen between two of the game's polls; the main menu must still open its
/// quit dialogue.
/// </summary>
public sealed class KeyTapWindowTests() : WindowProgramTest("tap")
{
    private const string ReadyKey = "TapTestReady";

    [SkippableFact]
    public void An_escape_tapped_between_two_frames_opens_the_quit_dialogue()
    {
        SkipWithoutDisplay();
        Skip.IfNot(RealInput.XdotoolIsInstalled(), "xdotool is not installed (CI's .ci/run installs it).");
        // The script marks in the saved settings when the menu is up, then waits for the dialogue.
        var script = $"wait 4.2\nexpect scene MainMenu\nset pref {ReadyKey} 1\nframes 2\nawait active quitDialogue 600\n";

        var result = RunInWindow("1280x720", script, ["--seed", "3", "--ads", "off"], whileRunning: game =>
        {
            RealInput.WaitUntilReady(game, SettingsPath, ReadyKey, "its main menu");
            RealInput.FocusWindowOf(game, Display.Name);
            RealInput.Xdotool(Display.Name, "key", "Escape");
        });

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Script finished: 5 lines met", result.Output, StringComparison.Ordinal);
    }
}
