using Coilstrike.Platform.Hosting;

namespace Coilstrike.Testing;

/// <summary>A window's frame pacing that only remembers what it was told: for tests of what the game asks of the host.</summary>
public sealed class RecordingFramePacing : IFramePacing
{
    private bool vsync = true;
    private int frameRateCap;

    /// <summary>Every vsync choice handed over, in order.</summary>
    public List<bool> VSyncChoices { get; } = [];

    /// <summary>Every frame-rate cap handed over, in order.</summary>
    public List<int> Caps { get; } = [];

    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            VSyncChoices.Add(value);
        }
    }

    public int FrameRateCap
    {
        get => frameRateCap;
        set
        {
            frameRateCap = value;
            Caps.Add(value);
        }
    }
}
