namespace Coilstrike.Platform.Effects;

/// <summary>Where new particles appear and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>From the object's position, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside a sphere of the shape radius, outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, along the object's up axis, spread by the cone angle.</summary>
    Cone,
}
