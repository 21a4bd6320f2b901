using Mono.Unix;
using Mono.Unix.Native;

namespace Coilstrike.Platform.Files;

/// <summary>
/// Reads a file only if it is a regular file of bounded size. A named pipe would block the game for ever
/// and a device such as /dev/zero would read until memory runs out, so both are refused before opening.
/// </summary>
public static class RegularFile
{
    /// <summary>One mebibyte, for writing limits readably.</summary>
    public const long Megabyte = 1024 * 1024;

    /// <summary>Reads the whole file, or says in <paramref name="problem"/> why not. Links are followed.</summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out FileReadProblem? problem)
    {
        bytes = [];
        problem = Inspect(path, maxBytes);
        if (problem is not null)
        {
            return false;
        }

        try
        {
            using var stream = OpenChecked(path, out problem);
            if (stream is null)
            {
                return false;
            }

            bytes = ReadBounded(stream, maxBytes, out var tooLarge);
            if (tooLarge)
            {
                // The file grew between the size check and the read.
                problem = TooLarge(maxBytes);
                bytes = [];
                return false;
            }

            return true;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = new FileReadProblem(FileReadProblemKind.Missing, "does not exist");
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = new FileReadProblem(FileReadProblemKind.Unreadable, $"cannot be read: {error.Message}");
            return false;
        }
    }

    /// <summary>Reads the whole file as UTF-8 text (a byte-order mark is dropped), or says why not.</summary>
    public static bool TryReadAllText(string path, long maxBytes, out string text, out FileReadProblem? problem)
    {
        text = string.Empty;
        if (!TryReadAllBytes(path, maxBytes, out var bytes, out problem))
        {
            return false;
        }

        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }

    /// <summary>Null when <paramref name="path"/> names a regular file no larger than <paramref name="maxBytes"/>.</summary>
    public static FileReadProblem? Inspect(string path, long maxBytes)
    {
        if (string.IsNullOrEmpty(path))
        {
            return new FileReadProblem(FileReadProblemKind.Missing, "is an empty path");
        }

        try
        {
            var (exists, regular, kind, length) = Describe(path);
            if (!exists)
            {
                return new FileReadProblem(FileReadProblemKind.Missing, "does not exist");
            }

            if (!regular)
            {
                return new FileReadProblem(FileReadProblemKind.NotRegularFile, $"is {kind}, not a regular file");
            }

            return length > maxBytes ? TooLarge(maxBytes, length) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return new FileReadProblem(FileReadProblemKind.Unreadable, $"cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// Opens the file and checks the opened descriptor again, so a pipe swapped in after <see cref="Inspect"/>
    /// is still refused; on Unix the open itself does not wait for a pipe's writer.
    /// </summary>
    internal static Stream? OpenChecked(string path, out FileReadProblem? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        var descriptor = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (descriptor < 0)
        {
            var error = Stdlib.GetLastError();
            problem = error == Errno.ENOENT
                ? new FileReadProblem(FileReadProblemKind.Missing, "does not exist")
                : new FileReadProblem(FileReadProblemKind.Unreadable, $"cannot be read: {UnixMarshal.GetErrorDescription(error)}");
            return null;
        }

        if (Syscall.fstat(descriptor, out var status) != 0 || (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG)
        {
            _ = Syscall.close(descriptor); // read-only and unused: nothing to lose if the close fails
            problem = new FileReadProblem(FileReadProblemKind.NotRegularFile, "is not a regular file");
            return null;
        }

        return new UnixStream(descriptor, ownsHandle: true);
    }

    private static (bool Exists, bool Regular, string Kind, long Length) Describe(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path))
            {
                return (true, false, "a folder", 0);
            }

            var info = new FileInfo(path);
            return info.Exists ? (true, true, "a file", info.Length) : (false, false, string.Empty, 0);
        }

        // FileInfo cannot tell a pipe or a device from a file on Unix; the file's own type bits can.
        var entry = new UnixFileInfo(path);
        if (!entry.Exists)
        {
            return Directory.Exists(path) ? (true, false, "a folder", 0) : (false, false, string.Empty, 0);
        }

        return entry.FileType switch
        {
            FileTypes.RegularFile => (true, true, "a file", entry.Length),
            FileTypes.Directory => (true, false, "a folder", 0),
            FileTypes.Fifo => (true, false, "a named pipe", 0),
            FileTypes.CharacterDevice or FileTypes.BlockDevice => (true, false, "a device", 0),
            FileTypes.Socket => (true, false, "a socket", 0),
            _ => (true, false, "not a file", 0),
        };
    }

    private static byte[] ReadBounded(Stream stream, long maxBytes, out bool tooLarge)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        long total = 0;
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            total += read;
            if (total > maxBytes)
            {
                tooLarge = true;
                return [];
            }

            buffer.Write(chunk, 0, read);
        }

        tooLarge = false;
        return buffer.ToArray();
    }

    private static FileReadProblem TooLarge(long maxBytes, long? length = null)
    {
        var size = length is { } known ? $"is {FormatSize(known)}, " : "grew to ";
        return new FileReadProblem(FileReadProblemKind.TooLarge, $"{size}more than the {FormatSize(maxBytes)} allowed");
    }

    private static string FormatSize(long byteCount) =>
        byteCount >= Megabyte
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{byteCount / (double)Megabyte:0.#} MB")
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{byteCount} bytes");
}
