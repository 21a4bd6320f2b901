namespace Coilstrike.Platform.Effects;

/// <summary>Whether particles stay where they were emitted or ride along with their object.</summary>
public enum ParticleSpace
{
    /// <summary>Emitted particles keep to the world: a moving emitter leaves a trail.</summary>
    World,

    /// <summary>Particles move with the object, as if fixed to it.</summary>
    Local,
}
