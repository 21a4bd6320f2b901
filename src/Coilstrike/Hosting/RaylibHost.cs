using System.Diagnostics;
using System.Globalization;
using Coilstrike.Platform.Hosting;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// The desktop host: a raylib window with OpenGL drawing, keyboard, mouse, touch and gamepad input,
/// and sound. raylib is one per process, so only one host may be open at a time.
/// </summary>
public sealed class RaylibHost : IGameHost, IDisposable
{
    // What a frame that did loading work counts as on the game clock.
    private const float LoadingFrameSeconds = 1f / 60f;

    private readonly FontSet fonts;
    private readonly Action<string> log;
    private bool firstFrameReported;
    private bool disposed;
    private bool firstFrame = true;
    private bool loadedLastFrame;

    /// <summary>
    /// Opens the window, loads the font and opens the sound device. Throws
    /// <see cref="WindowUnavailableException"/> when no window can be opened.
    /// </summary>
    /// <param name="options">Window size, fullscreen, title, font and visibility.</param>
    /// <param name="log">Receives one line per notable event (font chosen, no sound device, screenshots).</param>
    public RaylibHost(RaylibHostOptions options, Action<string> log)
    {
        this.log = log;
        var fontSearch = FontFileSearch.Begin(searchLog => FontLocator.Candidates(options.FontPath, searchLog));
        SoundDeviceOpening? soundDevice = null;
        try
        {
            Window = RaylibWindow.Open(options, log, whileOpening: () => soundDevice = new SoundDeviceOpening());
        }
        catch
        {
            soundDevice?.CloseUnused();
            throw;
        }

        try
        {
            fonts = FontSet.Load(fontSearch.Candidates(log), log);
            Graphics = new RaylibGraphics(fonts, Window.Screenshots, log);
            Audio = new RaylibAudio(soundDevice ?? new SoundDeviceOpening(), log);
        }
        catch
        {
            Graphics?.Dispose();
            if (Audio is null)
            {
                soundDevice?.CloseUnused();
            }

            Window.Close();
            throw;
        }

        Input = new RaylibInput();
        Urls = new DesktopUrlLauncher(log);
        Clipboard = new RaylibClipboard();
    }

    public RaylibGraphics Graphics { get; }

    public RaylibInput Input { get; }

    public RaylibAudio Audio { get; }

    public DesktopUrlLauncher Urls { get; }

    public RaylibClipboard Clipboard { get; }

    public RaylibWindow Window { get; }

    IGraphics IGameHost.Graphics => Graphics;

    IInputSource IGameHost.Input => Input;

    IAudioOutput IGameHost.Audio => Audio;

    IUrlLauncher IGameHost.Urls => Urls;

    IClipboard IGameHost.Clipboard => Clipboard;

    IWindow? IGameHost.Window => Window;

    IFramePacing? IGameHost.FramePacing => Window;

    /// <summary>
    /// Seconds since the last frame, as measured by raylib; also handles the fullscreen keys. From the
    /// second frame on, each frame makes one font atlas not made yet (the first frame shows at once);
    /// the frame after one that loaded counts as an ordinary frame, so loading eats none of the splash.
    /// </summary>
    public float NextFrameDelta()
    {
        if (disposed)
        {
            return 0f;
        }

        if (FullscreenShortcut.WasPressed())
        {
            Window.ToggleFullscreen();
        }

        var delta = Raylib.GetFrameTime();
        if (firstFrame || loadedLastFrame)
        {
            // The first frame uploads its textures and compiles its code: that is loading too.
            delta = MathF.Min(delta, LoadingFrameSeconds);
        }

        if (!firstFrame && !firstFrameReported)
        {
            ReportFirstFrame();
        }

        loadedLastFrame = firstFrame || fonts.LoadNextAtlas();
        firstFrame = false;
        return delta;
    }

    /// <summary>How long the player waited for the window to show something, once the first frame is on screen.</summary>
    private void ReportFirstFrame()
    {
        firstFrameReported = true;
        using var self = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        log(string.Create(CultureInfo.InvariantCulture, $"First frame shown {seconds:F2} s after the process started"));
    }

    /// <summary>Releases graphics and sound, then closes the window; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Graphics.Dispose();
        Audio.Dispose();
        Window.Close();
    }
}
