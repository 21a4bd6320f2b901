/*
 * Checks that ApplicationServices opens only web addresses, copies and reports a page that no
 * browser took, and remembers a request to quit. Services connects it to a recording launcher, a
 * recording clipboard and a log, and the tests read the outcome from those. xUnit creates a new
 * instance of the class for each test case, so the recorders start out empty.
 */
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Tests.Application;

public sealed class ApplicationServicesTests
{
    private readonly RecordingUrlLauncher urls = new();
    private readonly RecordingClipboard clipboard = new();
    private readonly DebugLog log = new();

    [Theory]
    [InlineData("https://example.org/coilstrike", "https://example.org/coilstrike")]
    [InlineData("http://example.org/a b?c=d", "http://example.org/a%20b?c=d")]
    public void Web_addresses_are_handed_to_the_opener_whole(string url, string opened)
    {
        Assert.True(Services().OpenUrl(url));

        // AbsoluteUri is the escaped form, which is why the space in the second row is expected as
        // %20.
        Assert.Equal(opened, Assert.Single(urls.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("--help")]                 // an opener's option, not an address
    [InlineData("example.org")]            // no scheme
    [InlineData("https://")]               // no host
    [InlineData("")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        Assert.False(Services().OpenUrl(url));

        Assert.Empty(urls.Opened);
        Assert.Contains(log.Lines, line => line.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no browser")]
    public void A_page_no_browser_took_is_copied_and_reported_once_on_the_main_thread(string? failure)
    {
        // Null lets the launcher succeed; a text makes it fail for that reason, which the log line
        // then quotes in brackets.
        urls.FailsWith = failure;
        var services = Services();
        var reported = new List<Uri>();
        services.LinkNotOpened += reported.Add;

        // True means that the address was accepted, not that a page opened: the failing row
        // expects it too.
        Assert.True(services.OpenUrl("https://example.org/page"));
        Assert.Empty(reported); // reported from the frame loop, wherever the opener found out
        services.HandOnPagesNotOpened();
        // The second call must find nothing left to hand on, or the page would be reported and
        // logged twice.
        services.HandOnPagesNotOpened();

        string[] expected = failure is null ? [] : ["https://example.org/page"];
        Assert.Equal(expected, reported.Select(page => page.AbsoluteUri));
        // Without a failure the array is empty and SingleOrDefault gives null, so the clipboard
        // must not have been written.
        Assert.Equal(expected.SingleOrDefault(), clipboard.Text);
        Assert.Equal(failure is null ? 0 : 1, log.Lines.Count(line => line.StartsWith("No browser opened https://example.org/page (no browser)", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quit_is_remembered_and_logged_once()
    {
        // Held in a local because Services builds a new object on each call, and both Quit calls
        // must reach the same one.
        var services = Services();
        services.Quit();
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Single(log.Lines, line => line == "Quit requested");
    }

    private ApplicationServices Services() => new(urls, clipboard, log, "io.coilstrike.test");
}
