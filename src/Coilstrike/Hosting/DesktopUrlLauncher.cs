using System.ComponentModel;
using System.Diagnostics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Hosting;

/// <summary>
/// Opens web addresses in the desktop's browser: xdg-open on Linux, open on macOS, the shell's
/// URL handler on Windows. The address is passed as one argument and never through a command shell;
/// a missing opener is logged, never thrown. An opener that ends with an error (xdg-open finding no
/// browser) is reported as not opened.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    /// <summary>How long an opener may run before it counts as having handed the page on (some wait for the browser).</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly Action<string> log;
    private readonly Func<ProcessStartInfo, Process?> start;

    public DesktopUrlLauncher(Action<string> log)
        : this(log, Process.Start)
    {
    }

    internal DesktopUrlLauncher(Action<string> log, Func<ProcessStartInfo, Process?> start)
    {
        this.log = log;
        this.start = start;
    }

    /// <inheritdoc/>
    public void Open(Uri address, Action<string> notOpened)
    {
        ArgumentNullException.ThrowIfNull(notOpened);
        if (!IsWebAddress(address))
        {
            log($"Link not opened: only absolute http and https addresses are allowed ({address})");
            return;
        }

        var startInfo = StartInfoFor(address, CurrentPlatform());
        Process? process;
        try
        {
            process = start(startInfo);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log($"Link not opened: could not start '{startInfo.FileName}' ({error.Message}); the address is {address.AbsoluteUri}");
            notOpened($"could not start {startInfo.FileName}");
            return;
        }

        if (process is null)
        {
            return;
        }

        if (startInfo.UseShellExecute)
        {
            // Windows hands the page to the shell, whose process may be the browser itself: nothing to watch.
            process.Dispose();
            return;
        }

        _ = WatchOpener(process, startInfo.FileName, notOpened);
    }

    internal static bool IsWebAddress(Uri? address) =>
        address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>How the opener is started on <paramref name="platform"/>; the address is always one argument.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri address, DesktopPlatform platform)
    {
        if (platform == DesktopPlatform.Windows)
        {
            // The shell's URL association picks the default browser; no command interpreter is involved.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var opener = platform == DesktopPlatform.MacOS ? "open" : "xdg-open";
        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        startInfo.ArgumentList.Add(address.AbsoluteUri);
        return startInfo;
    }

    /// <summary>Waits, off the main thread, for the opener's end: an error exit means no browser took the page.</summary>
    private static async Task WatchOpener(Process process, string opener, Action<string> notOpened)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return; // still running: it handed the page to a browser that it waits for
            }
            catch (InvalidOperationException)
            {
                return; // not a process this one can watch (a page handed to a running shell)
            }

            if (process.ExitCode != 0)
            {
                notOpened($"{opener} ended with exit code {process.ExitCode}");
            }
        }
    }

    private static DesktopPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
