using Coilstrike.Game.Progress;
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>
/// One hidden game window for all the window tests, opened only where there is a display
/// (CI runs these under Xvfb). Keeps every line the host logs. It opens without multisampling: these
/// tests look at what is drawn where, not at smoothed edges, and on software OpenGL multisampling
/// costs several times the frame. The real-program window tests keep the game's default.
/// </summary>
public sealed class OpenWindow : IDisposable
{
    public const string NoDisplay = "No display: the window tests need X (CI runs them under Xvfb)";

    private readonly List<string> log = [];

    public OpenWindow()
    {
        if (HasDisplay)
        {
            Host = new RaylibHost(new RaylibHostOptions(Hidden: true, Antialiasing: AntialiasingMode.Off), log.Add);
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The host, or null without a display (tests skip then).</summary>
    public RaylibHost? Host { get; }

    public IReadOnlyList<string> Log => log;

    /// <summary>The open host; skips the calling test when there is no display.</summary>
    public RaylibHost Require()
    {
        Skip.If(Host is null, NoDisplay);
        return Host!;
    }

    public void Dispose()
    {
        Host?.Dispose();

        // A second close must not reach raylib, which would crash the process.
        Host?.Dispose();
    }
}
