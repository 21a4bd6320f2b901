using Coilstrike.Platform.Hosting;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// The desktop host: a raylib window with OpenGL drawing, keyboard, mouse, touch and gamepad input,
/// and sound. raylib is one per process, so only one host may be open at a time.
/// </summary>
public sealed class RaylibHost : IGameHost, IDisposable
{
    private bool disposed;

    /// <summary>
    /// Opens the window, loads the font and opens the sound device. Throws
    /// <see cref="WindowUnavailableException"/> when no window can be opened.
    /// </summary>
    /// <param name="options">Window size, fullscreen, title, font and visibility.</param>
    /// <param name="log">Receives one line per notable event (font chosen, no sound device, screenshots).</param>
    public RaylibHost(RaylibHostOptions options, Action<string> log)
    {
        Window = RaylibWindow.Open(options, log);
        try
        {
            var fonts = FontSet.Load(FontLocator.Candidates(options.FontPath, log), log);
            Graphics = new RaylibGraphics(fonts, Window.Screenshots, log);
            Audio = new RaylibAudio(log);
        }
        catch
        {
            Graphics?.Dispose();
            Window.Close();
            throw;
        }

        Input = new RaylibInput();
        Urls = new DesktopUrlLauncher(log);
    }

    public RaylibGraphics Graphics { get; }

    public RaylibInput Input { get; }

    public RaylibAudio Audio { get; }

    public DesktopUrlLauncher Urls { get; }

    public RaylibWindow Window { get; }

    IGraphics IGameHost.Graphics => Graphics;

    IInputSource IGameHost.Input => Input;

    IAudioOutput IGameHost.Audio => Audio;

    IUrlLauncher IGameHost.Urls => Urls;

    IWindow? IGameHost.Window => Window;

    /// <summary>Seconds since the last frame, as measured by raylib; also handles the fullscreen keys.</summary>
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

        return Raylib.GetFrameTime();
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
