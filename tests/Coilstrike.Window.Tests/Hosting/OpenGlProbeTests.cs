/*
 * Compares the OpenGL renderer and version that the probe found with what the open window's own
 * context reports. Require comes first because glGetString answers only where a context is
 * current, and the test is limited to Linux because both the probe and the library name belong
 * there.
 */
using System.Runtime.InteropServices;
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed unsafe class OpenGlProbeTests(OpenWindow window)
{
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;

    [SkippableFact]
    public void The_probe_s_answer_is_what_the_open_window_s_context_reports()
    {
        window.Require();
        Skip.IfNot(OperatingSystem.IsLinux(), "the probe asks GLX");
        var probed = GraphicsInfo.OpenGl;

        var renderer = GlString(GlRenderer);
        var version = GlString(GlVersion);

        Assert.True(probed.IsKnown, probed.ToString());
        Assert.Equal(renderer, probed.Renderer);
        Assert.Equal(OpenGlProbeResult.ParseVersion(version), probed.VersionNumber);
        Assert.False(probed.IsBelowRequired);
    }

    /// <summary>What the window's context, current on this thread, says of itself.</summary>
    private static string GlString(int name)
    {
        var gl = NativeLibrary.Load("libGL.so.1");
        var getString = (delegate* unmanaged<int, byte*>)NativeLibrary.GetExport(gl, "glGetString");
        // The driver owns the returned text, so it is copied into a managed string and not freed.
        // A null pointer becomes an empty string.
        return Marshal.PtrToStringUTF8((nint)getString(name)) ?? string.Empty;
    }
}
