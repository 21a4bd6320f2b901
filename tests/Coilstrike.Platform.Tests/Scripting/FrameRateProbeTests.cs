using Coilstrike.Platform.Diagnostics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class FrameRateProbeTests
{
    [Fact]
    public void A_measurement_logs_the_median_frame_rate_once_when_it_ends()
    {
        var world = new TestWorld().Started();
        var probe = FrameRateProbe.For(world.Engine);
        probe.Begin(1.0);

        world.Frames(30);
        Assert.True(probe.IsMeasuring);
        world.Frames(31);

        Assert.False(probe.IsMeasuring);
        Assert.Equal(60.0, probe.MedianFramesPerSecond, 0.5);
        Assert.Single(world.Engine.Log.Lines, line => line.StartsWith("Frame rate over", StringComparison.Ordinal));
    }
}
