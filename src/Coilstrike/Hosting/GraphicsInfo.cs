namespace Coilstrike.Hosting;

/// <summary>
/// The OpenGL driver this process found before opening its window, for the log's first lines and for
/// crash reports. One per process, as the window is; <see cref="OpenGlProbeResult.Unknown"/> until the
/// window host has asked (and always, headless).
/// </summary>
public static class GraphicsInfo
{
    private static volatile OpenGlProbeResult openGl = OpenGlProbeResult.Unknown;

    public static OpenGlProbeResult OpenGl
    {
        get => openGl;
        internal set => openGl = value;
    }
}
