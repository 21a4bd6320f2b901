using Coilstrike.Platform.Settings;

namespace Coilstrike.Launch;

/// <summary>Finds and creates the folder for settings and saved progress; never falls back to the working folder.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of <paramref name="requested"/> (from <c>--data-dir</c>), or of the user's data folder
    /// when it is null; the folder exists afterwards. False with one sentence in <paramref name="problem"/>
    /// when no folder is known or it cannot be made.
    /// </summary>
    public static bool TryPrepare(string? requested, out string folder, out string? problem)
    {
        folder = string.Empty;
        try
        {
            folder = Path.GetFullPath(requested ?? SettingsStore.DefaultDataDirectory());
            Directory.CreateDirectory(folder);
            problem = null;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var what = folder.Length > 0 ? $"Cannot create the data folder {folder}" : "Cannot find a data folder";
            problem = $"{what}: {error.Message.TrimEnd('.')}. Start with --data-dir DIR to keep saved data in another folder.";
            return false;
        }
    }

    /// <summary>The sentence for a data folder that exists but takes no files.</summary>
    public static string Unwritable(string folder, string reason) =>
        $"Cannot write to the data folder {folder}: {reason}. Give your user write access to it, or start with --data-dir DIR to keep saved data in another folder.";
}
