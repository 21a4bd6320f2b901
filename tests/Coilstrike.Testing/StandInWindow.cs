using Coilstrike.Platform.Hosting;

namespace Coilstrike.Testing;

/// <summary>A window with no pixels: it only remembers whether it is fullscreen, so a test can switch it as F11 does.</summary>
public sealed class StandInWindow : IWindow
{
    public bool CloseRequested => false;

    public bool IsFullscreen { get; set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public bool CaptureScreenshot(string path) => false;
}
