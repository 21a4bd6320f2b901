using System.Runtime.InteropServices;

namespace Coilstrike.Hosting;

/// <summary>
/// Checks for an X display with OpenGL before raylib tries one: raylib 5.5 carries on after a
/// failed window and crashes the process, so the game must not ask when the answer is no.
/// raylib's Linux build speaks X11 only (Wayland desktops provide it through XWayland).
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no X display (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        // Left loaded: the OpenGL probe and the window load it next, and unloading it would make them load it again.
        return AskServer(x11);
    }

    private static string? AskServer(nint x11)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
        {
            return "the X11 client library is incomplete";
        }

        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached";
        }

        try
        {
            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            int present;
            fixed (byte* name = glx)
            {
                present = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError);
            }

            return present != 0 ? null : "the X display has no OpenGL (GLX) support";
        }
        finally
        {
            _ = ((delegate* unmanaged<nint, int>)close)(display);
        }
    }
}
