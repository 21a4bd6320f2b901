namespace Coilstrike.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next physics step; a steady push is added again every step.</summary>
    Force,

    /// <summary>An acceleration in m/s² over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in N·s: the velocity changes at once by impulse / mass.</summary>
    Impulse,

    /// <summary>A change of velocity in m/s, at once, whatever the mass.</summary>
    VelocityChange,
}
