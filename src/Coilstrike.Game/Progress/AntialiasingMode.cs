namespace Coilstrike.Game.Progress;

/// <summary>Whether the window opens with 4× multisampling.</summary>
public enum AntialiasingMode
{
    /// <summary>On, unless the display draws in software (llvmpipe, softpipe, swrast), where it costs about 40% of a frame.</summary>
    Auto,

    On,

    Off,
}
