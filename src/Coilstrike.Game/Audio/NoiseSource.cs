using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Repeatable white noise (xorshift): the same seed always gives the same sound.</summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (1f / uint.MaxValue) * 2f) - 1f;
    }

    /// <summary>A value evenly spread over 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next01() => (Next() + 1f) * 0.5f;
}
