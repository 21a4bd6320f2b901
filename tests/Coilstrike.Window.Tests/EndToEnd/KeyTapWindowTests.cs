using System.Diagnostics;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// A key tapped quicker than a frame in a real window reaches the game. xdotool presses and lets go
/// of Esc at once, so both happen between two of the game's polls; the main menu must still open its
/// quit dialogue.
/// </summary>
public sealed class KeyTapWindowTests() : WindowProgramTest("tap")
{
    private const string ReadyKey = "TapTestReady";

    /// <summary>Generous bounds for a busy machine: they only stop a lost run, nothing is timed.</summary>
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromMinutes(1);

    [SkippableFact]
    public void An_escape_tapped_between_two_frames_opens_the_quit_dialogue()
    {
        SkipWithoutDisplay();
        Skip.IfNot(XdotoolIsInstalled(), "xdotool is not installed (CI's .ci/run installs it).");
        // The script marks in the saved settings when the menu is up, then waits for the dialogue.
        var script = $"wait 4.2\nexpect scene MainMenu\nset pref {ReadyKey} 1\nframes 2\nawait active quitDialogue 600\n";

        var result = RunInWindow("1280x720", script, ["--seed", "3", "--ads", "off"], whileRunning: game =>
        {
            WaitUntilReady(game, SettingsPath);
            var window = Xdotool("search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Xdotool("windowfocus", "--sync", window);
            Xdotool("key", "Escape");
        });

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Script finished: 5 lines met", result.Output, StringComparison.Ordinal);
    }

    private static void WaitUntilReady(Process game, string settings)
    {
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(settings) && ReadShared(settings).Contains(ReadyKey, StringComparison.Ordinal)))
        {
            if (game.HasExited || watch.Elapsed > ReadyTimeout)
            {
                throw new Xunit.Sdk.XunitException($"The game never reached its main menu (exited: {game.HasExited}).");
            }

            Thread.Sleep(100);
        }
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            // Caught between the store's writes: look again.
            return string.Empty;
        }
    }

    private static bool XdotoolIsInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Any(static directory => directory.Length > 0 && File.Exists(Path.Combine(directory, "xdotool")));

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display.Name;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var tool = Process.Start(start) ?? throw new InvalidOperationException("Could not start xdotool.");
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(ToolTimeout))
        {
            tool.Kill();
            throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }

        tool.WaitForExit();
        if (tool.ExitCode != 0)
        {
            throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', arguments)} failed ({tool.ExitCode}): {errors.Result}");
        }

        return output.Result;
    }
}
