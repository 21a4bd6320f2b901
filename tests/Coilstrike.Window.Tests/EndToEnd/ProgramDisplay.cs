using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// The X display one real-program window test runs its game on. Where Xvfb is installed it is a
/// virtual screen of the test's own, so no other test's window takes its focus (a mission pauses when
/// its window loses it, a tapped key goes to the focused window) or passes under its pointer (which
/// hides the keyboard's focus ring). Without Xvfb it is the shared display, which the runs then take in turns.
/// </summary>
internal sealed class ProgramDisplay : IDisposable
{
    // Only guards against a server that never comes up or never goes.
    private static readonly TimeSpan ServerTimeout = TimeSpan.FromMinutes(1);
    private static readonly SemaphoreSlim SharedDisplayTurn = new(1, 1);

    private readonly Process? server;

    private ProgramDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display's name, as <c>DISPLAY</c> gives it (<c>:3</c>).</summary>
    public string Name { get; }

    /// <summary>What a process started on this display needs in its environment.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name };

    public static ProgramDisplay Open()
    {
        var server = StartServer();
        if (server is null)
        {
            SharedDisplayTurn.Wait();
            return new ProgramDisplay(System.Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty, server: null);
        }

        // Its warnings are read all along, so a full pipe can never stall the server.
        var errors = server.StandardError.ReadToEndAsync();
        // Xvfb picks a free display itself and writes its number once it takes connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(ServerTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.WaitForExit();
            throw new Xunit.Sdk.XunitException($"Xvfb did not start: {errors.Result}");
        }

        return new ProgramDisplay(":" + number.Result.Trim(), server);
    }

    public void Dispose()
    {
        if (server is null)
        {
            SharedDisplayTurn.Release();
            return;
        }

        // A terminate lets the server remove its lock file and socket; a kill would leave them behind.
        using (var terminate = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            terminate.WaitForExit();
        }

        if (!server.WaitForExit(ServerTimeout))
        {
            server.Kill();
        }

        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>A new Xvfb writing its display number to standard output, or null where there is none.</summary>
    private static Process? StartServer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            return Process.Start(start);
        }
        catch (Win32Exception)
        {
            // Not installed.
            return null;
        }
    }
}
