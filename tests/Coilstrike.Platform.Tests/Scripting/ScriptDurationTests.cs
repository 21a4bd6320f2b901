/*
 * Checks when and how duration arguments are refused, using runners that CreateRunner builds from
 * parsed script text and the standard commands. A duration that is malformed or too long throws a
 * ScriptParseException while the runner is being made, before a frame has run. The limit itself is
 * allowed, in seconds and in frames. A wrong argument count gets through that step and fails once
 * the game reaches its line.
 */
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Scripting;

/// <summary>Every line that waits, holds, drags or measures is bounded by one game hour, and a bad duration is refused before the script starts.</summary>
public sealed class ScriptDurationTests : HeadlessTestBase
{
    /// <summary>
    /// These constants hold the message up to the quoted argument, which the test appends itself.
    /// </summary>
    private const string Seconds = "expected a number of seconds, found";
    private const string AnHour = "expected at most 3600 seconds (one game hour), found";
    /// <summary>
    /// 216000 is 3600 seconds times 60 frames.
    /// </summary>
    private const string FrameCount = "expected a frame count from 0 to 216000 (one game hour at 60 frames a second), found";

    public ScriptDurationTests()
        : base(TestScenes.Create())
    {
    }

    [Theory]
    [InlineData("wait 1e308", AnHour)]
    [InlineData("wait 3600.01", AnHour)]
    [InlineData("wait NaN", Seconds)]
    [InlineData("wait Infinity", Seconds)]
    [InlineData("wait -1", Seconds)]
    [InlineData("wait soon", Seconds)]
    [InlineData("frames 2147483647", FrameCount)]
    [InlineData("frames 216001", FrameCount)]
    [InlineData("frames -2", FrameCount)]
    [InlineData("frames many", "expected a whole number, found")]
    [InlineData("hold W 1e308", AnHour)]
    [InlineData("hold W -Infinity", Seconds)]
    [InlineData("hold W -1", Seconds)]
    [InlineData("drag 1 1 2 2 1e308", AnHour)]
    [InlineData("drag 10 10 20 10 soon", Seconds)]
    [InlineData("measure fps 1e308", AnHour)]
    [InlineData("measure fps NaN", Seconds)]
    public void A_duration_beyond_one_game_hour_or_not_a_duration_is_refused_with_its_line_before_the_script_starts(string line, string reason)
    {
        // The tested line stands third, behind a comment and a valid command, so the expected
        // number 3 shows that comment lines are counted too.
        var script = $"# a bounded script\nwait 1\n{line}\nframes 1";

        var error = Assert.Throws<ScriptParseException>(() => CreateRunner(script));

        // The offending argument is the last word in each row: "drag 1 1 2 2 1e308" yields
        // "1e308".
        var argument = line[(line.LastIndexOf(' ') + 1)..];
        Assert.Equal(3, error.LineNumber);
        Assert.Equal($"line 3: {reason} \"{argument}\"", error.Message);
        // The valid "wait 1" ahead of the bad line must not have run either.
        Assert.Equal(0, Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("wait 3600")]
    [InlineData("frames 216000")]
    [InlineData("hold W 3600")]
    [InlineData("drag 1 1 2 2 3600")]
    [InlineData("measure fps 3600")]
    public void A_duration_of_exactly_one_game_hour_is_accepted(string line)
    {
        var runner = CreateRunner(line);

        Assert.False(runner.Finished);
    }

    [Fact]
    public void Wrong_numbers_of_arguments_and_unknown_commands_are_still_reported_when_their_line_runs()
    {
        var runner = CreateRunner("wait\ndance 1e308");
        var game = new GameRunner(Host, Engine) { Driver = runner, MaxFrames = 10 };

        Assert.Equal(1, game.Run());
        Assert.StartsWith("Script line 1 failed: wait", runner.Failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// The written failure report is discarded here; a test that needs the reason reads
    /// runner.Failure.
    /// </summary>
    private static ScriptRunner CreateRunner(string script) =>
        new(ScriptParser.Parse(script), StandardScriptCommands.Create(), TextWriter.Null);
}
