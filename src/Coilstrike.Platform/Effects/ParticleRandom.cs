namespace Coilstrike.Platform.Effects;

/// <summary>
/// A small seeded generator (xorshift) kept by value in each particle system, so a copied system
/// gets its own sequence and a given seed repeats exactly on every machine.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed)
    {
        // Zero would stay zero for ever; mix the seed so neighbouring seeds start far apart.
        state = (uint)seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    /// <summary>A number from 0 up to but not including 1.</summary>
    public float NextFloat()
    {
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }

        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16_777_216f);
    }
}
