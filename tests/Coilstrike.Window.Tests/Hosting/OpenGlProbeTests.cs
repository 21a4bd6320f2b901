using Coilstrike.Hosting;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class OpenGlProbeTests
{
    [SkippableFact]
    public void Mesa_s_answer_without_a_context_is_the_one_a_context_gives()
    {
        SkipWithoutDisplay();
        var (missing, quick) = OpenGlProbe.Run();
        var throughContext = OpenGlProbe.AskThroughContext();
        OpenGlProbe.Release();

        Assert.Null(missing);
        Skip.IfNot(quick.Version.Contains("Mesa", StringComparison.Ordinal), "the display's driver is not Mesa");
        Assert.Equal(throughContext.Renderer, quick.Renderer);
        Assert.Equal(throughContext.VersionNumber, quick.VersionNumber);
        Assert.Equal(throughContext.IsSoftware, quick.IsSoftware);
    }
}
