using System.Globalization;
using System.Text;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Diagnostics;

/// <summary>
/// Turns an exception nothing else caught, on the main thread or any other, into a crash report in the data
/// folder (<c>crash-YYYYMMDD-HHMMSS.txt</c>), a last save of the settings, one plain line on standard error and
/// a note that the next start shows. It learns what it reports (the folder, the log, the settings, the renderer)
/// as the launch finds them out.
/// </summary>
public sealed class CrashReporter
{
    /// <summary>The exit code of a game that crashed.</summary>
    public const int ExitCode = 3;

    /// <summary>How many of the log's last lines a report holds.</summary>
    public const int LogLinesReported = 200;

    // A last save that hangs (the writer itself broken) must not keep a crashed game from closing.
    private static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(3);

    private readonly TextWriter errors;
    private readonly Lock reporting = new();
    private bool reported;

    public CrashReporter(DebugLog log, TextWriter errors)
    {
        Log = log;
        this.errors = errors;
    }

    public DebugLog Log { get; }

    /// <summary>Where reports go; until the data folder is known, the temporary folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The settings to save one last time, once they are open.</summary>
    public SettingsStore? Settings { get; set; }

    /// <summary>The OpenGL renderer, once a window is open.</summary>
    public string Renderer { get; set; } = GraphicsDescription.NoWindow;

    /// <summary>Reports exceptions that end any other thread, then ends the process with <see cref="ExitCode"/>.</summary>
    public void WatchOtherThreads() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    /// <summary>Stops watching (when the game has closed).</summary>
    public void StopWatching() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    /// <summary>
    /// Reports <paramref name="exception"/> once (a second crash while reporting the first adds nothing) and
    /// returns true, so it can stand in an exception filter: the report is written before any clean-up runs.
    /// A second crash waits until the first report is on disk: the main thread tripping over what a crashed
    /// thread left behind would otherwise end the process halfway through that thread's report.
    /// </summary>
    public bool Report(Exception exception)
    {
        lock (reporting)
        {
            if (!reported)
            {
                reported = true;
                WriteReport(exception);
            }
        }

        return true;
    }

    private void WriteReport(Exception exception)
    {
        var logLines = RecentLogLines();
        Log.Write($"Crash: {exception.GetType().FullName}: {exception.Message}");
        SaveSettings();
        var folder = DataFolder ?? Path.GetTempPath();
        string line;
        try
        {
            var path = CrashFiles.WriteReport(folder, Compose(exception, logLines), DateTimeOffset.Now);
            CrashFiles.RememberForNextStart(folder, path);
            Log.Write($"Crash report saved to {path}");
            line = $"Coilstrike closed unexpectedly. A report was saved to {path}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            line = $"Coilstrike closed unexpectedly ({exception.GetType().Name}: {exception.Message}); no report could be saved in {folder} ({error.Message.TrimEnd('.')})";
            Log.Write(line);
        }

        try
        {
            errors.WriteLine(LogText.Escape(line));
            errors.Flush();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it; the report is on disk.
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        Report(args.ExceptionObject as Exception ?? new InvalidOperationException($"A non-exception was thrown: {args.ExceptionObject}"));
        // Left alone, the runtime would print the stack on standard error and abort the process.
        Environment.Exit(ExitCode);
    }

    private string Compose(Exception exception, List<string> logLines)
    {
        var thread = Thread.CurrentThread;
        var report = new StringBuilder();
        report.AppendLine(CultureInfo.InvariantCulture, $"{GameVersion.Title} closed unexpectedly on {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz}.");
        report.AppendLine();
        report.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Number}");
        report.AppendLine(CultureInfo.InvariantCulture, $"OS: {SystemDescription.OperatingSystem}");
        report.AppendLine(CultureInfo.InvariantCulture, $".NET: {SystemDescription.Runtime}");
        report.AppendLine(CultureInfo.InvariantCulture, $"OpenGL: {Renderer}");
        report.AppendLine(CultureInfo.InvariantCulture, $"Thread: {thread.Name ?? "unnamed"} (#{thread.ManagedThreadId})");
        report.AppendLine();
        report.AppendLine("Exception:");
        report.AppendLine(exception.ToString());
        report.AppendLine();
        report.AppendLine(CultureInfo.InvariantCulture, $"The log's last {logLines.Count} lines:");
        foreach (var line in logLines)
        {
            report.AppendLine(line);
        }

        return report.ToString();
    }

    private List<string> RecentLogLines()
    {
        var lines = Log.CopyLines();
        return lines.Count <= LogLinesReported ? lines : lines[^LogLinesReported..];
    }

    private void SaveSettings()
    {
        if (Settings is not { } settings)
        {
            return;
        }

        try
        {
            var save = Task.Run(settings.Flush);
            if (!save.Wait(SaveTimeout))
            {
                Log.Write("The settings could not be saved after the crash: the save did not finish");
            }
        }
        catch (AggregateException error)
        {
            Log.Write($"The settings could not be saved after the crash: {error.InnerException?.Message ?? error.Message}");
        }
    }
}
