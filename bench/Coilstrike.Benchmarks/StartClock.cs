using System.Diagnostics;

namespace Coilstrike.Benchmarks;

/// <summary>
/// Starts a program and times how long it takes, from just before the process is created, until it
/// writes a given line on standard output; then lets it finish (or ends it) and cleans up after it.
/// </summary>
public static class StartClock
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Seconds until a line containing <paramref name="marker"/>; null when it never came.</summary>
    public static double? SecondsUntil(string program, IEnumerable<string> arguments, string marker)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // The game's ALSA and raylib chatter goes to standard error; drain it so the child never blocks on it.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double? seconds = null;
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (seconds is null && line.Contains(marker, StringComparison.Ordinal))
                {
                    seconds = clock.Elapsed.TotalSeconds;
                }
            }
        });

        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        reading.Wait(Patience);
        return seconds;
    }
}
