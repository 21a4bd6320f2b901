namespace Coilstrike.Platform.Hosting;

/// <summary>
/// How a host with a window paces its frames: whether a frame waits for the display's refresh, and at
/// most how many frames it draws a second. Both take effect from the next frame.
/// </summary>
public interface IFramePacing
{
    /// <summary>True when each frame waits for the display's refresh before it shows.</summary>
    bool VSync { get; set; }

    /// <summary>The most frames drawn a second; 0 leaves the frame rate uncapped.</summary>
    int FrameRateCap { get; set; }
}
