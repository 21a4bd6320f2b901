using System.Text;
using Coilstrike.Diagnostics;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Tests.Diagnostics;

/// <summary>Two crashes at once (a thread fails, and the main thread trips over what it left) make one whole report.</summary>
public sealed class CrashReporterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-crash-reporter-").FullName;

    [Fact]
    public async Task A_second_crash_waits_until_the_first_report_is_written_and_adds_nothing()
    {
        using var errors = new GatedWriter();
        using var log = new DebugLog();
        var reporter = new CrashReporter(log, errors) { DataFolder = folder };

        var first = Task.Run(() => reporter.Report(new InvalidOperationException("the first crash")));
        Assert.True(errors.Entered.Wait(TimeSpan.FromSeconds(30)), "the first report never reached its last line");
        var second = Task.Run(() => reporter.Report(new InvalidOperationException("the second crash")));

        // Returning now would let the process end before the first report's last line is out.
        var returned = await Task.WhenAny(second, Task.Delay(TimeSpan.FromMilliseconds(300)));
        Assert.False(returned == second, "the second crash returned while the first was still being reported");
        errors.Gate.Set();
        await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(30));

        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Contains("the first crash", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.DoesNotContain("the second crash", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Single(errors.Lines);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Standard error that holds the first line written until the test lets it through.</summary>
    private sealed class GatedWriter : TextWriter
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Gate { get; } = new();

        public List<string> Lines { get; } = [];

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Entered.Set();
            Gate.Wait();
            lock (Lines)
            {
                Lines.Add(value ?? string.Empty);
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Entered.Dispose();
                Gate.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
