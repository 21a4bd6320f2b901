/*
 * Checks that FrameRateProbe measures for a given number of seconds and then logs one summary
 * line. Each test starts a TestWorld, gets the probe for its engine, calls Begin and steps frames
 * by hand until the time is over. The second test also draws after each step, so the summary has
 * drawing counts to report.
 */
using Coilstrike.Platform.Diagnostics;
using Coilstrike.Platform.Rendering;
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
        // At 60 frames a second the first 30 are half of the measurement; 31 more make 61, just
        // past its end.
        world.Frames(31);

        Assert.False(probe.IsMeasuring);
        Assert.Equal(60.0, probe.MedianFramesPerSecond, 0.5);
        Assert.Single(world.Engine.Log.Lines, line => line.StartsWith("Frame rate over", StringComparison.Ordinal));
    }

    [Fact]
    public void The_measurement_also_logs_what_the_frames_drew()
    {
        var world = new TestWorld().Started();
        world.Add<Camera>("Camera");
        var box = world.Add<MeshRenderer>("Box");
        box.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        var probe = FrameRateProbe.For(world.Engine);
        probe.Begin(0.5);

        // Half a second is about 30 frames, so 40 run past the end, and the single matching line
        // shows that the extra frames log nothing more.
        for (var i = 0; i < 40; i++)
        {
            world.Frames(1);
            world.Engine.Renderer.Draw(new Coilstrike.Platform.Hosting.HeadlessGraphics());
        }

        var line = Assert.Single(world.Engine.Log.Lines, line => line.StartsWith("Frame rate over", StringComparison.Ordinal));
        // The sky is off: one box of twelve triangles in one 3D call.
        Assert.EndsWith("drawn a frame (median): 12 triangles, 1 3D calls, 1 instances, 0 interface calls", line, StringComparison.Ordinal);
    }
}
