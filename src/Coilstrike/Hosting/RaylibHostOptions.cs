using Coilstrike.Game.Progress;

namespace Coilstrike.Hosting;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Window width in pixels when not fullscreen.</param>
/// <param name="Height">Window height in pixels when not fullscreen.</param>
/// <param name="Fullscreen">OnFirstFrame in borderless fullscreen at the desktop's resolution.</param>
/// <param name="Title">The window's title.</param>
/// <param name="FontPath">A TrueType or OpenType font to use instead of the system's sans font.</param>
/// <param name="Hidden">Open the window unmapped (for tests and captures).</param>
/// <param name="Antialiasing">4× multisampling: on, off, or by the renderer (off on software OpenGL, where it costs about 40% of a frame).</param>
public sealed record RaylibHostOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    string Title = "Coilstrike",
    string? FontPath = null,
    bool Hidden = false,
    AntialiasingMode Antialiasing = AntialiasingMode.Auto)
{
    /// <summary>Every option at its default; a width or height that is not positive falls back to these.</summary>
    public static RaylibHostOptions Default { get; } = new();
}
