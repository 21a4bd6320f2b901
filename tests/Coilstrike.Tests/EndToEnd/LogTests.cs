/*
 * Runs the game with log files that are missing, unwritable, hostile in content or left from
 * earlier runs, and reads back what it wrote. Log lines go to standard output and to a file, by
 * default in the data folder's logs folder or wherever `--log` points. If that file cannot be
 * written, the lines are expected on standard error instead. Most checks split the text into lines
 * and compare how they start, since a forged entry would need a line of its own.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's log: a failing log file never stops the game, and no entry can pass for another.</summary>
public sealed class LogTests : ProgramTestBase
{
    public LogTests()
        : base("log")
    {
    }

    /// <summary>
    /// "{Folder}" is plain text here, not interpolation: xUnit reads this static property without a
    /// test instance, so the folder is not known yet. The test puts in the real path.
    /// </summary>
    public static TheoryData<string> UnwritableLogs
    {
        get
        {
            // A folder inside a regular file cannot be made; /dev/full opens but refuses every write, as a full disk does.
            var cases = new TheoryData<string> { "{Folder}/a-file/run.log" };
            // Only Linux is sure to have this device.
            if (OperatingSystem.IsLinux())
            {
                cases.Add("/dev/full");
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_file_that_cannot_be_written_falls_back_to_standard_error_and_the_game_plays_on(string logPath)
    {
        File.WriteAllText(Path.Combine(Folder, "a-file"), "not a folder");
        var path = logPath.Replace("{Folder}", Folder, StringComparison.Ordinal);

        var result = RunScript("wait 0.5\nexpect scene Splash\n", "--log", path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var errorLines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Every later write would fail as well, yet the notice may appear just once.
        var notice = Assert.Single(errorLines, line => line.Contains("Cannot write the log file", StringComparison.Ordinal));
        Assert.Contains(path, notice, StringComparison.Ordinal);
        Assert.Contains("standard error", notice, StringComparison.Ordinal);
        // These ordinary log lines on standard error prove that logging moved there and that the
        // game ran to its end.
        Assert.Contains(errorLines, line => line.StartsWith("Script finished", StringComparison.Ordinal));
        Assert.Contains("Goodbye", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_break_or_terminal_escape_in_a_setting_is_logged_escaped_and_forges_no_line()
    {
        // The menu's privacy link, set by hand to a refused address carrying a forged line and a screen-clearing escape.
        Directory.CreateDirectory(DataDirectory);
        // The raw string writes the escapes as they stand. Reading the JSON turns them into a real
        // line break, carriage return, escape character and line separator, and those are what the
        // log must handle.
        File.WriteAllText(Path.Combine(DataDirectory, "settings.json"),
            """{"format":1,"strings":{"coilstrike.links.Quenmoor.privacy":"nope:\nScript finished: 99 lines met\r\u001b[2J\u2028x"}}""");
        var logPath = Path.Combine(Folder, "run.log");

        // The driver's "expect log" sees the entry as written: escaped, on one line.
        var result = RunScript("""
            wait 4.1
            click PrivacyLink
            frames 1
            expect log nope:\nScript
            expect log met\r\u001b[2J\u2028x
            """, "--log", logPath);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // The same checks run on the console output and on the file, since an unescaped entry
        // could do harm in either.
        foreach (var log in new[] { result.Output, File.ReadAllText(logPath) })
        {
            var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.DoesNotContain(lines, line => line.StartsWith("Script finished: 99", StringComparison.Ordinal));
            // The doubled backslashes stand for single ones in the log: the entry shows a
            // backslash and an n where the setting had a line break.
            Assert.Single(lines, line => line.StartsWith("Refused to open \"nope:\\nScript finished: 99 lines met\\r\\u001b[2J\\u2028x\"", StringComparison.Ordinal));
            Assert.DoesNotContain('\u001b', log);
            Assert.DoesNotContain('\r', log);
        }
    }

    [Fact]
    public void Every_run_logs_to_the_data_folder_and_the_last_five_runs_are_kept()
    {
        // Two runs more than are kept, so the logs of runs 1 and 2 must be gone.
        const int Runs = 7;
        for (var run = 1; run <= Runs; run++)
        {
            var result = GameProcess.Run(["--headless", "--data-dir", DataDirectory, "--seed", $"{run}", "--max-frames", "2"], Timeout);
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        }

        var logs = Path.Combine(DataDirectory, "logs");
        // In ordinal order a digit comes before a letter, which puts coilstrike.log last although
        // it is the newest.
        Assert.Equal(
            ["coilstrike.1.log", "coilstrike.2.log", "coilstrike.3.log", "coilstrike.4.log", "coilstrike.log"],
            Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string[] newestFirst = ["coilstrike.log", "coilstrike.1.log", "coilstrike.2.log", "coilstrike.3.log", "coilstrike.4.log"];
        for (var runsAgo = 0; runsAgo < newestFirst.Length; runsAgo++)
        {
            var lines = File.ReadAllLines(Path.Combine(logs, newestFirst[runsAgo]));
            // The seed marks which run wrote the file: coilstrike.log must hold seed 7 - 0 = 7,
            // and coilstrike.4.log seed 7 - 4 = 3.
            Assert.Contains($"Random seed {Runs - runsAgo}", lines);
            Assert.Matches(@"^Coilstrike \d+\.\d+\.\d+", lines[0]);
            Assert.StartsWith("OS: ", lines[1], StringComparison.Ordinal);
            Assert.StartsWith(".NET: ", lines[2], StringComparison.Ordinal);
            Assert.Contains(lines, line => line.StartsWith("OpenGL: ", StringComparison.Ordinal) && line.Contains("window: ", StringComparison.Ordinal));
            // With the version on the first line and this on the last, each kept log is whole and
            // holds no part of another run.
            Assert.Equal("Goodbye", lines[^1]);
        }
    }

    [Fact]
    public void The_log_option_writes_every_line_to_a_file()
    {
        // The test does not make this logs folder, so the game has to create it before it can open
        // the file.
        var logPath = Path.Combine(Folder, "logs", "run.log");
        var result = RunScript("wait 0.1\n", "--log", logPath);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Script finished", File.ReadAllText(logPath), StringComparison.Ordinal);
    }
}
