namespace Coilstrike.Platform.Settings;

/// <summary>Small file-system steps of the settings store that must not be fooled by links or stopped by a failure.</summary>
internal static class FileSystemEntry
{
    /// <summary>True when anything at all is at <paramref name="path"/>: a file, a folder, a pipe, or a link, even one to nowhere.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Deletes <paramref name="path"/> if it can; a file that will not go is reported by whatever meets it next.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The failure that brought the caller here, or the next save's, is the one to report.
        }
    }
}
