namespace Coilstrike.Platform.Logging;

/// <summary>
/// The game's diagnostic log: plain lines without levels, written to standard output, to an optional
/// file and to an in-memory record that tests and the scripted driver read. Every entry is kept on
/// one line (see <see cref="LogText.Escape"/>), and a log file that stops taking lines never stops the game.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int RecordLimit = 10_000;
    private readonly Queue<string> record = new();
    private readonly TextWriter? console;
    private readonly TextWriter? fallback;
    private readonly string? filePath;
    private StreamWriter? file;
    private bool fileFailed;

    /// <param name="console">Where lines are echoed; null keeps the log silent (tests).</param>
    /// <param name="filePath">Optional file that receives every line too.</param>
    /// <param name="fallback">Receives the file's lines once the file cannot be written (standard error); null drops them.</param>
    public DebugLog(TextWriter? console = null, string? filePath = null, TextWriter? fallback = null)
    {
        this.console = console;
        this.fallback = fallback;
        this.filePath = filePath;
        if (filePath is null)
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            GiveUpFile(exception);
        }
    }

    /// <summary>Raised for every entry, after it is recorded, with the entry as it was written (escaped).</summary>
    public event Action<string>? LineWritten;

    /// <summary>The most recent entries, oldest first, as they were written (escaped).</summary>
    public IReadOnlyCollection<string> Lines => record;

    public void Write(string line)
    {
        var entry = LogText.Escape(line);
        if (record.Count == RecordLimit)
        {
            record.Dequeue();
        }

        record.Enqueue(entry);
        console?.WriteLine(entry);
        WriteToFile(entry);
        LineWritten?.Invoke(entry);
    }

    public void Dispose()
    {
        CloseFile();
    }

    private void WriteToFile(string entry)
    {
        if (file is null)
        {
            if (fileFailed)
            {
                fallback?.WriteLine(entry);
            }

            return;
        }

        try
        {
            file.WriteLine(entry);
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            // A full disk mid-play, or a device such as /dev/full: the game plays on, logging elsewhere.
            CloseFile();
            GiveUpFile(exception);
            fallback?.WriteLine(entry);
        }
    }

    /// <summary>Says once, as an entry of its own, that the file is given up and where the lines go instead.</summary>
    private void GiveUpFile(Exception exception)
    {
        fileFailed = true;
        var instead = fallback is null ? "the rest of the log is not kept in a file" : "the log goes to standard error from here on";
        Write($"Cannot write the log file {filePath} ({exception.Message.TrimEnd('.')}); {instead}");
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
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

    private static bool IsWriteFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or ObjectDisposedException;
}
