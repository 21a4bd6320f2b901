using System.Globalization;

namespace Coilstrike.Diagnostics;

/// <summary>
/// The run logs in the data folder's <c>logs</c> folder: <c>coilstrike.log</c> for this run, and the runs
/// before it as <c>coilstrike.1.log</c> (the last) to <c>coilstrike.4.log</c>; older ones are removed.
/// </summary>
public static class RunLogFolder
{
    public const string FolderName = "logs";

    /// <summary>How many runs' logs are kept, this one included.</summary>
    public const int RunsKept = 5;

    public static string CurrentLog(string dataFolder) => Path.Combine(dataFolder, FolderName, "coilstrike.log");

    /// <summary>The log of the run <paramref name="runsAgo"/> before this one (1 = the last).</summary>
    public static string EarlierLog(string dataFolder, int runsAgo) =>
        Path.Combine(dataFolder, FolderName, string.Create(CultureInfo.InvariantCulture, $"coilstrike.{runsAgo}.log"));

    /// <summary>
    /// Makes the folder and moves the earlier logs back by one, removing the oldest, so <see cref="CurrentLog"/> is free.
    /// Call only while holding the data folder, or a second game would move the running game's log away.
    /// False with the reason when the folder cannot be made.
    /// </summary>
    public static bool TryMakeRoom(string dataFolder, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(Path.Combine(dataFolder, FolderName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message.TrimEnd('.');
            return false;
        }

        problem = null;
        for (var runsAgo = RunsKept - 1; runsAgo >= 1; runsAgo--)
        {
            var from = runsAgo == 1 ? CurrentLog(dataFolder) : EarlierLog(dataFolder, runsAgo - 1);
            Move(from, EarlierLog(dataFolder, runsAgo));
        }

        return true;
    }

    private static void Move(string from, string to)
    {
        try
        {
            if (File.Exists(from))
            {
                File.Move(from, to, overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An old log that cannot be moved is written over instead; nothing of the game's depends on it.
        }
    }
}
