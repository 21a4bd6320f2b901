namespace Coilstrike.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum PushKind
{
    /// <summary>A force in newtons over the next physics step; a steady push is added again every step.</summary>
    SteadyForce,

    /// <summary>An acceleration in m/s² over the next physics step, whatever the mass.</summary>
    SteadyAcceleration,

    /// <summary>An impulse in N·s: the velocity changes at once by impulse / mass.</summary>
    SuddenForce,

    /// <summary>A change of velocity in m/s, at once, whatever the mass.</summary>
    SuddenSpeedChange,
}
