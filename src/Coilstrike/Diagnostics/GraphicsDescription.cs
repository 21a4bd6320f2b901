using System.Runtime.InteropServices;
using Raylib_cs;

namespace Coilstrike.Diagnostics;

/// <summary>
/// What the log and crash reports say about the graphics: the OpenGL renderer and version, and the window's
/// size. Read from the window's own OpenGL context once it is open; this is the one place that answers it.
/// </summary>
public static unsafe class GraphicsDescription
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>What is said while no window is open (headless, or before it opens).</summary>
    public const string NoWindow = "none (no window)";

    /// <summary>The renderer of the open window's context, e.g. "llvmpipe (LLVM 15.0.6, 256 bits), OpenGL 4.5 (Mesa 22.3.6)".</summary>
    public static string RendererOfOpenWindow()
    {
        var getString = FindGlGetString();
        if (getString is null)
        {
            return "unknown (the OpenGL library could not be asked)";
        }

        var renderer = Read(getString, GlRenderer) ?? "unknown renderer";
        var vendor = Read(getString, GlVendor);
        var version = Read(getString, GlVersion) ?? "unknown version";
        return vendor is null ? $"{renderer}, OpenGL {version}" : $"{renderer} by {vendor}, OpenGL {version}";
    }

    /// <summary>The open window's size in pixels, e.g. "1280x720".</summary>
    public static string WindowSizeOfOpenWindow() => $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";

    private static string? Read(delegate* unmanaged<uint, byte*> getString, uint name)
    {
        var text = getString(name);
        return text is null ? null : LimitLength(Marshal.PtrToStringUTF8((nint)text));
    }

    private static string? LimitLength(string? text) => text is { Length: > 200 } ? text[..200] : text;

    private static delegate* unmanaged<uint, byte*> FindGlGetString()
    {
        foreach (var name in LibraryNames())
        {
            // The window's context lives in the same library raylib already loaded, so this only takes another reference to it.
            if (NativeLibrary.TryLoad(name, out var library))
            {
                if (NativeLibrary.TryGetExport(library, "glGetString", out var export))
                {
                    return (delegate* unmanaged<uint, byte*>)export;
                }
            }
        }

        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
