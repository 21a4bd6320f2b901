/*
 * Runs the game for two frames in a 640x360 window and reads the log it leaves in the data folder,
 * checking the opening lines by position and pattern so that machine-specific text may vary.
 */
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The run log of a game in a window begins with what a bug report needs, the graphics included.</summary>
public sealed class RunLogWindowTests() : WindowProgramTest("runlog")
{
    [SkippableFact]
    public void The_run_log_begins_with_the_version_the_system_the_renderer_and_the_window_size()
    {
        SkipWithoutDisplay();

        var result = RunInWindow("640x360", "frames 2\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var lines = File.ReadAllLines(Path.Combine(DataDirectory, "logs", "coilstrike.log"));
        Assert.Matches(@"^Coilstrike \d+\.\d+\.\d+, started ", lines[0]);
        Assert.StartsWith("OS: ", lines[1], StringComparison.Ordinal);
        Assert.StartsWith(".NET: ", lines[2], StringComparison.Ordinal);
        // Assert.Single fails on no match as well as on two, so the graphics line must occur
        // exactly once, but it may stand anywhere within the first six lines.
        var graphics = Assert.Single(lines.Take(6), line => line.StartsWith("OpenGL: ", StringComparison.Ordinal));
        Assert.Matches(@"OpenGL \d+\.\d+", graphics);
        Assert.DoesNotContain("unknown", graphics, StringComparison.Ordinal);
        Assert.EndsWith("; window: 640x360", graphics, StringComparison.Ordinal);
    }
}
