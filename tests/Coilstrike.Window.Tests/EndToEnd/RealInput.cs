using System.Diagnostics;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// A person's input on a real window through xdotool, and the wait for the mark a script saves in the
/// settings when the game is ready for it.
/// </summary>
internal static class RealInput
{
    /// <summary>Generous bounds for a busy machine: they only stop a lost run, nothing is timed.</summary>
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromMinutes(1);

    public static bool XdotoolIsInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Any(static directory => directory.Length > 0 && File.Exists(Path.Combine(directory, "xdotool")));

    /// <summary>Waits until the settings file at <paramref name="settings"/> holds <paramref name="readyKey"/>.</summary>
    public static void WaitUntilReady(Process game, string settings, string readyKey, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(settings) && ReadShared(settings).Contains(readyKey, StringComparison.Ordinal)))
        {
            if (game.HasExited || watch.Elapsed > ReadyTimeout)
            {
                throw new Xunit.Sdk.XunitException($"The game never reached {what} (exited: {game.HasExited}).");
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>The game's window, focused.</summary>
    public static string FocusWindowOf(Process game, string display)
    {
        var window = Xdotool(display, "search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool(display, "windowfocus", "--sync", window);
        return window;
    }

    public static string Xdotool(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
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
}
