using System.Globalization;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// Keeps a settings file that cannot be used (or not all of it) under a dated name in the same folder,
/// so the player (or support) can still recover it; an earlier set-aside file is never overwritten,
/// not even by another game setting one aside in the same second.
/// </summary>
internal static class DamagedFileSetAside
{
    private const int MaxSameSecondCopies = 1000;

    /// <summary>Moves <paramref name="path"/> to e.g. <c>settings.damaged-20261222-185301.json</c>.</summary>
    /// <returns>Where the file went.</returns>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        foreach (var target in Candidates(path, now))
        {
            if (FileSystemEntry.Exists(target))
            {
                continue;
            }

            try
            {
                // overwrite: false, so a file that appeared since the check is still never replaced.
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (FileSystemEntry.Exists(target) && FileSystemEntry.Exists(path))
            {
                // Taken in the meantime: try the next name.
            }
        }

        throw TooManyCopies(path, now);
    }

    /// <summary>
    /// Writes <paramref name="contents"/> (the file as it was read) to a new dated name beside <paramref name="path"/>,
    /// leaving <paramref name="path"/> itself alone.
    /// </summary>
    /// <returns>Where the copy went.</returns>
    /// <exception cref="IOException">The copy could not be written; nothing is left half-written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string WriteCopy(string path, ReadOnlySpan<byte> contents, DateTimeOffset now)
    {
        foreach (var target in Candidates(path, now))
        {
            FileStream stream;
            try
            {
                // CreateNew: never over an earlier copy, and never through a link planted at the name.
                stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
            }
            catch (IOException) when (FileSystemEntry.Exists(target))
            {
                continue;
            }

            try
            {
                using (stream)
                {
                    stream.Write(contents);
                    stream.Flush(flushToDisk: true);
                }

                return target;
            }
            catch
            {
                // A partial copy is no copy; it must not pass for one.
                FileSystemEntry.TryDelete(target);
                throw;
            }
        }

        throw TooManyCopies(path, now);
    }


    private static IEnumerable<string> Candidates(string path, DateTimeOffset now)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var baseName = BaseName(path, now);
        var extension = Path.GetExtension(path);
        for (var copy = 1; copy <= MaxSameSecondCopies; copy++)
        {
            var suffix = copy == 1 ? "" : "-" + copy.ToString(CultureInfo.InvariantCulture);
            yield return Path.Combine(folder, baseName + suffix + extension);
        }
    }

    private static string BaseName(string path, DateTimeOffset now) =>
        Path.GetFileNameWithoutExtension(path) + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static IOException TooManyCopies(string path, DateTimeOffset now) =>
        new($"there are already {MaxSameSecondCopies} set-aside files named {BaseName(path, now)}*{Path.GetExtension(path)}");
}
