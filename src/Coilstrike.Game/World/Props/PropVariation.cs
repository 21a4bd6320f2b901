using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.World.Props;

/// <summary>
/// A small random sequence drawn from a prop's seed, so the same seed always builds the same prop
/// on every machine and run. Pass it by reference: each draw moves it on.
/// </summary>
public struct PropVariation(int seed)
{
    private uint state = unchecked((uint)seed * 0x9E3779B9u) ^ 0x85EBCA6Bu;

    /// <summary>A number from 0 up to but not including 1.</summary>
    public float Next()
    {
        // One step of a 32-bit mixing generator: cheap, well spread, the same everywhere.
        unchecked
        {
            state += 0x6D2B79F5u;
            var z = state;
            z = (z ^ (z >> 15)) * (z | 1u);
            z ^= z + ((z ^ (z >> 7)) * (z | 61u));
            return ((z ^ (z >> 14)) >> 8) * (1f / 16777216f);
        }
    }

    public float Range(float min, float max) => min + (Next() * (max - min));

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + Math.Min((int)(Next() * (maxExclusive - minInclusive)), maxExclusive - minInclusive - 1);

    /// <summary>The colour made lighter or darker by up to <paramref name="amount"/> (0..1).</summary>
    public Color Shade(Color color, float amount)
    {
        var factor = 1f + Range(-amount, amount);
        return new Color(Scale(color.R, factor), Scale(color.G, factor), Scale(color.B, factor), color.A);
    }

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)MathF.Round(channel * factor), 0, 255);
}
