using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Loudness shapes over time (seconds from the start of a note).</summary>
internal static class Envelope
{
    /// <summary>Falls by e every <paramref name="tau"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Rises over <paramref name="attack"/> seconds (a quarter sine), then falls by e every <paramref name="tau"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Strike(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? MathF.Sin(t / attack * MathF.PI * 0.5f) : MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain while held for <paramref name="held"/> seconds, then release.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level;
        var until = MathF.Min(t, held);
        if (until < attack)
        {
            level = until / attack;
        }
        else
        {
            level = sustain + ((1f - sustain) * MathF.Exp(-(until - attack) / MathF.Max(1e-4f, decay)));
        }

        if (t <= held)
        {
            return level;
        }

        var after = t - held;
        return after >= release ? 0f : level * (1f - (after / release)) * (1f - (after / release));
    }

    /// <summary>0 at the edges, 1 in the middle: a swell over <paramref name="length"/> seconds peaking at <paramref name="peakAt"/> (0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Swell(float t, float length, float peakAt)
    {
        if (t <= 0f || t >= length)
        {
            return 0f;
        }

        var x = t / length;
        var s = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
        return s * s * (3f - (2f * s));
    }
}
