/*
 * Follows one crash through three starts that share a data folder. The first run is made to crash
 * and must leave a report, a single error line and saved settings. The second must show the notice
 * in the menu and log it, and the third must say nothing. The order matters, because the second
 * start uses up what the crash left behind.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>A crash on any thread leaves a report in the data folder and one line, and the next start tells the player once.</summary>
public sealed class CrashReportTests : ProgramTestBase
{
    public CrashReportTests()
        : base("crash")
    {
    }

    [Theory]
    [InlineData("main", "A crash on the main thread", "main")]
    [InlineData("thread", "A crash on another thread", "test-crash")]
    public void A_crash_writes_a_report_saves_the_settings_and_the_next_start_shows_its_notice_once(string site, string exceptionText, string threadName)
    {
        // The script sets a value, then keeps the game going until the crash ends it.
        var crashed = RunScript("set pref crash.test 7\nwait 600\n", "--test-crash", site);

        Assert.True(crashed.ExitCode == 3, $"exit {crashed.ExitCode}\n{crashed.Output}\n{crashed.Errors}");
        var report = Assert.Single(Directory.GetFiles(DataDirectory, "crash-*.txt"));
        // A lone crash gets the plain name, with no number after the time.
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        // Standard error may hold this one line and nothing else, so a stack trace printed there
        // fails the test. The trim drops the carriage return that Windows line ends leave after
        // the split.
        var errorLine = Assert.Single(crashed.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Coilstrike closed unexpectedly. A report was saved to {report}", errorLine.TrimEnd('\r'));

        var text = File.ReadAllText(report);
        foreach (var expected in new[]
                 {
                     "Version: ", "OS: ", ".NET: ", "OpenGL: ", $"Thread: {threadName} ", exceptionText,
                     "at Coilstrike.Launch.TestCrashDriver", "The log's last", "Failing on purpose",
                 })
        {
            Assert.Contains(expected, text, StringComparison.Ordinal);
        }

        // The script set this value and then only waited, so it must reach the disk even though
        // the game never closed normally.
        Assert.Contains("\"crash.test\": 7", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        Assert.DoesNotContain("could not be saved after the crash", crashed.Output, StringComparison.Ordinal);

        var notice = $"Coilstrike closed unexpectedly last time. A report was saved to {report}";
        var next = RunScript($"""
            wait 4.1
            expect scene MainMenu
            expect active menuNotice
            expect text DialogText "{notice}"
            click MenuNoticeOk
            expect inactive menuNotice
            """);
        Assert.True(next.ExitCode == 0, next.Output + next.Errors);
        // The notice must be a whole log line, not part of one. It is read before the third run,
        // because each start begins a new coilstrike.log.
        Assert.Contains(notice, File.ReadAllLines(Path.Combine(DataDirectory, "logs", "coilstrike.log")));

        // Once: the start after that says nothing of it.
        var after = RunScript("wait 4.1\nexpect scene MainMenu\n");
        Assert.True(after.ExitCode == 0, after.Output + after.Errors);
        Assert.DoesNotContain("closed unexpectedly", after.Output, StringComparison.Ordinal);
        // Showing the notice does not delete the report; the player can still find it.
        Assert.Single(Directory.GetFiles(DataDirectory, "crash-*.txt"));
    }
}
