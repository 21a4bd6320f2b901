/*
 * Starts the game with good and bad options and checks the exit code: 0 for help or a plain run, 1
 * for a script cut short, 2 for options it refuses.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's command line: help, bad options and a frame limit.</summary>
public sealed class CommandLineProgramTests : ProgramTestBase
{
    public CommandLineProgramTests()
        : base("options")
    {
    }

    [Fact]
    public void Max_frames_ends_an_unfinished_script_as_a_failure_and_a_plain_run_as_success()
    {
        // Thirty frames are over long before ten seconds of game time, so the script's only line
        // is never met.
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
        // Help goes to standard output and a refusal to standard error; both have to mention the
        // options.
        Assert.Contains("--data-dir", exitCode == 0 ? result.Output : result.Errors, StringComparison.Ordinal);
    }
}
