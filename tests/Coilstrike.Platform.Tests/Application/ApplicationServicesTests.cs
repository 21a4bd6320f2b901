using Coilstrike.Platform.Application;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Tests.Application;

public sealed class ApplicationServicesTests
{
    private readonly RecordingUrlLauncher urls = new();
    private readonly DebugLog log = new();

    [Theory]
    [InlineData("https://example.org/coilstrike", "https://example.org/coilstrike")]
    [InlineData("http://example.org/a b?c=d", "http://example.org/a%20b?c=d")]
    public void Web_addresses_are_handed_to_the_opener_whole(string url, string opened)
    {
        Assert.True(Services().OpenUrl(url));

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

    [Fact]
    public void Quit_is_remembered_and_logged_once()
    {
        var services = Services();
        services.Quit();
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Single(log.Lines, line => line == "Quit requested");
    }

    private ApplicationServices Services() => new(urls, log, "io.coilstrike.test");
}
