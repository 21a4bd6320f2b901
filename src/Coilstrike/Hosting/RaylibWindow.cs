using System.Diagnostics;
using Coilstrike.Platform.Hosting;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>The desktop window. Once closed, it reports a close request and ignores everything else.</summary>
public sealed class RaylibWindow : IWindow, IFramePacing
{
    // raylib keeps one window per process.
    private static bool anyOpen;

    private readonly ScreenshotQueue screenshots;
    private bool open = true;
    private int frameRateCap;

    private RaylibWindow(ScreenshotQueue screenshots)
    {
        this.screenshots = screenshots;
    }

    /// <inheritdoc/>
    public bool CloseRequested => !open || Raylib.WindowShouldClose();

    /// <inheritdoc/>
    public bool IsFullscreen =>
        open && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());

    /// <summary>Whether buffer swaps wait for the display's refresh; the window opens with it on and it switches at once.</summary>
    public bool VSync
    {
        get => open && Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (!open || value == VSync)
            {
                return;
            }

            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>The most frames a second, 0 for none: raylib waits out the rest of each shorter frame.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set
        {
            frameRateCap = Math.Max(0, value);
            if (open)
            {
                Raylib.SetTargetFPS(frameRateCap);
            }
        }
    }

    /// <summary>Screenshots asked for and not yet written; each is written at the end of the next drawn frame.</summary>
    public int PendingScreenshots => screenshots.Count;

    internal ScreenshotQueue Screenshots => screenshots;

    /// <summary>Switches between a window and borderless fullscreen at the desktop's resolution.</summary>
    public void ToggleFullscreen()
    {
        if (open)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Queues a PNG capture of the next frame to <paramref name="path"/>, creating its folder.
    /// The file is written at the end of the next drawn frame (see <see cref="PendingScreenshots"/>);
    /// true once queued, false when the path cannot be used or the window is closed.
    /// </summary>
    public bool CaptureScreenshot(string path) => open && screenshots.Request(path);

    /// <summary>
    /// Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display or OpenGL.
    /// <paramref name="whileOpening"/> runs once the display is known to take a window, just before it opens.
    /// </summary>
    internal static RaylibWindow Open(RaylibHostOptions options, Action<string> log, Action? whileOpening = null)
    {
        var width = options.Width > 0 ? options.Width : RaylibHostOptions.Default.Width;
        var height = options.Height > 0 ? options.Height : RaylibHostOptions.Default.Height;

        if (anyOpen)
        {
            throw new InvalidOperationException("A game window is already open; raylib allows one per process.");
        }

        var openGl = AskDisplayAndDriver(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        var multisampling = MultisamplingChoice.IsOn(options.Antialiasing, openGl);
        log(MultisamplingChoice.Describe(options.Antialiasing, openGl));
        if (multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        whileOpening?.Invoke();
        InitWindowAwayFromWorkingFolder(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(
                "Could not open a window: no OpenGL 3.3 driver was found.");
        }

        // Esc pauses the game; closing is the window's own button or the game's menu.
        Raylib.SetExitKey(KeyboardKey.Null);
        anyOpen = true;
        var window = new RaylibWindow(new ScreenshotQueue(log));
        if (options.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    /// <summary>
    /// Checks for a display and asks its driver what it is before raylib does (the probe may have begun
    /// already), and refuses no display, or a driver known to lack OpenGL 3.3, in plain words: raylib
    /// would only crash inside it.
    /// </summary>
    private static OpenGlProbeResult AskDisplayAndDriver(Action<string> log)
    {
        var clock = Stopwatch.StartNew();
        var (missing, openGl) = OpenGlProbe.Run();
        if (missing is not null)
        {
            throw new WindowUnavailableException($"Could not open a window: {missing}.");
        }

        GraphicsInfo.OpenGl = openGl;
        log($"{openGl} (asked in {clock.Elapsed.TotalMilliseconds:F0} ms)");
        if (openGl.IsBelowRequired)
        {
            var message = $"Coilstrike needs OpenGL {OpenGlProbeResult.Required}, but this display offers OpenGL {openGl.Version} ({openGl.Renderer}); "
                + "install current Mesa drivers (or your graphics card's own driver).";
            log(message);
            throw new WindowUnavailableException(message);
        }

        return openGl;
    }

    /// <summary>Closes the window once; later calls do nothing.</summary>
    internal void Close()
    {
        if (!open)
        {
            return;
        }

        screenshots.Abandon();
        open = false;
        Raylib.CloseWindow();
        OpenGlProbe.Release();
        anyOpen = false;
    }

    /// <summary>
    /// raylib saves its own F12 screenshots into the folder that was current when the window opened.
    /// Opening the window from an empty folder that is removed right after sends those to nowhere,
    /// so a player's F12 never leaves stray files; the game's own captures use full paths.
    /// </summary>
    private static void InitWindowAwayFromWorkingFolder(int width, int height, string title)
    {
        string previous;
        DirectoryInfo decoy;
        try
        {
            previous = Directory.GetCurrentDirectory();
            decoy = Directory.CreateTempSubdirectory("coilstrike-window-");
            Directory.SetCurrentDirectory(decoy.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Raylib.InitWindow(width, height, title);
            return;
        }

        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
            try
            {
                decoy.Delete(recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // An empty temporary folder left behind is harmless.
            }
        }
    }
}
