using Coilstrike.Game.Progress;

namespace Coilstrike.Hosting;

/// <summary>Whether the window asks for 4× multisampling: the player's choice, or by the renderer when it is AUTO.</summary>
internal static class MultisamplingChoice
{
    /// <summary>
    /// AUTO leaves it off on a software renderer, where it costs about 40% of every frame, and on
    /// elsewhere (a driver that could not be asked counts as hardware, as before the probe).
    /// </summary>
    public static bool IsOn(AntialiasingMode mode, OpenGlProbeResult openGl) => mode switch
    {
        AntialiasingMode.On => true,
        AntialiasingMode.Off => false,
        _ => !openGl.IsSoftware,
    };

    /// <summary>One log line saying what was chosen and why.</summary>
    public static string Describe(AntialiasingMode mode, OpenGlProbeResult openGl)
    {
        var state = IsOn(mode, openGl) ? "on" : "off";
        return mode switch
        {
            AntialiasingMode.Auto when openGl.IsSoftware => $"Multisampling {state}: the renderer draws in software",
            AntialiasingMode.Auto => $"Multisampling {state}: the renderer is not a software one",
            _ => $"Multisampling {state}: the player's setting",
        };
    }
}
