using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program, headless, on a script line that fails or can never run.</summary>
public sealed class ScriptLineFailureTests : ProgramTestBase
{
    public ScriptLineFailureTests()
        : base("lines")
    {
    }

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
}
