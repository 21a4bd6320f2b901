namespace Coilstrike.Platform.Logging;

/// <summary>
/// The game's diagnostic log: plain lines without levels, written to standard output, to optional
/// files and to an in-memory record that tests and the scripted driver read. Every entry is kept on
/// one line (see <see cref="LogText.Escape"/>), and a log file that stops taking lines never stops the game.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int RecordLimit = 10_000;
    private readonly Queue<string> record = new();
    private readonly List<LogFileTarget> files = [];
    private readonly TextWriter? console;

    // The game logs from its main thread; a crash report is written from whichever thread failed.
    private readonly Lock writing = new();

    /// <param name="console">Where lines are echoed; null keeps the log silent (tests).</param>
    /// <param name="filePath">Optional file that receives every line too.</param>
    /// <param name="fallback">Receives the file's lines once the file cannot be written (standard error); null drops them.</param>
    public DebugLog(TextWriter? console = null, string? filePath = null, TextWriter? fallback = null)
    {
        this.console = console;
        if (filePath is null)
        {
            return;
        }

        var target = LogFileTarget.Open(filePath, fallback, out var failure);
        files.Add(target);
        if (failure is not null)
        {
            GiveUpFile(target, failure);
        }
    }

    /// <summary>Raised for every entry, after it is recorded, with the entry as it was written (escaped).</summary>
    public event Action<string>? LineWritten;

    /// <summary>The most recent entries, oldest first, as they were written (escaped).</summary>
    public IReadOnlyCollection<string> Lines => record;

    /// <summary>
    /// Writes every line from now on to <paramref name="filePath"/> as well, after the lines recorded so far, so a
    /// file opened once its folder is known still begins with the log's first line. False, with the system's reason in
    /// <paramref name="reason"/> and nothing logged, when the file cannot be made.
    /// </summary>
    public bool TryAddFile(string filePath, out string? reason)
    {
        lock (writing)
        {
            var target = LogFileTarget.Open(filePath, fallback: null, out var failure);
            if (failure is null)
            {
                foreach (var entry in record)
                {
                    failure ??= target.Write(entry);
                }
            }

            if (failure is not null)
            {
                target.Close();
                reason = failure.Message.TrimEnd('.');
                return false;
            }

            files.Add(target);
            reason = null;
            return true;
        }
    }

    public void Write(string line)
    {
        var entry = LogText.Escape(line);
        lock (writing)
        {
            if (record.Count == RecordLimit)
            {
                record.Dequeue();
            }

            record.Enqueue(entry);
            console?.WriteLine(entry);
            foreach (var file in files)
            {
                WriteToFile(file, entry);
            }
        }

        LineWritten?.Invoke(entry);
    }

    /// <summary>A copy of the most recent entries, oldest first, safe to take from any thread.</summary>
    public List<string> CopyLines()
    {
        lock (writing)
        {
            return [.. record];
        }
    }

    public void Dispose()
    {
        foreach (var file in files)
        {
            file.Close();
        }
    }

    private void WriteToFile(LogFileTarget file, string entry)
    {
        if (file.Failed)
        {
            file.Fallback?.WriteLine(entry);
            return;
        }

        if (file.Write(entry) is { } failure)
        {
            GiveUpFile(file, failure);
            file.Fallback?.WriteLine(entry);
        }
    }

    /// <summary>Says once, as an entry of its own, that the file is given up and where its lines go instead.</summary>
    private void GiveUpFile(LogFileTarget file, Exception exception)
    {
        var instead = file.Fallback is null ? "the rest of the log is not kept in that file" : "the log goes to standard error from here on";
        Write($"Cannot write the log file {file.Path} ({exception.Message.TrimEnd('.')}); {instead}");
    }
}
