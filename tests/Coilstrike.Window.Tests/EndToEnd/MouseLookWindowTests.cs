using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// The mouse looks in a real window: once the mission runs, the cursor is held, and xdotool's plain mouse
/// movements (no button) turn the snake; Esc still reaches the game and pauses it. Nothing is timed: the
/// script waits, for as long as a busy machine needs, until the snake has turned a fraction of what the
/// movements ask for, and then for the pause panel.
/// </summary>
public sealed class MouseLookWindowTests() : WindowProgramTest("mouselook")
{
    private const string ReadyKey = "MouseLookTestReady";
    private const string TurnedKey = "MouseLookTestTurned";

    [SkippableFact]
    public void Moving_the_mouse_in_a_running_mission_turns_the_snake_and_esc_pauses_it()
    {
        SkipWithoutDisplay();
        Skip.IfNot(RealInput.XdotoolIsInstalled(), "xdotool is not installed (CI's .ci/run installs it).");
        // Straight into mission 1 from the command line's first scene: the menus, then START, then the mark.
        var script = string.Join('\n',
            "set pref coilstrike.difficulty 1",
            "wait 4.2", "click Play", "wait 4.2", "click Play", "wait 4.2", "click LevelMode", "wait 4.2", "click Level1", "wait 4.2",
            "expect scene Gameplay", "click ObjectivePanelOkBtn", "frames 5", $"set pref {ReadyKey} 1",
            // 300 pixels at 0.15 degrees a pixel is 45 degrees; a third of it is plenty to tell.
            "await turned 15 600", $"set pref {TurnedKey} 1", "await active PausePanel 600", "expect timescale 0", string.Empty);

        var result = RunInWindow("1280x720", script, ["--seed", "3", "--ads", "off"], whileRunning: game =>
        {
            RealInput.WaitUntilReady(game, SettingsPath, ReadyKey, "its running mission");
            RealInput.FocusWindowOf(game, Display.Name);
            for (var i = 0; i < 20; i++)
            {
                RealInput.Xdotool(Display.Name, "mousemove_relative", "--", "15", "0");
                Thread.Sleep(30);
            }

            RealInput.WaitUntilReady(game, SettingsPath, TurnedKey, "a turn of the snake");
            RealInput.Xdotool(Display.Name, "key", "Escape");
        });

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("lines met", result.Output, StringComparison.Ordinal);
    }
}
