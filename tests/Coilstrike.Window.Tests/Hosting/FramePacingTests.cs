using Coilstrike.Platform.Hosting;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>The window takes vsync and the frame-rate cap at once, as the settings screen hands them over.</summary>
[Collection(WindowCollection.Name)]
public sealed class FramePacingTests(OpenWindow window)
{
    [SkippableFact]
    public void Vsync_switches_off_and_on_again_while_the_window_is_open()
    {
        var host = window.Require();
        var pacing = host.Window;
        Assert.Same(host.Window, ((IGameHost)host).FramePacing);
        Assert.True(pacing.VSync);

        try
        {
            pacing.VSync = false;
            Assert.False(Raylib.IsWindowState(ConfigFlags.VSyncHint));
            pacing.VSync = true;
            Assert.True(Raylib.IsWindowState(ConfigFlags.VSyncHint));
        }
        finally
        {
            pacing.VSync = true;
        }
    }

    [SkippableFact]
    public void A_cap_of_30_keeps_every_frame_at_least_a_thirtieth_of_a_second_long()
    {
        var host = window.Require();
        var pacing = host.Window;
        var frames = new List<float>();
        try
        {
            pacing.FrameRateCap = 30;
            for (var frame = 0; frame < 8; frame++)
            {
                host.Graphics.BeginFrame(new Color(20, 30, 40));
                host.Graphics.EndFrame();
                frames.Add(Raylib.GetFrameTime());
            }
        }
        finally
        {
            pacing.FrameRateCap = 0;
        }

        // Only a lower bound: a busy machine makes frames longer, never shorter. The first frame may
        // still carry the pace of the frames before the cap.
        Assert.All(frames.Skip(1), seconds => Assert.True(seconds >= 0.95f / 30f, $"a frame took {seconds * 1000f:F1} ms under a 30 fps cap"));
        Assert.Equal(0, pacing.FrameRateCap);
    }
}
