namespace Coilstrike.Platform.Animation;

/// <summary>How a keyframe clip moves between two keys.</summary>
public enum KeyframeInterpolation
{
    /// <summary>At a steady rate from key to key.</summary>
    Linear,

    /// <summary>Easing out of each key and into the next (smoothstep).</summary>
    Smooth,
}
