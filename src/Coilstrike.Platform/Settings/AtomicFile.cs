namespace Coilstrike.Platform.Settings;

/// <summary>
/// Replaces a file so that a crash or kill at any moment leaves either the old or the new
/// complete file: the bytes go to a temporary file beside it, reach the disk, and only then
/// are renamed over the old one (a rename within one folder is atomic).
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static string TemporaryPathFor(string path) => path + TemporarySuffix;

    /// <exception cref="IOException">The file could not be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // A leftover from a killed run is simply overwritten.
        var temporaryPath = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(contents);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            // Don't leave a half-written file behind, e.g. when the disk is full.
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Whatever blocks the file will show up again, and be reported, on the next save.
        }
    }
}
