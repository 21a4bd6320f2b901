/*
 * Starts the game in a mount namespace whose system font folders are covered by empty file
 * systems, then checks how it copes. RunWithoutFonts takes the usual start information for the
 * game and wraps it in unshare and a shell that does the mounting. The test then expects a single
 * line about fonts among the errors, the same line in the log file, and a script that still
 * reached the main menu.
 */
using System.Diagnostics;
using Coilstrike.Testing;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The real program in a window on a machine without any font: one line says what to install, and the game plays on.</summary>
public sealed class NoFontWindowTests() : WindowProgramTest("nofont")
{
    private static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts"];

    [SkippableFact]
    public void Without_any_font_one_line_says_what_to_install_and_the_menus_still_come_up()
    {
        SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && File.Exists("/usr/bin/unshare"),
            "hiding the system's fonts takes a mount namespace: Linux, root and unshare");

        var result = RunWithoutFonts(WriteScript("wait 4.1\nexpect scene MainMenu\n"));

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // Fails on a second line that mentions fonts as well as on none, so the message may be
        // neither repeated nor split over lines.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.StartsWith("No usable font was found", line, StringComparison.Ordinal);
        Assert.Contains("fonts-dejavu-core", line, StringComparison.Ordinal);
        Assert.Contains("coilstrike.fontPath", line, StringComparison.Ordinal);
        // Splitting at the line feed can leave a carriage return at the end, which would spoil the
        // search in the log.
        Assert.Contains(line.TrimEnd('\r'), File.ReadAllText(Path.Combine(DataDirectory, "logs", "coilstrike.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Output + result.Errors, StringComparison.Ordinal);
    }

    /// <summary>Runs the game in a mount namespace of its own where the font folders are empty and HOME has none either.</summary>
    private GameProcess.Result RunWithoutFonts(string script)
    {
        // A missing folder is left out because its mount would fail, and the && chain would then
        // stop before the game starts.
        var hide = string.Join(" && ", FontFolders.Where(Directory.Exists).Select(folder => $"mount -t tmpfs none {folder}"));
        var start = GameProcess.StartInfo(["--data-dir", DataDirectory, "--script", script, "--window", "640x360"], Display.Environment, Folder);
        // Copied before the list is cleared below, as the arguments are put back at the end of the
        // new command.
        var game = start.ArgumentList.ToList();
        start.FileName = "/usr/bin/unshare";
        start.ArgumentList.Clear();
        // The "sh" after the command text becomes $0, so "$@" starts at the game's first argument.
        // Private propagation keeps the mounts from reaching the rest of the system, and exec lets
        // the game replace the shell, so the exit code is its own.
        foreach (var argument in (string[])["--mount", "--propagation", "private", "sh", "-c", $"{hide} && exec dotnet \"$@\"", "sh", .. game])
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["HOME"] = Path.Combine(Folder, "home");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        // Both pipes are read while the game runs; otherwise a full one could block it until the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout * 3))
        {
            process.Kill(entireProcessTree: true);
            // Once the whole tree has ended the pipes close, and the two Result reads below can
            // complete.
            process.WaitForExit();
            throw new TimeoutException($"The game did not finish. Output so far:\n{output.Result}\n{errors.Result}");
        }

        process.WaitForExit();
        return new GameProcess.Result(process.ExitCode, output.Result, errors.Result);
    }
}
