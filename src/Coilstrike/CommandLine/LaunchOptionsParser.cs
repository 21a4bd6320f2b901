using Coilstrike.Diagnostics;
using Coilstrike.Platform.Logging;

namespace Coilstrike.CommandLine;

/// <summary>Reads the game's command line, answering help and errors itself.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Parses <paramref name="args"/>. <c>--help</c>, <c>-h</c> or <c>-?</c> writes the usage to
    /// <paramref name="stdout"/> and exits <see cref="LaunchExitCodes.HelpShown"/>; <c>--version</c> writes
    /// the version there and exits <see cref="LaunchExitCodes.VersionShown"/>. An unknown option,
    /// a stray argument or a bad or missing value writes a one-line error and the usage to
    /// <paramref name="stderr"/> and exits <see cref="LaunchExitCodes.UsageError"/>. Otherwise the
    /// result carries the options to run with. Never exits the process itself.
    /// </summary>
    public static LaunchParseResult Parse(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var launchCommand = new LaunchCommand();
        var result = launchCommand.Parse(args);

        // Help wins over errors so that "--help" always answers, even after a typo.
        if (LaunchCommand.IsHelpRequest(result))
        {
            launchCommand.WriteUsage(stdout);
            return LaunchParseResult.Exit(LaunchExitCodes.HelpShown);
        }

        // Like help, the version answers whatever else the line holds.
        if (launchCommand.IsVersionRequest(result))
        {
            stdout.WriteLine(GameVersion.Title);
            return LaunchParseResult.Exit(LaunchExitCodes.VersionShown);
        }

        if (LaunchCommand.FindError(result) is { } error)
        {
            stderr.WriteLine($"{LaunchCommand.Name}: {LogText.Escape(error)}");
            stderr.WriteLine();
            launchCommand.WriteUsage(stderr);
            return LaunchParseResult.Exit(LaunchExitCodes.UsageError);
        }

        return LaunchParseResult.Run(launchCommand.ToOptions(result));
    }
}
