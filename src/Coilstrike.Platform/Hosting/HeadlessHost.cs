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
    public IInputSource Input { get; } = new NoInput();
    public IAudioOutput Audio => SilentAudio;
    public IUrlLauncher Urls => RecordedUrls;
    public IClipboard Clipboard => RecordedClipboard;
    public IWindow? Window => null;

    public float NextFrameDelta() => FrameSeconds;
}
