/*
 * Two decisions made from what the OpenGL driver reports are checked here without opening a
 * window: whether to multisample, and whether the version is too old. The first combines the
 * player's setting with the renderer's name, the second reads the version text alone. In both, a
 * text that tells nothing counts in the driver's favour: multisampling stays on under Auto, and
 * the version is not refused.
 */
using Coilstrike.Game.Progress;
using Coilstrike.Hosting;

namespace Coilstrike.Tests.Hosting;

public sealed class MultisamplingChoiceTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Softpipe = "softpipe";
    /// <summary>
    /// This name carries a hardware vendor but ends in swrast, a software renderer, so the vendor
    /// alone must not decide.
    /// </summary>
    private const string Swrast = "Mesa DRI Intel(R) swrast";
    /// <summary>
    /// LLVM appears in this hardware name as well as in llvmpipe's, so matching on LLVM would
    /// wrongly turn multisampling off here.
    /// </summary>
    private const string Radeon = "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)";
    private const string Nvidia = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>
    /// On and Off win over any renderer; the renderer matters under Auto alone, where the three
    /// software ones give false.
    /// </summary>
    public static TheoryData<AntialiasingMode, string, bool> Table() => new()
    {
        { AntialiasingMode.Auto, Llvmpipe, false },
        { AntialiasingMode.Auto, Softpipe, false },
        { AntialiasingMode.Auto, Swrast, false },
        { AntialiasingMode.Auto, Radeon, true },
        { AntialiasingMode.Auto, Nvidia, true },
        // A driver that could not be asked is taken for hardware, as every window opened before the probe.
        { AntialiasingMode.Auto, OpenGlProbeResult.UnknownText, true },
        { AntialiasingMode.On, Llvmpipe, true },
        { AntialiasingMode.On, Nvidia, true },
        { AntialiasingMode.On, OpenGlProbeResult.UnknownText, true },
        { AntialiasingMode.Off, Llvmpipe, false },
        { AntialiasingMode.Off, Nvidia, false },
        { AntialiasingMode.Off, OpenGlProbeResult.UnknownText, false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_setting_and_the_renderer_decide_multisampling(AntialiasingMode mode, string renderer, bool expected)
    {
        var openGl = new OpenGlProbeResult(renderer, "4.5 (Core Profile) Mesa 22.3.6");

        Assert.Equal(expected, MultisamplingChoice.IsOn(mode, openGl));
        // The description must agree with IsOn, so the log cannot claim the opposite of what was
        // chosen.
        Assert.Contains(expected ? "Multisampling on" : "Multisampling off", MultisamplingChoice.Describe(mode, openGl), StringComparison.Ordinal);
    }

    /// <summary>
    /// The number that counts is OpenGL's own, not the driver's later in the text: "3.1 Mesa
    /// 11.2.0" is refused for its 3.1. 3.3.0 is the lowest accepted, and "OpenGL ES 2.0" is refused
    /// although words stand before its number.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", false)]
    [InlineData("3.3.0 NVIDIA 340.108", false)]
    [InlineData("4.6.0 NVIDIA 535.154.05", false)]
    [InlineData("3.1 Mesa 11.2.0", true)]
    [InlineData("2.1 Mesa 10.1.3", true)]
    [InlineData("OpenGL ES 2.0 Mesa 20.0", true)]
    [InlineData("unknown", false)]
    [InlineData("", false)]
    [InlineData("garbled", false)]
    public void Only_a_version_known_to_be_below_3_3_is_refused(string version, bool refused)
    {
        Assert.Equal(refused, new OpenGlProbeResult("some renderer", version).IsBelowRequired);
    }
}
