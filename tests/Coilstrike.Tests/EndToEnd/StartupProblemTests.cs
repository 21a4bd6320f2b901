/*
 * Two things a machine may lack are taken away, an X display and a writable data folder, and the
 * program must answer each with one line on standard error and no exception text. Both tests run
 * the program directly, since they need their own arguments or environment, and both are skipped
 * off Linux. The exit codes differ: 1 when the window cannot open, 2 when the data folder cannot
 * be used. The limit of two frames ends the run soon if the start succeeds after all.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>What the real program says when the machine lacks something it needs to start: one plain line, no stack trace.</summary>
public sealed class StartupProblemTests : ProgramTestBase
{
    public StartupProblemTests()
        : base("startup")
    {
    }

    /// <summary>
    /// An empty DISPLAY is reported as not set, while :65000 names a display that should have no
    /// server behind it, so the two reach different messages.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "no X display (DISPLAY is not set)")]
    [InlineData(":65000", "cannot be reached")]
    public void Without_a_display_the_window_start_says_so_in_one_line_and_in_the_log(string display, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the X display is the Linux window's need");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };

        // Without --headless the program has to open a window, which is what makes it need the
        // display.
        var result = GameProcess.Run(["--data-dir", DataDirectory, "--max-frames", "2"], Timeout, environment);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // The line must also point to the way out, running without a window.
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        // The data folder is usable in this test, so the same line can be looked up in the log.
        Assert.Contains(line.TrimEnd('\r'), File.ReadAllText(Path.Combine(DataDirectory, "logs", "coilstrike.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Output + result.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_data_folder_that_takes_no_files_is_one_line_and_exit_2()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "uses a Linux folder that takes no files");
        // Permissions do not stop root; no one can make files in sysfs's top folder.
        var folder = Environment.IsPrivilegedProcess ? "/sys" : Path.Combine(Folder, "read-only");
        if (!Environment.IsPrivilegedProcess && OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(folder);
            // Read and execute let the folder be listed and entered, but without write permission
            // no file can be made in it. The mode is set after the folder is made, since it needs
            // an existing one.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var result = GameProcess.Run(["--headless", "--data-dir", folder, "--max-frames", "2"], Timeout);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message must name the folder that was passed in, /sys for a privileged process and
        // the read-only one otherwise.
        Assert.StartsWith($"coilstrike: Cannot write to the data folder {folder}: ", line, StringComparison.Ordinal);
        Assert.Contains("write access", line, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Output + result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Goodbye", result.Output, StringComparison.Ordinal);
    }
}
