/*
 * Checks how web addresses are handed to the desktop's opener without opening a browser. Two tests
 * inspect the start information built for each platform; the rest pass the launcher a fake start
 * function and watch three outcomes: what was started, what was logged and what was reported as
 * not opened. Only the last test starts a real process, a short shell command that stands in for
 * an opener that fails.
 */
using System.ComponentModel;
using System.Diagnostics;
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

public sealed class DesktopUrlLauncherTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so these lists start empty every time.
    /// </summary>
    private readonly List<string> log = [];
    private readonly List<ProcessStartInfo> started = [];
    private readonly List<string> notOpened = [];

    [Theory]
    [InlineData(nameof(DesktopPlatform.Linux), "xdg-open")]
    [InlineData(nameof(DesktopPlatform.MacOS), "open")]
    public void On_Linux_and_macOS_the_opener_gets_the_address_as_one_argument_without_a_shell(string platform, string opener)
    {
        // Spaces, quotes, a command substitution and a pipe would be split or acted on if the
        // address passed through a shell or a joined command line.
        var address = new Uri("https://example.com/a b?x=1&y='2';$(rm -rf ~)|more");

        var info = DesktopUrlLauncher.StartInfoFor(address, Enum.Parse<DesktopPlatform>(platform));

        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void On_Windows_the_address_itself_goes_to_the_shell_url_handler()
    {
        var address = new Uri("https://example.com/page");

        var info = DesktopUrlLauncher.StartInfoFor(address, DesktopPlatform.Windows);

        Assert.True(info.UseShellExecute);
        Assert.Equal(address.AbsoluteUri, info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("/relative/page")]
    public void Anything_but_an_absolute_web_address_is_logged_and_not_opened(string text)
    {
        var launcher = new DesktopUrlLauncher(log.Add, Record);

        launcher.Open(new Uri(text, UriKind.RelativeOrAbsolute), notOpened.Add);

        Assert.Empty(started);
        Assert.Single(log);
    }

    [Fact]
    public void A_web_address_starts_the_desktop_opener_once()
    {
        var launcher = new DesktopUrlLauncher(log.Add, Record);

        launcher.Open(new Uri("http://example.com/"), notOpened.Add);

        var info = Assert.Single(started);
        // The address is an argument on Linux and macOS but the file name on Windows, so both
        // places are searched.
        Assert.Contains("http://example.com/", info.ArgumentList.Append(info.FileName));
        Assert.Empty(log);
        Assert.Empty(notOpened);
    }

    [Fact]
    public void A_missing_opener_is_logged_instead_of_thrown()
    {
        // Win32Exception is what Process.Start throws when the executable cannot be found; code 2
        // is the matching system error.
        var launcher = new DesktopUrlLauncher(log.Add, _ => throw new Win32Exception(2, "No such file or directory"));

        launcher.Open(new Uri("https://example.com/"), notOpened.Add);

        Assert.Contains("https://example.com/", Assert.Single(log), StringComparison.Ordinal);
        Assert.StartsWith("could not start ", Assert.Single(notOpened), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void An_opener_that_ends_with_an_error_reports_the_page_as_not_opened()
    {
        Skip.If(OperatingSystem.IsWindows(), "the opener here is a Unix shell");
        using var reported = new ManualResetEventSlim();
        string? reason = null;
        // As xdg-open ends when it finds no browser: exit code 3.
        var launcher = new DesktopUrlLauncher(log.Add, _ => Process.Start(new ProcessStartInfo("sh", ["-c", "exit 3"])));

        launcher.Open(new Uri("https://example.com/"), why =>
        {
            // Set comes after the assignment, so the waiting test sees the reason even if the
            // callback runs on another thread.
            reason = why;
            reported.Set();
        });

        Assert.True(reported.Wait(TimeSpan.FromSeconds(60)), "the opener's end was not reported");
        Assert.EndsWith("ended with exit code 3", reason, StringComparison.Ordinal);
    }

    private Process? Record(ProcessStartInfo info)
    {
        // Returning null, as Process.Start may, leaves the launcher no process to follow.
        started.Add(info);
        return null;
    }
}
