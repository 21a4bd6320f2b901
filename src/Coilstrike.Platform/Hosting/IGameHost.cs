namespace Coilstrike.Platform.Hosting;

/// <summary>Everything a host provides to the frame loop. Engine and game code never know which host runs them.</summary>
public interface IGameHost
{
    IGraphics Graphics { get; }
    IInputSource Input { get; }
    IAudioOutput Audio { get; }
    IUrlLauncher Urls { get; }
    IClipboard Clipboard { get; }

    /// <summary>The window, or null for the headless host.</summary>
    IWindow? Window { get; }

    /// <summary>Seconds since the previous frame; the headless host always answers 1/60.</summary>
    float NextFrameDelta();

    /// <summary>The window's frame pacing, or null where frames are not paced (the headless host runs as fast as it can).</summary>
    IFramePacing? FramePacing => null;
}
