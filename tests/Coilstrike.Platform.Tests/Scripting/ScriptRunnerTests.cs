/*
 * Runs complete scripts through a headless game and checks the exit code, the error text, the log,
 * the preferences and the number of frames. The Run helper parses the script, builds a
 * ScriptRunner that reports to a string writer, and hands it as Driver to a GameRunner over the
 * inherited Host and Engine. The scripts act on the scenes from TestScenes.Create. A script that
 * is met throughout exits 0; otherwise it stops at the first failing line and exits 1.
 */
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class ScriptRunnerTests : HeadlessTestBase
{
    public ScriptRunnerTests()
        : base(TestScenes.Create())
    {
    }

    /// <summary>
    /// Rows that change scene wait or run a frame before they expect the new one, because a click
    /// on Play does not show its effect on the very next line. Preferences are not compared as
    /// plain text: 0.5 meets an expected 0.50.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5")]
    [InlineData("frames 3")]
    [InlineData("# from the top\n\nexpect scene Menu   # the first scene")]
    [InlineData("click Play\nwait 0.1\nexpect scene Level\nclick Back\nframes 1\nexpect scene Menu")]
    [InlineData("expect active Play")]
    [InlineData("expect inactive Secret")]
    [InlineData("expect inactive Tip")]
    [InlineData("expect text Heading Coilstrike")]
    [InlineData("click Play\nframes 1\nexpect text Score 0")]
    [InlineData("click Mute\nexpect pref Sound 0")]
    [InlineData("set pref Volume 0.5\nexpect pref Volume 0.50")]
    [InlineData("set pref Name \"Ada Lovelace\"\nexpect pref Name \"Ada Lovelace\"")]
    [InlineData("expect nopref Nothing")]
    [InlineData("expect timescale 1\nclick Pause\nexpect timescale 0")]
    [InlineData("click Greet\nexpect log \"Hello from\"")]
    [InlineData("screenshot shot.png\nexpect log \"skipped: there is no window\"")]
    public void A_script_whose_every_line_is_met_exits_0(string script)
    {
        var (exit, errors, _) = Run(script);

        // Comparing the errors before the exit code makes a failing row show the script's own
        // report.
        Assert.Equal("", errors);
        Assert.Equal(0, exit);
        Assert.Contains(Log.Lines, static line => line.StartsWith("Script finished:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("wait", 1, "expected: wait SECONDS")]
    [InlineData("expect scene Menu\nexpect scene Level", 2, "the scene is Menu")]
    [InlineData("click Play\nexpect scene Level", 2, "the scene is Menu")]
    [InlineData("click Nobody", 1, "no object named Nobody")]
    [InlineData("click Heading", 1, "Heading is not a button")]
    [InlineData("click Secret", 1, "Secret is hidden")]
    [InlineData("click Locked", 1, "Locked is not interactable")]
    [InlineData("expect active Secret", 1, "Secret is inactive")]
    [InlineData("expect active Ghost", 1, "no object named Ghost")]
    [InlineData("expect inactive Play", 1, "Play is active")]
    [InlineData("expect inactive Ghost", 1, "no object named Ghost")]
    [InlineData("expect text Heading Welcome", 1, "the text of Heading is \"Coilstrike\"")]
    [InlineData("expect text Label Hi", 1, "Label shows no text")]
    [InlineData("expect text Tip \"Press Play\"", 1, "Tip shows no text")]
    [InlineData("expect text Ghost Boo", 1, "no object named Ghost")]
    [InlineData("expect text Heading", 1, "expected: expect text NAME TEXT")]
    [InlineData("expect pref Sound 1", 1, "Sound is not set")]
    [InlineData("set pref Sound 3\nexpect pref Sound 1", 2, "Sound is 3")]
    [InlineData("set pref Sound 3\nexpect nopref Sound", 2, "Sound is 3")]
    [InlineData("expect timescale 0", 1, "the time scale is 1")]
    [InlineData("expect timescale fast", 1, "expected a number, found \"fast\"")]
    [InlineData("expect log Unheard", 1, "nothing was logged")]
    [InlineData("click Greet\nexpect log Unheard", 2, "no such line; the last was \"Hello from the menu\"")]
    [InlineData("dance", 1, "unknown command \"dance\"")]
    public void A_script_stops_at_its_first_failing_line_and_exits_1_saying_what_was_found(string script, int lineNumber, string found)
    {
        var lines = script.Split('\n');

        // The added last line is a probe: had the runner gone on after the failure, the Reached
        // preference would exist. It is left out of the split lines above, whose indexes start at
        // 0 while script lines start at 1.
        var (exit, errors, _) = Run(script + "\nset pref Reached 1");

        Assert.Equal(1, exit);
        Assert.Equal($"Script line {lineNumber} failed: {lines[lineNumber - 1]}\n  found instead: {found}", errors.TrimEnd('\n'));
        Assert.False(Prefs.Contains("Reached"));
        // The log entry gives the finding on one line, without the text of the script line.
        Assert.Contains($"Script line {lineNumber} failed: {found}", Log.Lines);
    }

    /// <summary>
    /// The frame count is seconds times 60, with a part of a frame rounded up: 0.05 gives 3, and
    /// 0.01, which is 0.6 of a frame, gives 1. Zero runs none. 3.9 must land on exactly 234, so
    /// rounding errors may not add or lose a frame. Waits add up across lines, as in 2 + 3 + 0 = 5.
    /// </summary>
    [Theory]
    [InlineData("wait 3.9", 234)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nwait 0.5", 60)]
    [InlineData("wait 0.05", 3)]
    [InlineData("wait 0.01", 1)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("frames 2\nwait 0.05\nframes 0", 5)]
    public void Waiting_runs_sixty_headless_frames_a_second(string script, long frames)
    {
        var (exit, _, framesRun) = Run(script);

        Assert.Equal(0, exit);
        // The runner's own count and the engine's clock must agree.
        Assert.Equal(frames, framesRun);
        Assert.Equal(frames, Engine.Time.FrameCount);
    }

    private (int Exit, string Errors, long Frames) Run(string script)
    {
        // The fixed line break keeps the expected error text the same on Windows and elsewhere.
        using var errors = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(ScriptParser.Parse(script), StandardScriptCommands.Create(), errors);
        // The longest script here needs 234 frames, well below this limit.
        var game = new GameRunner(Host, Engine) { Driver = runner, MaxFrames = 10_000 };
        var exit = game.Run();
        // The errors are read after the run because a failing line is reported during it.
        return (exit, errors.ToString(), game.FramesRun);
    }
}
