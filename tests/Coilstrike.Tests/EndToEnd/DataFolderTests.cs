/*
 * Starts the game with chosen environment variables, working folder and `--data-dir`, then looks
 * at which folders and files appear. The first two tests cover choosing and making the data
 * folder, including a place where none can be made. The last one runs three games on a single
 * folder: one that holds it, one that is refused, and one that starts after the first was killed.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>Where the real program keeps its saved data, and that only one game uses a data folder at a time.</summary>
public sealed class DataFolderTests : ProgramTestBase
{
    public DataFolderTests()
        : base("data")
    {
        // The working folder must exist before a process can be started in it, and it starts empty
        // so that anything found there later was put there by the game.
        Directory.CreateDirectory(WorkingFolder);
        File.WriteAllText(RegularFile, "not a folder");
    }

    /// <summary>The folder the game is started from; saved data must never land in it.</summary>
    private string WorkingFolder => Path.Combine(Folder, "work");

    /// <summary>
    /// A path below this file can never become a folder, which gives a failure that does not depend
    /// on permissions.
    /// </summary>
    private string RegularFile => Path.Combine(Folder, "a-file");

    [SkippableTheory]
    [InlineData("home-not-made", "", "home-not-made/.local/share/coilstrike")]
    [InlineData("home", "xdg-not-made", "xdg-not-made/coilstrike")]
    public void The_user_data_folder_follows_the_platform_rule_and_is_made_when_missing(string home, string xdgDataHome, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "HOME and XDG_DATA_HOME are the Linux rule");
        // An empty XDG_DATA_HOME counts as not set, so the first case falls back to .local/share
        // under HOME. In the second case both are set and XDG_DATA_HOME wins.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(Folder, home),
            ["XDG_DATA_HOME"] = xdgDataHome.Length > 0 ? Path.Combine(Folder, xdgDataHome) : string.Empty,
        };

        // Without `--data-dir` the game has to choose the folder from the environment. A relative
        // path chosen by mistake would show up in the working folder, which is checked below.
        var result = GameProcess.Run(["--headless", "--max-frames", "2"], Timeout, environment, WorkingFolder);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.True(File.Exists(Path.Combine(Folder, expected, "settings.json")), result.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(WorkingFolder));
    }

    [Theory]
    [InlineData("HOME")]
    [InlineData("--data-dir")]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_exit_2(string whereFrom)
    {
        // Not even root can make a folder inside a regular file.
        var impossible = Path.Combine(RegularFile, "inside");
        var environment = new Dictionary<string, string?> { ["HOME"] = impossible, ["XDG_DATA_HOME"] = string.Empty };
        // The HOME case leaves the option out, so the impossible path can reach the game only
        // through the environment.
        string[] arguments = whereFrom == "HOME" ? ["--headless"] : ["--headless", "--data-dir", impossible];

        var result = GameProcess.Run([.. arguments, "--max-frames", "2"], Timeout, environment, WorkingFolder);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // The one line has to name the path that failed and the option that gets round it; a stack
        // trace would add more lines.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(impossible, line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Goodbye", result.Output, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(WorkingFolder));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_a_killed_game_leaves_no_block()
    {
        var data = DataDirectory;
        var waiting = Path.Combine(Folder, "wait.txt");
        // A day of game time: minutes even headless at full speed, so the first game still runs however slowly the second starts.
        File.WriteAllText(waiting, string.Concat(Enumerable.Repeat("wait 3600\n", 24)));
        var quick = Path.Combine(Folder, "quick.txt");
        File.WriteAllText(quick, "frames 1\n");

        using (var first = RunningGame.Start(["--headless", "--data-dir", data, "--script", waiting, "--ads", "house"]))
        {
            // The first game must already hold the folder before the second starts, or the second
            // could take it and the first be refused.
            first.WaitForOutput("Advert banner shown", Timeout);

            var second = GameProcess.Run(["--headless", "--data-dir", data, "--script", quick], Timeout);

            Assert.True(second.ExitCode == 2, $"exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(data, line, StringComparison.Ordinal);
            Assert.DoesNotContain("Script finished", second.Output, StringComparison.Ordinal);
            // A kill lets no closing code run, so the lock file stays behind, as after a real
            // crash or power cut.
            first.Kill();
        }

        // The killed game's lock file is still there; its lock died with it.
        Assert.True(File.Exists(Path.Combine(data, "coilstrike.lock")));
        // The same quick script that was refused above now succeeds, so a leftover file alone does
        // not block a start.
        var third = GameProcess.Run(["--headless", "--data-dir", data, "--script", quick], Timeout);
        Assert.True(third.ExitCode == 0, third.Output + third.Errors);
    }
}
