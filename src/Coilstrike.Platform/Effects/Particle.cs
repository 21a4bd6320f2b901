using System.Numerics;

namespace Coilstrike.Platform.Effects;

/// <summary>One live particle, in world or local space as its system simulates.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
