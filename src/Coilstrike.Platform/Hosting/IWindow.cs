namespace Coilstrike.Platform.Hosting;

/// <summary>The host's window, where there is one.</summary>
public interface IWindow
{
    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    bool IsFullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Saves what the window shows now as a PNG; false when it could not.</summary>
    bool CaptureScreenshot(string path);
}
