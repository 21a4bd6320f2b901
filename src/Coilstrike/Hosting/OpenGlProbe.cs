using System.Runtime.InteropServices;
using System.Text;

namespace Coilstrike.Hosting;

/// <summary>
/// Asks the display's OpenGL driver for its renderer and version before raylib opens the window. Mesa
/// answers without a context (GLX_MESA_query_renderer); any other driver through a throwaway GLX
/// context on a 1×1 off-screen buffer, first an OpenGL 3.3 core context (what raylib asks for), else
/// whatever the driver offers. The probe's display connection stays open until the window closes
/// (<see cref="Release"/>), so the driver it loaded is still loaded when raylib asks for it. Only on Linux and the BSDs, where raylib draws through
/// GLX; elsewhere, and on any failure, the answer is <see cref="OpenGlProbeResult.Unknown"/> and raylib
/// decides. X errors are caught while it asks, so a driver that refuses never ends the process. It
/// runs before the window's context exists, or on a thread of its own: the throwaway context is made
/// current on the asking thread.
/// </summary>
internal static unsafe class OpenGlProbe
{
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlxRendererDeviceId = 0x8184;
    private const int GlxRendererVersion = 0x8185;
    private const int GlxRendererCoreProfileVersion = 0x818A;
    private const int GlxRendererCompatibilityProfileVersion = 0x818B;

    // Set by the X error handler while the probe runs on this thread.
    [ThreadStatic]
    private static bool xErrorSeen;

    private static Task<(string? Missing, OpenGlProbeResult OpenGl)>? early;

    // The probe's display connection and how to close it, kept until the window closes.
    private static nint keptDisplay;
    private static delegate* unmanaged<nint, int> closeKeptDisplay;

    /// <summary>
    /// Starts asking on a thread of its own (the thread pool would first have to make one), so the
    /// display is reached and the driver loads while the game reads its settings; the window's
    /// <see cref="Run"/> then takes that answer. Call it once, before the window opens.
    /// </summary>
    public static void Begin() => early ??= Task.Factory.StartNew(AskDisplayAndDriver, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Why no window can open (<see cref="DisplayProbe"/>), or null and the driver's answer; the one
    /// <see cref="Begin"/> started, if any. Never throws.
    /// </summary>
    public static (string? Missing, OpenGlProbeResult OpenGl) Run()
    {
        if (Interlocked.Exchange(ref early, null) is { } started)
        {
            return started.GetAwaiter().GetResult();
        }

        return AskDisplayAndDriver();
    }

    /// <summary>Closes the probe's display connection, once the window that needed its driver loaded has closed.</summary>
    public static void Release()
    {
        var display = Interlocked.Exchange(ref keptDisplay, 0);
        if (display != 0)
        {
            _ = closeKeptDisplay(display);
        }
    }

    private static (string? Missing, OpenGlProbeResult OpenGl) AskDisplayAndDriver()
    {
        var missing = DisplayProbe.WhyUnavailable();
        return (missing, missing is null ? Ask() : OpenGlProbeResult.Unknown);
    }

    private static OpenGlProbeResult Ask()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return OpenGlProbeResult.Unknown;
        }

        try
        {
            return AskDisplay();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            return OpenGlProbeResult.Unknown;
        }
    }

    private static OpenGlProbeResult AskDisplay()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return OpenGlProbeResult.Unknown;
        }

        // libGL stays loaded: raylib loads the same library a moment later and finds it ready.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            NativeLibrary.Free(x11);
            return OpenGlProbeResult.Unknown;
        }

        var x = new XCalls(x11);
        var glx = new GlxCalls(gl);
        var display = x.OpenDisplay(null);
        if (display == 0)
        {
            return OpenGlProbeResult.Unknown;
        }

        var previousHandler = x.SetErrorHandler(&OnXError);
        try
        {
            return AskDriver(x, glx, display);
        }
        finally
        {
            _ = x.Sync(display, 0);
            _ = x.SetErrorHandler(previousHandler);
            Release();
            closeKeptDisplay = x.CloseDisplay;
            keptDisplay = display;
        }
    }

    private static OpenGlProbeResult AskDriver(XCalls x, GlxCalls glx, nint display)
    {
        if (AskMesa(x, glx, display) is { } answered)
        {
            return answered;
        }

        int* configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count;
        var configs = glx.ChooseFbConfig(display, x.DefaultScreen(display), configAttributes, &count);
        if (configs == null || count <= 0)
        {
            return OpenGlProbeResult.Unknown;
        }

        try
        {
            var config = configs[0];
            var context = CreateContext(x, glx, display, config);
            if (context == 0)
            {
                return OpenGlProbeResult.Unknown;
            }

            int* bufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
            var buffer = glx.CreatePbuffer(display, config, bufferAttributes);
            try
            {
                if (buffer == 0 || glx.MakeContextCurrent(display, buffer, buffer, context) == 0)
                {
                    return OpenGlProbeResult.Unknown;
                }

                var renderer = Text(glx.GetString(GlRenderer));
                var version = Text(glx.GetString(GlVersion));
                _ = glx.MakeContextCurrent(display, 0, 0, 0);
                return renderer is null && version is null
                    ? OpenGlProbeResult.Unknown
                    : new OpenGlProbeResult(renderer ?? OpenGlProbeResult.UnknownText, version ?? OpenGlProbeResult.UnknownText);
            }
            finally
            {
                if (buffer != 0)
                {
                    glx.DestroyPbuffer(display, buffer);
                }

                glx.DestroyContext(display, context);
            }
        }
        finally
        {
            _ = x.Free(configs);
        }
    }

    /// <summary>
    /// Mesa's answer without a context: the renderer, and the newest core (else compatibility) profile
    /// version it offers, written as its GL_VERSION would read; null from any other driver.
    /// </summary>
    private static OpenGlProbeResult? AskMesa(XCalls x, GlxCalls glx, nint display)
    {
        var screen = x.DefaultScreen(display);
        var extensions = Text(glx.QueryExtensionsString(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_query_renderer"))
        {
            return null;
        }

        var queryInteger = (delegate* unmanaged<nint, int, int, int, uint*, int>)glx.Proc("glXQueryRendererIntegerMESA");
        var queryString = (delegate* unmanaged<nint, int, int, int, byte*>)glx.Proc("glXQueryRendererStringMESA");
        if (queryInteger == null || queryString == null)
        {
            return null;
        }

        uint* core = stackalloc uint[2];
        uint* compatibility = stackalloc uint[2];
        uint* mesa = stackalloc uint[3];
        xErrorSeen = false;
        var renderer = Text(queryString(display, screen, 0, GlxRendererDeviceId));
        // Core profiles begin at 3.2; a lower "core" version (an overridden driver) is no core profile.
        var hasCore = queryInteger(display, screen, 0, GlxRendererCoreProfileVersion, core) != 0 && (core[0] > 3 || (core[0] == 3 && core[1] >= 2));
        var hasCompatibility = queryInteger(display, screen, 0, GlxRendererCompatibilityProfileVersion, compatibility) != 0 && compatibility[0] > 0;
        var mesaVersion = queryInteger(display, screen, 0, GlxRendererVersion, mesa) != 0 ? $" Mesa {mesa[0]}.{mesa[1]}.{mesa[2]}" : string.Empty;
        _ = x.Sync(display, 0);
        if (renderer is null || xErrorSeen || !(hasCore || hasCompatibility))
        {
            return null;
        }

        var version = hasCore ? $"{core[0]}.{core[1]} (Core Profile){mesaVersion}" : $"{compatibility[0]}.{compatibility[1]}{mesaVersion}";
        return new OpenGlProbeResult(renderer, version);
    }

    /// <summary>An OpenGL 3.3 core context where the driver offers one, else its default context.</summary>
    private static nint CreateContext(XCalls x, GlxCalls glx, nint display, nint config)
    {
        if (glx.CreateContextAttribs != null)
        {
            var createWithAttributes = glx.CreateContextAttribs;
            int* attributes = stackalloc int[]
            {
                GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
            };
            xErrorSeen = false;
            var core = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)createWithAttributes)(display, config, 0, 1, attributes);
            _ = x.Sync(display, 0);
            if (core != 0 && !xErrorSeen)
            {
                return core;
            }
        }

        xErrorSeen = false;
        var legacy = glx.CreateNewContext(display, config, GlxRgbaType, 0, 1);
        _ = x.Sync(display, 0);
        return xErrorSeen ? 0 : legacy;
    }

    private static string? Text(byte* text)
    {
        if (text == null)
        {
            return null;
        }

        var length = 0;
        while (length < 512 && text[length] != 0)
        {
            length++;
        }

        var value = Encoding.UTF8.GetString(text, length).Trim();
        return value.Length == 0 ? null : value;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint errorEvent)
    {
        xErrorSeen = true;
        return 0;
    }

    private sealed class XCalls(nint library)
    {
        public readonly delegate* unmanaged<byte*, nint> OpenDisplay = (delegate* unmanaged<byte*, nint>)Export(library, "XOpenDisplay");
        public readonly delegate* unmanaged<nint, int> CloseDisplay = (delegate* unmanaged<nint, int>)Export(library, "XCloseDisplay");
        public readonly delegate* unmanaged<nint, int> DefaultScreen = (delegate* unmanaged<nint, int>)Export(library, "XDefaultScreen");
        public readonly delegate* unmanaged<nint, int, int> Sync = (delegate* unmanaged<nint, int, int>)Export(library, "XSync");
        public readonly delegate* unmanaged<void*, int> Free = (delegate* unmanaged<void*, int>)Export(library, "XFree");

        public readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler =
            (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)Export(library, "XSetErrorHandler");
    }

    private sealed class GlxCalls(nint library)
    {
        public readonly delegate* unmanaged<nint, int, int*, int*, nint*> ChooseFbConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)Export(library, "glXChooseFBConfig");
        public readonly delegate* unmanaged<nint, nint, int, nint, int, nint> CreateNewContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)Export(library, "glXCreateNewContext");
        public readonly delegate* unmanaged<nint, nint, int*, nint> CreatePbuffer = (delegate* unmanaged<nint, nint, int*, nint>)Export(library, "glXCreatePbuffer");
        public readonly delegate* unmanaged<nint, nint, void> DestroyPbuffer = (delegate* unmanaged<nint, nint, void>)Export(library, "glXDestroyPbuffer");
        public readonly delegate* unmanaged<nint, nint, nint, nint, int> MakeContextCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)Export(library, "glXMakeContextCurrent");
        public readonly delegate* unmanaged<nint, nint, void> DestroyContext = (delegate* unmanaged<nint, nint, void>)Export(library, "glXDestroyContext");
        public readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Export(library, "glGetString");
        public readonly void* CreateContextAttribs = LookUp(library, "glXCreateContextAttribsARB");
        public readonly delegate* unmanaged<nint, int, byte*> QueryExtensionsString = (delegate* unmanaged<nint, int, byte*>)Export(library, "glXQueryExtensionsString");

        /// <summary>An extension's entry point (Mesa hands out one for any name: check the extension first).</summary>
        public void* Proc(string name) => LookUp(library, name);

        private static void* LookUp(nint library, string name)
        {
            var getProcAddress = (delegate* unmanaged<byte*, void*>)Export(library, "glXGetProcAddressARB");
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                return getProcAddress(text);
            }
        }
    }

    private static void* Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address)
            ? (void*)address
            : throw new EntryPointNotFoundException($"{name} is missing");
}
