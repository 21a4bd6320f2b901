namespace Coilstrike.Hosting;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Window width in pixels when not fullscreen.</param>
/// <param name="Height">Window height in pixels when not fullscreen.</param>
/// <param name="Fullscreen">OnFirstFrame in borderless fullscreen at the desktop's resolution.</param>
/// <param name="Title">The window's title.</param>
/// <param name="FontPath">A TrueType or OpenType font to use instead of the system's sans font.</param>
/// <param name="Hidden">Open the window unmapped (for tests and captures).</param>
/// <param name="Antialias">4× multisampling; on software OpenGL it about doubles the cost of a frame.</param>
public sealed record RaylibHostOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    string Title = "Coilstrike",
    string? FontPath = null,
    bool Hidden = false,
    bool Antialias = true)
{
    /// <summary>Every option at its default; a width or height that is not positive falls back to these.</summary>
    public static RaylibHostOptions Default { get; } = new();
}
