namespace Coilstrike.Platform.Settings;

/// <summary>
/// Replaces a file so that a crash or kill at any moment leaves either the old or the new
/// complete file: the bytes go to a temporary file beside it, reach the disk, and only then
/// are renamed over the old one (a rename within one folder is atomic).
/// </summary>
/// <remarks>
/// Each write makes a temporary file of its own, with a fresh random name, created only if nothing is
/// there yet: two games on one folder never write into each other's file, and a link planted at the
/// name is refused rather than written through.
/// </remarks>
internal static class AtomicFile
{
    // Enough that a name collision, which needs another writer or a planted file, never ends a save by bad luck.
    private const int MaxNameAttempts = 16;

    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <param name="path">The file to replace.</param>
    /// <param name="contents">Its new contents.</param>
    /// <param name="nextTemporaryPath">A fresh name beside <paramref name="path"/> at each call, as <see cref="TemporaryFileName.Next"/> gives.</param>
    /// <exception cref="IOException">The file could not be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> contents, Func<string> nextTemporaryPath)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var (stream, temporaryPath) = CreateTemporaryFile(nextTemporaryPath);

        // From here on the temporary file is ours, and ours alone to delete.
        try
        {
            using (stream)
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
            FileSystemEntry.TryDelete(temporaryPath);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes killed midway left beside <paramref name="path"/>. Only files (never
    /// links) untouched for <see cref="LeftoverAge"/> go: a write still running elsewhere is far quicker than that.
    /// </summary>
    /// <param name="path">The file whose leftovers go.</param>
    /// <param name="clock">The wall clock the files' ages are read against.</param>
    public static void RemoveLeftovers(string path, TimeProvider clock)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            var fileName = Path.GetFileName(path);
            // Earlier versions always used one fixed name.
            var candidates = Directory.GetFiles(folder, TemporaryFileName.PatternFor(fileName)).Append(path + TemporaryFileName.Suffix);
            var cutOff = clock.GetUtcNow().UtcDateTime - LeftoverAge;
            foreach (var candidate in candidates)
            {
                var entry = new FileInfo(candidate);
                if (entry.Exists && entry.LinkTarget is null && entry.LastWriteTimeUtc < cutOff)
                {
                    FileSystemEntry.TryDelete(candidate);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take room; the next start tries again.
        }
    }

    private static (FileStream Stream, string Path) CreateTemporaryFile(Func<string> nextTemporaryPath)
    {
        for (var attempt = 1; ; attempt++)
        {
            var temporaryPath = nextTemporaryPath();
            try
            {
                // CreateNew fails on anything already at the name, a link included, so nothing is ever written through one.
                var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
                return (stream, temporaryPath);
            }
            catch (IOException) when (attempt < MaxNameAttempts && FileSystemEntry.Exists(temporaryPath))
            {
                // Someone else's file: leave it alone and try another name.
            }
        }
    }
}
