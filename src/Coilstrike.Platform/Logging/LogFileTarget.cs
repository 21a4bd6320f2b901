namespace Coilstrike.Platform.Logging;

/// <summary>One file the log writes to; once a write fails the file is closed and its lines go to its fallback, if any.</summary>
internal sealed class LogFileTarget
{
    private StreamWriter? writer;

    private LogFileTarget(string path, StreamWriter? writer, TextWriter? fallback)
    {
        Path = path;
        this.writer = writer;
        Fallback = fallback;
    }

    public string Path { get; }

    /// <summary>Receives the lines once the file has failed (standard error); null drops them.</summary>
    public TextWriter? Fallback { get; }

    public bool Failed => writer is null;

    /// <summary>Opens (and empties) the file, making its folder; on failure the target is returned closed with the error.</summary>
    public static LogFileTarget Open(string path, TextWriter? fallback, out Exception? failure)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            failure = null;
            return new LogFileTarget(path, new StreamWriter(path, append: false) { AutoFlush = true }, fallback);
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            failure = exception;
            return new LogFileTarget(path, null, fallback);
        }
    }

    /// <summary>Writes one entry; null when it went in, else the error (the file is closed from then on).</summary>
    public Exception? Write(string entry)
    {
        if (writer is null)
        {
            return null;
        }

        try
        {
            writer.WriteLine(entry);
            return null;
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            // A full disk mid-play, or a device such as /dev/full: the game plays on, logging elsewhere.
            Close();
            return exception;
        }
    }

    public void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            // Disposing flushes what is left, which fails again on a full disk.
            closing?.Dispose();
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            // The stream is closed all the same; what could not be flushed is on the console.
        }
    }

    public static bool IsWriteFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or ObjectDisposedException;
}
