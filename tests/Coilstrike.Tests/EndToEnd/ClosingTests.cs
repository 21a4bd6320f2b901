/*
 * Closes the game in three ways, by its own Quit button, by a terminate signal and by the script's
 * end, and checks the exit code, the last messages and the settings on disk. Runs that end by
 * themselves go through `GameProcess.Run`; the signal tests need a live process, so they use
 * `RunningGame`: start, wait for a known output line, terminate, then collect the result. A script
 * with lines left unmet turns the exit code into 1, whatever closed the game.
 */
using System.Text.Json;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>How the real program closes: a script cut short is no success, and unsaved changes are not waved goodbye.</summary>
public sealed class ClosingTests : ProgramTestBase
{
    public ClosingTests()
        : base("closing")
    {
    }

    [Theory]
    [InlineData("wait 4.1\nclick Exit\nclick Quit\nwait 1\nexpect scene Gameplay\n", "line 4 was met: wait 1")]
    [InlineData("wait 4.1\nclick Exit\nclick Quit\nframes 3\nexpect scene Gameplay\n", "line 4 was met: frames 3")]
    [InlineData("wait 4.1\nclick Exit\nclick Quit\nframes 1\n\n# the game has closed by now\nexpect scene Gameplay\n", "line 7 was met: expect scene Gameplay")]
    public void Quitting_the_game_mid_script_exits_1_and_names_the_first_line_not_met(string script, string unmet)
    {
        var result = GameProcess.Run(["--headless", "--data-dir", DataDirectory, "--script", WriteScript(script)], Timeout);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains($"Script stopped before {unmet}", result.Errors, StringComparison.Ordinal);
        Assert.Contains("Quit requested", result.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Script finished", result.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_terminate_signal_mid_script_saves_says_goodbye_and_exits_1_naming_the_waiting_line()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGTERM is a Unix signal");
        // A day of game time: minutes even for a game running headless at full speed, long after the signal comes.
        var script = WriteScript("set pref TotalCash 30\n" + string.Concat(Enumerable.Repeat("wait 3600\n", 24)) + "expect scene Gameplay\n");
        using var game = RunningGame.Start(["--headless", "--data-dir", DataDirectory, "--script", script, "--ads", "house"]);
        game.WaitForOutput("Advert banner shown", Timeout);

        game.Terminate();
        var result = game.WaitForExit(Timeout);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("Script stopped before line 2 was met: wait 3600", result.Errors, StringComparison.Ordinal);
        Assert.Contains("Goodbye", result.Output, StringComparison.Ordinal);
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDirectory, "settings.json")));
        Assert.Equal(30, saved.RootElement.GetProperty("ints").GetProperty("TotalCash").GetInt32());
    }

    [SkippableFact]
    public void Without_a_script_a_terminate_signal_is_a_normal_close()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGTERM is a Unix signal");
        using var game = RunningGame.Start(["--headless", "--data-dir", DataDirectory, "--ads", "house"]);
        game.WaitForOutput("Advert banner shown", Timeout);

        game.Terminate();
        var result = game.WaitForExit(Timeout);

        // The same signal gives 0 here because there is no script left unfinished.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("Goodbye", result.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(DataDirectory, "settings.json")));
    }

    [Fact]
    public void Closing_with_saves_still_failing_says_the_latest_changes_were_not_saved_and_where()
    {
        // A folder where the settings file belongs, with something in it: no file can be renamed over it.
        var settingsPath = Path.Combine(DataDirectory, "settings.json");
        Directory.CreateDirectory(settingsPath);
        File.WriteAllText(Path.Combine(settingsPath, "keep"), "in the way");

        var result = GameProcess.Run(
            ["--headless", "--data-dir", DataDirectory, "--script", WriteScript("set pref TotalCash 10\nframes 2\n")], Timeout);

        // Both script lines were met, so the exit code stays 0. The failed save shows only in the
        // output.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The warning has to be the last line, in the place where "Goodbye" stands after a close
        // that saved.
        Assert.Contains($"The latest changes could not be saved to {settingsPath}", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("Goodbye", result.Output, StringComparison.Ordinal);
    }
}
