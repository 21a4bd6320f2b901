namespace Coilstrike.Platform.Hosting;

/// <summary>
/// The same frame loop with no window and no sound, at fixed 1/60 s frames as fast as the CPU allows:
/// for tests, the scripted driver and benchmarks.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessGraphics HeadlessGraphics { get; } = new();
    public SilentAudio SilentAudio { get; } = new();
    public RecordingUrlLauncher RecordedUrls { get; } = new();
    public RecordingClipboard RecordedClipboard { get; } = new();

    public IGraphics Graphics => HeadlessGraphics;
    /// <summary>The host's input: no devices, and no cursor unless a test gives it one.</summary>
    public NoInput NoDevices { get; } = new();

    public IInputSource Input => NoDevices;
    public IAudioOutput Audio => SilentAudio;
    public IUrlLauncher Urls => RecordedUrls;
    public IClipboard Clipboard => RecordedClipboard;
    /// <summary>Null: no window. A test may set a stand-in to play a window switched from outside the game (F11).</summary>
    public IWindow? Window { get; set; }

    public float NextFrameDelta() => FrameSeconds;

    /// <summary>Null: headless frames are never paced. A test may set a stand-in to see what the game asks of a window.</summary>
    public IFramePacing? FramePacing { get; set; }
}
