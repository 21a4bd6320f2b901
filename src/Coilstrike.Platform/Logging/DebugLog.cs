namespace Coilstrike.Platform.Logging;

/// <summary>
/// The game's diagnostic log: plain lines without levels, written to standard output, to an optional
/// file and to an in-memory record that tests and the scripted driver read.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int RecordLimit = 10_000;
    private readonly Queue<string> record = new();
    private readonly TextWriter? console;
    private StreamWriter? file;

    /// <param name="console">Where lines are echoed; null keeps the log silent (tests).</param>
    /// <param name="filePath">Optional file that receives every line too.</param>
    public DebugLog(TextWriter? console = null, string? filePath = null)
    {
        this.console = console;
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Write($"Cannot write the log file {filePath}: {exception.Message}");
        }
    }

    /// <summary>Raised for every line, after it is recorded.</summary>
    public event Action<string>? LineWritten;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => record;

    public void Write(string line)
    {
        if (record.Count == RecordLimit)
        {
            record.Dequeue();
        }

        record.Enqueue(line);
        console?.WriteLine(line);
        file?.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
