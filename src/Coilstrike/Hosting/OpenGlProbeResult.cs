using System.Globalization;

namespace Coilstrike.Hosting;

/// <summary>
/// What the display's OpenGL driver said about itself before the window opened: its renderer and
/// version strings, "unknown" when it could not be asked (another operating system, no GLX, a driver
/// that refused a context).
/// </summary>
/// <param name="Renderer">The driver's <c>GL_RENDERER</c> string, e.g. "llvmpipe (LLVM 15.0.7, 256 bits)".</param>
/// <param name="Version">The driver's <c>GL_VERSION</c> string, e.g. "4.5 (Core Profile) Mesa 23.2.1".</param>
public sealed record OpenGlProbeResult(string Renderer, string Version)
{
    /// <summary>Written where the driver could not be asked.</summary>
    public const string UnknownText = "unknown";

    // Software rasterisers: Mesa's llvmpipe and softpipe, and the older swrast.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>Nothing is known: raylib decides for itself.</summary>
    public static OpenGlProbeResult Unknown { get; } = new(UnknownText, UnknownText);

    public bool IsKnown => Renderer != UnknownText || Version != UnknownText;

    /// <summary>The frames are drawn by the processor, where multisampling costs about 40% of a frame.</summary>
    public bool IsSoftware => SoftwareRenderers.Any(name => Renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The version number at the start of <see cref="Version"/> (as in "4.6.0 NVIDIA 535.1" or "OpenGL ES 3.2"), or null.</summary>
    public Version? VersionNumber => ParseVersion(Version);

    /// <summary>True only when the driver is known to offer less than OpenGL 3.3, which the game's shaders need.</summary>
    public bool IsBelowRequired => VersionNumber is { } number && number < Required;

    /// <summary>The OpenGL version the game needs.</summary>
    public static Version Required { get; } = new(3, 3);

    /// <summary>One line for the log and crash reports.</summary>
    public override string ToString() => $"OpenGL renderer: {Renderer}; version: {Version}";

    internal static Version? ParseVersion(string text)
    {
        var start = 0;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
        {
            start++;
        }

        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        var parts = text[start..end].Split('.', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
                ? new Version(major, minor)
                : null;
    }
}
